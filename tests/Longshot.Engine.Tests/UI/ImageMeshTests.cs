/*
 * Checks the triangles that Image.PopulateMesh writes for filled and sliced images, and the
 * arguments that Sprite.Create refuses. Each mesh test puts an image in a fresh UiScene, sets its
 * type and size, and calls PopulateMesh directly, so no frame has to run. Vertex positions are
 * relative to the element's centre here, which is why expected edges are half the size and not
 * canvas coordinates.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class ImageMeshTests
{
    // A radial fill sweeps an angle, so on a square its area equals the amount at every eighth of a turn.
    public static TheoryData<FillMethod, int, float> Fills => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, 0.3f },
        { FillMethod.Horizontal, FillOrigin.Right, 0.3f },
        { FillMethod.Vertical, FillOrigin.Top, 0.8f },
        { FillMethod.Radial360, FillOrigin.RadialTop, 0.125f },
        { FillMethod.Radial360, FillOrigin.RadialBottom, 0.625f },
        { FillMethod.Radial360, FillOrigin.RadialLeft, 1f },
        { FillMethod.Radial360, FillOrigin.RadialRight, 0f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_fill_amount_of_a_square(FillMethod method, int origin, float amount)
    {
        using var ui = new UiScene();
        var image = ui.Add<Image>(ui.Element("bar", new Vector2(500, 500), new Vector2(200, 200)));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        // The tolerance is zero decimals: 0.3 of the 200 by 200 square is 12000, and an amount of
        // 0 must leave no area.
        Assert.Equal(200 * 200 * amount, mesh.Area(), 0);
    }

    [Fact]
    public void Fills_start_at_their_origin()
    {
        using var ui = new UiScene();
        var image = ui.Add<Image>(ui.Element("bar", new Vector2(500, 500), new Vector2(200, 100)));
        image.type = ImageType.Filled;
        image.fillAmount = 0.25f;
        var mesh = new UiMesh();

        image.fillOrigin = FillOrigin.Right;
        image.PopulateMesh(mesh);
        // The rectangle spans x from -100 to 100, so a quarter filled from the right begins at 100
        // - 0.25 * 200 = 50. No fill method was set, so this rests on the default being
        // horizontal.
        Assert.All(mesh.Vertices, v => Assert.True(v.position.X >= 50f - 0.01f, $"{v.position}"));

        // A quarter clockwise from the top on a square covers only its upper-right part.
        image.rectTransform.sizeDelta = new Vector2(200, 200);
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = FillOrigin.RadialTop;
        // The mesh is reused, so the check passes only if PopulateMesh drops the earlier vertices,
        // which reached y = -50.
        image.PopulateMesh(mesh);
        Assert.All(mesh.Vertices, v => Assert.True(v.position.X >= -0.01f && v.position.Y >= -0.01f, $"{v.position}"));
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_shrinks_them_to_fit_a_small_rectangle()
    {
        using var ui = new UiScene();
        var image = ui.Add<Image>(ui.Element("panel", new Vector2(500, 500), new Vector2(400, 100)));
        image.sprite = Sprite.RoundedPanel(15);
        image.type = ImageType.Sliced;
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        Assert.Equal(9 * 4, mesh.Vertices.Count);
        var xs = mesh.Vertices.Select(v => v.position.X).Distinct().Order().ToArray();
        // The corners take 16 units on each side, so the inner cuts fall at 200 - 16 = 184.
        Assert.Equal([-200f, -184f, 184f, 200f], xs);
        Assert.Equal(400 * 100, mesh.Area(), 1);

        image.rectTransform.sizeDelta = new Vector2(20, 20);
        image.PopulateMesh(mesh);
        // Two 16-unit corners need 32 units and only 20 are there.
        Assert.Equal(20 * 20, mesh.Area(), 1);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.position.X, -10f, 10f));
    }

    [Fact]
    public void Sprites_refuse_regions_and_borders_that_do_not_fit()
    {
        var texture = new UiTexture(8, 8);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Rect(4, 4, 8, 8)));
        // Each border of 5 fits in 8 pixels by itself; together they need 10.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, border: new Vector4(5, 0, 5, 0)));
    }
}
