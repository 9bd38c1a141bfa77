/*
 * Runs the whole menu through MenuRun and presses the back key, checking what ExitPopUp does with
 * it: open the question, close it, or leave the press to the web page. The popup is reached
 * through its static instance, which is there only once the menu has started.
 */
using Longshot.Engine.Input;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The back key in the menu: it asks before the game ends, and "Yes" ends it.</summary>
public sealed class ExitPopUpTests : GameTest
{
    private MenuRun? run;

    /// <summary>
    /// Starts the menu on first use. EndScene reads the field instead, so it never starts a run
    /// only to dispose it.
    /// </summary>
    private MenuRun Run => run ??= new MenuRun();

    private ExitPopUp Popup
    {
        get
        {
            // Reading Run starts the menu if need be, and must come before the static instance is
            // read.
            _ = Run;
            return ExitPopUp.instance!;
        }
    }

    [Fact]
    public void Back_opens_the_question_and_back_again_closes_it_without_quitting()
    {
        var popup = Popup;
        Assert.False(popup.ExitInNoNet.activeSelf);
        Run.Press(KeyCode.Escape);
        Assert.True(popup.isNativeExtiOpened);
        Assert.True(popup.ExitInNoNet.activeSelf);

        // Pressed while the buttons still pop in, back closes at once.
        Run.Press(KeyCode.Escape);
        Assert.False(popup.ExitInNoNet.activeSelf);
        Assert.False(Engine.Core.Application.isQuitRequested);
    }

    [Fact]
    public void Back_then_no_then_back_opens_it_again_with_the_full_drop_and_pop_in()
    {
        var popup = Popup;
        Run.Press(KeyCode.Escape);
        // Lets the drop and the pop-in finish, so the tap lands on a full-sized button.
        Run.Run(1.2);
        Run.Tap("No");
        Assert.False(popup.isNativeExtiOpened);

        Run.Press(KeyCode.Escape);
        // Read straight after the press: the second opening must begin again from above and from
        // zero scale, not from where the first one ended.
        Assert.True(popup.PopUp.transform.localPosition.Y > 500f);
        Assert.Equal(0f, popup.YesBtn.transform.localScale.X, 0.05f);
        Run.Run(1.2);
        Assert.Equal(0f, popup.PopUp.transform.localPosition.Y, 1f);
        Assert.Equal(1f, popup.NoBtn.transform.localScale.X, 0.01f);
    }

    [Fact]
    public void Yes_asks_the_app_to_end()
    {
        Run.Press(KeyCode.Escape);
        Run.Run(1.2);
        Run.Tap("Yes");
        Assert.True(Engine.Core.Application.isQuitRequested);
        var frames = 0;
        // The condition alone would stop the run on its 101st call, so a count of at most 1 shows
        // that the quit request ended it.
        Run.Host.Run(() => ++frames > 100);
        Assert.True(frames <= 1);
    }

    [Fact]
    public void With_the_web_page_up_and_the_question_closed_back_closes_the_web_page_only()
    {
        var popup = Popup;
        var views = Longshot.Game.Monetization.WebViewController.instance!;
        views.showWebView = true;
        Run.Press(KeyCode.Escape);
        Assert.False(views.showWebView);
        Assert.False(popup.isNativeExtiOpened);
        Assert.Contains(("hideWebView", null), Run.Services.Host.WebViewCalls);
    }

    [Fact]
    public void With_the_question_open_back_closes_it_even_while_the_web_page_shows()
    {
        var popup = Popup;
        Run.Press(KeyCode.Escape);
        var views = Longshot.Game.Monetization.WebViewController.instance!;
        views.showWebView = true;
        // With both up, the question takes the press and the web page keeps its flag.
        Run.Press(KeyCode.Escape);
        Assert.False(popup.isNativeExtiOpened);
        Assert.True(views.showWebView);
    }

    protected override void EndScene() => run?.Dispose();
}
