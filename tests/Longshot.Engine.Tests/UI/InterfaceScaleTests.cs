/*
 * Checks how Screen.interfaceScale changes a canvas: first the factor that ScaleFor computes for
 * given display sizes, then that presses follow the enlarged drawing. Both tests build a UiScene,
 * set the scale afterwards and read the result from its canvas.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>The interface scale: every canvas drawn larger or smaller than its fit, its hit areas with it, as far as its room allows.</summary>
public class InterfaceScaleTests
{
    /// <summary>
    /// The fit is 1 at 1920×1080 and 0.6667 at 1280×720. The room caps the scaled result: 1920 /
    /// 1600 = 1.2 stops a scale of 2. It does not push the result below the fit: 1280 / 2400 =
    /// 0.533, yet 0.6667 stays. A room of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.5f, 0f, 0f, 1.5f)]
    [InlineData(1920, 1080, 0.75f, 1600f, 900f, 0.75f)]
    [InlineData(1920, 1080, 2f, 1600f, 900f, 1.2f)]
    [InlineData(1280, 720, 2f, 1600f, 900f, 0.8f)]
    [InlineData(1920, 1080, 1.1f, 1600f, 900f, 1.1f)]
    [InlineData(1280, 720, 1.5f, 2400f, 1400f, 0.6667f)]
    public void The_scale_multiplies_the_fit_but_leaves_the_canvas_its_room(int width, int height, float scale, float roomWidth, float roomHeight, float expected)
    {
        using var ui = new UiScene(width, height);
        ui.Canvas.minimumSize = new Vector2(roomWidth, roomHeight);
        Screen.interfaceScale = scale;
        Assert.Equal(expected, ui.Canvas.ScaleFor(width, height), 3);
    }

    [Fact]
    public void A_larger_interface_takes_presses_where_its_larger_buttons_are_drawn()
    {
        using var ui = new UiScene();
        var journal = new List<string>();
        var button = ui.Element("button", new Vector2(500, 500), new Vector2(200, 200));
        ui.Add<Image>(button);
        ui.Add<PointerRecorder>(button).Journal = journal;
        // At scale 1 the button covers 400 to 600 on both axes, so this point misses it. At 1.5
        // its centre moves to 750 and it covers 600 to 900, so the same point hits.
        var outside = new Vector2(680f, 680f);

        ui.Click(outside);
        Assert.DoesNotContain("button.down", journal);

        Screen.interfaceScale = 1.5f;
        // A frame has to run before the new scale shows in the button's screen rectangle.
        ui.Host.Step();
        Assert.Equal(new Vector2(300f, 300f), new Vector2(button.screenRect.width, button.screenRect.height));
        ui.Click(outside);
        Assert.Contains("button.down", journal);
    }
}
