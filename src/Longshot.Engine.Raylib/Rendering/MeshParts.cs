using System.Runtime.CompilerServices;
using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Finds the separate things in a merged mesh and gives each vertex its thing's centre and visible size,
/// so that a far bench, post or tank can be left out whole, judged by its own distance rather than by
/// the distance of the mesh it was merged into.
/// </summary>
/// <remarks>
/// A thing is a set of vertices joined by triangles or standing at the same point: the six faces of a
/// box share no vertex but meet at its corners, so the box is one thing.
/// </remarks>
internal static class MeshParts
{
    /// <summary>Writes, for every vertex, its thing's centre (xyz) and <see cref="VisibleSize"/> (w).</summary>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Describe(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, Span<Vector4> parts)
    {
        var roots = new int[positions.Length];
        for (var v = 0; v < roots.Length; v++)
        {
            roots[v] = v;
        }

        for (var i = 0; i < indices.Length; i += 3)
        {
            Join(roots, indices[i], indices[i + 1]);
            Join(roots, indices[i], indices[i + 2]);
        }

        var firstAt = new Dictionary<Vector3, int>(positions.Length);
        for (var v = 0; v < positions.Length; v++)
        {
            if (!firstAt.TryAdd(positions[v], v))
            {
                Join(roots, firstAt[positions[v]], v);
            }
        }

        var min = new Vector3[positions.Length];
        var max = new Vector3[positions.Length];
        Array.Fill(min, new Vector3(float.MaxValue));
        Array.Fill(max, new Vector3(float.MinValue));
        for (var v = 0; v < positions.Length; v++)
        {
            var root = Find(roots, v);
            min[root] = Vector3.Min(min[root], positions[v]);
            max[root] = Vector3.Max(max[root], positions[v]);
        }

        for (var v = 0; v < positions.Length; v++)
        {
            var root = Find(roots, v);
            var centre = (min[root] + max[root]) * 0.5f;
            parts[v] = new Vector4(centre, VisibleSize(max[root] - min[root]));
        }
    }

    /// <summary>
    /// How big a thing of these extents looks from afar: the mean of its two largest extents, so a long
    /// thin post counts as the thin thing it is and a flat sign as the plate it is.
    /// </summary>
    public static float VisibleSize(Vector3 extent)
    {
        var (a, b, c) = (extent.X, extent.Y, extent.Z);
        var smallest = MathF.Min(a, MathF.Min(b, c));
        var largest = MathF.Max(a, MathF.Max(b, c));
        var middle = a + b + c - smallest - largest;
        return MathF.Sqrt(largest * middle);
    }

    private static void Join(int[] roots, int a, int b)
    {
        var ra = Find(roots, a);
        var rb = Find(roots, b);
        if (ra != rb)
        {
            roots[Math.Max(ra, rb)] = Math.Min(ra, rb);
        }
    }

    private static int Find(int[] roots, int v)
    {
        while (roots[v] != v)
        {
            roots[v] = roots[roots[v]];
            v = roots[v];
        }

        return v;
    }
}
