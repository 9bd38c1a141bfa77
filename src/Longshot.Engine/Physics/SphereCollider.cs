/*
 * Gives an object a ball-shaped collider: changes to its centre or radius are passed on through
 * ShapeChanged, and CreateShape turns them into a physics shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The largest scale axis sets the radius, since a sphere cannot stretch: radius 0.5 at scale
    /// (1, 3, 2) gives 1.5.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = sphereCenter * scale;
        turn = Quaternion.Identity;
        return new SphereShape(MathF.Max(sphereRadius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), ShapeLimits.MinimumSize));
    }
}
