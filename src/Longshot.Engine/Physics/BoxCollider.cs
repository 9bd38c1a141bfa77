/*
 * Supplies a box to the physics world: a setter asks the base class to rebuild the shape, and
 * CreateShape bakes the object's scale into the offset and edges.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    /// <summary>The box's centre in the object's space.</summary>
    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>The box's edge lengths in the object's space.</summary>
    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = boxCenter * scale;
        turn = Quaternion.Identity;
        // Each edge is clamped on its own: at scale 1, size (2, 0, 2) raises only Y to the
        // minimum.
        return new BoxShape(Vector3.Max(boxSize * scale, new Vector3(ShapeLimits.MinimumSize)).ToJitter());
    }
}
