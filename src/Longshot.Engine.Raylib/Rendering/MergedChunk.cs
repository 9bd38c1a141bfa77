using System.Runtime.CompilerServices;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// One merged static mesh on the GPU with the box of what it holds. Its triangles are grouped by the patch
/// of ground their thing stands on (<see cref="PatchesAcross"/> by <see cref="PatchesAcross"/> over the
/// mesh), so that a draw sends only the patches the view sees: a ground cell's lamps and benches behind
/// the camera or beside a narrow scope cost no vertex work. Within a patch they are ordered by the size of
/// the thing they belong to (see <see cref="MeshParts"/>), largest first, in size classes, so that the things
/// too small to show from the patch's nearest point are a tail the draw leaves off. What is left the world's
/// vertex program sorts out thing by thing, at each thing's own distance.
/// </summary>
internal sealed class MergedChunk
{
    /// <summary>Patches along each side of the mesh's ground area.</summary>
    public const int PatchesAcross = 4;

    /// <summary>The most ranges a draw of one chunk sends: one per patch, and the large things' before them.</summary>
    public const int MostRanges = 1 + (PatchesAcross * PatchesAcross);

    /// <summary>Smallest size of each class (a thing's visible size, in units), largest first; the last class holds the rest.</summary>
    private static readonly float[] ClassFloors = [8f, 4f, 2f, 1f, 0.5f, 0.25f, 0.125f, 0f];

    private readonly Patch[] patches;

    /// <param name="patches">What <see cref="Order"/> returned for the mesh's indices.</param>
    /// <param name="firstMember">The first of its batch's members that it holds.</param>
    /// <param name="endMember">The member after its last.</param>
    public MergedChunk(RaylibMesh mesh, Bounds bounds, Patch[] patches, int firstMember, int endMember)
    {
        Mesh = mesh;
        Bounds = bounds;
        this.patches = patches;
        FirstMember = firstMember;
        EndMember = endMember;
        foreach (var patch in patches)
        {
            TriangleCount += patch.TriangleCount;
        }
    }

    public RaylibMesh Mesh { get; }

    public Bounds Bounds { get; }

    public int TriangleCount { get; }

    /// <summary>The batch's members it holds are [<see cref="FirstMember"/>, <see cref="EndMember"/>).</summary>
    public int FirstMember { get; }

    public int EndMember { get; }

    /// <summary>
    /// Reorders the triangles of <paramref name="indices"/> by patch, then largest thing first (stable
    /// within a class), and returns the patches that hold any; <paramref name="parts"/> are what
    /// <see cref="MeshParts.Describe"/> wrote for the vertices they index. A triangle goes to the patch
    /// under its thing's centre, so a thing is never split, and a patch's box holds all of its things.
    /// Things of the largest class (ground, facades, roofs: few triangles each) come first, in one
    /// patch of their own, so what lies on them (a lawn on the paving, a soil square round a tree) is
    /// still drawn after them and wins where the depths tie, as when the mesh was ordered largest first.
    /// </summary>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Patch[] Order(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector4> parts, Span<ushort> indices)
    {
        var area = Bounds.Around(positions);
        var triangles = indices.Length / 3;
        var classes = ClassFloors.Length;
        var keyOf = new int[triangles];
        var counts = new int[MostRanges * classes];
        for (var t = 0; t < triangles; t++)
        {
            // A triangle's vertices all belong to one thing.
            var part = parts[indices[t * 3]];
            var k = 0;
            while (part.W < ClassFloors[k])
            {
                k++;
            }

            var patch = k == 0 ? 0 : 1 + PatchOf(part.X, area.min.X, area.size.X) + (PatchOf(part.Z, area.min.Z, area.size.Z) * PatchesAcross);
            keyOf[t] = (patch * classes) + k;
            counts[keyOf[t]]++;
        }

        var next = new int[counts.Length];
        var found = new List<Patch>();
        var sum = 0;
        for (var p = 0; p < counts.Length; p += classes)
        {
            var first = sum;
            var through = new int[classes];
            for (var k = 0; k < classes; k++)
            {
                next[p + k] = sum;
                sum += counts[p + k];
                through[k] = sum - first;
            }

            if (sum > first)
            {
                found.Add(new Patch(first, through));
            }
        }

        var ordered = new ushort[indices.Length];
        for (var t = 0; t < triangles; t++)
        {
            var to = next[keyOf[t]]++ * 3;
            ordered[to] = indices[t * 3];
            ordered[to + 1] = indices[(t * 3) + 1];
            ordered[to + 2] = indices[(t * 3) + 2];
        }

        ordered.CopyTo(indices);
        foreach (var patch in found)
        {
            patch.Enclose(positions, indices);
        }

        return [.. found];
    }

    /// <summary>
    /// Adds the triangle ranges a draw of the mesh sends for <paramref name="view"/> to <paramref name="ranges"/>,
    /// joining ranges that meet, and returns how many triangles they hold: of each patch the view sees, the
    /// classes that may hold a thing large enough to show from the patch's nearest point.
    /// </summary>
    /// <param name="smallestSizePerDistance">Size in units of the smallest thing still drawn, per unit of distance from the eye.</param>
    public int AddRanges(in ViewVolume view, int layer, float smallestSizePerDistance, List<TriangleRange> ranges)
    {
        if (!view.Sees(Bounds, layer))
        {
            return 0;
        }

        var sent = 0;
        var start = ranges.Count;
        foreach (var patch in patches)
        {
            if (!view.Sees(patch.Box, layer))
            {
                continue;
            }

            var count = patch.TrianglesToDraw(patch.Box.DistanceTo(view.Position) * smallestSizePerDistance);
            if (count == 0)
            {
                continue;
            }

            if (ranges.Count > start && ranges[^1].First + ranges[^1].Count == patch.First)
            {
                ranges[^1] = ranges[^1] with { Count = ranges[^1].Count + count };
            }
            else
            {
                ranges.Add(new TriangleRange(patch.First, count));
            }

            sent += count;
        }

        return sent;
    }

    private static int PatchOf(float at, float min, float size) =>
        size <= 0f ? 0 : Math.Clamp((int)((at - min) / size * PatchesAcross), 0, PatchesAcross - 1);

    /// <summary>One patch's triangles: from <see cref="First"/>, in size classes, and the box round them.</summary>
    internal sealed class Patch(int first, int[] trianglesThroughClass)
    {
        public int First { get; } = first;

        public int TriangleCount => trianglesThroughClass[^1];

        public Bounds Box { get; private set; }

        /// <summary>
        /// How many of the leading triangles to draw when a thing must be at least <paramref name="smallestSize"/>
        /// units big at the patch's nearest point to show: every class that may hold such a thing.
        /// </summary>
        public int TrianglesToDraw(float smallestSize)
        {
            // Class k holds triangles shorter than the floor of class k - 1: it can show only while that floor exceeds the smallest size.
            var k = 1;
            while (k < ClassFloors.Length && ClassFloors[k - 1] > smallestSize)
            {
                k++;
            }

            return trianglesThroughClass[k - 1];
        }

        public void Enclose(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices)
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var index in indices.Slice(First * 3, TriangleCount * 3))
            {
                min = Vector3.Min(min, positions[index]);
                max = Vector3.Max(max, positions[index]);
            }

            Box = Bounds.FromMinMax(min, max);
        }
    }
}

/// <summary>A run of a mesh's triangles: from the <see cref="First"/>th, <see cref="Count"/> of them.</summary>
internal readonly record struct TriangleRange(int First, int Count);
