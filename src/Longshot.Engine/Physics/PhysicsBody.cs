using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// One body of the simulation and the colliders whose shapes it carries: a rigid body's, or a lone
/// collider's. It remembers where it stood before the step so fast movers can be swept.
/// </summary>
internal sealed class PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? owner)
{
    /// <summary>
    /// How far a carried shape may move before the broad phase must re-file it: a walker's bones cross it in
    /// about ten frames; the extra room only lets a few more pairs reach the exact tests.
    /// </summary>
    private const float CarriedSlack = 0.2f;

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
        var position = Transform.position.ToJitter();
        var orientation = Transform.rotation.ToJitter();
        SyncedVersion = Transform.version;
        if (Jitter.MotionType == MotionType.Dynamic)
        {
            Jitter.Position = position;
            Jitter.Orientation = orientation;
            return;
        }

        // A carried body (an animated bone's hit box, a driven car) moves a little every frame. Setting the
        // pose through the body's properties takes each shape out of the broad phase's tree and puts it
        // back twice, searching the tree for new neighbours each time. Here a shape goes back into the
        // tree with room around it, and is taken out again only once it has moved out of that room.
        ref var data = ref Jitter.Data;
        if (data.Position == position && data.Orientation == orientation)
        {
            return;
        }

        data.Position = position;
        data.Orientation = orientation;
        Jitter.ClearContactCache();
        Jitter.SetActivationState(true);
        var tree = Jitter.World.DynamicTree;
        foreach (var collider in Colliders)
        {
            if (collider.Shape is not { } shape)
            {
                continue;
            }

            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                shape.Slack = CarriedSlack;
                tree.Update(shape);
                shape.Slack = 0f;
                shape.UpdateWorldBoundingBox();
            }
        }
    }

    /// <summary>Puts the transform where the simulation moved the body.</summary>
    public void MoveTransform()
    {
        Transform.SetPositionAndRotation(Position, Rotation);
        SyncedVersion = Transform.version;
    }
}
