/*
 * Checks that a thing modelled twice, in full and lighter, counts as one thing and never shows
 * both versions or neither while it is large enough to show. The test builds such a ball, has
 * MeshParts describe each vertex, and asks whether each version shows at a required size. Those
 * sizes are worked out from the ball's own visible size, so the cases sit exactly on and beside
 * the limits.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;

namespace Longshot.Render.Tests;

/// <summary>Things made in two versions, on the CPU alone: the two are one thing, and which of them shows.</summary>
public sealed class ThingVersionsTests
{
    /// <summary>Sizes a thing must reach to show, against its visible size: every side of the switch, to the last bit.</summary>
    public static TheoryData<string, Func<float, float>> Reaches => new()
    {
        { "any size", _ => 0f },
        { "far below the switch", size => size / 100f },
        { "just below the switch", size => MathF.BitDecrement(size / MeshParts.FullVersionScale) },
        { "at the switch", size => size / MeshParts.FullVersionScale },
        { "just over the switch", size => MathF.BitIncrement(size / MeshParts.FullVersionScale) },
        { "half the size", size => size / 2f },
        { "the size itself", size => size },
        { "just over the size", size => MathF.BitIncrement(size) },
        { "far over the size", size => size * 3f },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Of_a_thing_in_two_versions_exactly_one_shows_while_it_is_large_enough_to_show(string label, Func<float, float> reachFor)
    {
        var builder = new MeshBuilder();
        AddBallInTwoVersions(builder, new Vector3(3f, 2f, 5f), 1.7f);
        var mesh = builder.ToMesh();
        // The cast keeps the low 16 bits, which is enough for a ball of so few vertices.
        ushort[] indices = [.. mesh.triangles.Select(i => (ushort)i)];
        var parts = new Vector4[mesh.vertexCount];
        MeshParts.Describe(mesh.vertices, indices, mesh.detail, parts);
        var size = MeshParts.VisibleSize(mesh.bounds.size);
        var reach = reachFor(size);

        // X, Y and Z must be identical on every vertex of both versions; this is what makes them
        // one thing.
        Assert.Single(parts.Select(p => new Vector3(p.X, p.Y, p.Z)).Distinct());
        // W may differ between versions but not within one. Single fails on two values and also on
        // none.
        var near = parts.Where((_, v) => mesh.detail[v] == MeshDetail.Near).Select(p => p.W).Distinct().Single();
        var far = parts.Where((_, v) => mesh.detail[v] == MeshDetail.Far).Select(p => p.W).Distinct().Single();
        Assert.Equal(size, MeshParts.VisibleSizeOf(near, MeshDetail.Near), 4);
        Assert.Equal(size, MeshParts.VisibleSizeOf(far, MeshDetail.Far), 4);
        var shown = (MeshParts.Shows(near, reach) ? 1 : 0) + (MeshParts.Shows(far, reach) ? 1 : 0);
        Assert.True(shown == (reach <= size ? 1 : 0), $"{label}: {shown} versions show where a thing must be {reach} big (it is {size})");
        // Reads as: if the reach is at or below the switch, the full version shows. The count
        // above can't tell which version it was.
        Assert.True(reach > size / MeshParts.FullVersionScale || MeshParts.Shows(near, reach), $"{label}: the full version shows while the thing is large");
    }

    /// <summary>A ball of seven sides and six rings, and its lighter version of five sides and four rings round the same poles.</summary>
    internal static void AddBallInTwoVersions(MeshBuilder builder, Vector3 centre, float radius)
    {
        builder.AddLathe(centre, Rings(6, radius), 7, Color.white, MeshDetail.Near);
        builder.AddLathe(centre, Rings(4, radius), 5, Color.white, MeshDetail.Far);
    }

    private static LatheRing[] Rings(int count, float radius) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
        {
            var angle = MathF.PI * i / (count - 1);
            // The poles are set exactly because the sine of a rounded pi is not quite 0, which
            // would leave a tiny hole. Four rings give heights of -1, -0.5, 0.5 and 1 times the
            // radius.
            var (sin, cos) = (i == 0 || i == count - 1 ? 0f : MathF.Sin(angle), i == 0 ? -1f : i == count - 1 ? 1f : -MathF.Cos(angle));
            return new LatheRing(sin * radius, cos * radius, new Vector2(sin, cos));
        }),
    ];
}
