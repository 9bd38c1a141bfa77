using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// A shape of an object that ray casts, rigid bodies and trigger volumes see while it is enabled on an
/// active object. Without a rigid body above it, it stays where its transform puts it: still if the
/// transform never moves, carried along (kinematic) if code or an animation moves it. A trigger lets
/// everything through and reports who entered it.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger != value)
            {
                trigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The rigid body that carries this collider, if any.</summary>
    public Rigidbody? attachedRigidbody => Body?.Owner;

    /// <summary>The collider's box in world space; empty at the object's position while it is switched off.</summary>
    public Bounds bounds => Shape is { } shape ? shape.WorldBoundingBox.ToBounds() : new Bounds(transform.position, Vector3.Zero);

    internal PhysicsBody? Body { get; set; }

    /// <summary>Tells colliders apart in trigger pairs; given when the collider first enters the world.</summary>
    internal int PhysicsId { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>Where the collider's shape sits in the space of the body that carries it.</summary>
    internal Matrix4x4 PoseInBody { get; set; } = Matrix4x4.Identity;

    /// <summary>Builds the bare shape, its scale applied, and says where it sits in the object's space.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn);

    /// <summary>The shape placed in the space of the body that carries it (<see cref="PoseInBody"/>).</summary>
    internal ColliderShape CreateBodyShape()
    {
        var own = CreateShape(WorldScale(), out var offset, out var turn);
        var pose = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(offset) * PoseInBody;
        var rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(pose));
        return new ColliderShape(own, pose.Translation.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()), this);
    }

    protected override void OnEnable() => Runtime.Current.GetOrAddSystem<PhysicsSystem>().AddCollider(this);

    protected override void OnDisable() => Runtime.Current.GetSystem<PhysicsSystem>()?.RemoveCollider(this);

    /// <summary>Rebuilds the shape after a size, centre or kind changed.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null)
        {
            Runtime.Current.GetSystem<PhysicsSystem>()?.RebuildCollider(this);
        }
    }

    /// <summary>The object's scale in the world, mirrored axes made positive.</summary>
    internal Vector3 WorldScale()
    {
        var scale = transform.lossyScale;
        return new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
    }
}
