using System.Runtime.CompilerServices;
using System.Numerics;
using Longshot.Engine.Core;
using RaylibMesh = Raylib_cs.Mesh;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// One merged static mesh on the GPU with the box of what it holds. Its triangles are ordered by the
/// size of the thing they belong to (see <see cref="MeshParts"/>), largest first, in size classes, so
/// that the things too small to show from the mesh's nearest point are a tail of the index list that a
/// draw leaves off: far street furniture costs no vertex work. What is left the world's vertex program
/// sorts out thing by thing, at each thing's own distance.
/// </summary>
internal sealed class MergedChunk
{
    /// <summary>Smallest size of each class (a thing's visible size, in units), largest first; the last class holds the rest.</summary>
    private static readonly float[] ClassFloors = [8f, 4f, 2f, 1f, 0.5f, 0.25f, 0.125f, 0f];

    /// <summary>Triangles in classes 0..i, for each class i.</summary>
    private readonly int[] trianglesThroughClass;

    /// <param name="trianglesThroughClass">What <see cref="OrderLargestFirst"/> returned for the mesh's indices.</param>
    public MergedChunk(RaylibMesh mesh, Bounds bounds, int[] trianglesThroughClass)
    {
        Mesh = mesh;
        Bounds = bounds;
        this.trianglesThroughClass = trianglesThroughClass;
    }

    public RaylibMesh Mesh { get; }

    public Bounds Bounds { get; }

    public int TriangleCount => trianglesThroughClass[^1];

    /// <summary>
    /// Reorders the triangles of <paramref name="indices"/> largest thing first (stable within a class) and
    /// returns how many triangles the classes hold, through each; <paramref name="parts"/> are what
    /// <see cref="MeshParts.Describe"/> wrote for the vertices they index.
    /// </summary>
    // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int[] OrderLargestFirst(ReadOnlySpan<Vector4> parts, Span<ushort> indices)
    {
        var triangles = indices.Length / 3;
        var classOf = new byte[triangles];
        var counts = new int[ClassFloors.Length];
        for (var t = 0; t < triangles; t++)
        {
            // A triangle's vertices all belong to one thing.
            var size = parts[indices[t * 3]].W;
            var k = 0;
            while (size < ClassFloors[k])
            {
                k++;
            }

            classOf[t] = (byte)k;
            counts[k]++;
        }

        var through = new int[ClassFloors.Length];
        var next = new int[ClassFloors.Length];
        var sum = 0;
        for (var k = 0; k < counts.Length; k++)
        {
            next[k] = sum;
            sum += counts[k];
            through[k] = sum;
        }

        var ordered = new ushort[indices.Length];
        for (var t = 0; t < triangles; t++)
        {
            var to = next[classOf[t]]++ * 3;
            ordered[to] = indices[t * 3];
            ordered[to + 1] = indices[(t * 3) + 1];
            ordered[to + 2] = indices[(t * 3) + 2];
        }

        ordered.CopyTo(indices);
        return through;
    }

    /// <summary>
    /// How many of the leading triangles to draw when a thing must be at least <paramref name="smallestSize"/>
    /// units big at the chunk's nearest point to show: every class that may hold such a thing.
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
