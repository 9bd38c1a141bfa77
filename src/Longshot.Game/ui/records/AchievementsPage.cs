using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Records;

/// <summary>The achievements page: every achievement with how it is earned, the earned ones lit, and how many are earned.</summary>
public sealed class AchievementsPage : KitModalPage
{
    public IReadOnlyList<Achievement> achievements { get; set; } = [];

    /// <summary>Each achievement's row parts, in the order of <see cref="achievements"/>.</summary>
    public AchievementRow[] rows { get; set; } = [];

    public Text? count { get; set; }

    protected override void OnOpened()
    {
        var earned = 0;
        for (var i = 0; i < rows.Length && i < achievements.Count; i++)
        {
            var unlocked = AchievementBook.IsUnlocked(achievements[i]);
            earned += unlocked ? 1 : 0;
            rows[i].Show(unlocked);
        }

        count?.Show(ChallengeTexts.EarnedCount(earned, achievements.Count));
    }
}

/// <summary>One achievement's row: the star that lights once it is earned, the lock before, and the title's colour.</summary>
public sealed record AchievementRow(GameObject Star, GameObject Lock, Text Title)
{
    public void Show(bool earned)
    {
        Star.SetActive(earned);
        Lock.SetActive(!earned);
        Title.color = earned ? KitColors.Accent : KitColors.Ink;
    }
}
