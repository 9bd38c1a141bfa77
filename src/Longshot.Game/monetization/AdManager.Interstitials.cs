using Longshot.Engine.Core;

namespace Longshot.Game.Monetization;

public sealed partial class AdManager
{
    private const int MenuAdSwitch = 0;
    private const int LevelSelectionSwitch = 1;
    private const int UpgradeSwitch = 2;
    private const int LevelCompleteSwitch = 3;
    private const int PreLevelFailedSwitch = 4;
    private const int LevelFailedSwitch = 5;

    /// <summary>Page switches: entry k is on when it holds k + 1 (the menu ad, level selection, upgrade, level complete, pre-level-failed, level failed).</summary>
    public int[] AdInPages = [1, 0, 0, 4, 0, 6];

    /// <summary>The interstitial rotation: a network number per slot, 0 for an empty slot.</summary>
    public List<int> RotationAdsList = [1, 2, 3];

    /// <summary>The rewarded-video rotation, read the same way.</summary>
    public List<int> RotationVideoAdsList = [1, 2, 3];

    /// <summary>Seconds of game time at least between two interstitials.</summary>
    public int AdDelay = 90;

    public float LsAdDelay;
    public float UpgradeAdDelay;
    public float LcAdDelay;
    public float LfAdDelay;
    public float PreLfAdDelay;

    public int AdIndexAtRAdsList = -1;
    public int AdIndexAtVideoRAdsList = -1;
    public int RotationAdCheckCount;
    public int RotationVideoAdCheckCount;

    /// <summary>Game time of the last interstitial; at start one is allowed at once.</summary>
    public float LastAdShownTime;

    /// <summary>The pending rewarded video's callback, if any.</summary>
    public RewardVideoCallback? RewardSuccessEvent;

    /// <summary>A page of the game has been reached: prepare or schedule what its switches ask for.</summary>
    public void RunActions(PageType CurrentPage, int LvlNo, int score)
    {
        Log.Info($"----- RunActions pageType={CurrentPage}");
        switch (CurrentPage)
        {
            case PageType.Menu:
                if (IsPageSwitchOn(LevelSelectionSwitch) || IsPageSwitchOn(UpgradeSwitch))
                {
                    RequestAd();
                }

                RequestRewardVideo();
                break;
            case PageType.LvlSelection:
                RequestRewardVideo();
                ShowAdAfter(LevelSelectionSwitch, LsAdDelay);
                break;
            case PageType.Upgrade:
                RequestRewardVideo();
                ShowAdAfter(UpgradeSwitch, UpgradeAdDelay);
                break;
            case PageType.InGame:
                RequestRewardVideo();
                if (IsPageSwitchOn(LevelCompleteSwitch) || IsPageSwitchOn(PreLevelFailedSwitch) || IsPageSwitchOn(LevelFailedSwitch))
                {
                    RequestAd();
                }

                break;
            case PageType.LC:
                CheckAndDisplayPopUp(LvlNo);
                ShowAdAfter(LevelCompleteSwitch, LcAdDelay);
                break;
            case PageType.LF:
                ShowAdAfter(LevelFailedSwitch, LfAdDelay);
                break;
            case PageType.PreLF:
                ShowAdAfter(PreLevelFailedSwitch, PreLfAdDelay);
                break;
        }
    }

    /// <summary>Prepares an interstitial: at once when the gap since the last one is over, else halfway through what is left of it.</summary>
    public void RequestAd()
    {
        Log.Info("-------Gameconcontroller RequestAd");
        if (!isWifi_OR_Data_Availble())
        {
            return;
        }

        CancelInvoke(nameof(RequestAdWithDelay));
        var allowedAt = LastAdShownTime + AdDelay;
        if (Time.time < allowedAt)
        {
            Invoke(nameof(RequestAdWithDelay), (allowedAt - Time.time) * 0.5f);
        }
        else
        {
            RequestAdWithDelay();
        }
    }

    public void RequestAdWithDelay()
    {
        if (AdIndexAtRAdsList >= 0 && AdIndexAtRAdsList < RotationAdsList.Count)
        {
            Log.Info($"---- interstitial ready from network {RotationAdsList[AdIndexAtRAdsList]}");
        }
    }

    public void RequestRewardVideo()
    {
        foreach (var network in RotationVideoAdsList)
        {
            Log.Info($"---- reward video ready from network {network}");
        }
    }

    /// <summary>Shows the interstitial that is due, if the gap since the last one is over, and moves the rotation on.</summary>
    public void ShowAd()
    {
        Log.Info($"------------ Show Ad ----------- AdIndexAtRAdsList={AdIndexAtRAdsList}");
        var allowedAt = LastAdShownTime + AdDelay;
        var inList = AdIndexAtRAdsList >= 0 && AdIndexAtRAdsList < RotationAdsList.Count;
        Log.Info($"---- time={Time.time} allowedAt={allowedAt} slot={AdIndexAtRAdsList} network={(inList ? RotationAdsList[AdIndexAtRAdsList] : -1)} slots={RotationAdsList.Count}");
        if (AdIndexAtRAdsList >= 0 && RotationAdsList.Count > 0 && Time.time >= allowedAt)
        {
            if (inList && RotationAdsList[AdIndexAtRAdsList] != 0)
            {
                Log.Info($"---- interstitial shown from network {RotationAdsList[AdIndexAtRAdsList]}");
            }

            LastAdShownTime = Time.time;
            RotationAdCheckCount = 0;
            AdRotation.Advance(RotationAdsList, ref AdIndexAtRAdsList, ref RotationAdCheckCount);
        }
        else
        {
            Log.Error("------- Wait for addelay or Ads Not Activated");
        }
    }

    /// <summary>Starts a rewarded video of the video rotation; the coins and kind are not applied by anything.</summary>
    public void ShowRewardVideo(int coins, RewardType type)
    {
        Log.Info($"------------ ShowRewardVideo Ad ----------- AdIndexAtVideoRAdsList={AdIndexAtVideoRAdsList}");
        if (AdIndexAtVideoRAdsList >= 0 && RotationVideoAdsList.Count > 0)
        {
            LogVideoSlot();
            RotationVideoAdCheckCount = 0;
            AdRotation.Advance(RotationVideoAdsList, ref AdIndexAtVideoRAdsList, ref RotationVideoAdCheckCount);
        }
    }

    /// <summary>Starts a rewarded video whose result goes to <paramref name="SuccessCallback"/>, replacing any earlier one.</summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback)
    {
        Log.Info($"------------ ShowRewardVideoWithCallback Ad ----------- AdIndexAtVideoRAdsList={AdIndexAtVideoRAdsList}");
        RewardSuccessEvent = SuccessCallback;
        LogVideoSlot();
    }

    /// <summary>The end of a rewarded video: its result goes to the pending callback, or a watched one pays the standard reward.</summary>
    public void VideoWatchedSuccessfully(bool isRewarded)
    {
        if (RewardSuccessEvent is { } pending)
        {
            RewardSuccessEvent = null;
            pending(isRewarded);
        }
        else if (isRewarded)
        {
            CallbacksController.AddCoins(CallbacksController.VideoRewardCoins);
        }
    }

    /// <summary>Whether the machine reaches the network, by a carrier or a local network.</summary>
    public bool isWifi_OR_Data_Availble() => Application.internetReachability != NetworkReachability.NotReachable;

    private bool IsPageSwitchOn(int page) => page < AdInPages.Length && AdInPages[page] == page + 1;

    private void ShowAdAfter(int pageSwitch, float delay)
    {
        if (IsPageSwitchOn(pageSwitch))
        {
            Invoke(nameof(ShowAd), delay);
        }
    }

    private void SetInitialAdIndex()
    {
        Log.Info("---- SetInitialAdIndex");
        AdIndexAtRAdsList = -1;
        AdIndexAtVideoRAdsList = -1;
        RotationAdCheckCount = 0;
        AdRotation.Advance(RotationAdsList, ref AdIndexAtRAdsList, ref RotationAdCheckCount);
        RotationVideoAdCheckCount = 0;
        AdRotation.Advance(RotationVideoAdsList, ref AdIndexAtVideoRAdsList, ref RotationVideoAdCheckCount);
    }

    private void LogVideoSlot()
    {
        if (AdIndexAtVideoRAdsList >= 0 && AdIndexAtVideoRAdsList < RotationVideoAdsList.Count && RotationVideoAdsList[AdIndexAtVideoRAdsList] != 0)
        {
            Log.Info($"---- reward video shown from network {RotationVideoAdsList[AdIndexAtVideoRAdsList]}");
        }
    }
}
