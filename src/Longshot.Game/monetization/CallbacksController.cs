using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.Monetization;

/// <summary>Credits the coins of rewards that arrive from outside a scene's flow (notifications, a watched video).</summary>
public sealed class CallbacksController : Behaviour
{
    /// <summary>What a watched video pays when nothing else asked for its result.</summary>
    public const int VideoRewardCoins = 500;

    public static CallbacksController? instance;

    /// <summary>Adds to the balance; needs no instance, so a reward may come before the object exists.</summary>
    public static void AddCoins(int coins) => StaticVariables.AddCoins(coins);

    /// <summary>A ready-made result of a rewarded video: a watched one pays <see cref="VideoRewardCoins"/>.</summary>
    public void VideoRewardCallback(bool isRewarded)
    {
        if (isRewarded)
        {
            AddCoins(VideoRewardCoins);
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
