/*
 * Checks the smaller parts of a rendered scene: decals on surfaces, renderers entering and leaving
 * the render world, fog by distance and colours read from hex text. The decal and renderer tests
 * create game objects under a GameHost, while fog and colour are plain calculations that need
 * none. Expected values are worked out by hand from the inputs.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class SceneDressingTests
{
    /// <summary>
    /// UnitY is parallel to the world's up axis, where an orientation built from those two
    /// directions alone is undefined.
    /// </summary>
    public static TheoryData<Vector3> Normals => [Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, Vector3.Normalize(new Vector3(1f, -1f, 2f))];

    [Theory]
    [MemberData(nameof(Normals))]
    public void A_decal_lies_just_off_the_surface_and_shows_its_front_outwards(Vector3 normal)
    {
        using var host = new GameHost();
        var wall = new GameObject("wall");
        // The normal is passed five times too long, so Place must normalise it; otherwise the
        // decal would sit five offsets from the wall. The roll turns the decal about the normal
        // and must not tilt its front.
        var decal = Decal.Place(new Vector3(1f, 2f, 3f), normal * 5f, 0.4f, new Material { transparent = true }, wall.transform, rollDegrees: 30f);
        Assert.Same(wall.transform, decal.transform.parent);
        Assert.True(Vector3.Distance(decal.transform.position, new Vector3(1f, 2f, 3f) + (normal * Decal.SurfaceOffset)) < 1e-4f);
        var quadFront = decal.transform.TransformDirection(PrimitiveMeshes.quad.normals[0]);
        Assert.True(Vector3.Dot(quadFront, normal) > 0.999f, $"front {quadFront} should face {normal}");
        // A zero normal has no direction to face, so it is refused.
        Assert.Throws<ArgumentException>(() => Decal.Place(Vector3.Zero, Vector3.Zero, 1f, new Material()));
    }

    [Fact]
    public void Renderers_leave_the_world_when_disabled_and_their_bounds_follow_the_object()
    {
        using var host = new GameHost();
        var renderer = MeshRenderer.Create("box", PrimitiveType.Cube, new Material());
        Assert.Contains(renderer, RenderWorld.Current.Renderers);
        renderer.transform.position = new Vector3(10f, 0f, 0f);
        renderer.transform.localScale = new Vector3(2f, 4f, 2f);
        // Bounds takes half sizes: a unit cube scaled by (2, 4, 2) has half sizes (1, 2, 1).
        Assert.Equal(new Bounds(new Vector3(10f, 0f, 0f), new Vector3(1f, 2f, 1f)), renderer.bounds);
        renderer.gameObject.SetActive(false);
        Assert.DoesNotContain(renderer, RenderWorld.Current.Renderers);
    }

    [Fact]
    public void Fog_grows_linearly_between_its_distances()
    {
        var environment = new RenderEnvironment { fog = true, fogStartDistance = 100f, fogEndDistance = 300f };
        Assert.Equal(0f, environment.FogAmount(50f));
        // (200 - 100) / (300 - 100) = 0.5. Before the start the amount stays at 0, and past the
        // end it stays at 1.
        Assert.Equal(0.5f, environment.FogAmount(200f));
        Assert.Equal(1f, environment.FogAmount(1000f));
        environment.fog = false;
        Assert.Equal(0f, environment.FogAmount(1000f));
    }

    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("00000080", 0f, 0f, 0f, 0.50196f)]
    public void Colours_read_from_hex(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
        Assert.Equal(a, c.a, 3);
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    public void Bad_hex_colours_are_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));
}
