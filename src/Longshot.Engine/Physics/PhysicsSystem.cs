using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// The physics world of one running game. Colliders and rigid bodies enter it when they are enabled on an
/// active object and leave it when switched off, deactivated or destroyed. Each fixed step it carries moved
/// colliders to their transforms, advances the rigid bodies, writes them back to their transforms and
/// reports trigger entries. Steps run on one thread, so the same seed plays the same game.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>Rubber on asphalt, roughly: a wreck skids a few metres, not a whole block.</summary>
    private const float DefaultFriction = 0.6f;

    /// <summary>A body that moves farther than this in one step is swept, so it lands on a thin street instead of passing it.</summary>
    private const float CcdStepLength = 0.1f;

    private readonly World world = new();
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<PhysicsBody> movingBodies = [];
    private readonly TriggerTracker triggers;
    private int nextColliderId;
    private int triggerShapes;

    public PhysicsSystem()
    {
        world.NarrowPhaseFilter = new SolidContactsOnly();
        Filter = new QueryFilter();
        triggers = new TriggerTracker(this);
    }

    public override int Order => 200;

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Carry moved colliders to their transforms before every query, not just once a frame and each fixed step.</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Whether queries that do not say otherwise see trigger volumes.</summary>
    public bool QueriesHitTriggers { get; set; }

    internal World World => world;

    internal QueryFilter Filter { get; }

    internal IReadOnlyList<PhysicsBody> MovingBodies => movingBodies;

    /// <summary>Whether any trigger volume is in the world: without one, nothing can enter or leave a trigger.</summary>
    internal bool HasTriggers => triggerShapes > 0;

    public override void BeginFrame() => SyncTransforms();

    public override void FixedStep()
    {
        var dt = Time.fixedDeltaTime;
        foreach (var body in movingBodies)
        {
            body.RememberPose();
        }

        SyncTransforms();
        var anySimulated = false;
        foreach (var body in movingBodies)
        {
            var jitter = body.Jitter;
            var dynamic = jitter.MotionType == MotionType.Dynamic;
            // Sweeping costs; only bodies fast enough to cross a thin slab in one step need it.
            jitter.EnableCcd = dynamic && jitter.Velocity.LengthSquared() * dt * dt > CcdStepLength * CcdStepLength;
            anySimulated |= dynamic || jitter.Velocity.LengthSquared() > 0f || jitter.AngularVelocity.LengthSquared() > 0f;
        }

        // Only dynamic bodies, and kinematic ones given a velocity, move in a step: carried bodies are put
        // in place above and triggers are found below, so a world of carried and still bodies is not stepped.
        if (anySimulated)
        {
            world.Step(dt, false);
        }

        foreach (var body in movingBodies)
        {
            if (body.Jitter.MotionType == MotionType.Dynamic && body.Jitter.IsActive)
            {
                body.MoveTransform();
            }
        }

        triggers.Update();
    }

    public override void Shutdown() => world.Dispose();

    /// <summary>Carries every collider whose transform moved since the last look to where it now is.</summary>
    public void SyncTransforms()
    {
        foreach (var body in bodies)
        {
            if (body.Transform.version != body.SyncedVersion)
            {
                Carry(body);
            }
        }
    }

    /// <summary>Puts a body where its transform now is; a still one is carried along from now on.</summary>
    internal void Carry(PhysicsBody body)
    {
        if (body.Jitter.MotionType == MotionType.Static)
        {
            // Something moves this collider (code or an animation): it becomes kinematic.
            body.Jitter.MotionType = MotionType.Kinematic;
            movingBodies.Add(body);
        }

        body.MoveToTransform();
    }

    internal void SyncForQuery()
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }
    }

    internal bool HitsTriggers(QueryTriggerInteraction interaction) =>
        interaction == QueryTriggerInteraction.Collide || (interaction == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>The nearest hit along a ray of unit direction, leaving out the <paramref name="excluded"/> colliders.</summary>
    internal bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, bool hitTriggers, IReadOnlySet<Collider>? excluded, out RaycastHit hit)
    {
        hit = default;
        Filter.Set(layerMask, hitTriggers, null, excluded);
        var tree = world.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), unitDirection.ToJitter(), Filter.RayPre, Filter.RayPost, out proxy, out normal, out lambda)
            : tree.RayCast(origin.ToJitter(), unitDirection.ToJitter(), maxDistance, Filter.RayPre, Filter.RayPost, out proxy, out normal, out lambda);
        Filter.Excluded = null;
        if (!found || proxy is null || QueryFilter.OwnerOf(proxy) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(origin + (unitDirection * lambda), normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>Every enabled solid collider that no rigid body carries.</summary>
    internal void CollectUncarriedSolids(List<Collider> into)
    {
        foreach (var body in bodies)
        {
            if (body.Owner is null)
            {
                foreach (var collider in body.Colliders)
                {
                    if (!collider.isTrigger)
                    {
                        into.Add(collider);
                    }
                }
            }
        }
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Body is not null)
        {
            return;
        }

        collider.PhysicsId = ++nextColliderId;
        var rigidbody = CarrierOf(collider);
        if (rigidbody?.Body is { } carrier)
        {
            Attach(collider, carrier);
            return;
        }

        var body = CreateBody(collider.transform, null, MotionType.Static);
        Attach(collider, body);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Body is not { } body || world.IsDisposed)
        {
            return;
        }

        triggers.Forget(collider);
        Detach(collider);
        if (body.Owner is null)
        {
            DestroyBody(body);
        }
    }

    internal void RebuildCollider(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        Detach(collider);
        Attach(collider, body);
    }

    internal PhysicsBody AddRigidbody(Rigidbody rigidbody)
    {
        var body = CreateBody(rigidbody.transform, rigidbody, rigidbody.isKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        rigidbody.Body = body;
        // The body takes over the colliders below it that were lone or carried by a body further up.
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (collider.Body is { } current && current != body && CarrierOf(collider) == rigidbody)
            {
                RemoveCollider(collider);
                Attach(collider, body);
            }
        }

        return body;
    }

    internal void RemoveRigidbody(Rigidbody rigidbody, PhysicsBody body)
    {
        if (world.IsDisposed)
        {
            return;
        }

        var carried = body.Colliders.ToArray();
        foreach (var collider in carried)
        {
            triggers.Forget(collider);
            Detach(collider);
        }

        DestroyBody(body);
        foreach (var collider in carried)
        {
            if (collider.isActiveAndEnabled && CarrierOf(collider) != rigidbody)
            {
                AddCollider(collider);
            }
        }
    }

    internal void UpdateMass(PhysicsBody body)
    {
        if (body.Owner is { } owner && body.Jitter.MotionType == MotionType.Dynamic)
        {
            body.Jitter.SetMassInertia(MathF.Max(owner.mass, 1e-4f));
        }
    }

    internal void SetKinematic(PhysicsBody body, bool kinematic)
    {
        var type = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.Jitter.MotionType != type)
        {
            body.Jitter.MotionType = type;
            UpdateMass(body);
        }
    }

    /// <summary>The enabled rigid body nearest above the collider, itself included.</summary>
    private static Rigidbody? CarrierOf(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var rigidbody = t.gameObject.GetComponent<Rigidbody>();
            if (rigidbody is { Body: not null })
            {
                return rigidbody;
            }
        }

        return null;
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? owner, MotionType motion)
    {
        var jitter = world.CreateRigidBody();
        var body = new PhysicsBody(jitter, transform, owner);
        jitter.Tag = body;
        jitter.MotionType = motion;
        jitter.Friction = DefaultFriction;
        body.MoveToTransform();
        body.RememberPose();
        bodies.Add(body);
        // Any body may start moving later (a still collider that code moves is carried from then on):
        // room for all of them now, so that happens without growing the list.
        movingBodies.EnsureCapacity(bodies.Count);
        if (body.Moves)
        {
            movingBodies.Add(body);
        }

        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        world.Remove(body.Jitter);
        bodies.Remove(body);
        movingBodies.Remove(body);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        collider.PoseInBody = body.Transform == collider.transform ? Matrix4x4.Identity : RelativePose(collider.transform, body.Transform);
        var shape = collider.CreateBodyShape();
        collider.Shape = shape;
        collider.Body = body;
        if (shape.IsTrigger)
        {
            triggerShapes++;
        }

        body.Colliders.Add(collider);
        body.Jitter.AddShape(shape, body.Owner is null ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        UpdateMass(body);
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body || collider.Shape is not { } shape)
        {
            return;
        }

        body.Jitter.RemoveShape(shape, body.Owner is null ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        body.Colliders.Remove(collider);
        if (shape.IsTrigger)
        {
            triggerShapes--;
        }

        collider.Shape = null;
        collider.Body = null;
        UpdateMass(body);
    }

    /// <summary>Where the child stands in the carrier's space, in world units (the scale lives in the shapes).</summary>
    private static Matrix4x4 RelativePose(Transform child, Transform carrier)
    {
        var inverse = Quaternion.Inverse(carrier.rotation);
        var rotation = inverse * child.rotation;
        var position = Vector3.Transform(child.position - carrier.position, inverse);
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>Keeps the simulation from pushing anything off a trigger volume.</summary>
    private sealed class SolidContactsOnly : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            shapeA is not ColliderShape { Owner.isTrigger: true } && shapeB is not ColliderShape { Owner.isTrigger: true };
    }
}
