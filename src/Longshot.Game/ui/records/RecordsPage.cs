using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Records;

/// <summary>The records page: the career totals, and each campaign mission's bests (or that it is still to be won).</summary>
public sealed class RecordsPage : KitModalPage
{
    /// <summary>The career rows' values, in the order of <see cref="ChallengeTexts.CareerCaptions"/>.</summary>
    public Text[] careerValues { get; set; } = [];

    /// <summary>Each mission's tile, by level number - 1: its two lines of bests.</summary>
    public (Text First, Text Second)[] missionLines { get; set; } = [];

    protected override void OnOpened()
    {
        var career = ChallengeTexts.CareerValues(PlayerRecords.Career);
        for (var i = 0; i < careerValues.Length; i++)
        {
            careerValues[i].Show(career[i]);
        }

        for (var level = 1; level <= missionLines.Length && level <= StaticVariables.iTotalLevels; level++)
        {
            var (first, second) = missionLines[level - 1];
            if (PlayerRecords.Of(level) is { } record)
            {
                var (firstLine, secondLine) = ChallengeTexts.Bests(record);
                first.Show(firstLine);
                second.Show(secondLine);
                first.color = second.color = KitColors.Ink;
            }
            else
            {
                first.Show(ChallengeTexts.NotWon);
                second.Show(Phrase.Empty);
                first.color = KitColors.Muted;
            }
        }
    }
}
