using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// Works out, when its scene starts, whether today's bonus is due and which day of the streak it is.
/// The streak grows only across consecutive calendar days on each of which the bonus was claimed; the
/// stored date is the last day this ran, not the last claim. The bonus is paid once a real day whatever
/// the machine's clock does: a clock set back pays nothing and changes nothing, and a new date that only
/// a change of time zone brought is the same day until the stored day has really ended.
/// </summary>
public sealed class DailyBonusScript : Behaviour
{
    public const string _dailyBonusStrin = "CheckDailyBonus";
    public const string _dailyBonusDaysCount = "CheckDailyBonusDays";
    public const string _dailyBonusClaimed = "IsDailyBonusClaimed";

    /// <summary>The latest moment (UTC) the bonus has been evaluated at: a clock that reads earlier was set back.</summary>
    public const string LatestEvaluationKey = "DailyBonusLatestUtc";

    /// <summary>The moment (UTC) the stored day ends, in the time zone it began in.</summary>
    public const string DayEndKey = "DailyBonusDayEndsUtc";

    private const string DateFormat = "yyyy-MM-dd";
    private const string MomentFormat = "o";

    /// <summary>How far the clock may go back (a time server's correction) before it counts as set back.</summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(10);

    /// <summary>Coins by streak day, 1 to 6; day 6 and later pay the last.</summary>
    private static readonly int[] Amounts = [500, 1000, 1500, 3000, 5000, 7500];

    public static bool isDailyBonusAvaliable;

    /// <summary>1 once today's bonus is claimed.</summary>
    public static int i_DailyBonusClaimedState
    {
        get => Preferences.GetInt(_dailyBonusClaimed, 0);
        set => Preferences.SetInt(_dailyBonusClaimed, value);
    }

    /// <summary>The day of the streak, 1 on its first day.</summary>
    public static int StreakDay => Preferences.GetInt(_dailyBonusDaysCount, 0);

    /// <summary>The game's clock (scene data): the bonus goes by the player's local calendar day.</summary>
    public IClock clock { get => Wired(field); set; }

    /// <summary>What a streak day pays: nothing before day 1, 7500 from day 6 on.</summary>
    public static int AmountFor(int day) => day <= 0 ? 0 : Amounts[Math.Min(day, Amounts.Length) - 1];

    /// <summary>Evaluates the bonus at the clock's present moment and stores the day and the streak, as one write.</summary>
    public static void Evaluate(IClock clock)
    {
        var (local, utc) = (clock.Now, clock.UtcNow);
        var latest = ReadMoment(LatestEvaluationKey);
        if (latest is { } seen && utc < seen - ClockSlack)
        {
            // Nothing is due and nothing is stored until the clock has passed that moment again.
            isDailyBonusAvaliable = false;
            Log.Warning($"DailyBonus: the clock reads {utc.ToString("u", CultureInfo.InvariantCulture)}, earlier than {seen.ToString("u", CultureInfo.InvariantCulture)} seen before; no bonus until it is later than that.");
            return;
        }

        var today = local.Date;
        var (available, claimed, day, newDay) = Next(today, utc);
        isDailyBonusAvaliable = available;
        Preferences.WriteTogether(() =>
        {
            i_DailyBonusClaimedState = claimed;
            Preferences.SetString(LatestEvaluationKey, WriteMoment(latest is { } before && before > utc ? before : utc));
            if (newDay)
            {
                Preferences.SetString(_dailyBonusStrin, today.ToString(DateFormat, CultureInfo.InvariantCulture));
                Preferences.SetString(DayEndKey, WriteMoment(utc + (today.AddDays(1) - local)));
            }

            Preferences.SetInt(_dailyBonusDaysCount, day);
        });
    }

    protected override void Awake() => Evaluate(clock);

    // Whether a bonus is due today, the claimed flag from now on, the streak's day, and whether today is a new day to store.
    private static (bool Available, int Claimed, int Day, bool NewDay) Next(DateTime today, DateTime utc)
    {
        if (ReadStoredDay() is not { } stored)
        {
            return (true, 0, 1, true);
        }

        var gap = (today - stored).Days;
        var claimed = i_DailyBonusClaimedState;
        var day = StreakDay;

        // A later date before the stored day's real end came from a time zone further east: the same day still.
        if (gap > 0 && (ReadMoment(DayEndKey) is not { } dayEnd || utc >= dayEnd))
        {
            return gap == 1 && claimed == 1 ? (true, 0, day + 1, true) : (true, 0, 1, true);
        }

        // The same day, or a date the clock or the zone put before the stored one: nothing new is due.
        return (claimed == 0, claimed, day, false);
    }

    /// <summary>
    /// The calendar day the game holds it is, as the last evaluation stored it: a clock set back or a time zone
    /// moved on does not change it before the stored day has really ended. Null before the first evaluation.
    /// </summary>
    public static DateTime? Today => ReadStoredDay();

    // A stored day that does not read back (a hand-edited save) counts as none: the bonus starts afresh.
    private static DateTime? ReadStoredDay()
    {
        if (!Preferences.HasKey(_dailyBonusStrin))
        {
            return null;
        }

        var text = Preferences.GetString(_dailyBonusStrin, string.Empty);
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return day;
        }

        Log.Warning($"DailyBonus: the stored day '{text}' does not read as a date; the streak starts again.");
        return null;
    }

    private static string WriteMoment(DateTime utc) => utc.ToString(MomentFormat, CultureInfo.InvariantCulture);

    // A moment that does not read back (a hand-edited save) is as good as none: the bonus goes by the date alone.
    private static DateTime? ReadMoment(string key) =>
        DateTime.TryParseExact(Preferences.GetString(key), MomentFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment) && moment.Kind == DateTimeKind.Utc
            ? moment
            : null;
}
