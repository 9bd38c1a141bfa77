/*
 * Damages mission and city files in memory and checks that the content loaders refuse them with a
 * ContentException that leads to the fault. Mission cases alter one small valid layout by string
 * replacement, and city cases alter the text of the shipped City01_Baking file the same way. A
 * separate test loads the unaltered layout, so a failing row can be put down to its own change.
 */
using System.Collections.Immutable;
using Longshot.Game.Content;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Content;

public class ContentFileErrorTests : GameTest
{
    /// <summary>
    /// string.Replace returns its input unchanged when the searched text is absent, so the spacing
    /// here must match the fragments that BrokenMissions replaces.
    /// </summary>
    private const string GoodLayout = """
        { "level": 1, "_playerPoint": { "position": [1, 20, 1], "heading": 90 }, "iTotalTarget": 1,
          "actors": [ { "isTarget": true, "_look": "GreenCoat", "_StPt": { "position": [0, 0, 0] }, "_AiMovementProperties": [ { "mAnimState": "Idle", "_fIdleTime": 2 } ] } ] }
        """;

    /// <summary>
    /// A row holds a label, the layout text and a fragment of the expected message. In the
    /// miscounted row iTotalTarget becomes 2 while the actors still hold one target, so the message
    /// has to give both numbers.
    /// </summary>
    public static TheoryData<string, string, string> BrokenMissions => new()
    {
        { "not JSON", "{ \"layouts\": [", "not valid JSON" },
        { "missing field", GoodLayout.Replace("\"iTotalTarget\": 1,", ""), "layouts[0]: field 'iTotalTarget' is missing" },
        { "a briefing of its own", GoodLayout.Replace("\"iTotalTarget\": 1,", "\"_targetText\": \"目标\", \"iTotalTarget\": 1,"), "layouts[0]: field '_targetText' is for a mission file of the player's own: a shipped mission's briefing is the string tables' \"briefing.city1.1\"" },
        { "wrong type", GoodLayout.Replace("\"iTotalTarget\": 1", "\"iTotalTarget\": \"one\""), "layouts[0]: field 'iTotalTarget' must be a whole number, not a text" },
        { "out of range", GoodLayout.Replace("\"_fIdleTime\": 2", "\"_fIdleTime\": -2"), "_AiMovementProperties[0]: field '_fIdleTime' must be between 0 and 600" },
        { "unknown state", GoodLayout.Replace("\"Idle\"", "\"Dance\""), "field 'mAnimState' must be one of" },
        { "short position", GoodLayout.Replace("[1, 20, 1]", "[1, 20]"), "_playerPoint: field 'position' must be an array of 3 numbers" },
        { "empty route", GoodLayout.Replace("[ { \"mAnimState\": \"Idle\", \"_fIdleTime\": 2 } ]", "[]"), "field '_AiMovementProperties' needs at least 1 entries" },
        { "targets miscounted", GoodLayout.Replace("\"iTotalTarget\": 1", "\"iTotalTarget\": 2"), "field 'iTotalTarget' is 2, but the layout holds 1 targets" },
        { "unknown look", GoodLayout.Replace("GreenCoat", "Clown"), "layouts[0].actors[0]: field '_look' must be one of \"Businessman\", \"WomanInRed\"" },
        { "target without a look", GoodLayout.Replace("\"_look\": \"GreenCoat\", ", ""), "layouts[0].actors[0]: field '_look' is missing: a target names the look its briefing pictures" },
        { "opening view looking too far down", GoodLayout.Replace("\"heading\": 90", "\"heading\": 90, \"pitch\": -60"), "layouts[0]._playerPoint: field 'pitch' must be between -40 and 20" },
        { "wrong level", GoodLayout.Replace("\"level\": 1", "\"level\": 3"), "field 'level' is 3, but position 0 of the scene's level list is level 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenMissions))]
    public void A_broken_mission_file_names_the_file_the_entry_and_the_field(string fault, string layout, string expected)
    {
        // The broken JSON is already a file of its own, cut off inside its array. A layout is
        // wrapped as the single entry, which is why expected paths begin with layouts[0].
        var text = fault == "not JSON" ? layout : $"{{ \"layouts\": [ {layout} ] }}";
        // Parse and Read both run inside the lambda, so either may find the fault. One listed
        // level matches the one layout, which keeps the count check out of the way.
        var error = Assert.Throws<ContentException>(() => MissionFileLoader.Read(ContentFile.Parse("missions/Test.json", text), ImmutableArray.Create(1), scene: 1));
        Assert.StartsWith("missions/Test.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_fixture_itself_loads_so_each_broken_case_fails_for_its_own_fault()
    {
        var layouts = MissionFileLoader.Read(ContentFile.Parse("missions/Test.json", $"{{ \"layouts\": [ {GoodLayout} ] }}"), ImmutableArray.Create(1), scene: 1);
        // The fixture has no _targetText, so this phrase is a string-table key the loader supplies
        // itself.
        Assert.Equal(Phrase.Of("briefing.city1.1"), layouts[0]._targetText);
        Assert.Equal("GreenCoat", layouts[0].Actors[0]._look);
    }

    [Fact]
    public void A_layout_count_that_does_not_match_the_level_list_is_refused()
    {
        var text = $"{{ \"layouts\": [ {GoodLayout} ] }}";
        // Two levels are listed for one layout; both limits in the message are the list's length,
        // hence 2 to 2.
        var error = Assert.Throws<ContentException>(() => MissionFileLoader.Read(ContentFile.Parse("missions/Test.json", text), ImmutableArray.Create(1, 5), scene: 1));
        Assert.Contains("field 'layouts' needs 2 to 2 entries, has 1", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row is a label, a fragment of the shipped city file and its replacement, so editing that
    /// file can oblige an edit here.
    /// </summary>
    public static TheoryData<string, string, string> BrokenCities => new()
    {
        { "colour", "\"#c9b28e\"", "\"c9b28e\"" },
        { "grid outside", "\"block\": [2, 3], \"kind\"", "\"block\": [9, 3], \"kind\"" },
        { "unknown plaza", "\"kind\": \"square\"", "\"kind\": \"lake\"" },
        { "fog order", "\"fogEnd\": 640", "\"fogEnd\": 10" },
    };

    [Theory]
    [MemberData(nameof(BrokenCities))]
    public void A_broken_city_description_is_refused_with_the_entry_named(string fault, string good, string bad)
    {
        var text = File.ReadAllText(Path.Combine(ContentFile.Folder, CityDescriptionLoader.FileOf("City01_Baking")));
        // Without this check, a fragment gone from the shipped file would leave the text unaltered
        // and look like a loader that accepts bad data.
        Assert.Contains(good, text, StringComparison.Ordinal);
        var error = Assert.Throws<ContentException>(() => CityDescriptionLoader.Read(ContentFile.Parse("cities/Broken.json", text.Replace(good, bad))));
        // The dot after (file) shows that an entry's path follows, so an error pinned on the file
        // as a whole does not pass.
        Assert.StartsWith("cities/Broken.json: (file).", error.Message, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(error.Problem), fault);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var error = Assert.Throws<ContentException>(() => CityDescriptionLoader.Load("NoSuchCity"));
        Assert.Contains("NoSuchCity.json", error.Message, StringComparison.Ordinal);
    }
}
