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
/// too small to show from the patch's nearest point are a tail the draw leaves off. The full versions of
/// things made in two versions (see <see cref="MeshDetail"/>) follow all the patches, grouped and ordered the
/// same way: a far patch shows none of them, and its run still meets the next patch's. What is left the
/// world's vertex program sorts out thing by thing, at each thing's own distance.
/// </summary>
internal sealed class MergedChunk
{
    /// <summary>Patches along each side of the mesh's ground area.</summary>
    public const int PatchesAcross = 4;

    /// <summary>Patches of a mesh: one per square, and the large things' before them.</summary>
    private const int PatchCount = 1 + (PatchesAcross * PatchesAcross);

    /// <summary>The most ranges a draw of one chunk sends: one per patch, and one per patch of full versions.</summary>
    public const int MostRanges = 2 * PatchCount;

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
    }

    public RaylibMesh Mesh { get; }

    public Bounds Bounds { get; }

    /// <summary>The batch's members it holds are [<see cref="FirstMember"/>, <see cref="EndMember"/>).</summary>
    public int FirstMember { get; }

    public int EndMember { get; }

    /// <summary>
    /// Reorders the triangles of <paramref name="indices"/> by patch, then largest thing first (stable
    /// within a class), the full versions after all the rest, and returns the patches that hold any;
    /// <paramref name="parts"/> are what <see cref="MeshParts.Describe"/> wrote for the vertices they index,
    /// and <paramref name="details"/> their versions (empty: no versions). A triangle goes to the patch
    /// under its thing's centre, so a thing is never split, and a patch's box holds all of its things.
    /// Things of the largest class (ground, facades, roofs: few triangles each) come first, in one
    /// patch of their own, so what lies on them (a lawn on the paving, a soil square round a tree) is
    /// still drawn after them and wins where the depths tie, as when the mesh was ordered largest first.
    /// </summary>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Patch[] Order(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector4> parts, ReadOnlySpan<MeshDetail> details, Span<ushort> indices)
    {
        var area = Bounds.Around(positions);
        var triangles = indices.Length / 3;
        var classes = ClassFloors.Length;
        var keyOf = new int[triangles];
        // By section (the rest, then the full versions), patch and class.
        var counts = new int[2 * PatchCount * classes];
        for (var t = 0; t < triangles; t++)
        {
            // A triangle's vertices all belong to one thing, and to one version of it.
            var vertex = indices[t * 3];
            var part = parts[vertex];
            var size = MeshParts.ShowingSize(part.W);
            var k = 0;
            while (size < ClassFloors[k])
            {
                k++;
            }

            var patch = k == 0 ? 0 : 1 + PatchOf(part.X, area.min.X, area.size.X) + (PatchOf(part.Z, area.min.Z, area.size.Z) * PatchesAcross);
            var section = !details.IsEmpty && details[vertex] == MeshDetail.Near ? 1 : 0;
            keyOf[t] = (((section * PatchCount) + patch) * classes) + k;
            counts[keyOf[t]]++;
        }

        var next = new int[counts.Length];
        var sections = new Section[2 * PatchCount];
        var sum = 0;
        for (var p = 0; p < sections.Length; p++)
        {
            var first = sum;
            var through = new int[classes];
            for (var k = 0; k < classes; k++)
            {
                next[(p * classes) + k] = sum;
                sum += counts[(p * classes) + k];
                through[k] = sum - first;
            }

            sections[p] = new Section(first, through);
        }

        var found = new List<Patch>();
        for (var p = 0; p < PatchCount; p++)
        {
            var (rest, full) = (sections[p], sections[PatchCount + p]);
            if (rest.TriangleCount + full.TriangleCount > 0)
            {
                found.Add(new Patch(rest, full));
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
    /// classes that may hold a thing large enough to show from the patch's nearest point, then the same of
    /// its full versions.
    /// </summary>
    /// <param name="smallestSizePerDistance">Size in units of the smallest thing still drawn, per unit of distance from the eye.</param>
    public int AddRanges(in ViewVolume view, int layer, float smallestSizePerDistance, List<TriangleRange> ranges)
    {
        if (!view.Sees(Bounds, layer))
        {
            return 0;
        }

        var start = ranges.Count;
        var sent = AddRanges(view, layer, smallestSizePerDistance, fullVersions: false, ranges, start);
        return sent + AddRanges(view, layer, smallestSizePerDistance, fullVersions: true, ranges, start);
    }

    /// <summary>The ranges of one section of each seen patch: the rest, or the full versions.</summary>
    private int AddRanges(in ViewVolume view, int layer, float smallestSizePerDistance, bool fullVersions, List<TriangleRange> ranges, int start)
    {
        var sent = 0;
        foreach (var patch in patches)
        {
            var section = fullVersions ? patch.FullVersions : patch.Rest;
            if (section.TriangleCount == 0 || !view.Sees(patch.Box, layer))
            {
                continue;
            }

            var count = section.TrianglesToDraw(patch.Box.DistanceTo(view.Position) * smallestSizePerDistance);
            if (count == 0)
            {
                continue;
            }

            if (ranges.Count > start && ranges[^1].First + ranges[^1].Count == section.First)
            {
                ranges[^1] = ranges[^1] with { Count = ranges[^1].Count + count };
            }
            else
            {
                ranges.Add(new TriangleRange(section.First, count));
            }

            sent += count;
        }

        return sent;
    }

    private static int PatchOf(float at, float min, float size) =>
        size <= 0f ? 0 : Math.Clamp((int)((at - min) / size * PatchesAcross), 0, PatchesAcross - 1);

    /// <summary>One patch's triangles, the rest's and the full versions', and the box round them.</summary>
    internal sealed class Patch(Section rest, Section fullVersions)
    {
        public Section Rest { get; } = rest;

        public Section FullVersions { get; } = fullVersions;

        public Bounds Box { get; private set; }

        public void Enclose(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices)
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var section in (ReadOnlySpan<Section>)[Rest, FullVersions])
            {
                foreach (var index in indices.Slice(section.First * 3, section.TriangleCount * 3))
                {
                    min = Vector3.Min(min, positions[index]);
                    max = Vector3.Max(max, positions[index]);
                }
            }

            Box = Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>One section of a patch's triangles: from <see cref="First"/>, in size classes.</summary>
    internal sealed class Section(int first, int[] trianglesThroughClass)
    {
        public int First { get; } = first;

        public int TriangleCount => trianglesThroughClass[^1];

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
    }
}

/// <summary>A run of a mesh's triangles: from the <see cref="First"/>th, <see cref="Count"/> of them.</summary>
internal readonly record struct TriangleRange(int First, int Count);
