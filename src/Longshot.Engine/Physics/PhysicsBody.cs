using System.Numerics;
using Jitter2.Dynamics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// One body of the simulation and the colliders whose shapes it carries: a rigid body's, or a lone
/// collider's. It remembers where it stood before the step so fast movers can be swept.
/// </summary>
internal sealed class PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? owner)
{
    public RigidBody Jitter { get; } = jitter;

    public Transform Transform { get; } = transform;

    public Rigidbody? Owner { get; } = owner;

    public List<Collider> Colliders { get; } = [];

    /// <summary>The transform's version when body and transform last agreed.</summary>
    public int SyncedVersion { get; set; } = -1;

    public Vector3 PreviousPosition { get; private set; }

    public Quaternion PreviousRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Whether the body may be somewhere else after a step (dynamic, kinematic or carried by an animation).</summary>
    public bool Moves => Jitter.MotionType != MotionType.Static;

    public Vector3 Position => Jitter.Position.ToNumerics();

    public Quaternion Rotation => Jitter.Orientation.ToNumerics();

    public void RememberPose()
    {
        PreviousPosition = Position;
        PreviousRotation = Rotation;
    }

    /// <summary>Puts the body where its transform is.</summary>
    public void MoveToTransform()
    {
        Jitter.Position = Transform.position.ToJitter();
        Jitter.Orientation = Transform.rotation.ToJitter();
        SyncedVersion = Transform.version;
    }

    /// <summary>Puts the transform where the simulation moved the body.</summary>
    public void MoveTransform()
    {
        Transform.SetPositionAndRotation(Position, Rotation);
        SyncedVersion = Transform.version;
    }
}
