using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>A coin or gem counter that follows the balance, rewriting its text only when the value changes.</summary>
public sealed class UpdateCoinCount : Behaviour
{
    public Text? _CoinText { get; set; }

    /// <summary>The value last shown; -1 until the first frame, so the balance always shows then.</summary>
    public int currentCoinVal { get; set; } = -1;

    public bool isDiamond { get; set; }

    protected override void Update()
    {
        var balance = isDiamond ? StaticVariables.iTotalDiamond : StaticVariables.iTotalCoins;
        if (balance == currentCoinVal)
        {
            return;
        }

        currentCoinVal = balance;
        _CoinText?.Show(Phrase.Number(balance));
    }
}
