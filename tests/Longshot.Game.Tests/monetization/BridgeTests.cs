/*
 * Checks what the boot scene's bridge components send out: messages to the host, calls to its web
 * view, addresses to the opener and a quit request. The tests begin with Boot, which registers the
 * scenes, loads the boot scene, runs one frame and returns the AdController found in its static
 * field. They then call the bridge, press keys or send messages by name, and read what the fakes
 * in services have recorded. Those recordings build up within a test, so the expected counts and
 * positions include earlier steps. Setting pingce on the live bridge turns review mode on halfway
 * through a test.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Testing.Fakes;

namespace Longshot.Game.Tests.Monetization;

/// <summary>The bridge objects of the boot scene talking to a recording host: host messages, review mode, the web-view calls.</summary>
public sealed class BridgeTests : GameTest
{
    private readonly GameHost host = new();
    private readonly TestServices services = new();

    protected override void EndScene() => host.Dispose();

    private static ScriptedInputBackend Keys => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    /// <summary>
    /// Pairs a method name with the message it must send. The two are not always equal: ShowAD
    /// sends ShowNativeAd and exit sends AppExit, so the message cannot be derived from the name.
    /// </summary>
    public static TheoryData<string, string> Operations => new()
    {
        { nameof(AdController.ShowAD), "ShowNativeAd" },
        { nameof(AdController.ShowGameOverAD), "ShowGameOverAD" },
        { nameof(AdController.ShowCoins2000AD), "ShowCoins2000AD" },
        { nameof(AdController.ShowCoins1500AD), "ShowCoins1500AD" },
        { nameof(AdController.ShowResurrectionAD), "ShowResurrectionAD" },
        { nameof(AdController.ShowBulletAD), "ShowBulletAD" },
        { nameof(AdController.ShowSpearAD), "ShowSpearAD" },
        { nameof(AdController.ShowVoidSpearAD), "ShowVoidSpearAD" },
        { nameof(AdController.Heart), "Heart" },
        { nameof(AdController.privacy), "privacy" },
        { nameof(AdController.exit), "AppExit" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_message_and_in_review_mode_only_writes_its_name_in_red(string operation, string message)
    {
        var ads = Boot(reviewMode: false);
        Call(ads, operation);
        Assert.Equal([message], services.Host.Messages);

        // The same bridge goes on with review mode switched on. The message from the first call
        // stays in the list, so a single entry afterwards proves that the second call sent
        // nothing.
        ads.pingce = true;
        using var log = Log.Capture();
        Call(ads, operation);
        Assert.Single(services.Host.Messages);
        Assert.Contains($"<color=red>{operation}</color>", log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Every_press_of_the_back_key_sends_AppExit_once_and_none_in_review_mode()
    {
        // A later start, so no welcome page is up to take the key.
        Longshot.Testing.Players.MenuPath.StartedBefore();
        var ads = Boot(reviewMode: false);
        // Each press is held for four frames, yet three presses must give three messages, not
        // twelve: the key counts when it goes down, not while it is held. The frames after the
        // release let the next press count as a new one.
        for (var press = 0; press < 3; press++)
        {
            Keys.Hold(KeyCode.Escape);
            host.RunFrames(4);
            Keys.Release(KeyCode.Escape);
            host.RunFrames(2);
        }

        Assert.Equal(["AppExit", "AppExit", "AppExit"], services.Host.Messages);

        ads.pingce = true;
        Keys.Tap(KeyCode.Escape);
        host.RunFrames(3);
        Assert.Equal(3, services.Host.Messages.Count);
    }

    [Fact]
    public void The_review_mode_of_the_run_reaches_the_boot_scene_bridge()
    {
        // Nothing here sets pingce, so the value can only have come through the services given to
        // the boot scene.
        Assert.True(Boot(reviewMode: true).pingce);
    }

    [Fact]
    public void The_first_bridge_wins_and_a_second_one_is_removed()
    {
        var first = Boot(reviewMode: false);
        var second = new GameObject("AnotherBridge").AddComponent<AdController>();
        // The frame gives the second bridge the chance to be removed. Its C# reference stays
        // usable, so the destroyed flag can still be read.
        host.RunFrames(1);
        Assert.Same(first, AdController._AdController);
        Assert.True(second.destroyed);
    }

    [Fact]
    public void The_web_view_controller_registers_its_toasts_at_its_first_frame_and_forwards_its_calls()
    {
        Boot(reviewMode: false);
        var web = WebViewController.instance!;
        // The frame run by Boot has already made this call. It holds position 0, which is why the
        // calls below are looked up at 1 and 2.
        Assert.Equal([("SetToastObj", (string?)null)], services.Host.WebViewCalls);

        web.ShowToastMsg("每日奖励");
        web.ShowMoreGames();
        Assert.True(web.showWebView);
        Assert.Equal(("ShowToastMessage", "每日奖励"), services.Host.WebViewCalls[1]);
        Assert.Equal(("showMoreGamesView", AppIdentity.PackageIdentifier), services.Host.WebViewCalls[2]);
    }

    [Fact]
    public void Back_pressed_three_times_from_the_more_games_view_hides_it_then_shows_and_hides_the_exit_view()
    {
        Boot(reviewMode: false);
        var web = WebViewController.instance!;
        web.ShowMoreGames();
        // Drops the calls made by the start-up and by opening the view, so the list compared at
        // the end holds just what the three back presses caused.
        services.Host.WebViewCalls.Clear();

        web.BackPressedAction();
        // The pair is (showWebView, showExitView). It starts as (true, false) and goes through
        // (false, false) and (false, true) back to (false, false).
        Assert.Equal((false, false), (web.showWebView, web.showExitView));
        web.BackPressedAction();
        Assert.Equal((false, true), (web.showWebView, web.showExitView));
        web.BackPressedAction();
        Assert.Equal((false, false), (web.showWebView, web.showExitView));

        Assert.Equal(
            [("hideWebView", null), ("showExitView", AppIdentity.PackageIdentifier), ("hideWebView", null)],
            services.Host.WebViewCalls);
    }

    [Fact]
    public void The_activity_call_backs_reach_the_controller_by_name()
    {
        Boot(reviewMode: false);
        var web = WebViewController.instance!;
        web.ShowMoreGames();
        // Two back steps are needed to get to the exit view: the first hides the more-games view,
        // the second shows the exit view.
        web.BackPressedAction();
        web.BackPressedAction();
        Assert.True(web.showExitView);

        var carrier = web.gameObject;
        // SendMessage finds the method by its name at run time, so a renamed or removed method
        // would break the caller without a compile error there.
        carrier.SendMessage(nameof(WebViewController.zentuhideWebView), "x");
        Assert.Equal((false, false), (web.showWebView, web.showExitView));

        carrier.SendMessage(nameof(WebViewController.OpenLink), "com.example.game");
        Assert.Equal(["market://details?id=com.example.game"], services.Opener.Addresses);

        // Read before the message as well, so the change to true is known to come from ExitApp.
        // The request is only a flag here and the test carries on.
        Assert.False(Application.isQuitRequested);
        carrier.SendMessage(nameof(WebViewController.ExitApp), string.Empty);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void The_game_over_page_asks_for_the_interstitial_each_time_it_shows_except_in_review_mode()
    {
        var ads = Boot(reviewMode: false);
        var page = new GameObject("GameOverPage");
        // The page is already active when the component is added, which counts as its first
        // showing. Switching it off and on is the second, hence two messages.
        page.AddComponent<chaping>();
        page.SetActive(false);
        page.SetActive(true);
        Assert.Equal(["ShowGameOverAD", "ShowGameOverAD"], services.Host.Messages);

        ads.pingce = true;
        page.SetActive(false);
        page.SetActive(true);
        Assert.Equal(2, services.Host.Messages.Count);
    }

    private AdController Boot(bool reviewMode)
    {
        // The with expression copies the services and changes the review mode alone, so the
        // recording host and opener stay the ones the tests read.
        SceneManager.AddToBuild(BootScene.Definition(services.Services with { ReviewMode = reviewMode }));
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.HandOff, _ => { }));
        SceneManager.LoadScene(SceneNames.Boot);
        // Needed before the bridge is returned: the web-view registration, for one, is expected to
        // have happened in this frame.
        host.RunFrames(1);
        return AdController._AdController!;
    }

    /// <summary>
    /// Looks up a public method without arguments by name. An unknown name gives null and fails the
    /// test at Invoke.
    /// </summary>
    private static void Call(AdController ads, string operation) => ads.GetType().GetMethod(operation)!.Invoke(ads, null);
}
