using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// An amount that counts up on screen without building a string per frame: the texts of a fixed number
/// of steps from 0 to the amount are made when the count-up is prepared, and each shown value picks the
/// step it has reached (the last step is the amount itself). Amounts are written as the language of the
/// moment writes numbers.
/// </summary>
public sealed class CountUpText
{
    public const int Steps = 30;

    /// <summary>What every shown amount is made of, in any language; no amount has more characters than there are here.</summary>
    public const string Digits = "0123456789,";

    private readonly string[] steps = new string[Steps + 1];
    private int target;

    public CountUpText(Text? text) => this.text = text;

    public Text? text { get; }

    /// <summary>Makes the step texts of a count-up to <paramref name="amount"/> and shows 0.</summary>
    public void Prepare(int amount)
    {
        target = Math.Max(amount, 0);
        var table = GameLanguage.Table;
        for (var i = 0; i <= Steps; i++)
        {
            steps[i] = table.Number((long)target * i / Steps);
        }

        Show(0);
    }

    /// <summary>Shows the step that <paramref name="value"/> has reached.</summary>
    public void Show(int value)
    {
        if (text is null)
        {
            return;
        }

        var step = target == 0 ? Steps : (int)Math.Clamp((long)value * Steps / target, 0, Steps);
        text.text = value >= target ? steps[Steps] : steps[step];
    }
}
