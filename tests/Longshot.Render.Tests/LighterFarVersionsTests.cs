using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Scenes.City;

namespace Longshot.Render.Tests;

/// <summary>
/// A district whose crowns, globes, posts and bins come in two versions, drawn with the lighter versions and
/// with the full ones at every size: a near view is the same to the pixel, a far view nearly the same from
/// fewer triangles.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LighterFarVersionsTests(WindowFixture window)
{
    private const string District = "City02_Final";

    /// <summary>
    /// How much a far view may differ: at most this share of its pixels by more than <see cref="LargeDifference"/>
    /// in a colour channel, and the channels by this much on average.
    /// </summary>
    private const double MostPixelsDifferingMuch = 0.01;

    private const int LargeDifference = 16;

    private const double MostMeanDifference = 0.5;

    [Fact]
    public void Every_lighter_version_in_the_district_is_one_thing_with_its_full_version()
    {
        using var host = new GameHost();
        CityBuilder.Build(District);
        var versioned = EngineObject.FindObjectsOfType<MeshRenderer>().Select(r => r.mesh!).Where(m => m.detail.Length > 0).ToList();

        Assert.NotEmpty(versioned);
        foreach (var mesh in versioned)
        {
            ushort[] indices = [.. mesh.triangles.Select(i => checked((ushort)i))];
            var parts = new Vector4[mesh.vertexCount];
            MeshParts.Describe(mesh.vertices, indices, mesh.detail, parts);
            // A thing's centre and the size both its versions are judged by, the lighter one's negated.
            HashSet<Vector4> Things(MeshDetail detail, float sign) =>
                [.. parts.Where((_, v) => mesh.detail[v] == detail).Select(p => p with { W = p.W * sign })];
            var full = Things(MeshDetail.Near, 1f);
            var lighter = Things(MeshDetail.Far, -1f);
            Assert.True(full.SetEquals(lighter), $"{mesh.name}: {full.Count} full versions, {lighter.Count} lighter ones, {full.Intersect(lighter).Count()} of them one thing");
        }
    }

    [DisplayFact]
    public void A_near_view_is_the_same_to_the_pixel()
    {
        using var host = window.Host(1280, 720);
        var city = CityBuilder.Build(District);
        // Looking down on the district's thickest grove; nothing beyond the far plane is drawn, so every thing
        // in view is near enough for its full version (a sign's post, the thinnest, covers 25 px there).
        var canopy = city.Canopies.MaxBy(c => city.Canopies.Count(other => Vector2.Distance(Ground(c.center), Ground(other.center)) < 8f));
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 25f;
        camera.farClipPlane = 30f;
        camera.transform.position = canopy.center with { Y = 27f };
        camera.transform.eulerAngles = new Vector3(90f, 0f, 0f);

        var (full, lighter) = BothWays(host);

        Assert.Equal(0, lighter.ShownOfLighterVersions);
        Assert.True(lighter.ShownOfFullVersions > 0, "the view shows things made in two versions");
        var centre = full.Picture.GetPixel(full.Picture.Width / 2, full.Picture.Height / 2);
        Assert.True(centre.g > centre.r && centre.g > centre.b, $"the crown is under the camera: {centre}");
        Assert.Equal(0, PixelsDiffering(full.Picture, lighter.Picture, 0));
    }

    [DisplayFact]
    public void A_far_view_differs_within_the_stated_tolerance_and_sends_fewer_triangles()
    {
        using var host = window.Host();
        CityBuilder.Build(District);
        var mission = MissionFileLoader.Load(District).Single(m => m.Level == 18);
        CityCameraRig.FromPlayerPoint(mission._playerPoint.Position, mission.Actors[0].Position);

        var (full, lighter) = BothWays(host);

        Assert.True(lighter.ShownOfLighterVersions > 0, "lighter versions show in a far view");
        Assert.True(lighter.Triangles < full.Triangles * 0.9, $"{lighter.Triangles} triangles sent, against {full.Triangles} with the full versions");
        var pixels = full.Picture.Width * full.Picture.Height;
        var differingMuch = PixelsDiffering(full.Picture, lighter.Picture, LargeDifference);
        Assert.True(differingMuch <= pixels * MostPixelsDifferingMuch, $"{differingMuch} of {pixels} pixels differ by more than {LargeDifference}");
        var mean = MeanDifference(full.Picture, lighter.Picture);
        Assert.True(mean <= MostMeanDifference, $"the channels differ by {mean:0.000} on average");
        Assert.True(PixelsDiffering(full.Picture, lighter.Picture, 0) > 0, "the lighter versions are drawn");
    }

    private static Vector2 Ground(Vector3 point) => new(point.X, point.Z);

    /// <summary>The frame with every thing's full version, then with the lighter ones, each with what it sent and showed.</summary>
    private (Drawn Full, Drawn Lighter) BothWays(GameHost host)
    {
        var quality = host.Runtime.GetOrAddSystem<GraphicsQuality>();
        quality.LighterFarVersions = false;
        var full = Draw(host);
        quality.LighterFarVersions = true;
        return (full, Draw(host));
    }

    private Drawn Draw(GameHost host)
    {
        // The first frame merges the city anew; the second is measured.
        host.Step();
        var census = new TriangleCensus();
        window.Window.TakeCensus(census);
        var picture = window.Capture(host);
        return new Drawn(picture, window.Window.LastTriangles, Shown(census, " near"), Shown(census, " far"));
    }

    /// <summary>Triangles of the kinds marked so that showed: neither out of view nor left out as too small.</summary>
    private static long Shown(TriangleCensus census, string mark) =>
        census.Rows.Where(r => r.Key.EndsWith(mark, StringComparison.Ordinal)).Sum(r => r.Value.Triangles.Skip(2).Sum());

    private static int PixelsDiffering(ScreenCapture a, ScreenCapture b, int by)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                count += Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b))) > by ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The mean difference of the two pictures' colour channels, in steps of 1/255.</summary>
    private static double MeanDifference(ScreenCapture a, ScreenCapture b)
    {
        var sum = 0L;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                sum += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
            }
        }

        return sum / (3.0 * a.Width * a.Height);
    }

    private readonly record struct Drawn(ScreenCapture Picture, long Triangles, long ShownOfFullVersions, long ShownOfLighterVersions);
}
