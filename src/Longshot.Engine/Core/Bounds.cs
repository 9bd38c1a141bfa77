using System.Numerics;

namespace Longshot.Engine.Core;

/// <summary>An axis-aligned box, a centre and half-sizes: what colliders, renderers and the navigation bake all measure with.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 extents)
{
    public Vector3 size => extents * 2f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The smallest box around all the points; an empty list gives an empty box at the origin.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var lo = points[0];
        var hi = points[0];
        foreach (var p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }

        return FromMinMax(lo, hi);
    }

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>The world box around this local box moved by <paramref name="localToWorld"/>.</summary>
    public Bounds Transformed(Matrix4x4 localToWorld)
    {
        var c = Vector3.Transform(center, localToWorld);
        // Each world half-size is the sum of the absolute matrix rows weighted by the local half-sizes.
        var e = new Vector3(
            (MathF.Abs(localToWorld.M11) * extents.X) + (MathF.Abs(localToWorld.M21) * extents.Y) + (MathF.Abs(localToWorld.M31) * extents.Z),
            (MathF.Abs(localToWorld.M12) * extents.X) + (MathF.Abs(localToWorld.M22) * extents.Y) + (MathF.Abs(localToWorld.M32) * extents.Z),
            (MathF.Abs(localToWorld.M13) * extents.X) + (MathF.Abs(localToWorld.M23) * extents.Y) + (MathF.Abs(localToWorld.M33) * extents.Z));
        return new Bounds(c, e);
    }

    /// <summary>The distance from <paramref name="point"/> to the nearest point of the box (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        var d = Vector3.Max(Vector3.Abs(point - center) - extents, Vector3.Zero);
        return d.Length();
    }
}
