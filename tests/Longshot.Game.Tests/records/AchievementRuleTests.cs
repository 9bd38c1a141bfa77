/*
 * Checks the parsing and unlocking of achievements with small catalogs written as JSON inside the
 * tests. A sequence test adds each finished mission to PlayerRecords, then asks AchievementBook to
 * unlock against a snapshot of that moment, and notes the steps at which something was newly
 * earned. The other tests cover progress that has no mission records behind it, and the errors
 * AchievementCatalog.Parse raises. Records and unlocks go through the preferences store, which the
 * constructor replaces before each test.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Records;

namespace Longshot.Game.Tests.Records;

/// <summary>Achievements' rules against sequences of missions played: each is earned at the first moment its rule holds, and only then.</summary>
public sealed class AchievementRuleTests : GameTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each begins with no missions recorded
    /// and nothing unlocked.
    /// </summary>
    public AchievementRuleTests() => Preferences.Use(PreferencesStore.OpenInMemory());

    // Missions by a short name: W won, F failed; c campaign, k contract, d daily; then the level.
    private static readonly Dictionary<string, FinishedMission> Missions = new()
    {
        ["Wc1"] = new(MissionKind.Campaign, 1, new MissionResult(true, 30f, 2, 1, 0, 1)),
        ["Wc1 one shot"] = new(MissionKind.Campaign, 1, new MissionResult(true, 12f, 1, 1, 1, 1)),
        ["Fc2"] = new(MissionKind.Campaign, 2, new MissionResult(false, 25f, 3, 1, 1, 0)),
        ["Wc2"] = new(MissionKind.Campaign, 2, new MissionResult(true, 30f, 2, 2, 1, 2)),
        ["Wc2 miss"] = new(MissionKind.Campaign, 2, new MissionResult(true, 30f, 3, 2, 0, 2)),
        ["Wc20 heads"] = new(MissionKind.Campaign, 20, new MissionResult(true, 50f, 4, 4, 4, 4)),
        ["Wc20 body"] = new(MissionKind.Campaign, 20, new MissionResult(true, 50f, 4, 4, 3, 4)),
        ["Wk heads"] = new(MissionKind.Contract, 20, new MissionResult(true, 40f, 4, 4, 4, 4)),
        ["Wd slow"] = new(MissionKind.Daily, 0, new MissionResult(true, 40f, 1, 1, 1, 1)),
    };

    /// <summary>
    /// A mission condition asks for a win unless it says "won": false, which is why Fc2 does not
    /// earn the first rule. For two kills at full accuracy, "Wc2 miss" hits with 2 of 3 shots, "Wc1
    /// one shot" has one kill, and Wc2 qualifies at step 2. For 60 seconds, 25 + 30 = 55 falls
    /// short and the next 30 makes 85. In the last row the daily win takes 40 seconds, over the
    /// limit of 30, so the rule waits for the following 12-second mission.
    /// </summary>
    public static TheoryData<string, string, int> Sequences => new()
    {
        // rule, missions in order, the step that earns it (-1: none)
        { """{ "mission": {} }""", "Fc2, Wc1, Wc1", 1 },
        { """{ "mission": { "shotsAtMost": 1 } }""", "Wc1, Wc1 one shot", 1 },
        { """{ "mission": { "killsAtLeast": 2, "accuracyAtLeast": 100 } }""", "Wc2 miss, Wc1 one shot, Wc2", 2 },
        { """{ "mission": { "kind": "campaign", "level": 20, "allByHeadshot": true } }""", "Wk heads, Wc20 body, Wc20 heads", 2 },
        { """{ "mission": { "won": false } }""", "Wc1, Fc2", 1 },
        // Headshots count in failures too; the figure is reached on the third mission.
        { """{ "career": { "headshots": 3 } }""", "Wc1 one shot, Fc2, Wc2", 2 },
        { """{ "career": { "bestWinStreak": 3 } }""", "Wc1, Wc1, Fc2, Wc1, Wc1, Fc2", -1 },
        { """{ "career": { "bestWinStreak": 3 } }""", "Wc1, Fc2, Wc1, Wc1, Wc1", 4 },
        { """{ "career": { "seconds": 60 } }""", "Fc2, Wc1, Wc1", 2 },
        // Winning mission 1 twice is one mission won.
        { """{ "progress": { "levelsWon": 2 } }""", "Wc1, Wc1, Fc2, Wc2", 3 },
        // A career figure and a mission condition must both hold at one moment.
        { """{ "career": { "dailyWon": 1 }, "mission": { "secondsAtMost": 30 } }""", "Wc1 one shot, Wd slow, Wc1 one shot", 2 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_rule_is_earned_once_at_the_first_moment_it_holds(string rule, string missions, int earnedAt)
    {
        // The id is one the string tables have words for, since parsing refuses others. In this
        // raw string the doubled braces insert the rule and single braces are plain JSON.
        var catalog = AchievementCatalog.Parse($$"""{ "achievements": [ { "id": "first_win", "rule": {{rule}} } ] }""", "test.json");
        var steps = missions.Split(", ");
        var earned = new List<int>();
        for (var step = 0; step < steps.Length; step++)
        {
            var mission = Missions[steps[step]];
            // The mission is recorded before unlocking, so career totals already include it and a
            // rule can be earned by the mission that completes it.
            PlayerRecords.Add(mission.Kind, mission.Level, mission.Result);
            // Unlock returns what is newly earned. An achievement handed out twice would add a
            // second step to the list and fail the comparison below.
            if (AchievementBook.Unlock(catalog, AchievementBook.Now(mission)).Count > 0)
            {
                earned.Add(step);
            }
        }

        // -1 stands for a rule that is not met, for which the list of steps must be empty.
        Assert.Equal(earnedAt < 0 ? [] : [earnedAt], earned);
        Assert.Equal(earnedAt >= 0, AchievementBook.IsUnlocked(catalog[0]));
    }

    [Fact]
    public void Progress_made_before_records_were_kept_counts_and_so_do_guns_bought()
    {
        // An unlock level of 6 counts as five levels won, so the rule asking for 5 is met and the
        // one asking for 6 is not. The numbers in the ids play no part.
        Game.Core.StaticVariables.iUnlockLevels = 6;
        // One gun is bought and the rule for two is met, so a gun owned from the outset counts as
        // well.
        Game.Core.StaticVariables.UnlockGun(3);
        var catalog = AchievementCatalog.Parse("""
            { "achievements": [
              { "id": "levels_5", "rule": { "progress": { "levelsWon": 5 } } },
              { "id": "levels_10", "rule": { "progress": { "levelsWon": 6 } } },
              { "id": "guns_5", "rule": { "progress": { "gunsOwned": 2 } } } ] }
            """, "test.json");

        // Now() is called without a mission, so these rules are judged on progress alone.
        Assert.Equal(["levels_5", "guns_5"], AchievementBook.Unlock(catalog, AchievementBook.Now()).Select(a => a.Id));
    }

    /// <summary>
    /// An empty rule is refused, whereas an empty mission condition is valid and means a win. A
    /// threshold of 0 kills is refused as well; it would hold before a shot was fired.
    /// </summary>
    [Theory]
    [InlineData("""{ "career": { "headshot": 3 } }""", "field 'headshot' is not a field here")]
    [InlineData("""{ "carer": { "headshots": 3 } }""", "field 'carer' is not a field here")]
    [InlineData("""{ }""", "names nothing to earn it by")]
    [InlineData("""{ "mission": { "kind": "story" } }""", "field 'kind' must be one of \"campaign\", \"contract\", \"daily\", \"custom\", not \"story\"")]
    [InlineData("""{ "career": { "kills": 0 } }""", "field 'kills' must be between 1 and")]
    public void A_rule_that_names_what_the_game_does_not_count_is_refused_by_its_field(string rule, string problem)
    {
        var error = Assert.Throws<ContentException>(() => AchievementCatalog.Parse($$"""{ "achievements": [ { "id": "first_win", "rule": {{rule}} } ] }""", "test.json"));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // The message has to lead with the file and the path to the rule, so that an author can
        // find the faulty entry.
        Assert.StartsWith("test.json: (file).achievements[0].rule", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_achievements_of_one_id_are_refused()
    {
        var error = Assert.Throws<ContentException>(() => AchievementCatalog.Parse("""
            { "achievements": [
              { "id": "first_win", "rule": { "mission": {} } },
              { "id": "first_win", "rule": { "mission": {} } } ] }
            """, "test.json"));
        // Index 1 is the second entry: the error points at the repetition, not at the first use of
        // the id.
        Assert.Contains("achievements[1]: field 'id'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_achievement_the_string_tables_have_no_words_for_is_refused_naming_the_table_and_the_key()
    {
        var error = Assert.Throws<ContentException>(() => AchievementCatalog.Parse("""{ "achievements": [ { "id": "unheard_of", "rule": { "mission": {} } } ] }""", "test.json"));
        // The error leads with the string table and the missing key, where the words must be
        // added, and then names the achievement that needs them.
        Assert.StartsWith("strings/zh-Hans.json: achievement.unheard_of.title: is missing: test.json: (file).achievements[0] needs it", error.Message, StringComparison.Ordinal);
    }
}
