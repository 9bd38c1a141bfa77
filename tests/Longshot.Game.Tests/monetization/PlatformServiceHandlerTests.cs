/*
 * Exercises the handler that takes platform requests from the game, together with the coin credits
 * paid through CallbacksController. A request may bring a callback, which the handler holds until
 * a later request or a platform answer uses it up. The tests pass answers.Add as that callback, so
 * the list shows which state was reported, and how often. The handler is reached through its
 * static Instance, and the coin total is static too, so the coin test sets its own starting value.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Monetization;

namespace Longshot.Game.Tests.Monetization;

/// <summary>The default platform-service handler: made on first use, answering some requests at once through its stored callback.</summary>
public sealed class PlatformServiceHandlerTests : GameTest
{
    private readonly GameHost host = new();
    /// <summary>
    /// Collects the states the handler reports; an unchanged length means that no callback ran.
    /// </summary>
    private readonly List<eBUTTON_CALL_STATE> answers = [];

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void The_handler_is_made_once_kept_across_loads_and_keeps_the_screen_awake()
    {
        var handler = ExternalInterfaceHandler.Instance;
        Assert.Same(handler, ExternalInterfaceHandler.Instance);
        Assert.Equal(ExternalInterfaceHandler.ObjectName, handler.name);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);

        SceneManager.AddToBuild(new SceneDefinition("Elsewhere", _ => { }));
        SceneManager.LoadScene("Elsewhere");
        // The frames let the load of the empty scene take place, so the checks below are made on a
        // handler that has been through a scene change.
        host.RunFrames(2);
        Assert.False(handler.destroyed);
        Assert.Same(handler, ExternalInterfaceHandler.Instance);
    }

    [Fact]
    public void A_coin_video_callback_is_kept_and_answered_by_a_later_rate_request()
    {
        var handler = ExternalInterfaceHandler.Instance;
        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, answers.Add);
        Assert.Empty(answers);

        // This request brings no callback of its own, yet the stored one survives and is run. It
        // is told Rate, the state of the request that answered, and not CoinVideoAds, under which
        // it was stored.
        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, null);
        Assert.Equal([eBUTTON_CALL_STATE.Rate], answers);

        // Answered once: the callback is gone.
        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.FBShare, null);
        Assert.Single(answers);
    }

    [Fact]
    public void A_rate_request_with_nothing_stored_only_writes_two_lines()
    {
        var handler = ExternalInterfaceHandler.Instance;
        using var log = Log.Capture();
        // With no callback given or stored the request must not fail. It still records its state
        // and writes exactly these two lines, in this order.
        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, null);
        Assert.Equal(["::Rate", "************* Rate Success:"], log.Lines(LogLevel.Info));
        Assert.Equal(eBUTTON_CALL_STATE.Rate, handler.mButtonState);
    }

    [Fact]
    public void Answers_of_the_platform_go_to_the_stored_callback_once()
    {
        var handler = ExternalInterfaceHandler.Instance;
        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.GiftBox, answers.Add);
        // The state passed in is None, but the callback is told GiftBox, the state of the request
        // that stored it. The repeated call adds nothing, since the callback is used up by the
        // first.
        handler.OnReturn(eBUTTON_CALL_STATE.None, true);
        handler.OnReturn(eBUTTON_CALL_STATE.None, true);
        Assert.Equal([eBUTTON_CALL_STATE.GiftBox], answers);

        handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.PromoCode, answers.Add);
        // Neither the coin video's success nor the return after it adds an answer, so the list
        // still holds only GiftBox.
        handler.OnVideoAdsViewSuccess(eVIDEO_ADS_STATE.Coin);
        handler.OnReturn(eBUTTON_CALL_STATE.None, true);
        Assert.Single(answers);

        handler.OnAdsRelatedCalls(eADS_STATE.Pause, 3, answers.Add);
        Assert.Equal(eBUTTON_CALL_STATE.AdsState, handler.mButtonState);
        // The answer is ResumeVideoAds, chosen by the video state, although the handler's own
        // state is AdsState at this point.
        handler.OnVideoAdsViewSuccess(eVIDEO_ADS_STATE.ResumeGame);
        Assert.Equal([eBUTTON_CALL_STATE.GiftBox, eBUTTON_CALL_STATE.ResumeVideoAds], answers);
    }

    [Fact]
    public void The_texts_and_statuses_it_gives_the_menus()
    {
        var handler = ExternalInterfaceHandler.Instance;
        Assert.True(handler.getSocialButtonStatus(eBUTTON_CALL_STATE.SignIn));
        Assert.False(handler.getSocialButtonStatus(eBUTTON_CALL_STATE.Rate));
        Assert.Equal("Like PlayingLongshot Please Rate Us!!", handler.getStringForPopUps(eBUTTON_CALL_STATE.Rate));
        Assert.Equal("Buy", handler.getStringForPopUps(eBUTTON_CALL_STATE.SignIn));
        Assert.True(handler.getRateShareStatus(eBUTTON_CALL_STATE.FBShare, 5));
        Assert.False(handler.getRateShareStatus(eBUTTON_CALL_STATE.Rate, 5));

        // The badge text varies from call to call, so 200 draws are gathered into a set and
        // sorted. If the four values are equally likely, the chance that one is missing is about 4
        // × 0.75^200, which is negligible.
        var badges = Enumerable.Range(0, 200).Select(_ => int.Parse(handler.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames), System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        Assert.Equal([1, 2, 3, 4], badges.Order());
    }

    [Fact]
    public void Coins_credited_from_outside_a_scene_need_no_controller()
    {
        StaticVariables.iTotalCoins = 100;
        // Adding zero leaves the total at 100; the 250 below brings it to 350, all before any
        // CallbacksController exists.
        CallbacksController.AddCoins(0);
        Assert.Equal(100, StaticVariables.iTotalCoins);
        CallbacksController.AddCoins(250);
        Assert.Equal(350, StaticVariables.iTotalCoins);

        var callbacks = new GameObject("Callbacks").AddComponent<CallbacksController>();
        Assert.Same(callbacks, CallbacksController.instance);
        // An unsuccessful video pays nothing and a successful one pays 500, so 350 becomes 850.
        callbacks.VideoRewardCallback(false);
        callbacks.VideoRewardCallback(true);
        Assert.Equal(850, StaticVariables.iTotalCoins);
    }
}
