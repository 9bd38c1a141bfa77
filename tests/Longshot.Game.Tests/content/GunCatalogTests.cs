/*
 * Checks the shipped gun catalogue and the errors its loader gives for damaged copies. The first
 * tests compare the guns with the tuning table, with one another and with the limits of the
 * display records. The later ones parse the shipped JSON into a tree, damage one gun through the
 * small helpers at the end and match the start of the error message. Guns are numbered from 1,
 * while the arrays and JSON lists are indexed from 0, so gun 8 is found at index 7.
 */
using System.Text.Json.Nodes;
using Longshot.Game.Content;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Content;

public sealed class GunCatalogTests : GameTest
{
    /// <summary>
    /// Kept as text, not as a parsed tree, because the damage actions edit the tree in place and
    /// each row must start from an undamaged one.
    /// </summary>
    private static readonly string ShippedJson = File.ReadAllText(GunCatalog.DefaultPath);

    [Fact]
    public void The_shipped_file_lists_twenty_distinct_guns_in_order()
    {
        var catalog = GunCatalog.Load(GunCatalog.DefaultPath);

        // Compares the sequence, not just the set, so gun n must sit at index n - 1. The other
        // tests here rely on that when they pair list positions with gun numbers.
        Assert.Equal(Enumerable.Range(1, StaticVariables.iTotalGuns), catalog.Guns.Select(g => g.number));
        Assert.Equal(StaticVariables.iTotalGuns, catalog.Guns.Select(g => g.ratings.Name).Distinct().Count());
        Assert.Equal(StaticVariables.iTotalGuns, catalog.Guns.Select(g => g.shape).Distinct().Count());
        // The 0.01 makes the lower bound strict in effect: a gun whose tightest view equals the
        // allowed limit fails.
        Assert.All(catalog.Guns, g => Assert.InRange(catalog.TightestFOV(g), GunCatalog.TightestAllowedFOV + 0.01f, g.handling.aimFOV));
    }

    /// <summary>
    /// Every gun's zoom multiplier and range, as the scope and the shot use them: guns 1 to 10 zoom by 2.7 plus
    /// a whole quarter of their number and reach 200 m, the rest zoom by 4.6 and reach 400 m.
    /// </summary>
    public static TheoryData<int, float, float> ZoomAndRange => new()
    {
        { 1, 2.7f, 200f }, { 2, 2.7f, 200f }, { 3, 2.7f, 200f },
        { 4, 3.7f, 200f }, { 5, 3.7f, 200f }, { 6, 3.7f, 200f }, { 7, 3.7f, 200f },
        { 8, 4.7f, 200f }, { 9, 4.7f, 200f }, { 10, 4.7f, 200f },
        { 11, 4.6f, 400f }, { 12, 4.6f, 400f }, { 13, 4.6f, 400f }, { 14, 4.6f, 400f }, { 15, 4.6f, 400f },
        { 16, 4.6f, 400f }, { 17, 4.6f, 400f }, { 18, 4.6f, 400f }, { 19, 4.6f, 400f }, { 20, 4.6f, 400f },
    };

    [Theory]
    [MemberData(nameof(ZoomAndRange))]
    public void Each_guns_zoom_and_range_are_the_table_the_scope_and_the_shot_are_tuned_for(int gun, float multiplier, float range)
    {
        // The indexer takes the gun's number, unlike the Guns list, which counts from 0.
        var handling = GunCatalog.Shared[gun].handling;

        // The multiplier is compared to three decimals because it is a float; the range has to
        // match exactly.
        Assert.Equal(multiplier, handling.ZoomMiltiplier, 3);
        Assert.Equal(range, handling.range);
    }

    [Fact]
    public void A_dearer_gun_is_never_worse_and_its_ratings_say_so()
    {
        // Comparing neighbours is enough, since the order carries along the list. Damage and
        // magazine size may stay level from one gun to the next, but inaccuracy and reload time
        // must fall and their ratings must rise.
        var guns = GunCatalog.Shared.Guns;
        for (var i = 1; i < guns.Count; i++)
        {
            var (worse, better) = (guns[i - 1], guns[i]);
            var pair = $"gun {better.number} against gun {worse.number}";
            Assert.True(StaticVariables._bullethitValues[i] >= StaticVariables._bullethitValues[i - 1], pair);
            Assert.True(better.handling.inaccuracy < worse.handling.inaccuracy, $"{pair}: inaccuracy");
            Assert.True(better.ratings._iAccuracy > worse.ratings._iAccuracy, $"{pair}: accuracy rating");
            Assert.True(better.handling.reloadTime < worse.handling.reloadTime, $"{pair}: reload time");
            Assert.True(better.ratings._iReloadtime > worse.ratings._iReloadtime, $"{pair}: reload rating");
            Assert.True(better.handling.ammoToReload >= worse.handling.ammoToReload, $"{pair}: magazine");
        }

        // Fire rate is rated by the cool-down: a shorter cool-down always rates higher.
        foreach (var a in guns)
        {
            // Cool-down need not fall with the gun's number, so all pairs are compared here
            // instead of neighbours. Guns with equal cool-downs are not held to any order.
            foreach (var b in guns.Where(b => b.handling.DelayForShoot < a.handling.DelayForShoot))
            {
                Assert.True(b.ratings._iFireRate > a.ratings._iFireRate, $"gun {b.number} cycles faster than gun {a.number} but rates lower");
            }
        }
    }

    [Fact]
    public void The_display_records_fit_the_upgrade_page_bars()
    {
        var details = GunCatalog.Shared.ToGunDetails();

        Assert.Equal(StaticVariables.iTotalGuns, details.Length);
        Assert.All(details, d =>
        {
            // These limits are the same 1 to 23 that the loader enforces on ammoToReload, as the
            // empty magazine row below shows.
            Assert.InRange(d._iBulletCount, 1, 23);
            Assert.InRange(d._iZoom, 1, 475);
            Assert.InRange(d._iAccuracy, 0, 100);
            Assert.InRange(d._iFireRate, 0, 100);
            Assert.InRange(d._iReloadtime, 0, 100);
        });
        // Index 7 is gun 8, whose multiplier of 4.7 is displayed as 470, just under the bar's
        // limit of 475.
        Assert.Equal(470, details[7]._iZoom);
        Assert.Equal(GunCatalog.Shared[20].handling.ammoToReload, details[19]._iBulletCount);
    }

    /// <summary>
    /// A row is a label, an edit to the parsed file and the start of the expected message. The
    /// allowed number depends on position: giving the third gun number 4 yields "between 3 and 3,
    /// not 4". The text and the 7.5 put into ammoToReload are separate rows because a JSON number
    /// can still fail to be a whole one.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenFiles => new()
    {
        { "missing field", root => Weapon(root, 4).Remove("DelayForShoot"), "guns.json: gun 4 (灰狼 M4).weapon: field 'DelayForShoot' is missing" },
        { "wrong type", root => Weapon(root, 2)["ammoToReload"] = "ten", "guns.json: gun 2 (云雀 S2).weapon: field 'ammoToReload' must be a whole number, not a text" },
        { "fraction for a count", root => Weapon(root, 2)["ammoToReload"] = 7.5, "guns.json: gun 2 (云雀 S2).weapon: field 'ammoToReload' must be a whole number" },
        { "empty magazine", root => Weapon(root, 9)["ammoToReload"] = 0, "guns.json: gun 9 (毒蛇 G9).weapon: field 'ammoToReload' must be between 1 and 23, not 0" },
        { "zoom too tight", root => Weapon(root, 12)["ZoomMiltiplier"] = 5.0, "guns.json: gun 12 (风暴 P12).weapon: field 'ZoomMiltiplier' 5 with the slider at 8 zooms to 5°" },
        { "unzoomed counts as zoomed", root => Weapon(root, 1)["normalFOV"] = 50, "guns.json: gun 1 (猎鹰 M1).weapon: field 'normalFOV' must be between 56 and 120, not 50" },
        { "tighter spread unzoomed", root => Weapon(root, 6)["spreadAim"] = 0.5, "guns.json: gun 6 (黑豹 T6).weapon: field 'spreadAim' must be between 0 and" },
        { "short vector", root => Weapon(root, 3)["aimposition"] = new JsonArray(0, 1), "guns.json: gun 3 (山猫 R3).weapon: field 'aimposition' must be an array of 3 numbers" },
        { "unknown finish", root => Model(root, 5)["finish"] = "pink", "guns.json: gun 5 (雷鸟 K5).model: field 'finish' must be one of" },
        { "a name of its own", root => Gun(root, 7)["details"]!["Name"] = "战狼", "guns.json: gun 7.details: field 'Name' is not a field here" },
        { "out of order", root => Gun(root, 3)["number"] = 4, "guns.json: gun 3: field 'number' must be between 3 and 3, not 4" },
        { "a gun short", root => root["guns"]!.AsArray().RemoveAt(19), "guns.json: (file): field 'guns' needs 20 to 20 entries, has 19" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_gun_and_the_field(string what, Action<JsonObject> damage, string expected)
    {
        var root = JsonNode.Parse(ShippedJson)!.AsObject();
        damage(root);

        // No file name is passed, yet the expected messages begin with guns.json, so that is the
        // name Parse falls back on.
        var error = Assert.Throws<ContentException>(() => GunCatalog.Parse(root.ToJsonString()));

        // Only the start is compared, so a row fixes the place and the kind of fault but may leave
        // the end of the message open.
        Assert.True(error.Message.StartsWith(expected, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void A_file_that_is_not_json_not_there_or_a_folder_is_named()
    {
        var notJson = Assert.Throws<ContentException>(() => GunCatalog.Parse("{ \"guns\": [", "broken.json"));
        Assert.StartsWith("broken.json: line 1: not valid JSON", notJson.Message, StringComparison.Ordinal);

        var missing = Assert.Throws<ContentException>(() => GunCatalog.Load(Path.Combine(Path.GetTempPath(), "no-such-folder", "guns.json")));
        // The whole message is compared: it shows the bare file name and none of the temporary
        // path.
        Assert.Equal("guns.json: (file): the file is missing", missing.Message);

        var folder = Directory.CreateTempSubdirectory("longshot-guns-");
        try
        {
            // A directory takes the name the file should have, so the path exists but cannot be
            // read as a file.
            var inItsPlace = Directory.CreateDirectory(Path.Combine(folder.FullName, "guns.json"));
            var error = Assert.Throws<ContentException>(() => GunCatalog.Load(inItsPlace.FullName));
            Assert.Equal("guns.json: (file): is a folder, not a file: move the folder away", error.Message);
        }
        finally
        {
            // Runs even when an assertion fails, and must be recursive because the folder still
            // holds the guns.json directory.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Finds the gun by position and not by its number field, so it still works on a gun whose
    /// number has been changed.
    /// </summary>
    private static JsonObject Gun(JsonObject root, int number) => root["guns"]![number - 1]!.AsObject();

    private static JsonObject Weapon(JsonObject root, int number) => Gun(root, number)["weapon"]!.AsObject();

    private static JsonObject Model(JsonObject root, int number) => Gun(root, number)["model"]!.AsObject();
}
