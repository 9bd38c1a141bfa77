/*
 * Supplies a capsule along a chosen axis; a setter asks the base class to rebuild the shape. The
 * static CreateCapsule does the scaling and turning, and CharacterController shares it with the
 * axis fixed to Y.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            ShapeChanged();
        }
    }

    /// <summary>End to end, the round caps included.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => axis;
        set
        {
            // A bad value throws before the assignment, so the old axis and shape stay.
            axis = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along X (0), Y (1) or Z (2).");
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = capsuleCenter * scale;
        return CreateCapsule(capsuleRadius, capsuleHeight, axis, scale, out turn);
    }

    /// <summary>A capsule of the given end-to-end height along an axis (0 = X, 1 = Y, 2 = Z), scaled.</summary>
    internal static CapsuleShape CreateCapsule(float radius, float height, int axis, Vector3 scale, out Quaternion turn)
    {
        // The cross-section must stay round, so the larger of the two sideways scales sets the
        // radius: axis 1 with scale (1, 2, 3) gives along 2, across 3.
        var (along, across) = axis switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var r = MathF.Max(radius * across, ShapeLimits.MinimumSize);
        // CapsuleShape takes the length between the cap centres, so both caps come off the height:
        // radius 0.5 and height 2 leave 1. At sideways scale 3 the radius is 1.5, 2 - 3 clamps to
        // 0, and a sphere taller than the height results.
        var length = MathF.Max(0f, (height * along) - (2f * r));
        // The library's capsule lies along Y.
        turn = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return new CapsuleShape(r, length);
    }
}
