using Longshot.Game.Monetization;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>The menu's requests to the platform: the ad controller's host messages, the platform-service handler and the web views.</summary>
internal static class MenuBridge
{
    private static ExternalInterfaceHandler Platform => ExternalInterfaceHandler.Instance;

    /// <summary>Whether a menu shows the button of <paramref name="request"/>: not when the platform answers it with nothing.</summary>
    public static bool Offers(eBUTTON_CALL_STATE request) => Platform.AnswerTo(request) != PlatformAnswer.Nothing;

    /// <summary>Whether the platform says its more-games page lists no game (a platform that does not say lists some).</summary>
    public static bool ListsNoOtherGames() =>
        Platform.AnswerTo(eBUTTON_CALL_STATE.MoreGames) != PlatformAnswer.Unstated && !UpdateMoregamesCount.PromisesGames(Platform.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames));

    public static void privacy() => AdController._AdController?.privacy();

    public static void RequestCoinVideo() => Platform.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, null);

    public static void RequestRate() => Platform.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, null);

    public static void RequestGiftBox() => Platform.OnExternalCallFromGame(eBUTTON_CALL_STATE.GiftBox, null);

    public static void RequestMoreGames() => Platform.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);

    public static void RequestPromoCode() => Platform.OnExternalCallFromGame(eBUTTON_CALL_STATE.PromoCode, null);

    public static void SignIn() => Platform.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SignIn, 0);

    public static void ShowToast(Phrase message) => Platform.ShowToastMsg(GameLanguage.Say(message));

    /// <summary>Whether the platform reports the player signed in.</summary>
    public static bool SignedIn() => Platform.getSocialButtonStatus(eBUTTON_CALL_STATE.SignIn);

    /// <summary>Whether the platform reports the game rated.</summary>
    public static bool Rated() => Platform.getSocialButtonStatus(eBUTTON_CALL_STATE.Rate);

    /// <summary>When the web-view controller shows its web page or exit view, the back key goes to it (true).</summary>
    public static bool WebViewTakesBack()
    {
        if (WebViewController.instance is not { destroyed: false } views || !(views.showWebView || views.showExitView))
        {
            return false;
        }

        views.BackPressedAction();
        return true;
    }
}
