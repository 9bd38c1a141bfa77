using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Where the triangles of a drawn frame are: every triangle its mesh draws sent, by the kind of thing it
/// belongs to and how large that thing is on screen, so a benchmark can tell which things carry the
/// vertex work at which sizes. A merged thing's kind is its material and its own triangle count (a
/// tree's crown and a lamp's globe differ in both), each version of a thing made in two a kind of its own
/// (the full one marked "near", the lighter one "far"); a moving thing's is its mesh. Taking it re-assembles
/// the merged chunks in view, so it is for measuring one frame, not for every frame.
/// </summary>
public sealed class TriangleCensus
{
    /// <summary>The edges, in pixels, of the size bins after the first two (out of view, and below the smallest drawn size).</summary>
    public static readonly float[] PixelEdges = [6f, 12f, 24f, 48f, 96f, 192f];

    private readonly Dictionary<string, Row> rows = [];
    private readonly List<TriangleRange> ranges = [];

    /// <summary>Bins a row's triangles fall in: out of view, too small to show, then one per <see cref="PixelEdges"/> span and the rest.</summary>
    public static int BinCount => PixelEdges.Length + 3;

    /// <summary>Each kind's row; the triangles of its things, sent by a draw, in each bin.</summary>
    public IReadOnlyDictionary<string, Row> Rows => rows;

    /// <summary>Names a bin for a printed table.</summary>
    public static string BinName(int bin) => bin switch
    {
        0 => "off view",
        1 => "cut",
        _ => bin - 2 < PixelEdges.Length ? $"<{PixelEdges[bin - 2]:0}px" : $"≥{PixelEdges[^1]:0}px",
    };

    internal void Clear() => rows.Clear();

    /// <summary>Counts what one camera's draws sent: the merged chunks in view and the moving renderers.</summary>
    /// <param name="pixelSizePerDistance">World units a pixel spans per unit of distance from the eye.</param>
    /// <param name="smallestSizePerDistance">The smallest drawn thing's size per unit of distance.</param>
    internal void Count(StaticBatcher batcher, IReadOnlyList<MeshRenderer> renderers, in ViewVolume view, float pixelSizePerDistance, float smallestSizePerDistance)
    {
        foreach (var batch in batcher.Batches)
        {
            foreach (var chunk in batch.Chunks)
            {
                ranges.Clear();
                if (chunk.AddRanges(view, batch.Layer, smallestSizePerDistance, ranges) > 0)
                {
                    CountChunk(batch, chunk, view, pixelSizePerDistance, smallestSizePerDistance);
                }
            }
        }

        foreach (var renderer in renderers)
        {
            if (renderer.mesh is { } mesh && renderer.material is not null && !batcher.IsMerged(renderer) && view.Sees(renderer.bounds, renderer.layer))
            {
                var bounds = renderer.bounds;
                var distance = Vector3.Distance(view.Position, bounds.center);
                var size = MeshParts.VisibleSize(bounds.size);
                Add($"moving {mesh.name}", mesh.triangles.Length / 3, Bin(size, size, distance, pixelSizePerDistance, 0f, inView: true));
            }
        }
    }

    /// <param name="judged">The size the draw judges the thing by (see <see cref="MeshParts.Judged"/>).</param>
    private static int Bin(float size, float judged, float distance, float pixelSizePerDistance, float smallestSizePerDistance, bool inView)
    {
        if (!inView)
        {
            return 0;
        }

        if (!MeshParts.Shows(judged, smallestSizePerDistance * distance))
        {
            return 1;
        }

        var pixels = size / Math.Max(distance * pixelSizePerDistance, 1e-6f);
        var bin = 0;
        while (bin < PixelEdges.Length && pixels >= PixelEdges[bin])
        {
            bin++;
        }

        return bin + 2;
    }

    private void CountChunk(StaticBatcher.Batch batch, MergedChunk chunk, in ViewVolume view, float pixelSizePerDistance, float smallestSizePerDistance)
    {
        var (vertexCount, indexCount) = (0, 0);
        for (var m = chunk.FirstMember; m < chunk.EndMember; m++)
        {
            vertexCount += batch.Members[m].Piece.VertexCount;
            indexCount += batch.Members[m].Piece.Indices.Length;
        }

        var positions = new Vector3[vertexCount];
        var indices = new ushort[indexCount];
        var details = new MeshDetail[vertexCount];
        var parts = new Vector4[vertexCount];
        var memberOf = new int[vertexCount];
        batch.Gather(chunk.FirstMember, chunk.EndMember, positions, indices, details);
        for (int m = chunk.FirstMember, v = 0; m < chunk.EndMember; m++)
        {
            var end = v + batch.Members[m].Piece.VertexCount;
            Array.Fill(memberOf, m, v, end - v);
            v = end;
        }

        // Ordered as the draw has them, so the ranges name the triangles it sends.
        MeshParts.Describe(positions, indices, details, parts);
        MergedChunk.Order(positions, parts, details, indices);
        var things = new Dictionary<Vector4, (int Triangles, Bounds Box)>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            var thing = parts[indices[t]];
            var box = Bounds.Around([positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]]);
            if (things.TryGetValue(thing, out var known))
            {
                box = known.Box.Encapsulate(box);
            }

            things[thing] = (known.Triangles + 1, box);
        }

        foreach (var range in ranges)
        {
            for (var t = range.First * 3; t < (range.First + range.Count) * 3; t += 3)
            {
                var thing = parts[indices[t]];
                var (triangles, box) = things[thing];
                var material = batch.Members[memberOf[indices[t]]].Renderer.material!.name;
                var centre = new Vector3(thing.X, thing.Y, thing.Z);
                var detail = details[indices[t]];
                var bin = Bin(MeshParts.VisibleSizeOf(thing.W, detail), thing.W, Vector3.Distance(view.Position, centre), pixelSizePerDistance, smallestSizePerDistance, view.Sees(box, batch.Layer));
                Add($"{material} {triangles}{VersionMark(detail)}", 1, bin);
            }
        }
    }

    private static string VersionMark(MeshDetail detail) => detail switch
    {
        MeshDetail.Near => " near",
        MeshDetail.Far => " far",
        _ => string.Empty,
    };

    private void Add(string kind, int triangles, int bin)
    {
        if (!rows.TryGetValue(kind, out var row))
        {
            row = new Row(new long[BinCount]);
            rows.Add(kind, row);
        }

        row.Triangles[bin] += triangles;
    }

    /// <summary>One kind's triangles per bin.</summary>
    public sealed record Row(long[] Triangles)
    {
        public long Total => Triangles.Sum();
    }
}
