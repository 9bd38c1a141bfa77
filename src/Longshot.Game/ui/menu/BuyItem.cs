using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;

namespace Longshot.Game.UI.Menu;

/// <summary>A store reward button: a watched video pays 2000 coins (at once in review mode).</summary>
public sealed class BuyItem : Behaviour
{
    public const int Reward = 2000;

    /// <summary>The button's number; the reward is the same for every one.</summary>
    public int Index { get; set; }

    public void BuyClicked(int InAppIndex)
    {
        Log.Info($"---------- BuyClicked {InAppIndex}");
        if (AdController._AdController is not { } ads)
        {
            return;
        }

        if (ads.pingce)
        {
            Coins2000();
        }
        else
        {
            ads.ShowCoins2000AD();
        }
    }

    /// <summary>Called back by name by the native host once the video has been watched to its end.</summary>
    public void Coins2000() => CallbacksController.PayReward(Reward);

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(() => BuyClicked(Index));
        }
    }
}
