/*
 * Checks how DailyContract picks the day's contract, which day counts as today and how long the
 * day's best lasts. A code follows from a date and an attempt number, and the contract is the
 * lowest attempt that ContractMaker can prove. Today comes from the daily bonus, so
 * DailyBonusScript.Evaluate runs before DailyContract.Today is read. Results enter through
 * PlayerRecords and come back through DailyContract.BestOf, with the preferences held in memory.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Contracts;
using Longshot.Game.Records;
using Longshot.Game.UI.Menu;
using Longshot.Testing.Fakes;

namespace Longshot.Game.Tests.Contracts;

/// <summary>The contract of the day: the same code for everyone on a day, a new one the next, the day the daily bonus holds it is, and the day's best forgotten with the day.</summary>
public sealed class DailyContractTests : GameTest
{
    private readonly GameHost host = new();

    public DailyContractTests() => Preferences.Use(PreferencesStore.OpenInMemory());

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void A_day_has_one_code_for_everyone_for_gun_1_and_the_next_day_another()
    {
        var day = new DateTime(2026, 6, 1);

        // Written out: a hash that changed from run to run (a string's own) would give each player another contract.
        Assert.Equal("0KMX-GP9Z", DailyContract.CodeFor(day, 0).ToString());
        Assert.Equal(DailyContract.Gun, DailyContract.CodeFor(day, 0).Gun);
        Assert.NotEqual(DailyContract.CodeFor(day, 0), DailyContract.CodeFor(day.AddDays(1), 0));
        Assert.NotEqual(DailyContract.CodeFor(day, 0), DailyContract.CodeFor(day, 1));
    }

    [Fact]
    public void The_days_contract_is_the_first_of_its_codes_that_passes_both_checks()
    {
        var day = new DateTime(2026, 6, 1);
        var contract = DailyContract.For(day, new ContractMaker());

        Assert.NotNull(contract);
        // Finds the expected code by brute force, attempt 0 first, with a new maker for each code
        // so that nothing kept from one proof can affect the next.
        var first = Enumerable.Range(0, DailyContract.Attempts).Select(a => DailyContract.CodeFor(day, a)).First(code => new ContractMaker().Prove(code, DailyContract.Gun).Proven is not null);
        Assert.Equal(first, contract.Contract.Code);
    }

    [Fact]
    public void The_day_is_the_daily_bonus_day_so_a_clock_set_back_does_not_bring_back_yesterday()
    {
        var clock = new SettableClock(new DateTime(2026, 6, 2, 9, 0, 0, DateTimeKind.Local));
        DailyBonusScript.Evaluate(clock);
        Assert.Equal(new DateTime(2026, 6, 2), DailyContract.Today(clock));

        // Ten hours back, across midnight: this second evaluation must leave the day at 2 June.
        clock.Now = new DateTime(2026, 6, 1, 23, 0, 0, DateTimeKind.Local);
        DailyBonusScript.Evaluate(clock);
        Assert.Equal(new DateTime(2026, 6, 2), DailyContract.Today(clock));
    }

    [Fact]
    public void The_days_best_is_kept_through_the_day_and_forgotten_when_the_next_begins()
    {
        var day = new DateTime(2026, 6, 1);
        Assert.Null(DailyContract.BestOf(day));
        PlayerRecords.Add(MissionKind.Daily, DailyContract.Bests, new MissionResult(true, 31f, 3, 2, 0, 1));
        PlayerRecords.Add(MissionKind.Daily, DailyContract.Bests, new MissionResult(true, 24f, 4, 2, 1, 1));

        // The record mixes both results: 24 comes from the second, 3 from the first, and 67 fits
        // the first one's 2 out of 3 as a percentage.
        Assert.Equal(new MissionRecord(24f, 3, 67, 1, 2), DailyContract.BestOf(day));
        // The order matters: asking about the next day drops the stored best, so the first day,
        // which had one a moment ago, then gives null too.
        Assert.Null(DailyContract.BestOf(day.AddDays(1)));
        Assert.Null(DailyContract.BestOf(day));
        Assert.Equal(2, PlayerRecords.Career.DailyWon);
    }
}
