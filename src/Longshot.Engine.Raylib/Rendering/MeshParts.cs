using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Finds the separate things in a merged mesh and gives each vertex its thing's centre and the size it is
/// judged by, so that a far bench, post or tank can be left out whole, judged by its own distance rather than
/// by the distance of the mesh it was merged into, and a thing made in two versions shows one of them.
/// </summary>
/// <remarks>
/// A thing is a set of vertices joined by triangles or standing at the same point: the six faces of a
/// box share no vertex but meet at its corners, so the box is one thing, and so are the two versions of a
/// thing (see <see cref="MeshDetail"/>), which share a point.
/// </remarks>
internal static class MeshParts
{
    /// <summary>
    /// How many times the smallest drawn size a thing made in two versions must be for its full version to
    /// show (so 24 px against the 3 px below which nothing shows); under that its lighter one shows. Both
    /// versions are judged by their size divided by this, so the one test on the one number tells which
    /// shows, and at any distance exactly one does.
    /// </summary>
    public const float FullVersionScale = 8f;

    /// <summary>Writes, for every vertex, its thing's centre (xyz) and the size it is judged by (w, see <see cref="Judged"/>).</summary>
    /// <param name="details">Each vertex's version, or empty when every one is <see cref="MeshDetail.Always"/>.</param>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Describe(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, ReadOnlySpan<MeshDetail> details, Span<Vector4> parts)
    {
        var (roots, min, max) = Group(positions, indices, details, versionsOnly: false);
        for (var v = 0; v < positions.Length; v++)
        {
            var root = roots[v];
            var centre = (min[root] + max[root]) * 0.5f;
            parts[v] = new Vector4(centre, Judged(VisibleSize(max[root] - min[root]), details.IsEmpty ? MeshDetail.Always : details[v]));
        }
    }

    /// <summary>
    /// The centre of the thing each vertex of a thing made in two versions belongs to (the others' are left
    /// zero), so that a mesh cut by ground cells keeps both versions of a thing in one cell.
    /// </summary>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3[] CentresOfVersioned(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, ReadOnlySpan<MeshDetail> details)
    {
        var (roots, min, max) = Group(positions, indices, details, versionsOnly: true);
        var centres = new Vector3[positions.Length];
        for (var v = 0; v < positions.Length; v++)
        {
            if (details[v] != MeshDetail.Always)
            {
                centres[v] = (min[roots[v]] + max[roots[v]]) * 0.5f;
            }
        }

        return centres;
    }

    /// <summary>
    /// The size a vertex is judged by: its thing's visible size; for either version of a thing made in two,
    /// that size divided by <see cref="FullVersionScale"/>, negated for the lighter version.
    /// </summary>
    public static float Judged(float visibleSize, MeshDetail detail) => detail switch
    {
        MeshDetail.Near => visibleSize / FullVersionScale,
        MeshDetail.Far => -(visibleSize / FullVersionScale),
        _ => visibleSize,
    };

    /// <summary>The visible size of the thing of a vertex judged by <paramref name="judged"/>: about what <see cref="Judged"/> was given.</summary>
    public static float VisibleSizeOf(float judged, MeshDetail detail) => detail == MeshDetail.Always ? judged : MathF.Abs(judged) * FullVersionScale;

    /// <summary>The size that a vertex judged by <paramref name="judged"/> must reach somewhere for it to show: what the draw's size classes sort by.</summary>
    public static float ShowingSize(float judged) => judged >= 0f ? judged : -judged * FullVersionScale;

    /// <summary>
    /// Whether a vertex judged by <paramref name="judged"/> shows where a thing must be <paramref name="reach"/>
    /// units big to show: the rule of the world's vertex program, which holds the same test.
    /// </summary>
    public static bool Shows(float judged, float reach) =>
        judged >= 0f ? judged >= reach : -judged < reach && -judged * FullVersionScale >= reach;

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

    /// <summary>
    /// Each vertex's thing, named by a root vertex, and the box of every root's thing; with
    /// <paramref name="versionsOnly"/>, only the vertices of things made in two versions are joined.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int[] Roots, Vector3[] Min, Vector3[] Max) Group<TIndex>(ReadOnlySpan<Vector3> positions, ReadOnlySpan<TIndex> indices, ReadOnlySpan<MeshDetail> details, bool versionsOnly)
        where TIndex : unmanaged, IBinaryInteger<TIndex>
    {
        var roots = new int[positions.Length];
        for (var v = 0; v < roots.Length; v++)
        {
            roots[v] = v;
        }

        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = int.CreateTruncating(indices[i]);
            if (!versionsOnly || details[a] != MeshDetail.Always)
            {
                Join(roots, a, int.CreateTruncating(indices[i + 1]));
                Join(roots, a, int.CreateTruncating(indices[i + 2]));
            }
        }

        var firstAt = new Dictionary<Vector3, int>(positions.Length);
        for (var v = 0; v < positions.Length; v++)
        {
            if ((!versionsOnly || details[v] != MeshDetail.Always) && !firstAt.TryAdd(positions[v], v))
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
            roots[v] = root;
            min[root] = Vector3.Min(min[root], positions[v]);
            max[root] = Vector3.Max(max[root], positions[v]);
        }

        return (roots, min, max);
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
