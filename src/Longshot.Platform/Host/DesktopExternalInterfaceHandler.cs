using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Monetization;
using Longshot.Game.UI;
using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>
/// The platform-service handler of the desktop build. Each request a menu can send is answered where the
/// player sees it: the coin video with a sponsor card that pays once it has run, more games and sign-in
/// with the host's pages, toasts in the host's toast strip. What the desktop has no service for (a promo
/// code, the gift box, the platform's leaderboards and achievements) it answers with nothing, so the menus
/// leave those buttons out (the game's own records and achievements pages take the last two's place).
/// </summary>
public sealed class DesktopExternalInterfaceHandler : ExternalInterfaceHandler
{
    private DesktopNativeHost host { get => Wired(field); set; }

    /// <summary>Puts the desktop handler on <paramref name="go"/>, answering through <paramref name="nativeHost"/>.</summary>
    public static DesktopExternalInterfaceHandler Attach(GameObject go, DesktopNativeHost nativeHost)
    {
        var handler = go.AddComponent<DesktopExternalInterfaceHandler>();
        handler.host = nativeHost;
        return handler;
    }

    public override PlatformAnswer AnswerTo(eBUTTON_CALL_STATE request) => request switch
    {
        eBUTTON_CALL_STATE.CoinVideoAds or eBUTTON_CALL_STATE.MoreGames or eBUTTON_CALL_STATE.SignIn => PlatformAnswer.OnScreen,
        eBUTTON_CALL_STATE.PromoCode or eBUTTON_CALL_STATE.GiftBox or eBUTTON_CALL_STATE.ShowLeaderboard or eBUTTON_CALL_STATE.ShowAchievement => PlatformAnswer.Nothing,
        _ => PlatformAnswer.Unstated,
    };

    public override void OnExternalCallFromGame(eBUTTON_CALL_STATE _touchState, ExternalInterfaceCallBack? onCallBack)
    {
        base.OnExternalCallFromGame(_touchState, onCallBack);
        switch (_touchState)
        {
            case eBUTTON_CALL_STATE.CoinVideoAds:
                host.ShowRewardedVideo(GameTexts.Coins(CallbacksController.VideoRewardCoins), PayCoinVideo);
                break;
            case eBUTTON_CALL_STATE.MoreGames:
                // Through the web-view controller, so it knows the view is up and the back key goes to it.
                if (WebViewController.instance is { destroyed: false } views)
                {
                    views.ShowMoreGames();
                }
                else
                {
                    host.ShowPage(HostPages.MoreGames);
                }

                break;
            case eBUTTON_CALL_STATE.PromoCode or eBUTTON_CALL_STATE.GiftBox:
                host.Toast(GameLanguage.Say(HostPages.NotOnDesktop));
                break;
        }
    }

    public override void OnPGSRelatedCalls(eBUTTON_CALL_STATE _touchState, int ScoreVal)
    {
        base.OnPGSRelatedCalls(_touchState, ScoreVal);
        switch (_touchState)
        {
            case eBUTTON_CALL_STATE.SignIn:
                host.ShowPage(HostPages.Offline);
                break;
            case eBUTTON_CALL_STATE.ShowLeaderboard or eBUTTON_CALL_STATE.ShowAchievement:
                host.Toast(GameLanguage.Say(HostPages.NotOnDesktop));
                break;
        }
    }

    public override void ShowToastMsg(string description)
    {
        base.ShowToastMsg(description);
        host.Toast(description);
    }

    /// <summary>The more-games badge counts the games the host's page lists.</summary>
    public override string getStringForPopUps(eBUTTON_CALL_STATE buttonId) =>
        buttonId == eBUTTON_CALL_STATE.MoreGames ? HostPages.MoreGamesListed.ToString(CultureInfo.InvariantCulture) : base.getStringForPopUps(buttonId);

    /// <summary>The desktop plays offline, so nobody is signed in; the game counts as rated once the player rated it here.</summary>
    public override bool getSocialButtonStatus(eBUTTON_CALL_STATE mState) => mState switch
    {
        eBUTTON_CALL_STATE.SignIn => false,
        eBUTTON_CALL_STATE.Rate => Preferences.GetString(AdManager.RatedKey, "false") == "true",
        _ => base.getSocialButtonStatus(mState),
    };

    private static void PayCoinVideo(bool watched)
    {
        if (!watched)
        {
            Log.Info("desktop platform: the coin video was closed early; no coins");
            return;
        }

        CallbacksController.PayReward(CallbacksController.VideoRewardCoins);
    }
}
