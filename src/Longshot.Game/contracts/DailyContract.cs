using System.Globalization;
using Longshot.Engine.Storage;
using Longshot.Game.Records;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Contracts;

/// <summary>
/// The contract of the day: made from the calendar day the game holds it is (the daily bonus's day, so a
/// clock set back does not bring back yesterday's), for gun 1, which every player has, so every player gets
/// the same one. The first of the day's codes that passes both checks is the day's. Its best result of the
/// day is kept, and forgotten when a new day begins.
/// </summary>
public static class DailyContract
{
    public const int Gun = 1;

    /// <summary>How many of a day's codes are tried before the day goes without a contract.</summary>
    public const int Attempts = 8;

    public const string DayKey = "AS_Daily_Day";
    public const string BestsPrefix = "AS_Daily_Best_";

    /// <summary>Where the day's best is kept.</summary>
    public static RecordKeys Bests => PlayerRecords.KeysOf(BestsPrefix);

    /// <summary>The <paramref name="attempt"/>th code of <paramref name="day"/>: the same on every machine.</summary>
    public static ContractCode CodeFor(DateTime day, int attempt)
    {
        // A fixed hash of the date (not the runtime's string hash, which changes from run to run).
        var seed = 2166136261u;
        foreach (var c in day.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + "#" + attempt.ToString(CultureInfo.InvariantCulture))
        {
            seed = (seed ^ c) * 16777619u;
        }

        return new ContractCode(seed, Gun);
    }

    /// <summary>The day's contract: the first of its codes that passes both checks with the stated gun; null when none of them does.</summary>
    public static ProvenContract? For(DateTime day, ContractMaker maker)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (maker.Prove(CodeFor(day, attempt), Gun).Proven is { } proven)
            {
                return proven;
            }
        }

        return null;
    }

    /// <summary>The day the game holds it is: the daily bonus's, or the clock's date before the bonus has stored one.</summary>
    public static DateTime Today(Core.IClock clock) => DailyBonusScript.Today ?? clock.Now.Date;

    /// <summary>The day's best result, forgetting a best of an earlier day.</summary>
    public static MissionRecord? BestOf(DateTime day)
    {
        var stamp = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (Preferences.GetString(DayKey) != stamp)
        {
            Preferences.WriteTogether(() =>
            {
                foreach (var key in (ReadOnlySpan<string>)[Bests.Time, Bests.Shots, Bests.Accuracy, Bests.Headshots, Bests.Wins])
                {
                    Preferences.DeleteKey(key);
                }

                Preferences.SetString(DayKey, stamp);
            });
        }

        return PlayerRecords.Read(Bests);
    }
}
