using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Records;

namespace Longshot.Game.UI.Records;

/// <summary>Earns what a moment has earned and says so: each in the log, and on the run's banner.</summary>
public static class AchievementNews
{
    /// <summary>Earns every achievement whose rule now holds (call it in the write group of what made the moment) and returns them.</summary>
    public static IReadOnlyList<Achievement> Earn(FinishedMission? mission = null) =>
        AchievementBook.Unlock(AchievementCatalog.Shared, AchievementBook.Now(mission));

    /// <summary>Announces <paramref name="earned"/>, once it is stored.</summary>
    public static void Tell(IReadOnlyList<Achievement> earned)
    {
        if (earned.Count == 0)
        {
            return;
        }

        foreach (var achievement in earned)
        {
            Log.Info($"Achievement earned: {achievement.Id} ({achievement.Title})");
        }

        EngineObject.FindObjectOfType<AchievementBanner>()?.Announce(earned);
    }
}
