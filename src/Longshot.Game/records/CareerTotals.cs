namespace Longshot.Game.Records;

/// <summary>Everything the player has done across every mission played, of every kind.</summary>
public sealed record CareerTotals(
    int Played,
    int Won,
    int Shots,
    int Hits,
    int Headshots,
    int Kills,
    float Seconds,
    int ContractsWon,
    int DailyWon,
    int CustomWon,
    int WinStreak,
    int BestWinStreak)
{
    public static readonly CareerTotals None = new(0, 0, 0, 0, 0, 0, 0f, 0, 0, 0, 0, 0);

    /// <summary>The share of all shots that struck a target, in whole percent; 0 without a shot.</summary>
    public int Accuracy => new MissionResult(false, 0f, Shots, Hits, 0, 0).Accuracy;

    /// <summary>These totals with one more mission of <paramref name="kind"/> that went as <paramref name="result"/> says.</summary>
    public CareerTotals With(MissionKind kind, MissionResult result)
    {
        var streak = result.Won ? WinStreak + 1 : 0;
        return new CareerTotals(
            Played + 1,
            Won + (result.Won ? 1 : 0),
            Shots + result.Shots,
            Hits + Math.Min(result.Hits, result.Shots),
            Headshots + result.Headshots,
            Kills + result.Kills,
            Seconds + result.Seconds,
            ContractsWon + (result.Won && kind == MissionKind.Contract ? 1 : 0),
            DailyWon + (result.Won && kind == MissionKind.Daily ? 1 : 0),
            CustomWon + (result.Won && kind == MissionKind.Custom ? 1 : 0),
            streak,
            Math.Max(BestWinStreak, streak));
    }
}
