namespace Longshot.Game.UI.InGame;

/// <summary>What a mission pays: its reward by tier, the consolation of a failure, and the bonus per headshot kill.</summary>
public static class MissionRewards
{
    public const int HeadshotReward = 500;
    public const int FailHeadshotReward = 10;
    public const int FailRewardPerLevel = 50;
    public const int FailRewardCap = 500;

    /// <summary>The free-coins reward: 1000 coins, whatever the button's name says.</summary>
    public const int FreeCoins = 1000;

    /// <summary>A mission's reward by its number: the factor grows by tier, and from mission 16 it drops back to the first.</summary>
    public static int LevelRewardFor(int level) => level * level switch
    {
        <= 3 => 1080,
        <= 6 => 1260,
        <= 10 => 2700,
        <= 15 => 4500,
        _ => 1080,
    };

    /// <summary>The consolation of a failed mission: 50 per mission number, at most 500.</summary>
    public static int FailRewardFor(int level) => Math.Min(FailRewardPerLevel * level, FailRewardCap);

    /// <summary>Whether the upgrade page should start its free-gun offer once this many levels are open.</summary>
    public static bool StartsGunOfferTimer(int unlockedLevels) => unlockedLevels is 2 or 4 or 6 or 8 or 10;
}
