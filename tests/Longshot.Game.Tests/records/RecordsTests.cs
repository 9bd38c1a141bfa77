/*
 * Feeds mission results straight into PlayerRecords, with no scene or canvas, and checks the marks
 * returned, the record kept for a mission and the career totals. The constructor puts an empty
 * in-memory store behind Preferences for each test, so the numbers expected count from zero. The
 * last test swaps in stores on disk, to see the records survive a reopening.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Records;
using Longshot.Testing;

namespace Longshot.Game.Tests.Records;

/// <summary>Each mission's bests and the career totals: what beats a best, what is counted, and that they are kept.</summary>
public sealed class RecordsTests : GameTest
{
    private readonly PreferencesStore store = PreferencesStore.OpenInMemory();

    public RecordsTests() => Preferences.Use(store);

    /// <summary>
    /// A win with exactly one kill; a test that needs another number changes it on the copy.
    /// </summary>
    private static MissionResult Won(float seconds, int shots, int hits, int headshots) => new(true, seconds, shots, hits, headshots, 1);

    /// <summary>
    /// Each row holds the first win, the second, the marks the second must earn and the record left
    /// after both. In the first row 1 hit of 3 is 33%, so the 50% of the first win stays; the last
    /// number counts both wins.
    /// </summary>
    public static TheoryData<MissionResult, MissionResult, RecordMarks, MissionRecord> Results => new()
    {
        // Faster, but with more shots and so less accurate.
        { Won(30f, 2, 1, 0), Won(20f, 3, 1, 0), RecordMarks.Time, new MissionRecord(20f, 2, 50, 0, 2) },
        // Fewer shots, every one a hit, and a headshot: all but the time.
        { Won(30f, 2, 1, 0), Won(31f, 1, 1, 1), RecordMarks.Shots | RecordMarks.Accuracy | RecordMarks.Headshots, new MissionRecord(30f, 1, 100, 1, 2) },
        // Equal is not better.
        { Won(30f, 2, 1, 1), Won(30f, 2, 1, 1), RecordMarks.None, new MissionRecord(30f, 2, 50, 1, 2) },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_win_beats_only_the_bests_it_improves_and_keeps_the_others(MissionResult first, MissionResult second, RecordMarks beaten, MissionRecord kept)
    {
        // With nothing to compare against, a first win sets time, shots and accuracy whatever they
        // are, but zero headshots is no record.
        Assert.Equal(RecordMarks.Time | RecordMarks.Shots | RecordMarks.Accuracy | (first.Headshots > 0 ? RecordMarks.Headshots : RecordMarks.None), PlayerRecords.Add(MissionKind.Campaign, 4, first));

        Assert.Equal(beaten, PlayerRecords.Add(MissionKind.Campaign, 4, second));
        Assert.Equal(kept, PlayerRecords.Of(4));
        // The neighbouring mission stays without a record, so results are kept apart by level.
        Assert.Null(PlayerRecords.Of(5));
    }

    [Fact]
    public void Failures_and_missions_outside_the_campaign_count_in_the_career_but_set_no_mission_best()
    {
        PlayerRecords.Add(MissionKind.Campaign, 2, new MissionResult(false, 12f, 3, 0, 0, 0));
        PlayerRecords.Add(MissionKind.Contract, 2, Won(40f, 2, 2, 1));
        PlayerRecords.Add(MissionKind.Daily, 0, Won(25f, 1, 1, 1) with { Kills = 2 });
        PlayerRecords.Add(MissionKind.Custom, 0, new MissionResult(false, 5f, 1, 1, 0, 0));

        Assert.Null(PlayerRecords.Of(2));
        var career = PlayerRecords.Career;
        // Summed over the four results: shots 3 + 2 + 1 + 1 = 7, hits 0 + 2 + 1 + 1 = 4, headshots
        // 2, kills 0 + 1 + 2 + 0 = 3 and 82 seconds. The two wins in a row make a best streak of
        // 2, which the last failure ends at 0.
        Assert.Equal(new CareerTotals(4, 2, 7, 4, 2, 3, 82f, 1, 1, 0, 0, 2), career);
        // 4 hits of 7 shots is 57.1%, given as a whole number.
        Assert.Equal(57, career.Accuracy);
    }

    [Fact]
    public void A_failure_ends_the_winning_streak_and_the_best_streak_stays()
    {
        // The streak runs 1, 2, 3, 0, 1, so the current one ends at 1 and the best at 3.
        foreach (var won in (ReadOnlySpan<bool>)[true, true, true, false, true])
        {
            PlayerRecords.Add(MissionKind.Campaign, 1, new MissionResult(won, 10f, 1, won ? 1 : 0, 0, won ? 1 : 0));
        }

        Assert.Equal((1, 3), (PlayerRecords.Career.WinStreak, PlayerRecords.Career.BestWinStreak));
    }

    [Fact]
    public void Records_are_there_after_the_game_is_started_again()
    {
        using var folder = new TempFolder();
        // The first store is disposed before the folder is opened again, so the second can know
        // only what reached the disk.
        using (var first = PreferencesStore.Open(folder.Path))
        {
            Preferences.Use(first);
            PlayerRecords.Add(MissionKind.Campaign, 7, Won(18.5f, 2, 2, 1));
        }

        using var again = PreferencesStore.Open(folder.Path);
        Preferences.Use(again);
        Assert.Equal(new MissionRecord(18.5f, 2, 100, 1, 1), PlayerRecords.Of(7));
        Assert.Equal(1, PlayerRecords.Career.Won);
    }
}
