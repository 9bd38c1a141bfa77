/*
 * Feeds chosen dates to DailyBonusScript.Evaluate, which works out from the stored day, the stored
 * count and the claimed flag whether a bonus is due and which streak day it is. The popup tests
 * then put a settable clock behind DailyBonusUIHandler and follow its countdown and claim.
 * Evaluate has to run before the popup is shown or its results are read, because the streak lives
 * in static and stored state.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The daily bonus streak through the game's clock: claimed days, missed days, a clock set back.</summary>
public sealed class DailyBonusTests : GameTest
{
    /// <summary>
    /// Half past nine leaves 14:30:00 until midnight, the first countdown the popup test expects.
    /// </summary>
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
        // The story only labels the case in the test results.
        _ = story;
        for (var i = 0; i < days.Length; i++)
        {
            // The hour shifts by 0, 1 or 2 so that days must be counted by date and not by elapsed
            // time. In the day 3 case the last visit comes 22 hours after the one before, 11:30 to
            // 9:30, and still extends the streak.
            DailyBonusScript.Evaluate(Day1.AddDays(days[i]).AddHours(i % 3));
            if (claimed[i])
            {
                // Marks the claim directly, without the popup; the next Evaluate sees it.
                DailyBonusScript.i_DailyBonusClaimedState = 1;
            }
        }

        Assert.Equal(available, DailyBonusScript.isDailyBonusAvaliable);
        Assert.Equal(day, DailyBonusScript.StreakDay);
        // Amounts are looked up for day 6 at most, so day 9 of a streak is checked against day 6's
        // 7500.
        Assert.Equal(amount, DailyBonusScript.AmountFor(Math.Min(day, 6)));
    }

    [Fact]
    public void A_stored_day_that_does_not_read_back_starts_the_streak_afresh()
    {
        Preferences.SetString(DailyBonusScript._dailyBonusStrin, "14/03/2026 junk");
        // A count of 4 is stored so that the streak day of 1 below proves a reset and not just an
        // empty store.
        Preferences.SetInt(DailyBonusScript._dailyBonusDaysCount, 4);
        DailyBonusScript.Evaluate(Day1);
        Assert.True(DailyBonusScript.isDailyBonusAvaliable);
        Assert.Equal(1, DailyBonusScript.StreakDay);
    }

    [Fact]
    public void The_claim_pays_once_and_the_countdown_runs_to_midnight_then_goes_blank()
    {
        var clock = new Fakes.SettableClock(Day1);
        DailyBonusScript.Evaluate(clock.Now);
        var popup = new GameObject("Popup");
        var text = new GameObject("Countdown").AddComponent<Engine.UI.Text>();
        var days = Enumerable.Range(0, 6).Select(i => new GameObject($"Day{i}")).ToArray();
        // The popup stays inactive until the clock, text and day buttons are assigned, so the page
        // is first enabled with its fields filled.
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
        Assert.Equal("Bonus Ends in\n14:30:00", text.text);
        // 3 hours, 1 minute and 5 seconds off 14:30:00 leaves 11:28:55.
        clock.Advance(TimeSpan.FromSeconds(3 * 3600 + 65));
        host.Step();
        Assert.Equal("Bonus Ends in\n11:28:55", text.text);

        using (var log = Log.Capture())
        {
            page.OnClaimClick();
            // The repeated click must neither log nor pay again: one entry, and 500 coins in
            // total.
            page.OnClaimClick();
            Assert.Single(log.Entries, e => e.Text.Contains("congratulations, 500 Coins Added Successfully", StringComparison.Ordinal));
        }

        Assert.Equal(500, StaticVariables.iTotalCoins);
        // The text is refreshed by a frame, so the blank shows only after this step.
        host.Step();
        Assert.Equal(string.Empty, text.text);
    }

    [Fact]
    public void Past_midnight_with_the_popup_open_each_part_of_the_time_left_shows_its_minus()
    {
        Assert.Equal("Bonus Ends in\n00:00:-05", DailyBonusUIHandler.Countdown(TimeSpan.FromSeconds(-5)));
        Assert.Equal("Bonus Ends in\n07:05:09", DailyBonusUIHandler.Countdown(new TimeSpan(7, 5, 9)));
    }

    protected override void EndScene() => host.Dispose();
}
