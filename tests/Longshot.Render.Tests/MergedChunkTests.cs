using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;

namespace Longshot.Render.Tests;

/// <summary>A merged ground cell's triangles, grouped by the patch their thing stands on, and the ranges a view's draw sends of them.</summary>
public sealed class MergedChunkTests
{
    /// <summary>
    /// One 64 m cell: the paving and a lawn on it (large things, in that order), a 1 m box by the near
    /// corner with a 0.2 m box beside it, and a 1 m box by the far corner.
    /// </summary>
    private static readonly (string Name, Vector3 Centre, Vector3 Size)[] Things =
    [
        ("paving", new(32f, 0f, 32f), new(64f, 0f, 64f)),
        ("lawn", new(20f, 0.01f, 20f), new(20f, 0f, 20f)),
        ("near box", new(8f, 0.5f, 8f), new(1f, 1f, 1f)),
        ("far box", new(56f, 0.5f, 56f), new(1f, 1f, 1f)),
        ("near speck", new(9.5f, 0.1f, 8f), new(0.2f, 0.2f, 0.2f)),
    ];

    [Fact]
    public void Large_things_come_first_in_their_order_then_each_patch_its_own_things_largest_first()
    {
        var (positions, indices, parts) = Cell();
        var patches = MergedChunk.Order(positions, parts, indices);

        Assert.Equal(["paving", "paving", "lawn", "lawn"], Triangles(parts, indices, patches[0].First, patches[0].TriangleCount));
        var rest = patches.Skip(1).Select(p => Triangles(parts, indices, p.First, p.TriangleCount).Distinct().ToArray()).ToArray();
        Assert.Equal([["near box", "near speck"], ["far box"]], rest);
        foreach (var patch in patches)
        {
            var box = patch.Box;
            foreach (var index in indices.AsSpan(patch.First * 3, patch.TriangleCount * 3))
            {
                Assert.True(Vector3.Max(Vector3.Min(positions[index], box.max), box.min) == positions[index], "a patch's box holds its triangles");
            }
        }
    }

    public static TheoryData<string, Vector3, Vector3, float, string[]> Views => new()
    {
        // Smallest drawn size per unit of distance: 0 draws every thing however far.
        { "from above, everything", new(32f, 200f, 32f), new(90f, 0f, 0f), 0f, ["paving", "lawn", "near box", "near speck", "far box"] },
        { "along the near edge: the far patch is out of view", new(8f, 3f, -30f), new(0f, 0f, 0f), 0f, ["paving", "lawn", "near box", "near speck"] },
        { "the same, where the speck is too small to show from its patch", new(8f, 3f, -30f), new(0f, 0f, 0f), 0.01f, ["paving", "lawn", "near box"] },
        { "the same, where neither box can show", new(8f, 3f, -30f), new(0f, 0f, 0f), 0.06f, ["paving", "lawn"] },
        { "looking away", new(8f, 3f, -30f), new(0f, 180f, 0f), 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_draw_sends_the_patches_in_view_and_of_each_the_classes_that_may_show(string view, Vector3 eye, Vector3 euler, float smallestSizePerDistance, string[] sent)
    {
        using var host = new GameHost();
        host.Runtime.Display.Resize(800, 800);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 20f;
        camera.transform.position = eye;
        camera.transform.eulerAngles = euler;
        var (positions, indices, parts) = Cell();
        var patches = MergedChunk.Order(positions, parts, indices);
        var chunk = new MergedChunk(default, Bounds.Around(positions), patches, 0, 1);
        var ranges = new List<TriangleRange>();

        var count = chunk.AddRanges(camera.GetViewVolume(), 0, smallestSizePerDistance, ranges);

        var drawn = ranges.SelectMany(r => Triangles(parts, indices, r.First, r.Count)).ToArray();
        Assert.True(sent.Order().SequenceEqual(drawn.Distinct().Order()), $"{view}: sent {string.Join(", ", drawn.Distinct())}");
        Assert.Equal(drawn.Length, count);
        Assert.True(ranges.Zip(ranges.Skip(1)).All(p => p.First.First + p.First.Count < p.Second.First), $"{view}: ranges that meet are joined");
    }

    /// <summary>The cell's vertices, triangles and what <see cref="MeshParts.Describe"/> makes of them.</summary>
    private static (Vector3[] Positions, ushort[] Indices, Vector4[] Parts) Cell()
    {
        var builder = new MeshBuilder();
        foreach (var (_, centre, size) in Things)
        {
            if (size.Y == 0f)
            {
                var (x, z) = (size.X * 0.5f, size.Z * 0.5f);
                builder.AddQuad(centre + new Vector3(-x, 0f, -z), centre + new Vector3(-x, 0f, z), centre + new Vector3(x, 0f, z), centre + new Vector3(x, 0f, -z), Vector3.UnitY, Color.white, Vector2.One);
            }
            else
            {
                builder.AddBox(centre, size, Color.white);
            }
        }

        var mesh = builder.ToMesh();
        ushort[] indices = [.. mesh.triangles.Select(i => (ushort)i)];
        var parts = new Vector4[mesh.vertexCount];
        MeshParts.Describe(mesh.vertices, indices, parts);
        return (mesh.vertices, indices, parts);
    }

    /// <summary>The thing each of the triangles [first, first + count) belongs to, by the fixture's names: the one whose centre is its thing's.</summary>
    private static string[] Triangles(Vector4[] parts, ushort[] indices, int first, int count) =>
        [.. Enumerable.Range(first, count).Select(t => Things.Single(thing => Vector3.Distance(thing.Centre, AsCentre(parts[indices[t * 3]])) < 1e-3f).Name)];

    private static Vector3 AsCentre(Vector4 part) => new(part.X, part.Y, part.Z);
}
