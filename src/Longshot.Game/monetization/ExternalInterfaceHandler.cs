using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.Monetization;

/// <summary>Answers a platform-service request; told which kind of request it answers.</summary>
public delegate void ExternalInterfaceCallBack(eBUTTON_CALL_STATE state);

/// <summary>
/// The object the menus ask for platform services through: sign-in, leaderboards, promo codes, coin
/// videos, more games, rating, the gift box and toasts. A platform would specialise it; on its own it
/// writes each request to the log and answers some of them at once through the stored callback.
/// </summary>
public class ExternalInterfaceHandler : Behaviour
{
    public const string ObjectName = "ExternalInterfaceHandler";

    /// <summary>The single handler, made by the first caller of <see cref="Instance"/>.</summary>
    public static ExternalInterfaceHandler? mInstance;

    /// <summary>The stored callback: invoked once with the kind of request it answers, then cleared.</summary>
    public ExternalInterfaceCallBack? OnInterfaceCallback;

    /// <summary>The kind of the last request.</summary>
    public eBUTTON_CALL_STATE mButtonState;

    /// <summary>The handler, made on first use and kept for the whole run: the platform's own when one was installed, this default otherwise.</summary>
    public static ExternalInterfaceHandler Instance =>
        mInstance is { destroyed: false } live ? live : Install(static go => go.AddComponent<ExternalInterfaceHandler>());

    /// <summary>
    /// Makes the handler that <paramref name="attach"/> puts on the handler's own long-lived object the
    /// single one, in place of any made before: a platform build installs its specialisation at start.
    /// </summary>
    public static ExternalInterfaceHandler Install(Func<GameObject, ExternalInterfaceHandler> attach)
    {
        if (mInstance is { destroyed: false } earlier)
        {
            Destroy(earlier.gameObject);
        }

        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        mInstance = attach(go);

        // The app keeps the screen awake while it runs: a player aiming for a long time touches nothing.
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        return mInstance;
    }

    /// <summary>
    /// How this platform answers a kind of request: a menu hides the button of a request the platform
    /// answers with nothing. The default does not say, so every button shows, as on the phone.
    /// </summary>
    public virtual PlatformAnswer AnswerTo(eBUTTON_CALL_STATE request) => PlatformAnswer.Unstated;

    public virtual void OnAdsRelatedCalls(eADS_STATE mAdsState, int levelNo, ExternalInterfaceCallBack? onCallBack)
    {
        Log.Info($"Ads State::{mAdsState}");
        mButtonState = eBUTTON_CALL_STATE.AdsState;
        if (onCallBack is not null)
        {
            OnInterfaceCallback = onCallBack;
        }

        Log.Info($"************* Ads for {mAdsState} of level {levelNo}");
    }

    public virtual void OnExternalCallFromGame(eBUTTON_CALL_STATE _touchState, ExternalInterfaceCallBack? onCallBack)
    {
        Log.Info($"::{_touchState}");
        mButtonState = _touchState;
        if (onCallBack is not null)
        {
            OnInterfaceCallback = onCallBack;
        }

        switch (_touchState)
        {
            case eBUTTON_CALL_STATE.ResumeVideoAds:
                AnswerAtOnce("************* RESUME VIDEO Success:");
                break;
            case eBUTTON_CALL_STATE.FBShare:
                AnswerAtOnce("************* FBSHARE Success:");
                break;
            case eBUTTON_CALL_STATE.Rate:
                AnswerAtOnce("************* Rate Success:");
                break;
            case eBUTTON_CALL_STATE.PromoCode:
                Log.Info("************* PROMO CODE Success:");
                break;
            case eBUTTON_CALL_STATE.CoinVideoAds:
                Log.Info("************* COIN VIDEO Success:");
                break;
            case eBUTTON_CALL_STATE.MoreGames:
                Log.Info("************* MORE GAMES Success:");
                break;
            case eBUTTON_CALL_STATE.GiftBox:
                Log.Info("************* Gift Box Success:");
                break;
            case eBUTTON_CALL_STATE.YouTubeSubscribe:
                Log.Info("************* Subscribe Success:");
                break;
        }
    }

    public virtual void ShowToastMsg(string description) => Log.Info($"SHOW TOAST SUCCESS :: {description}");

    public virtual void OnPGSRelatedCalls(eBUTTON_CALL_STATE _touchState, int ScoreVal)
    {
        switch (_touchState)
        {
            case eBUTTON_CALL_STATE.SignIn:
                Log.Info("SIGN IN :: SUCCESS");
                break;
            case eBUTTON_CALL_STATE.ShowLeaderboard or eBUTTON_CALL_STATE.ShowAchievement:
                Log.Info("************* Show Achievement Success:");
                break;
            case eBUTTON_CALL_STATE.SubmitScore:
                Log.Info($"************* Submit Score Success:{ScoreVal}");
                break;
            case eBUTTON_CALL_STATE.SubmitAchievement:
                Log.Info($"************* Show Achievement Success:{ScoreVal}");
                break;
        }
    }

    public virtual string getStringForBuyButtons(int buttonId) => "Buy";

    public virtual string getStringForPopUps(eBUTTON_CALL_STATE buttonId) => buttonId switch
    {
        // The badge of new games on the more-games button: drawn anew each time it is asked for.
        eBUTTON_CALL_STATE.MoreGames => GameRandom.Range(1, 5).ToString(CultureInfo.InvariantCulture),
        eBUTTON_CALL_STATE.FBShare => "Like Playing" + AppIdentity.ProductName + " Please Share your happiness!!",
        eBUTTON_CALL_STATE.Rate => "Like Playing" + AppIdentity.ProductName + " Please Rate Us!!",
        _ => "Buy",
    };

    public virtual bool getSocialButtonStatus(eBUTTON_CALL_STATE mState) => mState == eBUTTON_CALL_STATE.SignIn;

    public virtual bool getRateShareStatus(eBUTTON_CALL_STATE mState, int levelNo) => mState switch
    {
        eBUTTON_CALL_STATE.Rate => levelNo == 2,
        eBUTTON_CALL_STATE.FBShare => levelNo == 5,
        _ => false,
    };

    /// <summary>An answer from the platform; <see cref="eBUTTON_CALL_STATE.None"/> answers the last request. The status is not read.</summary>
    public void OnReturn(eBUTTON_CALL_STATE mState, bool _status)
    {
        InvokeStoredCallback(mState == eBUTTON_CALL_STATE.None ? mButtonState : mState);
    }

    /// <summary>A watched video, from the platform: a resumed game answers the stored callback.</summary>
    public void OnVideoAdsViewSuccess(eVIDEO_ADS_STATE mRewardType)
    {
        Log.Info($"TYPE ::{mRewardType}");
        if (mRewardType == eVIDEO_ADS_STATE.ResumeGame)
        {
            InvokeStoredCallback(eBUTTON_CALL_STATE.ResumeVideoAds);
        }

        OnInterfaceCallback = null;
    }

    public void OnSignedInResponse()
    {
    }

    public void OnSignedOutResponse()
    {
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    private void AnswerAtOnce(string successLine)
    {
        Log.Info(successLine);
        InvokeStoredCallback(mButtonState);
    }

    private void InvokeStoredCallback(eBUTTON_CALL_STATE state)
    {
        // Cleared before the call, so a callback that asks again stores its own answer.
        var callback = OnInterfaceCallback;
        OnInterfaceCallback = null;
        callback?.Invoke(state);
    }
}
