using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>A still painted on the CPU: what is nearer hides what is behind it, the sun lights the side it faces, the rest is clear.</summary>
public sealed class PicturePainterTests
{
    private const int Side = 40;

    [Fact]
    public void A_near_cube_hides_a_far_one_the_picture_is_clear_around_them_and_a_clear_starts_afresh()
    {
        var painter = Painter();
        // Painted far one last, so only the depth test can keep the near one in front.
        painter.Draw(PrimitiveMeshes.cube, Matrix4x4.CreateTranslation(0f, 0f, 0f), new Color(0.9f, 0.1f, 0.1f), lit: false);
        painter.Draw(PrimitiveMeshes.cube, Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(0f, 0f, 4f), new Color(0.1f, 0.1f, 0.9f), lit: false);
        var picture = painter.ToTexture();

        var middle = Pixel(picture, Side / 2, Side / 2);
        Assert.True(middle.r > 0.85f && middle.b < 0.15f && middle.a > 0.99f, $"the middle is {middle}, not the near red cube");
        var beside = Pixel(picture, Side / 2, 8);
        Assert.True(beside.b > 0.85f && beside.r < 0.15f, $"above the red cube is {beside}, not the far blue one");
        Assert.Equal(0f, Pixel(picture, 0, 0).a);

        // Cleared, the painter starts its next picture from nothing: no colour, no depth left over.
        painter.Clear();
        painter.Draw(PrimitiveMeshes.cube, Matrix4x4.CreateTranslation(0f, 0f, 2f), new Color(0.1f, 0.9f, 0.1f), lit: false);
        var next = Pixel(painter.ToTexture(), Side / 2, Side / 2);
        Assert.True(next.g > 0.85f && next.r < 0.15f, $"after a clear, the middle is {next}, not the green cube behind where the red one stood");
    }

    [Fact]
    public void The_side_the_sun_faces_is_lighter_and_edges_are_smoothed()
    {
        var painter = Painter();
        painter.sunDirection = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        painter.LookAt(new Vector3(3f, 0f, -5f), Vector3.Zero, 30f);
        painter.Draw(PrimitiveMeshes.cube, Matrix4x4.Identity, Color.white);
        var picture = painter.ToTexture();

        // The camera sees the cube's -Z face on its left, lit by the sun from behind it, and its +X face on its right, in shade.
        var row = Enumerable.Range(0, Side).Select(x => Pixel(picture, x, Side / 2)).Where(p => p.a > 0.99f).ToList();
        var left = row.First();
        var right = row.Last();
        Assert.True(Brightness(left) > Brightness(right) + 0.2f, $"the lit face {left} is not lighter than the shaded one {right}");
        var partial = Enumerable.Range(0, Side * Side).Select(i => Pixel(picture, i % Side, i / Side).a).Count(a => a is > 0.02f and < 0.98f);
        Assert.True(partial >= Side / 2, $"the cube's outline is not smoothed: {partial} pixels part covered");
    }

    [Fact]
    public void Only_what_is_shown_under_a_sleeping_root_is_painted()
    {
        using var host = new GameHost();
        var root = new GameObject("Still");
        root.SetActive(false);
        var shown = MeshRenderer.Create("Shown", PrimitiveType.Cube, new Material { color = Color.white, lit = false });
        shown.transform.SetParent(root.transform, false);
        var hidden = MeshRenderer.Create("Hidden", PrimitiveType.Cube, new Material { color = Color.white, lit = false });
        hidden.transform.SetParent(root.transform, false);
        hidden.transform.localPosition = new Vector3(0f, 3f, 0f);
        hidden.gameObject.SetActive(false);

        var bounds = PicturePainter.BoundsOfShown(root)!.Value;
        Assert.Equal(Vector3.Zero, bounds.center);
        var painter = Painter();
        painter.DrawShown(root);
        var picture = painter.ToTexture();

        Assert.True(Pixel(picture, Side / 2, Side / 2).a > 0.99f, "the shown cube is not painted");
        Assert.Equal(0f, Pixel(picture, Side / 2, 2).a);
    }

    private static PicturePainter Painter()
    {
        var painter = new PicturePainter(Side, Side);
        painter.LookAt(new Vector3(0f, 0f, -5f), Vector3.Zero, 30f);
        return painter;
    }

    private static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    private static Color Pixel(UiTexture texture, int x, int y)
    {
        var i = ((y * texture.width) + x) * 4;
        var p = texture.pixels;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }
}
