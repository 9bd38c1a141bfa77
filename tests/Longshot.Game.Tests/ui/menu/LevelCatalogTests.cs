/*
 * Checks the level list read from levels.json twice over: the shipped file must load complete and
 * in rising difficulty, and a spoilt copy must stop the load with an exact message. The damage
 * cases each parse the shipped file afresh, change one thing through the Level helper and hand the
 * text to LevelCatalog.Parse, so the file on disk stays untouched. Syntax errors take a separate
 * path, where the message gives a line instead of an entry.
 */
using System.Text.Json.Nodes;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Menu;

public sealed class LevelCatalogTests : GameTest
{
    [Fact]
    public void The_shipped_levels_load_in_order_asking_more_of_the_gun_as_they_go()
    {
        var levels = LevelCatalog.Load();

        Assert.Equal(StaticVariables.iTotalLevels, levels.Length);
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(GameLanguage.Say(l._Title))));
        for (var i = 1; i < levels.Length; i++)
        {
            // Equal neighbours pass; only a drop in the required damage fails.
            Assert.True(levels[i]._ReqFireRate >= levels[i - 1]._ReqFireRate, $"level {i + 1} asks less than level {i}");
        }

        // The first level is playable with the first gun.
        Assert.True(levels[0]._ReqFireRate <= StaticVariables._bullethitValues[0]);
    }

    /// <summary>
    /// Level takes the 1-based level number while the messages count entries from 0, so damage to
    /// level 3 is reported at levels[2].
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Damage => new()
    {
        { "a title of its own", root => Level(root, 3)["_Title"] = "路口", "levels.json: (file).levels[2]: field '_Title' is not a field here (the fields are \"level\", \"_ReqFireRate\")" },
        { "a text for a number", root => Level(root, 2)["_ReqFireRate"] = "40", "levels.json: (file).levels[1]: field '_ReqFireRate' must be a whole number, not a text" },
        { "a fraction", root => Level(root, 2)["_ReqFireRate"] = 40.5, "levels.json: (file).levels[1]: field '_ReqFireRate' must be a whole number" },
        { "more damage than any gun", root => Level(root, 20)["_ReqFireRate"] = 900, "levels.json: (file).levels[19]: field '_ReqFireRate' must be between 1 and 250, not 900" },
        { "levels out of order", root => Level(root, 5)["level"] = 6, "levels.json: (file).levels[4]: field 'level' must be between 5 and 5, not 6" },
        { "a level too few", root => root["levels"]!.AsArray().RemoveAt(19), "levels.json: (file): field 'levels' needs 20 to 20 entries, has 19" },
        { "no list", root => root.Remove("levels"), "levels.json: (file): field 'levels' is missing" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_stops_the_load_naming_the_entry_and_the_field(string what, Action<JsonObject> damage, string message)
    {
        var root = JsonNode.Parse(File.ReadAllText(LevelCatalog.DefaultPath))!.AsObject();
        damage(root);

        var error = Assert.Throws<ContentException>(() => LevelCatalog.Parse(root.ToJsonString(), LevelCatalog.FileName));
        // The row's description goes into the failure text, because the delegate in the row would
        // not tell which case broke.
        Assert.True(message == error.Message, $"{what}: {error.Message}");
    }

    [Fact]
    public void A_file_that_is_not_json_is_named_with_its_line()
    {
        var error = Assert.Throws<ContentException>(() => LevelCatalog.Parse("{\n  \"levels\": [\n    { \"level\": 1,, }\n  ]\n}", LevelCatalog.FileName));
        Assert.StartsWith("levels.json: line 3: not valid JSON", error.Message, StringComparison.Ordinal);
    }

    private static JsonObject Level(JsonObject root, int number) => root["levels"]![number - 1]!.AsObject();
}
