using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Records;

/// <summary>
/// The outcome screen's row of how the mission went: time, shots, accuracy and headshots, each with a
/// "new record" badge where the result has just beaten the mission's best.
/// </summary>
public sealed class OutcomeStats : Behaviour
{
    /// <summary>The four values, in the order time, shots, accuracy, headshots.</summary>
    public Text[] values { get; set; } = [];

    /// <summary>The four badges, in the same order.</summary>
    public GameObject[] badges { get; set; } = [];

    public void Show(MissionResult result, RecordMarks marks)
    {
        Phrase[] shown = [ChallengeTexts.Seconds(result.Seconds), ChallengeTexts.ShotCount(result.Shots), ChallengeTexts.Percent(result.Accuracy), ChallengeTexts.Count(result.Headshots)];
        RecordMarks[] order = [RecordMarks.Time, RecordMarks.Shots, RecordMarks.Accuracy, RecordMarks.Headshots];
        for (var i = 0; i < values.Length; i++)
        {
            values[i].Show(shown[i]);
            badges[i].SetActive(marks.HasFlag(order[i]));
        }
    }
}
