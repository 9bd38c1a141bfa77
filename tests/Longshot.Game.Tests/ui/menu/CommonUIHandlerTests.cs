/*
 * Checks the screen overlay's fades by building a bare canvas, wiring its image into
 * CommonUIHandler by hand and stepping the host through simulated time. The tests set or fade
 * alphaVal and then compare it, and the image's colour, with what that much time should have
 * produced.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.UI.Menu;

public sealed class CommonUIHandlerTests : GameTest
{
    private readonly GameHost host = new();
    private readonly CommonUIHandler handler;
    private readonly Image overlay;

    public CommonUIHandlerTests()
    {
        // The controller opens the menu a quarter second in; an empty one will do.
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Menu, _ => { }));
        var canvas = Canvas.Create("CommonUI");
        overlay = RectTransform.Create("Overlay", canvas.transform).gameObject.AddComponent<Image>();
        // Three distinct channels, so a fade that touched more than the alpha would show.
        overlay.color = new Color(0.1f, 0.2f, 0.3f);
        handler = canvas.gameObject.AddComponent<CommonUIHandler>();
        handler._img = overlay;
    }

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void A_fade_out_started_halfway_through_a_fade_in_runs_from_half_to_clear_in_a_quarter_second()
    {
        handler.OnValueChange(0f);
        handler.FadeIn();
        host.RunSeconds(0.125);
        var start = handler.alphaVal;
        Assert.InRange(start, 0.45f, 0.55f);

        handler.FadeOut();
        host.RunSeconds(0.125);
        // The second fade starts near 0.5 and has used half of its quarter second, so about 0.25
        // is left. A fade at the full-range speed would already be at zero.
        Assert.InRange(handler.alphaVal, (start / 2f) - 0.04f, (start / 2f) + 0.04f);
        Assert.True(handler.alphaVal > 0f, "the fade ended early");
        host.RunSeconds(0.125);
        Assert.Equal(0f, handler.alphaVal, 3);
        host.RunSeconds(0.2);
        Assert.Equal(0f, handler.alphaVal);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), overlay.color);
    }

    [Fact]
    public void A_fade_started_as_game_time_stops_still_runs_to_its_end()
    {
        handler.FadeOut();
        Time.timeScale = 0f;
        // Frames worth 0.3 seconds outlast a quarter-second fade, so reaching zero with the time
        // scale at 0 shows that the fade does not follow scaled time.
        host.RunFrames((int)(0.3 / host.SecondsPerFrame));
        Assert.Equal(0f, handler.alphaVal);
    }

    [Fact]
    public void Setting_the_value_changes_only_the_overlays_alpha()
    {
        handler.OnValueChange(0.4f);
        Assert.Equal(0.4f, handler.alphaVal);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), overlay.color);
    }
}
