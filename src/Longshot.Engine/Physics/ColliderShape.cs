using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>A collider's shape as the physics library holds it, placed in its body and knowing its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix linear, Collider owner)
    : TransformedShape(shape, translation, linear)
{
    public Collider Owner { get; } = owner;

    /// <summary>Whether the collider was a trigger when this shape was made (a change makes a new shape).</summary>
    public bool IsTrigger { get; } = owner.isTrigger;

    /// <summary>Room added on every side of the bounding box while it is non-zero (see <see cref="PhysicsBody.MoveToTransform"/>).</summary>
    public float Slack { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (Slack > 0f)
        {
            var room = new JVector(Slack);
            box = new JBoundingBox(box.Min - room, box.Max + room);
        }
    }
}
