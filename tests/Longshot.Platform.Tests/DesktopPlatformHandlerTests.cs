/*
 * Sends the desktop's platform handler the requests a menu would send, and checks the card or
 * toast the host then shows and the coins that arrive. The constructor sets up a game with an
 * empty menu scene and installs the handler over the default one; each test then asks, runs some
 * frames and reads host.Screen and StaticVariables. Coins and the handler's instance are
 * process-wide, so the statics are reset before and after each case.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.UI;
using Longshot.Platform.Host;
using Longshot.Game.Texts;

namespace Longshot.Platform.Tests;

/// <summary>The desktop's platform-service handler on a headless game: what each request a menu sends shows the player, and what it pays.</summary>
public sealed class DesktopPlatformHandlerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the game already exists when the
    /// statics are reset there.
    /// </summary>
    private readonly GameHost game = new();
    private readonly DesktopNativeHost host = new(_ => { });
    private readonly DesktopExternalInterfaceHandler handler;

    public DesktopPlatformHandlerTests()
    {
        GameStatics.Reset();
        game.Runtime.Display.Resize(1280, 720);
        SceneManager.AddToBuild(new SceneDefinition("Menu", _ => { }));
        SceneManager.LoadScene("Menu");
        game.RunFrames(1);

        // A default handler made before the platform's is replaced by it.
        var earlier = ExternalInterfaceHandler.Instance;
        // Install hands the factory the object to attach to and returns what it made; the cast
        // holds because the factory makes a DesktopExternalInterfaceHandler.
        handler = (DesktopExternalInterfaceHandler)ExternalInterfaceHandler.Install(go => DesktopExternalInterfaceHandler.Attach(go, host));
        game.RunFrames(1);
        Assert.True(earlier.destroyed);
        Assert.Same(handler, ExternalInterfaceHandler.Instance);
    }

    public void Dispose()
    {
        // The game goes first, while its statics still stand; the reset then leaves nothing behind
        // for the next test in this process.
        game.Dispose();
        GameStatics.Reset();
    }

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    [Theory]
    [InlineData(true, CallbacksController.VideoRewardCoins)]
    [InlineData(false, 0)]
    public void The_coin_video_is_a_sponsor_card_that_pays_the_video_reward_once_it_has_run_and_nothing_when_skipped(bool watchedToTheEnd, int paid)
    {
        new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, null);
        game.RunFrames(2);
        Assert.Equal(AdCard.RewardedName, host.Screen!.Shown!.Root.name);

        // Watching means running 0.2 seconds past the countdown, and skipping means tapping after
        // one second. The same button serves both, so only the time passed decides whether the tap
        // pays.
        RunReal(watchedToTheEnd ? AdCard.CountdownSeconds + 0.2 : 1);
        // Still nothing after a full countdown: the reward comes when the card is closed, not when
        // the time is up.
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Input.Tap(AdCard.ActionButtonName);
        game.RunFrames(3);
        Assert.Null(host.Screen.Shown);
        Assert.Equal(paid, StaticVariables.iTotalCoins);
        Assert.Equal(watchedToTheEnd ? GameLanguage.Say(GameTexts.CoinsPaid(paid)) : null, host.Screen.Toast.Message);
    }

    /// <summary>
    /// Each row names the request, sends it, and gives the page and the toast expected. Null means
    /// that none may appear, and each row expects exactly one of the two.
    /// </summary>
    public static TheoryData<string, Action<ExternalInterfaceHandler>, string?, string?> Answers => new()
    {
        { "more games", h => h.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null), HostPages.MoreGames.Name, null },
        { "sign-in", h => h.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SignIn, 0), HostPages.Offline.Name, null },
        { "promo code", h => h.OnExternalCallFromGame(eBUTTON_CALL_STATE.PromoCode, null), null, "桌面版暂无此功能" },
        { "gift box", h => h.OnExternalCallFromGame(eBUTTON_CALL_STATE.GiftBox, null), null, "桌面版暂无此功能" },
        { "leaderboards", h => h.OnPGSRelatedCalls(eBUTTON_CALL_STATE.ShowLeaderboard, 0), null, "桌面版暂无此功能" },
        { "a toast", h => h.ShowToastMsg("恭喜！已获得 500 金币"), null, "恭喜！已获得 500 金币" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_request_is_answered_where_the_player_sees_it(string request, Action<ExternalInterfaceHandler> ask, string? page, string? toast)
    {
        ask(handler);
        game.RunFrames(2);
        // The page is told by the name of its root object. Where no page is expected, any card on
        // show fails the row, even if the toast is right.
        Assert.True(page is null ? host.Screen?.Shown is null : host.Screen?.Shown?.Root.name == page, request);
        Assert.Equal(toast, host.Screen?.Toast.Message);
    }

    [Fact]
    public void More_games_goes_through_the_web_view_controller_so_the_back_key_knows_the_page_is_up()
    {
        var web = new GameObject(RewardCallbacks.WebViewObject).AddComponent<WebViewController>();
        // Host and opener are set by hand before the component's first frame, so it works with the
        // test's doubles.
        web._host = host;
        web._urlOpener = new DesktopUrlOpener(_ => { });
        game.RunFrames(1);

        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);
        game.RunFrames(2);
        // The flag shows that the request went through the controller. The card alone would not
        // prove it, since the same request also brings up the page with no controller in the
        // scene.
        Assert.True(web.showWebView);
        Input.Tap(PageCard.DismissButtonName);
        game.RunFrames(3);
        Assert.False(web.showWebView);
        Assert.Null(host.Screen!.Shown);
    }

    [Fact]
    public void What_the_handler_reports_is_what_the_desktop_has_offline_nobody_signed_in_no_game_listed_and_rated_once_rated()
    {
        Assert.Equal("0", handler.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames));
        Assert.False(handler.getSocialButtonStatus(eBUTTON_CALL_STATE.SignIn));
        Assert.False(handler.getSocialButtonStatus(eBUTTON_CALL_STATE.Rate));
        // The rating is remembered in the preferences as the text "true", and the button's status
        // follows it at once.
        Preferences.SetString(AdManager.RatedKey, "true");
        Assert.True(handler.getSocialButtonStatus(eBUTTON_CALL_STATE.Rate));

        // AnswerTo tells beforehand what a request will bring. It has to agree with what is then
        // shown: a card for these three, and no more than a notice for those in the loop.
        Assert.Equal(PlatformAnswer.OnScreen, handler.AnswerTo(eBUTTON_CALL_STATE.CoinVideoAds));
        Assert.Equal(PlatformAnswer.OnScreen, handler.AnswerTo(eBUTTON_CALL_STATE.MoreGames));
        Assert.Equal(PlatformAnswer.OnScreen, handler.AnswerTo(eBUTTON_CALL_STATE.SignIn));
        foreach (var nothing in (eBUTTON_CALL_STATE[])[eBUTTON_CALL_STATE.PromoCode, eBUTTON_CALL_STATE.GiftBox, eBUTTON_CALL_STATE.ShowLeaderboard, eBUTTON_CALL_STATE.ShowAchievement])
        {
            Assert.Equal(PlatformAnswer.Nothing, handler.AnswerTo(nothing));
        }
    }

    [Theory]
    [InlineData(true, "已打开网页")]
    [InlineData(false, "无法打开网页，请自行访问 https://www.facebook.com/longshotgame")]
    public void A_follow_says_whether_its_page_opened_and_later_what_it_paid(bool browser, string said)
    {
        var scheduler = new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        // A disabled component gets no per-frame updates, yet the reward further down must still
        // arrive, so it cannot depend on them.
        scheduler.enabled = false;
        scheduler._urlOpener = new DesktopUrlOpener(_ =>
        {
            if (!browser)
            {
                // The exception .NET throws when the system cannot start a program. It must end as
                // a toast giving the address, not escape into the game.
                throw new System.ComponentModel.Win32Exception("no browser");
            }
        });
        scheduler.FBLike(200);
        game.RunFrames(1);
        Assert.Equal(said, host.Screen!.Toast.Message);
        Assert.Equal(0, StaticVariables.iTotalCoins);

        // Game time this time, as no card is up to hold it still. Both rows are paid the 200 coins
        // once the wait is over, whether or not the page opened.
        game.RunSeconds(AdManager.RewardWaitSeconds + 0.1);
        Assert.Equal(200, StaticVariables.iTotalCoins);
        Assert.Equal(GameLanguage.Say(GameTexts.CoinsPaid(200)), host.Screen.Toast.Message);
    }

    [Fact]
    public void With_no_game_on_its_more_games_page_no_tile_of_an_outcome_screen_promises_one()
    {
        var scheduler = new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        scheduler.enabled = false;
        // The lists are filled from what the handler reports, and it lists no games, so both must
        // stay empty.
        Longshot.Game.Scenes.Retention.RetentionOffers.Configure(scheduler);
        Assert.Empty(scheduler.MgImgList);
        Assert.Empty(scheduler.MgLinkToList);
    }

    /// <summary>Frames for that much wall time: game time stands still while a card is up.</summary>
    private void RunReal(double seconds) => game.RunFrames((int)Math.Ceiling(seconds / game.SecondsPerFrame));
}
