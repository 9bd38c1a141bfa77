/*
 * Runs the daily bonus against a clock the tests can set, to check when a bonus is offered, how
 * long the streak is and what it pays. A start of the game is played by setting the clock and
 * calling Evaluate, which leaves its answer in the static fields of DailyBonusScript. Those fields
 * and the stored preferences carry the streak from one start to the next, so the order of the
 * steps matters. The later tests claim through DailyBonusUIHandler, which adds the coins and shows
 * the time left.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;
using Longshot.Testing.Fakes;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The daily bonus streak through the game's clock: claimed days, missed days, a clock set back.</summary>
public sealed class DailyBonusTests : GameTest
{
    private static readonly DateTime Day1 = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);
    private readonly GameHost host = new();

    // Each step: days after the first day, then whether the bonus was claimed that day.
    [Theory]
    [InlineData("first run", new[] { 0 }, new[] { false }, true, 1, 500)]
    [InlineData("claimed on day 3, back the next day", new[] { 0, 1, 2, 3 }, new[] { true, true, true, false }, true, 4, 3000)]
    [InlineData("claimed on day 3, back two days later", new[] { 0, 1, 2, 4 }, new[] { true, true, true, false }, true, 1, 500)]
    [InlineData("not claimed yesterday", new[] { 0, 1, 2 }, new[] { true, false, false }, true, 1, 500)]
    [InlineData("restart on the day of a claim", new[] { 0, 0 }, new[] { true, false }, false, 1, 500)]
    [InlineData("clock set back a day after a claim", new[] { 0, 1, 0 }, new[] { true, true, false }, false, 2, 1000)]
    [InlineData("day 9 of a streak", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { true, true, true, true, true, true, true, true, false }, true, 9, 7500)]
    public void The_streak_grows_only_over_consecutive_claimed_days(string story, int[] days, bool[] claimed, bool available, int day, int amount)
    {
        _ = story;
        var clock = new SettableClock();
        for (var i = 0; i < days.Length; i++)
        {
            // The hour shifts by 0, 1 or 2 so that calendar days count and not spans of 24 hours:
            // the third step falls at 11:30 and the fourth at 9:30, just 22 hours later when the
            // days are consecutive.
            clock.Now = Day1.AddDays(days[i]).AddHours(i % 3);
            DailyBonusScript.Evaluate(clock);
            if (claimed[i])
            {
                // Marks the bonus as claimed without paying it; the next Evaluate builds the
                // streak on this mark.
                DailyBonusScript.i_DailyBonusClaimedState = 1;
            }
        }

        Assert.Equal(available, DailyBonusScript.isDailyBonusAvaliable);
        Assert.Equal(day, DailyBonusScript.StreakDay);
        // Amounts stop growing at the sixth day. On day 9 the streak still reads 9, but the amount
        // is that of day 6, 7500.
        Assert.Equal(amount, DailyBonusScript.AmountFor(Math.Min(day, 6)));
    }

    /// <summary>
    /// One start of the menu: the clock set to hours after noon UTC of the first day, in a zone hours east of
    /// UTC; the bonus is claimed when it is offered, unless the start passes it by.
    /// </summary>
    public sealed record Start(double Hours, double Zone, bool Claims = true);

    /// <summary>
    /// A claim made with the clock a day ahead uses up that day. In the fourth story the starts at
    /// 0 and 24 hours pay, going back to 0 and on to 24 pays nothing, and 48 pays again as day 3.
    /// </summary>
    public static TheoryData<string, Start[], string, int> ClockStories => new()
    {
        // story, the starts in order, at which of them a bonus is paid ("P") or not ("."), the streak's day at the end
        { "back a day and forward again, twice", [new(0, 0), new(-24, 0), new(0, 0), new(-24, 0), new(0, 0)], "P....", 1 },
        { "back a day after a claim, then the real next day", [new(0, 0), new(-24, 0), new(24, 0)], "P.P", 2 },
        { "back a day before the day's claim, then forward again", [new(0, 0, Claims: false), new(-24, 0), new(0, 0)], "..P", 1 },
        { "forward a day, back, the real next day, the day after", [new(0, 0), new(24, 0), new(0, 0), new(24, 0), new(48, 0)], "PP..P", 3 },
        { "west and east of UTC at the same moment, back and forth", [new(0, -12), new(0, 14), new(0.1, -12), new(0.2, 14)], "P...", 1 },
        { "east then west at the same moment, then the real next day", [new(-3, 14), new(-3, -12), new(0, -12), new(24, -12)], "P..P", 2 },
        { "a zone far east an hour after a claim, then once the day has ended", [new(0, 0), new(1, 14), new(12, 14)], "P.P", 2 },
        { "travelling east a day later", [new(0, 0), new(24, 9)], "PP", 2 },
        { "a minute before and after midnight", [new(11.9, 0), new(12.1, 0)], "PP", 2 },
    };

    [Theory]
    [MemberData(nameof(ClockStories))]
    public void The_bonus_is_paid_once_a_real_day_whatever_the_clock_and_the_time_zone_do(string story, Start[] starts, string paid, int day)
    {
        _ = story;
        var noon = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        var clock = new SettableClock();
        var page = new GameObject("Popup").AddComponent<DailyBonusUIHandler>();
        page.clock = clock;
        var payments = string.Empty;
        foreach (var start in starts)
        {
            clock.MoveToZone(TimeSpan.FromHours(start.Zone));
            // Adds the zone to the UTC time to get the wall clock, then labels it local without
            // converting it. Hours -3 in zone 14 gives 12 - 3 + 14 = 23:00 on the first day, while
            // the same moment in zone -12 reads 21:00 the day before.
            clock.Now = DateTime.SpecifyKind(noon.AddHours(start.Hours + start.Zone), DateTimeKind.Local);
            DailyBonusScript.Evaluate(clock);
            var coins = StaticVariables.iTotalCoins;
            if (start.Claims && DailyBonusScript.isDailyBonusAvaliable && DailyBonusScript.i_DailyBonusClaimedState == 0)
            {
                page.CheckDailyBonus();
            }

            // Judged by the coins themselves, so an offered bonus that paid nothing would show as
            // a dot.
            payments += StaticVariables.iTotalCoins > coins ? 'P' : '.';
        }

        Assert.Equal(paid, payments);
        Assert.Equal(day, DailyBonusScript.StreakDay);
    }

    [Fact]
    public void A_stored_day_that_does_not_read_back_starts_the_streak_afresh()
    {
        Preferences.SetString(DailyBonusScript._dailyBonusStrin, "14/03/2026 junk");
        // The stored count of 4 looks valid, but without a readable day it cannot be continued:
        // the streak is 1, not 5.
        Preferences.SetInt(DailyBonusScript._dailyBonusDaysCount, 4);
        DailyBonusScript.Evaluate(new SettableClock(Day1));
        Assert.True(DailyBonusScript.isDailyBonusAvaliable);
        Assert.Equal(1, DailyBonusScript.StreakDay);
    }

    [Fact]
    public void The_claim_pays_once_and_the_countdown_runs_to_midnight_then_goes_blank()
    {
        var clock = new SettableClock(Day1);
        DailyBonusScript.Evaluate(clock);
        var popup = new GameObject("Popup");
        var text = new GameObject("Countdown").AddComponent<Engine.UI.Text>();
        var days = Enumerable.Range(0, 6).Select(i => new GameObject($"Day{i}")).ToArray();
        // The popup stays inactive until its clock, text and day buttons are set, so the page does
        // not start up with empty fields.
        popup.SetActive(false);
        var page = popup.AddComponent<DailyBonusUIHandler>();
        page.clock = clock;
        page._ClaimBonusTimer = text;
        page._TodayButton = days;
        popup.SetActive(true);
        host.Step();

        Assert.Equal(Day1.Date.AddDays(1), page._NextClaimDay);
        Assert.True(days[0].activeSelf);
        Assert.All(days.Skip(1), d => Assert.False(d.activeSelf));
        // From 9:30 to midnight is 14:30:00. Moving on by 3 hours and 65 seconds leaves 11:28:55.
        Assert.Equal("今日奖励还剩\n14:30:00", text.text);
        clock.Advance(TimeSpan.FromSeconds(3 * 3600 + 65));
        host.Step();
        Assert.Equal("今日奖励还剩\n11:28:55", text.text);

        using (var log = Log.Capture())
        {
            page.OnClaimClick();
            // The second click must do nothing: one message is logged and the total is 500, not
            // 1000.
            page.OnClaimClick();
            Assert.Single(log.Entries, e => e.Text.Contains("恭喜！已获得 500 金币", StringComparison.Ordinal));
        }

        Assert.Equal(500, StaticVariables.iTotalCoins);
        host.Step();
        // The claim blanks the countdown on the next frame, although more than eleven hours of the
        // day are left.
        Assert.Equal(string.Empty, text.text);
    }

    /// <summary>
    /// The first field holds total hours, so a full day reads 24:00:00 and does not wrap to zero. A
    /// negative span is cut to zero as a whole before it is split into fields.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00:00")]
    [InlineData(-7 * 3600, "00:00:00")]
    [InlineData((7 * 3600) + (5 * 60) + 9, "07:05:09")]
    [InlineData(24 * 3600, "24:00:00")]
    public void The_time_left_shows_two_digits_a_field_and_past_midnight_zero_never_a_negative_field(int seconds, string shown)
    {
        Assert.Equal("今日奖励还剩\n" + shown, GameLanguage.Say(DailyBonusUIHandler.Countdown(TimeSpan.FromSeconds(seconds))));
    }

    protected override void EndScene() => host.Dispose();
}
