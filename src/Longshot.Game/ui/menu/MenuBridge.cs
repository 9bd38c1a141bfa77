using Longshot.Game.Monetization;

namespace Longshot.Game.UI.Menu;

/// <summary>The menu's requests to the platform: the ad controller's host messages and the platform-service handler's calls.</summary>
internal static class MenuBridge
{
    public static void privacy() => AdController._AdController?.privacy();

    public static void RequestCoinVideo()
    {
        // BRIDGE: OnExternalCallFromGame(CoinVideoAds) once the platform-service handler lands.
    }

    public static void RequestRate()
    {
        // BRIDGE: OnExternalCallFromGame(Rate)
    }

    public static void RequestGiftBox()
    {
        // BRIDGE: OnExternalCallFromGame(GiftBox)
    }

    public static void RequestMoreGames()
    {
        // BRIDGE: OnExternalCallFromGame(MoreGames)
    }

    public static void RequestPromoCode()
    {
        // BRIDGE: OnExternalCallFromGame(PromoCode)
    }

    public static void SignIn()
    {
        // BRIDGE: OnPGSRelatedCalls(SignIn, 0)
    }

    public static void ShowToast(string message)
    {
        // BRIDGE: ShowToastMsg(message)
        _ = message;
    }

    /// <summary>Whether the platform reports that kind of social button as done (signed in, rated).</summary>
    public static bool SignedIn() => true;

    public static bool Rated() => false;

    /// <summary>When the web-view controller shows its web page or exit view, the back key goes to it (true).</summary>
    public static bool WebViewTakesBack()
    {
        // BRIDGE: WebViewController.instance showWebView / showExitView → BackPressedAction()
        return false;
    }
}
