using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Game.Records;

/// <summary>
/// Which achievements the player has earned, kept in the preferences: each is earned once, when its rule
/// first holds. <see cref="Unlock"/> belongs in the write group of whatever made the moment (a mission's
/// payment, a purchase), so an achievement is stored together with its cause.
/// </summary>
public static class AchievementBook
{
    public const string KeyPrefix = "AS_Achievement_";

    public static bool IsUnlocked(Achievement achievement) => Preferences.GetInt(KeyPrefix + achievement.Id) == 1;

    /// <summary>Earns every achievement of <paramref name="catalog"/> whose rule holds at <paramref name="moment"/> and that was not earned yet; returns those, in catalogue order.</summary>
    public static IReadOnlyList<Achievement> Unlock(IReadOnlyList<Achievement> catalog, AchievementMoment moment)
    {
        List<Achievement>? earned = null;
        foreach (var achievement in catalog)
        {
            if (!IsUnlocked(achievement) && achievement.Rule.HoldsAt(moment))
            {
                Preferences.SetInt(KeyPrefix + achievement.Id, 1);
                (earned ??= []).Add(achievement);
            }
        }

        return earned ?? [];
    }

    /// <summary>The moment as the store has it now, after <paramref name="mission"/> if one has just ended.</summary>
    public static AchievementMoment Now(FinishedMission? mission = null) => new(PlayerRecords.Career, LevelsWon(), GunsOwned(), mission);

    // A save from before records were kept has its progress in the unlocked levels.
    private static int LevelsWon()
    {
        var recorded = 0;
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            recorded += PlayerRecords.Of(level) is null ? 0 : 1;
        }

        var passed = StaticVariables.iUnlockLevels - 1 + (PlayerRecords.Of(StaticVariables.iTotalLevels) is null ? 0 : 1);
        return Math.Max(recorded, passed);
    }

    private static int GunsOwned()
    {
        var owned = 0;
        for (var gun = 1; gun <= StaticVariables.iTotalGuns; gun++)
        {
            owned += StaticVariables.IsGunUnlocked(gun) ? 1 : 0;
        }

        return owned;
    }
}
