using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

/// <summary>Credits the coins of rewards that arrive from outside a scene's flow (notifications, a watched video).</summary>
public sealed class CallbacksController : Behaviour
{
    /// <summary>What a watched video pays when nothing else asked for its result.</summary>
    public const int VideoRewardCoins = 500;

    public static CallbacksController? instance;

    /// <summary>Adds to the balance; needs no instance, so a reward may come before the object exists.</summary>
    public static void AddCoins(int coins) => StaticVariables.AddCoins(coins);

    /// <summary>A reward the player earned away from a screen that counts it: added, and said in a toast.</summary>
    public static void PayReward(int coins)
    {
        AddCoins(coins);
        ExternalInterfaceHandler.Instance.ShowToastMsg(GameLanguage.Say(GameTexts.CoinsPaid(coins)));
    }

    /// <summary>A ready-made result of a rewarded video: a watched one pays <see cref="VideoRewardCoins"/>.</summary>
    public void VideoRewardCallback(bool isRewarded)
    {
        if (isRewarded)
        {
            PayReward(VideoRewardCoins);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
