using System.Globalization;
using Longshot.Engine.Storage;

namespace Longshot.Game.Records;

/// <summary>
/// The records kept with the progress in the preferences: each campaign mission's bests (and those of the
/// day's contract), and the career totals. Adding a result belongs in the outcome's write group, so that
/// it is stored together with what the mission paid, or not at all.
/// </summary>
public static class PlayerRecords
{
    public const string MissionPrefix = "AS_Record_";
    public const string CareerPrefix = "AS_Career_";

    private const string CareerPlayed = CareerPrefix + "Played";
    private const string CareerWon = CareerPrefix + "Won";
    private const string CareerShots = CareerPrefix + "Shots";
    private const string CareerHits = CareerPrefix + "Hits";
    private const string CareerHeadshots = CareerPrefix + "Headshots";
    private const string CareerKills = CareerPrefix + "Kills";
    private const string CareerSeconds = CareerPrefix + "Seconds";
    private const string CareerContractsWon = CareerPrefix + "ContractsWon";
    private const string CareerDailyWon = CareerPrefix + "DailyWon";
    private const string CareerCustomWon = CareerPrefix + "CustomWon";
    private const string CareerWinStreak = CareerPrefix + "WinStreak";
    private const string CareerBestWinStreak = CareerPrefix + "BestWinStreak";

    /// <summary>The bests of campaign mission <paramref name="level"/>; null until it has been won.</summary>
    public static MissionRecord? Of(int level) => Read(KeysOf(level));

    public static CareerTotals Career => new(
        Preferences.GetInt(CareerPlayed),
        Preferences.GetInt(CareerWon),
        Preferences.GetInt(CareerShots),
        Preferences.GetInt(CareerHits),
        Preferences.GetInt(CareerHeadshots),
        Preferences.GetInt(CareerKills),
        Preferences.GetFloat(CareerSeconds),
        Preferences.GetInt(CareerContractsWon),
        Preferences.GetInt(CareerDailyWon),
        Preferences.GetInt(CareerCustomWon),
        Preferences.GetInt(CareerWinStreak),
        Preferences.GetInt(CareerBestWinStreak));

    /// <summary>
    /// Takes in a finished mission of <paramref name="kind"/>: the career totals always, and, for a win, the
    /// bests kept under <paramref name="bests"/> (none when null). Returns the bests it beat.
    /// </summary>
    public static RecordMarks Add(MissionKind kind, RecordKeys? bests, MissionResult result)
    {
        WriteCareer(Career.With(kind, result));
        if (!result.Won || bests is not { } keys)
        {
            return RecordMarks.None;
        }

        var (record, marks) = MissionRecord.With(Read(keys), result);
        Write(keys, record);
        return marks;
    }

    /// <summary>Takes in a finished mission: a campaign mission's bests are kept under its level, others' nowhere.</summary>
    public static RecordMarks Add(MissionKind kind, int level, MissionResult result) =>
        Add(kind, kind == MissionKind.Campaign ? KeysOf(level) : null, result);

    /// <summary>Where campaign mission <paramref name="level"/>'s bests are kept.</summary>
    public static RecordKeys KeysOf(int level) => KeysOf(MissionPrefix + level.ToString(CultureInfo.InvariantCulture) + "_");

    /// <summary>The keys of one record's five values, all starting with <paramref name="prefix"/>.</summary>
    public static RecordKeys KeysOf(string prefix) => new(prefix + "Time", prefix + "Shots", prefix + "Accuracy", prefix + "Headshots", prefix + "Wins");

    public static MissionRecord? Read(RecordKeys keys) =>
        Preferences.GetInt(keys.Wins) <= 0
            ? null
            : new MissionRecord(Preferences.GetFloat(keys.Time), Preferences.GetInt(keys.Shots), Preferences.GetInt(keys.Accuracy), Preferences.GetInt(keys.Headshots), Preferences.GetInt(keys.Wins));

    public static void Write(RecordKeys keys, MissionRecord record)
    {
        Preferences.SetFloat(keys.Time, record.BestSeconds);
        Preferences.SetInt(keys.Shots, record.FewestShots);
        Preferences.SetInt(keys.Accuracy, record.BestAccuracy);
        Preferences.SetInt(keys.Headshots, record.MostHeadshots);
        Preferences.SetInt(keys.Wins, record.Wins);
    }

    private static void WriteCareer(CareerTotals totals)
    {
        Preferences.SetInt(CareerPlayed, totals.Played);
        Preferences.SetInt(CareerWon, totals.Won);
        Preferences.SetInt(CareerShots, totals.Shots);
        Preferences.SetInt(CareerHits, totals.Hits);
        Preferences.SetInt(CareerHeadshots, totals.Headshots);
        Preferences.SetInt(CareerKills, totals.Kills);
        Preferences.SetFloat(CareerSeconds, totals.Seconds);
        Preferences.SetInt(CareerContractsWon, totals.ContractsWon);
        Preferences.SetInt(CareerDailyWon, totals.DailyWon);
        Preferences.SetInt(CareerCustomWon, totals.CustomWon);
        Preferences.SetInt(CareerWinStreak, totals.WinStreak);
        Preferences.SetInt(CareerBestWinStreak, totals.BestWinStreak);
    }
}

/// <summary>Where one record's values are stored.</summary>
public readonly record struct RecordKeys(string Time, string Shots, string Accuracy, string Headshots, string Wins);
