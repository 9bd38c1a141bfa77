/*
 * Checks how a cell's merged triangles are ordered and which runs of them a view sends, by working
 * out index arrays and view volumes without drawing a picture. Small meshes go through
 * MeshParts.Describe, which gives each vertex its thing's centre and size, then MergedChunk.Order,
 * which rearranges the index array in place and returns patches pointing into it. AddRanges then
 * picks triangle ranges for a camera, and the tests turn those ranges back into thing names.
 * Indices must therefore be read after Order has run. The last test covers an earlier step,
 * cutting a mesh into pieces by cell.
 */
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

    /// <summary>
    /// The fixture lists the far box before the near speck, so finding the speck straight after the
    /// near box shows that triangles were regrouped by patch and not left in building order.
    /// </summary>
    [Fact]
    public void Large_things_come_first_in_their_order_then_each_patch_its_own_things_largest_first()
    {
        // Cell() has no things in two versions, so Describe and Order both get an empty detail
        // list.
        var (positions, indices, parts) = Cell();
        var patches = MergedChunk.Order(positions, parts, [], indices);

        // The first patch holds the large things. A flat thing is one quad, two triangles, hence
        // each name twice.
        Assert.Equal(["paving", "paving", "lawn", "lawn"], Triangles(parts, indices, patches[0].Rest.First, patches[0].Rest.TriangleCount));
        // Distinct keeps the order of first appearance, so folding a box's triangles into one name
        // still tests largest first.
        var rest = patches.Skip(1).Select(p => Triangles(parts, indices, p.Rest.First, p.Rest.TriangleCount).Distinct().ToArray()).ToArray();
        Assert.Equal([["near box", "near speck"], ["far box"]], rest);
        foreach (var patch in patches)
        {
            // Clamping a position to the box leaves it unchanged only when it is inside or on the
            // border. The comparison is exact, so a box short by a rounding error fails.
            var box = patch.Box;
            foreach (var index in indices.AsSpan(patch.Rest.First * 3, patch.Rest.TriangleCount * 3))
            {
                Assert.True(Vector3.Max(Vector3.Min(positions[index], box.max), box.min) == positions[index], "a patch's box holds its triangles");
            }
        }
    }

    /// <summary>
    /// From 200 m up, the 10° half angle covers about 35 m each way, enough for the 64 m cell. From
    /// the near edge the far box lies 48 m aside at 86 m ahead, about 29° off axis, so it is out of
    /// view. The near patch is some 38 m away: 0.01 asks for about 0.38 m, which drops the speck
    /// and keeps the box, and 0.06 asks for about 2.3 m, which drops both.
    /// </summary>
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
        // A square display makes the field of view equally wide both ways, which the expected
        // views rely on.
        host.Runtime.Display.Resize(800, 800);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 20f;
        camera.transform.position = eye;
        camera.transform.eulerAngles = euler;
        var (positions, indices, parts) = Cell();
        var patches = MergedChunk.Order(positions, parts, [], indices);
        var chunk = new MergedChunk(default, Bounds.Around(positions), patches, 0, 1);
        var ranges = new List<TriangleRange>();

        // Appends to the list and returns the number of triangles, not of ranges.
        var count = chunk.AddRanges(camera.GetViewVolume(), 0, smallestSizePerDistance, ranges);

        var drawn = ranges.SelectMany(r => Triangles(parts, indices, r.First, r.Count)).ToArray();
        Assert.True(sent.Order().SequenceEqual(drawn.Distinct().Order()), $"{view}: sent {string.Join(", ", drawn.Distinct())}");
        Assert.Equal(drawn.Length, count);
        // The strict comparison demands ascending ranges with a gap between neighbours: 0 to 4
        // followed by one starting at 4 fails, as the two should be one.
        Assert.True(ranges.Zip(ranges.Skip(1)).All(p => p.First.First + p.First.Count < p.Second.First), $"{view}: ranges that meet are joined");
    }

    /// <summary>
    /// The last number is how many separate ranges are sent. At 0.004 the size asked for is about
    /// 1.2 m: the full balls drop off the end and one run remains. At 0.01 it is about 3 m, so the
    /// boxes drop too; the first patch's box leaves a gap before the second patch's lighter ball,
    /// giving two runs.
    /// </summary>
    public static TheoryData<float, string[], int> FarViews => new()
    {
        // From 300 m up, the balls about 3 m across: their full versions can show only while a thing of 0.36 m does.
        { 0.001f, ["paving", "box", "lighter ball", "full ball"], 1 },
        { 0.004f, ["paving", "box", "lighter ball"], 1 },
        { 0.01f, ["paving", "lighter ball"], 2 },
    };

    [Theory]
    [MemberData(nameof(FarViews))]
    public void Full_versions_follow_every_patch_so_a_view_too_far_for_them_sends_the_rest_as_before(float smallestSizePerDistance, string[] sent, int runs)
    {
        using var host = new GameHost();
        host.Runtime.Display.Resize(800, 800);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 20f;
        camera.transform.position = new Vector3(32f, 300f, 32f);
        camera.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var builder = new MeshBuilder();
        builder.AddQuad(new(0f, 0f, 0f), new(0f, 0f, 64f), new(64f, 0f, 64f), new(64f, 0f, 0f), Vector3.UnitY, Color.white, Vector2.One);
        // One ball and one box by each of two opposite corners, so that they fall into different
        // patches.
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(8f, 0f, 8f), new(56f, 0f, 56f)])
        {
            ThingVersionsTests.AddBallInTwoVersions(builder, corner + new Vector3(0f, 2f, 0f), 1.5f);
            builder.AddBox(corner + new Vector3(3f, 0.5f, 0f), Vector3.One, Color.white);
        }

        var mesh = builder.ToMesh();
        ushort[] indices = [.. mesh.triangles.Select(i => (ushort)i)];
        var parts = new Vector4[mesh.vertexCount];
        MeshParts.Describe(mesh.vertices, indices, mesh.detail, parts);
        var chunk = new MergedChunk(default, Bounds.Around(mesh.vertices), MergedChunk.Order(mesh.vertices, parts, mesh.detail, indices), 0, 1);
        // Takes a triangle's number in the reordered indices and judges it by its first corner.
        // Among things with one version, size tells the 64 m paving from the 1 m boxes.
        string KindOf(int t) => mesh.detail[indices[t * 3]] switch
        {
            MeshDetail.Near => "full ball",
            MeshDetail.Far => "lighter ball",
            _ => parts[indices[t * 3]].W > 10f ? "paving" : "box",
        };

        var kinds = Enumerable.Range(0, indices.Length / 3).Select(KindOf).ToArray();
        // Building order alone would fail here, since a box is added after each ball.
        Assert.True(kinds.SkipWhile(k => k != "full ball").All(k => k == "full ball"), "the full versions come after all the rest");
        var ranges = new List<TriangleRange>();
        chunk.AddRanges(camera.GetViewVolume(), 0, smallestSizePerDistance, ranges);
        var drawn = ranges.SelectMany(r => Enumerable.Range(r.First, r.Count)).Select(KindOf).Distinct().Order();
        Assert.Equal(sent.Order(), drawn);
        Assert.Equal(runs, ranges.Count);
    }

    /// <summary>
    /// A ball cut along the cell line would have its two versions split between pieces, so a
    /// versioned thing goes whole to one cell.
    /// </summary>
    [Fact]
    public void A_mesh_cut_by_cells_keeps_both_versions_of_a_thing_in_its_centre_s_cell_and_without_lighter_versions_leaves_theirs_out()
    {
        using var host = new GameHost();
        var builder = new MeshBuilder();
        // Across the line between cells 0 and 1, most of it in 1, and a box wholly in cell 0.
        ThingVersionsTests.AddBallInTwoVersions(builder, new Vector3(StaticBatcher.CellSize + 0.3f, 2f, 10f), 1.5f);
        builder.AddBox(new Vector3(20f, 0.5f, 10f), Vector3.One, Color.white);
        var renderer = new GameObject("props").AddComponent<MeshRenderer>();
        renderer.mesh = builder.ToMesh();
        var mesh = renderer.mesh;
        // The second coordinate is constant, so X alone is a unique key for the dictionary below.
        var cellOf = (Vector3 p) => ((int)MathF.Floor(p.X / StaticBatcher.CellSize), 0);

        var pieces = MeshPiece.SplitByCell(renderer, cellOf, lighterFarVersions: true).ToDictionary(p => p.Cell.X, p => p.Piece);
        // Without them the full versions are cut as anything else is, triangle by triangle.
        var fullOnly = MeshPiece.SplitByCell(renderer, cellOf, lighterFarVersions: false).Select(p => p.Piece).ToList();

        // The ball reaches 1.2 m into cell 0, yet just the box is left there. A piece's Vertices
        // are vertex numbers of the source mesh, so they can look up its detail.
        Assert.Equal([MeshDetail.Always], pieces[0].Vertices.Select(v => mesh.detail[v]).Distinct());
        Assert.Equal(IndicesOf(mesh, MeshDetail.Near) + IndicesOf(mesh, MeshDetail.Far), pieces[1].Indices.Length);
        Assert.True(pieces[1].Versioned);
        Assert.All(fullOnly, p => Assert.False(p.Versioned));
        Assert.DoesNotContain(MeshDetail.Far, fullOnly.SelectMany(p => p.Vertices).Select(v => mesh.detail[v]));
        // Summed over the pieces, because the ball's full version may now be spread over both
        // cells.
        Assert.Equal(mesh.triangles.Length - IndicesOf(mesh, MeshDetail.Far), fullOnly.Sum(p => p.Indices.Length));
        // The uncut path must leave the lighter versions out in the same way.
        var whole = MeshPiece.Whole(mesh, lighterFarVersions: false);
        Assert.DoesNotContain(MeshDetail.Far, whole.Vertices.Select(v => mesh.detail[v]));
        Assert.Equal(mesh.triangles.Length - IndicesOf(mesh, MeshDetail.Far), whole.Indices.Length);
    }

    /// <summary>The cell's vertices, triangles and what <see cref="MeshParts.Describe"/> makes of them.</summary>
    private static (Vector3[] Positions, ushort[] Indices, Vector4[] Parts) Cell()
    {
        var builder = new MeshBuilder();
        // Triangles() finds a thing by its centre, to within 1 mm, and Single throws on no match
        // or two, so every entry in Things needs a centre of its own.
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
        // The cast is unchecked and would wrap above 65535, so the fixture has to stay small.
        ushort[] indices = [.. mesh.triangles.Select(i => (ushort)i)];
        var parts = new Vector4[mesh.vertexCount];
        MeshParts.Describe(mesh.vertices, indices, [], parts);
        return (mesh.vertices, indices, parts);
    }

    /// <summary>The thing each of the triangles [first, first + count) belongs to, by the fixture's names: the one whose centre is its thing's.</summary>
    private static string[] Triangles(Vector4[] parts, ushort[] indices, int first, int count) =>
        [.. Enumerable.Range(first, count).Select(t => Things.Single(thing => Vector3.Distance(thing.Centre, AsCentre(parts[indices[t * 3]])) < 1e-3f).Name)];

    /// <summary>How many indices the triangles of that version take.</summary>
    private static int IndicesOf(Mesh mesh, MeshDetail detail) => mesh.triangles.Where((_, i) => mesh.detail[mesh.triangles[i - (i % 3)]] == detail).Count();

    /// <summary>
    /// Drops W, the size, which would otherwise count towards the distance between centres.
    /// </summary>
    private static Vector3 AsCentre(Vector4 part) => new(part.X, part.Y, part.Z);
}
