using System.Collections;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

public sealed partial class AdManager
{
    public const string RatedKey = "IsRated";
    public const string SharedKey = "IsFBShared";
    public const string FacebookUsedKey = "FacebookUsed";
    public const string YoutubeUsedKey = "YoutubeUsed";
    public const string TwitterUsedKey = "TwitterUsed";
    public const string InstagramUsedKey = "InstagramUsed";

    /// <summary>Seconds a follow, share or rating reward waits before it is paid.</summary>
    public const float RewardWaitSeconds = 2f;

    private const string PushSceneName = "PushController";

    /// <summary>Levels after whose completion the rate prompt is offered (scene data).</summary>
    public List<int> RatingPopInLevels = [];

    /// <summary>Levels after whose completion the share prompt is offered (scene data).</summary>
    public List<int> SharingPopInLevels = [];

    public float PopUpDelayTime = 1f;
    public string RateDesc = string.Empty;
    public string ShareDesc = string.Empty;
    public int RateCoins;
    public int ShareCoins;

    /// <summary>The link a share passes on: the game's store page.</summary>
    public string ShareUrl = "https://play.google.com/store/apps/details?id=" + AppIdentity.PackageIdentifier;

    /// <summary>The maker's pages on the four networks.</summary>
    public string FacebookPage = "https://www.facebook.com/longshotgame";
    public string YoutubePage = "https://www.youtube.com/@longshotgame";
    public string TwitterPage = "https://x.com/longshotgame";
    public string InstagramPage = "https://www.instagram.com/longshotgame";

    /// <summary>Offers the rate prompt, or else the share prompt, for a completed level; says whether one was scheduled.</summary>
    public bool CheckAndDisplayPopUp(int LvlNo)
    {
        var online = isWifi_OR_Data_Availble();
        if (online && RatingPopInLevels.Contains(LvlNo) && !IsStoredTrue(RatedKey))
        {
            Invoke(nameof(ShowRatePopUp), PopUpDelayTime);
            return true;
        }

        if (online && SharingPopInLevels.Contains(LvlNo) && !IsStoredTrue(SharedKey))
        {
            Invoke(nameof(ShowSharePopUp), PopUpDelayTime);
            return true;
        }

        return false;
    }

    public void FacebookShare(int rewardCoins)
    {
        _host.CallWebView(WebViewCalls.FacebookShare, ShareUrl);
        RewardLater(rewardCoins, RewardDescType.Sharing);
    }

    public void FBLike(int rewardCoins) => Follow(FacebookPage, FacebookUsedKey, rewardCoins);

    public void YoutubeSubscribe(int rewardCoins) => Follow(YoutubePage, YoutubeUsedKey, rewardCoins);

    public void TwitterFollow(int rewardCoins) => Follow(TwitterPage, TwitterUsedKey, rewardCoins);

    public void InstagramFollow(int rewardCoins) => Follow(InstagramPage, InstagramUsedKey, rewardCoins);

    /// <summary>Pays <paramref name="coins"/> after <paramref name="waitTime"/> seconds, the time a player takes to come back from the page.</summary>
    public IEnumerator AddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc)
    {
        yield return new WaitForSeconds(waitTime);
        Log.Info($"---- {TypeofDesc} reward: {coins} coins");
        CallbacksController.PayReward(coins);
    }

    public void ShowRatePopUp() => RatePage.instance?.Open();

    public void ShowSharePopUp() => SharePage.instance?.Open();

    public void ShowSocialBtns() => SocialBtnsController.instance?.Open();

    public void HideSocialBtns() => SocialBtnsController.instance?.Close();

    public void ShowLCMoreGames() => LCMoreGames.instance?.Open();

    public void HideLCMoreGames() => LCMoreGames.instance?.Close();

    public void ShowMoreGames() => WebViewController.instance?.ShowMoreGames();

    public void ShowToast(string msg) => WebViewController.instance?.ShowToastMsg(msg);

    /// <summary>Opens the push-notification scene, when the build has one.</summary>
    public void GoToPush()
    {
        try
        {
            SceneManager.LoadScene(PushSceneName);
        }
        catch (ArgumentException)
        {
            Log.Warning($"---- there is no scene '{PushSceneName}' to open");
        }
    }

    public void ShowLeaderBoards()
    {
    }

    public void ShowAchievements()
    {
    }

    public void UnlockAchievements(int LvlNo)
    {
    }

    public void SubmitScore(int score)
    {
    }

    private static bool IsStoredTrue(string key) => Preferences.GetString(key, "false") == "true";

    private static void OpenMenuAdPage() => MenuAdPage.instance?.Open();

    private void Follow(string page, string followedKey, int rewardCoins)
    {
        // The browser opens beside the game, or not at all on a machine without one: either way the player is told.
        if (_urlOpener.OpenOrTell(page))
        {
            ExternalInterfaceHandler.Instance.ShowToastMsg(GameLanguage.Say(GameTexts.PageOpened));
        }

        // Counted as followed once the page is opened: whether the player follows is not known to the game.
        Preferences.SetString(followedKey, "true");
        RewardLater(rewardCoins, RewardDescType.Other);
    }

    private void RewardLater(int coins, RewardDescType kind)
    {
        if (coins > 0)
        {
            StartCoroutine(AddCoinsWithDelay(RewardWaitSeconds, coins, kind));
        }
    }
}
