using System.Collections.Immutable;
using Longshot.Game.Texts;

namespace Longshot.Game.Records;

/// <summary>One achievement: its id (its key in the store and in the string tables), the title and the line that says how it is earned, and its rule.</summary>
public sealed record Achievement(string Id, AchievementRule Rule)
{
    public Phrase Title => Phrase.Of("achievement." + Id + ".title");

    public Phrase Description => Phrase.Of("achievement." + Id + ".description");
}

/// <summary>A career total an achievement can ask for.</summary>
public enum CareerFigure
{
    Played,
    Won,
    Shots,
    Headshots,
    Kills,
    Seconds,
    ContractsWon,
    DailyWon,
    CustomWon,
    BestWinStreak,
}

/// <summary>A measure of the player's progress an achievement can ask for.</summary>
public enum ProgressFigure
{
    /// <summary>Campaign missions won at least once.</summary>
    LevelsWon,

    GunsOwned,
}

/// <summary>A mission that has just ended: where it came from and how it went.</summary>
public readonly record struct FinishedMission(MissionKind Kind, int Level, MissionResult Result);

/// <summary>What an achievement is judged on: the career, the progress, and the mission that has just ended, if one has.</summary>
public sealed record AchievementMoment(CareerTotals Career, int LevelsWon, int GunsOwned, FinishedMission? Mission);

/// <summary>
/// When an achievement is earned: every career total and progress figure it names at least at its mark,
/// and, when it names conditions on a mission, a mission that has just ended meeting every one of them.
/// </summary>
public sealed record AchievementRule(
    ImmutableArray<(CareerFigure Figure, float AtLeast)> Career,
    ImmutableArray<(ProgressFigure Figure, int AtLeast)> Progress,
    MissionCondition? Mission)
{
    public bool HoldsAt(AchievementMoment moment) =>
        Career.All(c => Of(moment.Career, c.Figure) >= c.AtLeast)
        && Progress.All(p => (p.Figure == ProgressFigure.LevelsWon ? moment.LevelsWon : moment.GunsOwned) >= p.AtLeast)
        && (Mission is null || (moment.Mission is { } mission && Mission.HoldsFor(mission)));

    public static float Of(CareerTotals career, CareerFigure figure) => figure switch
    {
        CareerFigure.Played => career.Played,
        CareerFigure.Won => career.Won,
        CareerFigure.Shots => career.Shots,
        CareerFigure.Headshots => career.Headshots,
        CareerFigure.Kills => career.Kills,
        CareerFigure.Seconds => career.Seconds,
        CareerFigure.ContractsWon => career.ContractsWon,
        CareerFigure.DailyWon => career.DailyWon,
        CareerFigure.CustomWon => career.CustomWon,
        _ => career.BestWinStreak,
    };
}

/// <summary>What a mission must have been for an achievement; a condition left null asks nothing. A mission condition asks for a win unless it says otherwise.</summary>
public sealed record MissionCondition(
    bool Won = true,
    MissionKind? Kind = null,
    int? Level = null,
    int? ShotsAtMost = null,
    int? AccuracyAtLeast = null,
    float? SecondsAtMost = null,
    int? HeadshotsAtLeast = null,
    int? KillsAtLeast = null,
    bool AllByHeadshot = false)
{
    public bool HoldsFor(FinishedMission mission)
    {
        var r = mission.Result;
        return r.Won == Won
            && (Kind is null || mission.Kind == Kind)
            && (Level is null || (mission.Kind == MissionKind.Campaign && mission.Level == Level))
            && (ShotsAtMost is null || r.Shots <= ShotsAtMost)
            && (AccuracyAtLeast is null || r.Accuracy >= AccuracyAtLeast)
            && (SecondsAtMost is null || r.Seconds <= SecondsAtMost)
            && (HeadshotsAtLeast is null || r.Headshots >= HeadshotsAtLeast)
            && (KillsAtLeast is null || r.Kills >= KillsAtLeast)
            && (!AllByHeadshot || r.AllByHeadshot);
    }
}
