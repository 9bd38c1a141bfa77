using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it stops at solid colliders, slides along walls
/// and stands on the ground, and it says which sides touched. It is itself a collider, so rays and
/// trigger volumes see it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private readonly List<IDynamicTreeProxy> nearby = [];
    private Vector3 capsuleCenter = new(0f, 1f, 0f);
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private CapsuleShape? probe;

    /// <summary>The capsule's centre in the object's space.</summary>
    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            Resized();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            Resized();
        }
    }

    /// <summary>End to end, the round caps included.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            Resized();
        }
    }

    /// <summary>The steepest ground, in degrees, that counts as standing rather than as a wall.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth { get; set; } = 0.01f;

    /// <summary>Whether the last move ended on the ground.</summary>
    public bool isGrounded => (collisionFlags & CollisionFlags.Below) != 0;

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The speed of the last move, per second of game time.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> in world space as far as solid colliders let it, sliding along
    /// what it meets; returns the sides that touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var flags = CollisionFlags.None;
        var system = Runtime.Current.GetOrAddSystem<PhysicsSystem>();
        var shape = probe ??= CreateProbe();
        var start = transform.TransformPoint(capsuleCenter);
        var position = start;
        var filter = system.Filter;
        filter.Set(Layers.Everything, false, Body);
        PushOut(system, shape, ref position);

        var remaining = motion;
        var cosLimit = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f)
            {
                break;
            }

            var direction = remaining / distance;
            var identity = JQuaternion.Identity;
            var from = position.ToJitter();
            var hit = system.World.DynamicTree.SweepCast(shape, identity, from, direction.ToJitter(), distance + skinWidth, filter.SweepPre, filter.SweepPost, out _, out _, out _, out var toward, out var lambda);
            if (!hit)
            {
                position += remaining;
                break;
            }

            // The normal points from the capsule toward the obstacle; the surface faces the other way.
            var surface = -toward.ToNumerics();
            var travel = MathF.Min(lambda, distance);
            position += (direction * travel) + (surface * skinWidth);
            flags |= surface.Y >= cosLimit ? CollisionFlags.Below : surface.Y <= -cosLimit ? CollisionFlags.Above : CollisionFlags.Sides;
            var left = direction * (distance - travel);
            remaining = left - (surface * Vector3.Dot(left, surface));
        }

        var moved = position - start;
        transform.position += moved;
        var dt = Time.deltaTime;
        velocity = dt > 0f ? moved / dt : Vector3.Zero;
        collisionFlags = flags;
        if (Body is { } body)
        {
            system.Carry(body);
        }

        return flags;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = capsuleCenter * scale;
        return CapsuleCollider.CreateCapsule(capsuleRadius, capsuleHeight, 1, scale, out turn);
    }

    private CapsuleShape CreateProbe() => CapsuleCollider.CreateCapsule(capsuleRadius, capsuleHeight, 1, WorldScale(), out _);

    private void Resized()
    {
        probe = null;
        ShapeChanged();
    }

    /// <summary>Leaves any solid the capsule was put inside, along the shortest way out.</summary>
    private void PushOut(PhysicsSystem system, CapsuleShape shape, ref Vector3 position)
    {
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < 2; pass++)
        {
            var at = position.ToJitter();
            shape.CalculateBoundingBox(identity, at, out var box);
            nearby.Clear();
            system.World.DynamicTree.Query(nearby, box);
            var pushed = false;
            foreach (var proxy in nearby)
            {
                if (!system.Filter.Accepts(proxy) || proxy is not ColliderShape other || other.RigidBody is not { } otherBody)
                {
                    continue;
                }

                var otherPosition = otherBody.Position;
                var otherOrientation = otherBody.Orientation;
                if (NarrowPhase.MprEpa(shape, other, identity, otherOrientation, at, otherPosition, out _, out _, out var normal, out var depth) && depth > 0f)
                {
                    // Moving the other shape along the normal separates them, so the capsule goes against it.
                    position -= normal.ToNumerics() * (depth + skinWidth);
                    at = position.ToJitter();
                    pushed = true;
                }
            }

            if (!pushed)
            {
                return;
            }
        }
    }
}
