/*
 * Checks the timing and end states of the menu's page animations without loading a scene: the
 * tests build bare elements on a canvas, attach the animation components and step a host in fixed
 * frames. Entries and exits are started as coroutines by hand, while presses go through scripted
 * input. Entries report that they are done by writing the shared static game state, so that is
 * what the tests wait on and time.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.UI.Menu;

public sealed class PageAnimationTests : GameTest
{
    /// <summary>
    /// Waits can end only on a frame boundary, so the measured times below are allowed 0.011 s, one
    /// frame and a little rounding.
    /// </summary>
    private const double Frame = 0.01;
    private readonly GameHost host = new(new GameHostOptions { FixedFrameSeconds = Frame });
    private readonly Canvas canvas;

    /// <summary>
    /// The state starts at None, so a wait for Settings or Menu can end only once the handler has
    /// written it.
    /// </summary>
    public PageAnimationTests()
    {
        host.Runtime.Display.Resize(1920, 1080);
        canvas = Canvas.Create();
        StaticVariables.mGameState = eGameState.None;
    }

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// The expected time is the delay, plus 0.4 s if there is a backdrop, plus 0.15 s per element:
    /// 0.4 + 3 × 0.15 = 0.85, and 0.5 + 2 × 0.15 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0f, 0.85)]
    [InlineData(true, 0, 0f, 0.4)]
    [InlineData(false, 0, 0f, 0.0)]
    [InlineData(false, 2, 0.5f, 0.8)]
    public void A_popup_hands_over_its_state_when_its_last_element_has_popped(bool backdrop, int elements, float delay, double expectedSeconds)
    {
        var popup = Element("popup");
        var handler = popup.AddComponent<PopUpAnimationHandler>();
        handler.obj_CenterFade = backdrop ? Element("backdrop").AddComponent<CanvasGroup>() : null;
        handler.ScaleObjs = [.. Enumerable.Range(0, elements).Select(i => Element($"item {i}").transform)];

        var start = Time.time;
        handler.StartCoroutine(handler.EntryAnimation(eGameState.Settings, delay));
        // No frame has run yet, so the entry must shrink its elements in its first step, even when
        // a delay follows; otherwise they would flash at full size.
        Assert.All(handler.ScaleObjs, t => Assert.Equal(Vector3.Zero, t.localScale));
        host.RunUntil(() => StaticVariables.mGameState == eGameState.Settings, 3, "the popup's state");

        Assert.Equal(expectedSeconds, Time.time - start, 0.011);
        // The state may arrive before the last element has settled, so sizes and backdrop are read
        // a little later.
        host.RunSeconds(0.3);
        Assert.All(handler.ScaleObjs, t => Assert.Equal(1f, t.localScale.X, 0.01f));
        if (backdrop)
        {
            Assert.Equal(1f, handler.obj_CenterFade!.alpha, 0.01f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_exit_hides_it_after_half_a_second_and_none_keeps_the_state(bool backdrop)
    {
        var popup = Element("popup");
        var handler = popup.AddComponent<PopUpAnimationHandler>();
        handler.obj_CenterFade = backdrop ? Element("backdrop").AddComponent<CanvasGroup>() : null;
        StaticVariables.mGameState = eGameState.Menu;
        // Passing None makes the entry leave the state alone, so the Menu set above must survive
        // it.
        handler.StartCoroutine(handler.EntryAnimation(eGameState.None, 0f));
        host.RunSeconds(1);
        Assert.Equal(eGameState.Menu, StaticVariables.mGameState);

        handler.StartCoroutine(handler.ExitAnimation());
        // The two runs bracket the half second: still active at 0.45 s, hidden by 0.55 s.
        host.RunSeconds(0.45);
        Assert.True(popup.activeSelf);
        host.RunSeconds(0.1);
        Assert.False(popup.activeSelf);
        if (backdrop)
        {
            Assert.Equal(0f, handler.obj_CenterFade!.alpha, 0.01f);
        }
    }

    [Fact]
    public void The_main_page_bounces_its_elements_in_and_the_play_button_last()
    {
        var page = Element("page");
        var handler = page.AddComponent<MenuAnimationHandler>();
        handler.ScaleObjs = [Element("a").transform, Element("b").transform];
        handler.obj_PlayButton = Element("play").transform;
        // A half-size start shows that the entry does not touch the play button during its delay,
        // yet still brings it to full size at the end.
        handler.obj_PlayButton.localScale = new Vector3(0.5f, 0.5f, 0.5f);

        var start = Time.time;
        handler.StartCoroutine(handler.StartEntry(eGameState.Menu, 0.3f));
        Assert.Equal(0.5f, handler.obj_PlayButton.localScale.X);
        host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 3, "the main page's state");

        // 0.3 s delay, two elements at 0.15 s each, then the play button's 0.15 s.
        Assert.Equal(0.75, Time.time - start, 0.011);
        host.RunSeconds(0.5);
        Assert.Equal(1f, handler.obj_PlayButton.localScale.X, 0.01f);
    }

    [Fact]
    public void A_second_press_restarts_the_punch_from_rest_size()
    {
        var button = Element("Coins", new Vector2(400, 200));
        button.AddComponent<Image>();
        button.AddComponent<ButtonClickAnimation>();
        var input = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;

        Press(input, button);
        // Stops in mid-punch, so that the second press has a changed scale to recover from.
        host.RunSeconds(0.2);
        Assert.NotEqual(1f, button.transform.localScale.X);
        Press(input, button);
        // The scale must be exactly one on restart; a punch begun from the size of the moment
        // would settle at the wrong size.
        Assert.Equal(Vector3.One, button.transform.localScale);
        host.RunSeconds(0.55);
        Assert.Equal(1f, button.transform.localScale.X, 0.001f);
    }

    [Fact]
    public void A_highlight_starts_after_its_wait_and_not_if_hidden_before()
    {
        var glow = Element("glow");
        // Hidden before the component is added, so that the wait is counted from the activation
        // below.
        glow.SetActive(false);
        var highlight = glow.AddComponent<ButtonHighLightScript>();
        highlight.isScaling = true;

        glow.SetActive(true);
        // 0.2 s is short of the 0.25 s wait; the second that follows shows that hiding cancelled
        // the start rather than postponing it.
        host.RunSeconds(0.2);
        glow.SetActive(false);
        host.RunSeconds(1);
        Assert.Equal(Vector3.One, glow.transform.localScale);

        glow.SetActive(true);
        // The wait, then half a second of growth to 1.1; the next half second brings it back
        // towards 1.
        host.RunSeconds(0.25 + 0.5);
        Assert.Equal(1.1f, glow.transform.localScale.X, 0.01f);
        host.RunSeconds(0.5);
        Assert.InRange(glow.transform.localScale.X, 1f, 1.05f);
    }

    [Fact]
    public void The_title_breathes_down_to_a_tenth_and_back_in_a_cycle_of_4_67_seconds()
    {
        var title = Element("title");
        var image = title.AddComponent<Image>();
        var eye = title.AddComponent<TitleEyeEffect>();
        eye._img = image;

        // The low point is read at 4.65 s. The next reading, at 6.72 s, is already above 0.9, and
        // full alpha is back at 6.92 s.
        host.RunSeconds(2.4 + 2.25);
        Assert.Equal(0.1f, eye.alphaVal, 0.01f);
        Assert.Equal(0.1f, image.color.a, 0.01f);
        host.RunSeconds(2.27 - 2.25 + 2.25 - 0.2);
        Assert.True(eye.alphaVal > 0.9f);
        host.RunSeconds(0.2);
        Assert.Equal(1f, eye.alphaVal, 0.01f);
    }

    [Fact]
    public void A_counter_shows_the_balance_at_once_and_each_change_at_the_next_frame()
    {
        StaticVariables.iTotalCoins = 0;
        var counter = Element("coins");
        var text = counter.AddComponent<Text>();
        counter.AddComponent<UpdateCoinCount>()._CoinText = text;

        host.Step();
        Assert.Equal("0", text.text);
        StaticVariables.AddCoins(1500);
        host.Step();
        Assert.Equal("1500", text.text);

        // Coins added while the counter is inactive must show once it is active again: 1500 + 25.
        counter.SetActive(false);
        StaticVariables.AddCoins(25);
        host.Step();
        counter.SetActive(true);
        host.Step();
        Assert.Equal("1525", text.text);
    }

    /// <summary>
    /// Steps only until the input is idle, so the caller can check the scale right as the click
    /// lands.
    /// </summary>
    private static void Press(ScriptedInputBackend input, GameObject target)
    {
        input.Tap(target.name);
        while (!input.IsIdle)
        {
            Runtime.Current.Tick(Frame);
        }
    }

    /// <summary>
    /// Both anchors sit on one corner, so the size is exactly 200×100 and the position counts from
    /// that corner; the default is the middle of the 1920×1080 display.
    /// </summary>
    private GameObject Element(string name, Vector2? center = null)
    {
        var element = RectTransform.Create(name, canvas.transform);
        element.anchorMin = element.anchorMax = Vector2.Zero;
        element.sizeDelta = new Vector2(200, 100);
        element.anchoredPosition = center ?? new Vector2(960, 540);
        return element.gameObject;
    }
}
