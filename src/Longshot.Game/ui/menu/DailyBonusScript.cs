using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// Works out, when its scene starts, whether today's bonus is due and which day of the streak it is.
/// The streak grows only across consecutive calendar days on each of which the bonus was claimed; the
/// stored date is the last day this ran, not the last claim.
/// </summary>
public sealed class DailyBonusScript : Behaviour
{
    public const string _dailyBonusStrin = "CheckDailyBonus";
    public const string _dailyBonusDaysCount = "CheckDailyBonusDays";
    public const string _dailyBonusClaimed = "IsDailyBonusClaimed";

    private const string DateFormat = "yyyy-MM-dd";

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
    public IClock clock { get; set; } = null!;

    /// <summary>What a streak day pays: nothing before day 1, 7500 from day 6 on.</summary>
    public static int AmountFor(int day) => day <= 0 ? 0 : Amounts[Math.Min(day, Amounts.Length) - 1];

    /// <summary>Evaluates the bonus for <paramref name="today"/> and stores the day and the streak, as one write.</summary>
    public static void Evaluate(DateTime today)
    {
        today = today.Date;
        var (available, claimed, day) = Next(today);
        isDailyBonusAvaliable = available;
        Preferences.WriteTogether(() =>
        {
            i_DailyBonusClaimedState = claimed;
            Preferences.SetString(_dailyBonusStrin, today.ToString(DateFormat, CultureInfo.InvariantCulture));
            Preferences.SetInt(_dailyBonusDaysCount, day);
        });
    }

    protected override void Awake() => Evaluate(clock.Now);

    // Whether a bonus is due today, the claimed flag from now on, and the streak's day.
    private static (bool Available, int Claimed, int Day) Next(DateTime today)
    {
        if (ReadStoredDay() is not { } stored)
        {
            return (true, 0, 1);
        }

        var gap = (today - stored).Days;
        var claimed = i_DailyBonusClaimedState;
        var day = StreakDay;
        if (gap == 1 && claimed == 1)
        {
            return (true, 0, day + 1);
        }

        if (gap > 0)
        {
            return (true, 0, 1);
        }

        // The same day, or a clock set back: nothing new is due.
        return (claimed == 0, claimed, day);
    }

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
}
