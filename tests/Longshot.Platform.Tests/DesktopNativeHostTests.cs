/*
 * Exercises the desktop host without a window: a message goes in, a card or toast appears over the
 * headless game, and closing a card can call an operation by name on a scene object. The
 * constructor fills a scene with one RewardReceiver per target name, and these record the calls
 * that the tests compare. RunReal turns seconds into frames, since game time can't measure a wait
 * while a card holds it still. Statics are reset before and after each test because they outlive
 * the game.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Platform.Host;

namespace Longshot.Platform.Tests;

/// <summary>The desktop host on a headless game: its cards, what they pay and to whom, and what they do to the game under them.</summary>
public sealed class DesktopNativeHostTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly List<string> clipboard = [];
    private readonly DesktopNativeHost host;

    public DesktopNativeHostTests()
    {
        GameStatics.Reset();
        game.Runtime.Display.Resize(1280, 720);
        host = new DesktopNativeHost(clipboard.Add);
        // Several messages name the same object, so Distinct gives each name one receiver and a
        // lookup by name has one answer.
        SceneManager.AddToBuild(new SceneDefinition("Screens", _ =>
        {
            foreach (var name in RewardCallbacks.ByMessage.Values.Select(r => r.ObjectName).Distinct())
            {
                new GameObject(name).AddComponent<RewardReceiver>();
            }
        }));
        SceneManager.LoadScene("Screens");
        game.RunFrames(1);
    }

    public void Dispose()
    {
        game.Dispose();
        GameStatics.Reset();
    }

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    /// <summary>
    /// Taken from the host's own table, so a message added there is tested without a change here,
    /// as long as RewardReceiver has its operation.
    /// </summary>
    public static TheoryData<string> RewardedMessages => [.. RewardCallbacks.ByMessage.Keys];

    [Theory]
    [MemberData(nameof(RewardedMessages))]
    public void A_card_watched_to_its_end_pays_its_reward_once_on_the_requesting_object(string message)
    {
        var reward = RewardCallbacks.ByMessage[message];
        host.SendHostMessage(message);
        RunReal(AdCard.CountdownSeconds + 0.2);
        // The countdown running out pays nothing by itself; the reward comes with the closing of
        // the card.
        Assert.Empty(AllCalls());

        Input.Tap(AdCard.ActionButtonName);
        game.RunFrames(3);
        Assert.Equal([reward.Operation], Receiver(reward.ObjectName).Calls);
        Assert.Single(AllCalls());
        Assert.Null(host.Screen!.Shown);
    }

    [Fact]
    public void A_card_closed_before_its_countdown_ends_pays_nothing_by_button_or_by_escape()
    {
        host.SendHostMessage("ShowBulletAD");
        // Both early closings, at 2 s by the button and at 4.5 s by Escape, fall short of the
        // countdown; the last card gets 5.5 s and pays.
        RunReal(2);
        Input.Tap(AdCard.ActionButtonName);
        game.RunFrames(3);
        Assert.Null(host.Screen!.Shown);

        host.SendHostMessage("ShowSpearAD");
        RunReal(4.5);
        Input.Tap(KeyCode.Escape, frames: 6);
        game.RunFrames(8);
        Assert.Null(host.Screen.Shown);
        Assert.Empty(AllCalls());

        // Escape after the countdown closes it the way the button does: the reward is paid.
        host.SendHostMessage("ShowVoidSpearAD");
        RunReal(5.5);
        Input.Tap(KeyCode.Escape, frames: 6);
        game.RunFrames(8);
        Assert.Equal(["Revoid"], Receiver(RewardCallbacks.UpgradesObject).Calls);
    }

    [Fact]
    public void While_a_card_is_up_the_game_time_stands_still_and_the_keys_are_the_cards_alone()
    {
        var watcher = new GameObject("Watcher").AddComponent<KeyWatcher>();
        // Two frames let the watcher start and schedule its 0.3 s call before the card goes up.
        // The 0.5 s under the card would be long enough for it to fire if game time were moving.
        game.RunFrames(2);
        var before = Time.time;

        host.SendHostMessage("ShowGameOverAD");
        RunReal(0.5);
        Assert.Equal(before, Time.time, 4);
        Assert.Equal(0, watcher.Ticks);

        Input.Tap(KeyCode.Escape, frames: 6);
        game.RunFrames(10);
        Assert.Null(host.Screen!.Shown);
        // The press that closed the card is not passed on to the game; the next one, with no card
        // up, is counted.
        Assert.Equal(0, watcher.EscapePresses);
        Assert.True(Time.time > before);

        Input.Tap(KeyCode.Escape, frames: 6);
        game.RunFrames(10);
        Assert.Equal(1, watcher.EscapePresses);
        RunReal(0.4);
        Assert.Equal(1, watcher.Ticks);
    }

    [Fact]
    public void A_reward_for_an_object_that_is_gone_lacks_the_operation_or_gets_the_wrong_argument_is_logged_and_ignored()
    {
        // Switched off, the object can't be found by name, so the finished card's reward ends in a
        // warning instead of an exception.
        GameObject.Find(RewardCallbacks.StoreCoinsObject)!.SetActive(false);
        using var log = Log.Capture();
        host.SendHostMessage("ShowCoins2000AD");
        RunReal(5.5);
        Input.Tap(AdCard.ActionButtonName);
        game.RunFrames(3);
        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("no active object 'BuyItem'", StringComparison.Ordinal));

        Assert.False(SceneCallback.Call(RewardCallbacks.UpgradesObject, "NoSuchReward"));
        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("has no operation 'NoSuchReward'", StringComparison.Ordinal));

        // PlayerGetHit takes an int and 'abc' is no number, so the call is turned down before the
        // method runs and the receiver's list stays empty.
        Assert.False(SceneCallback.Call(RewardCallbacks.UpgradesObject, nameof(RewardReceiver.PlayerGetHit), "abc"));
        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("not 'abc'", StringComparison.Ordinal));
        Assert.Empty(Receiver(RewardCallbacks.UpgradesObject).Calls);
    }

    [Fact]
    public void The_web_views_call_back_the_controller_by_name_like_the_phone_activity()
    {
        var web = BootedWebView();
        web.ShowMoreGames();
        game.RunFrames(2);
        Assert.True(web.showWebView);
        Input.Tap(PageCard.DismissButtonName);
        game.RunFrames(3);
        Assert.False(web.showWebView);

        web.BackPressedAction();
        game.RunFrames(2);
        Assert.True(web.showExitView);
        // Escape on the exit card counts as dismissing it; quitting takes the confirm button.
        Input.Tap(KeyCode.Escape, frames: 6);
        game.RunFrames(8);
        Assert.False(web.showExitView);
        Assert.False(Application.isQuitRequested);

        web.BackPressedAction();
        game.RunFrames(2);
        Input.Tap(PageCard.ConfirmButtonName);
        game.RunFrames(3);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void A_toast_shows_for_two_seconds_over_the_game_and_a_share_copies_its_link()
    {
        var web = BootedWebView();
        web.ShowToastMsg("Daily bonus: 200 coins");
        // Checked on both sides of two seconds: at 1.9 s the text is up, and 0.5 s later it is
        // gone.
        RunReal(1.9);
        Assert.Equal("Daily bonus: 200 coins", host.Screen!.Toast.Message);
        Assert.Null(host.Screen.Shown);
        RunReal(0.5);
        Assert.Null(host.Screen.Toast.Message);

        host.CallWebView("FBShare", "https://example.org/longshot");
        Assert.Equal(["https://example.org/longshot"], clipboard);
        Assert.NotNull(host.Screen.Toast.Message);
    }

    [Fact]
    public void A_second_card_asked_for_while_one_is_up_is_dropped()
    {
        // The first card stays; the reward card asked for before a frame has run does not replace
        // it.
        host.SendHostMessage("privacy");
        host.SendHostMessage("ShowBulletAD");
        game.RunFrames(2);
        Assert.Equal(HostPages.Privacy.Name, host.Screen!.Shown!.Root.name);
    }

    /// <summary>
    /// The second value is the address handed to the launcher, or null when Open returns false. A
    /// market link becomes the https store page with the same id, but only for a well-formed
    /// package name, so an empty id, a semicolon or a relative path is turned down, as are other
    /// schemes and plain text.
    /// </summary>
    public static TheoryData<string, string?> Addresses => new()
    {
        { "market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game" },
        { "https://example.org/page?x=1", "https://example.org/page?x=1" },
        { "market://details?id=com.example;rm -rf ~", null },
        { "market://details?id=", null },
        { "market://details?id=../../etc", null },
        { "file:///etc/passwd", null },
        { "javascript:alert(1)", null },
        { "--help", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_web_pages_and_the_store_page_of_a_valid_package_are_opened(string address, string? opened)
    {
        var launched = new List<Uri>();
        var opener = new DesktopUrlOpener(launched.Add);
        Assert.Equal(opened is not null, opener.Open(address));
        Assert.Equal(opened is null ? [] : [opened], launched.Select(u => u.AbsoluteUri));
    }

    /// <summary>Frames for that much wall time: game time stands still while a card is up.</summary>
    private void RunReal(double seconds) => game.RunFrames((int)Math.Ceiling(seconds / game.SecondsPerFrame));

    /// <summary>
    /// The object carries the name the host calls back on, and both dependencies are set before the
    /// first frame. The opener's launcher does nothing, so no browser starts.
    /// </summary>
    private WebViewController BootedWebView()
    {
        var go = new GameObject(RewardCallbacks.WebViewObject);
        var web = go.AddComponent<WebViewController>();
        web._host = host;
        web._urlOpener = new DesktopUrlOpener(_ => { });
        game.RunFrames(1);
        return web;
    }

    private static RewardReceiver Receiver(string objectName) => GameObject.Find(objectName)!.GetComponent<RewardReceiver>()!;

    private static List<string> AllCalls() => [.. EngineObject.FindObjectsOfType<RewardReceiver>().SelectMany(r => r.Calls)];

    /// <summary>Game code under the card: it counts Escape presses and a repeating game-time call.</summary>
    public sealed class KeyWatcher : Behaviour
    {
        public int EscapePresses { get; private set; }

        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        protected override void Start() => Invoke(nameof(Tick), 0.3f);

        protected override void Update()
        {
            if (Longshot.Engine.Input.Input.GetKeyDown(KeyCode.Escape))
            {
                EscapePresses++;
            }
        }
    }
}
