using Longshot.Game.Content;
using Longshot.Game.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Core;

/// <summary>
/// A mission from outside the campaign that a city scene plays instead of the current level: a contract the
/// game made, the day's contract, or a mission file of the player's own. It says what the briefing and the
/// outcome screens call it, what it pays and where its bests are kept.
/// </summary>
/// <param name="Scene">The city scene it is played in.</param>
/// <param name="Layout">Its layout; <see cref="MissionLayout.Level"/> sets its targets' health as a level's number does.</param>
/// <param name="Title">Its name on the briefing, the HUD and the completion headline (the contract and its code).</param>
/// <param name="Difficulty">How hard it is, as the briefing says it.</param>
/// <param name="Reward">What a win pays.</param>
/// <param name="HeadshotReward">What a win pays besides for each target that fell by a headshot.</param>
/// <param name="Bests">Where its bests are kept; null keeps none.</param>
/// <param name="ShortTitle">Its name where room is short (the HUD, the completion headline); its title unless told.</param>
public sealed record PlayedMission(
    MissionKind Kind,
    string Scene,
    MissionLayout Layout,
    Phrase Title,
    Phrase Difficulty,
    int Reward,
    int HeadshotReward,
    RecordKeys? Bests,
    Phrase? ShortTitle = null)
{
    public Phrase Name => ShortTitle ?? Title;
}

/// <summary>What the next city scene plays.</summary>
public static class MissionInPlay
{
    /// <summary>The mission a city scene plays instead of the current level; null plays the campaign's current level.</summary>
    public static PlayedMission? Current { get; set; }

    /// <summary>The health each target starts with: 5 per level (or the played mission's level) plus 10.</summary>
    public static int EnemyHealth => (5 * (Current?.Layout.Level ?? StaticVariables.iCurrentLevel)) + 10;
}
