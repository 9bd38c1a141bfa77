/*
 * Reads mission files through CustomMissions and checks which missions come out, under what names
 * and with what problem. Nearly all the texts start from Example, the JSON block in the
 * documentation, with one piece replaced to cause a single fault. Read tests one file at a time,
 * while the folder test calls Refresh on a whole directory. Changing the documented example can
 * therefore break tests here and in ContractsPageTests, which plays it.
 */
using System.Text.RegularExpressions;
using Longshot.Engine.Hosting;
using Longshot.Game.Contracts;
using Longshot.Game.UI.Records;
using Longshot.Testing;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Contracts;

/// <summary>The player's own mission files: read and checked as the shipped ones are, a bad one listed with the reason in the player's words, and read again when the folder changes.</summary>
public sealed partial class CustomMissionsTests : GameTest
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no files carry over
    /// from one to the next.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly GameHost host = new();

    /// <summary>The example of docs/missions.md, as a player would copy it.</summary>
    public static string Example
    {
        get
        {
            // Read from the repository itself, so the documentation and the tests cannot drift
            // apart.
            var doc = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "docs", "missions.md"));
            return JsonBlock().Match(doc).Groups[1].Value;
        }
    }

    protected override void EndScene()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_documented_example_is_a_playable_mission()
    {
        var mission = Assert.Single(Read("example.json", Example));

        Assert.True(mission.IsPlayable, mission.Problem?.Message);
        Assert.Equal(("example", "City02_Final", 1), (mission.Name, mission.Scene, mission.Layout!.iTotalTarget));
    }

    /// <summary>
    /// Each row has a label for the failure message, the file's text and the expected words.
    /// Replace changes nothing if its search text is missing, so each one must match the documented
    /// example to the letter. If it does not, the mission stays playable and the test fails.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "not JSON", "{ \"scene\": ", "不是有效的 JSON（第 1 行附近）" },
        { "no district", "{ \"layouts\": [] }", "scene：缺少这个字段" },
        { "a district that is not one", Example.Replace("City02_Final", "City03", StringComparison.Ordinal), "scene：取值不在可选范围内" },
        { "a target without a look", Example.Replace("\"_look\": \"GreyCoatElder\",", string.Empty, StringComparison.Ordinal), "layouts[0].actors[0]._look：目标要写明 _look（长相）" },
        { "the player under the roof", Example.Replace("[60.1, 38.4, 100.35]", "[60.1, 20, 100.35]", StringComparison.Ordinal), "layouts[0]._playerPoint.position：玩家站在楼里" },
        { "a passer-by walking into a building", Example.Replace("[83.5, 0.18, 109.3]", "[95, 0.18, 109.3]", StringComparison.Ordinal), "layouts[0].actors[2]._AiMovementProperties[0]._pointToReach：这个位置人走不到" },
        { "a level past the campaign's", Example.Replace("\"level\": 4", "\"level\": 21", StringComparison.Ordinal), "layouts[0].level：数值超出范围" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_that_cannot_be_played_is_listed_with_where_and_what_in_the_players_words(string fault, string text, string said)
    {
        var mission = Assert.Single(Read("bad.json", text));

        Assert.False(mission.IsPlayable, fault);
        Assert.Equal(said, GameLanguage.Say(ChallengeTexts.Problem(mission.Problem!)));
    }

    [Fact]
    public void Each_layout_of_a_file_is_a_mission_of_its_own_and_a_bad_one_spoils_only_itself()
    {
        // Cuts the example's one layout out by its indentation: from the first brace set in by
        // four spaces up to the last closing bracket, which is left out.
        var layout = Example[(Example.IndexOf("    {", StringComparison.Ordinal))..Example.LastIndexOf(']')].Trim();
        // Moves the target's starting point to 900 on the last axis, so that only the second
        // layout is at fault.
        var second = layout.Replace("[111, 0.18, 157.5]", "[111, 0.18, 900]", StringComparison.Ordinal);
        var text = Example.Replace(layout, layout + ",\n" + second, StringComparison.Ordinal);

        var missions = Read("two.json", text).ToList();

        // Names count layouts from 1, while the path in a problem counts from 0, so the bad "two
        // #2" is layouts[1].
        Assert.Equal(["two #1", "two #2"], missions.Select(m => m.Name));
        Assert.True(missions[0].IsPlayable);
        Assert.StartsWith("layouts[1].actors[0]._StPt.position：", GameLanguage.Say(ChallengeTexts.Problem(missions[1].Problem!)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_folder_is_read_again_only_when_a_file_is_added_changed_or_removed()
    {
        // The folder does not exist yet. The first Refresh still reports a change, with an empty
        // list, and the second reports none.
        var missions = new CustomMissions(Path.Combine(folder.Path, CustomMissions.FolderName));
        Assert.True(missions.Refresh());
        Assert.Empty(missions.Missions);
        Assert.False(missions.Refresh());

        Directory.CreateDirectory(missions.Folder);
        var file = Path.Combine(missions.Folder, "mine.json");
        File.WriteAllText(file, Example);
        // A file that is not JSON by its extension must be neither listed nor reported as a bad
        // mission.
        File.WriteAllText(Path.Combine(missions.Folder, "notes.txt"), "not a mission");
        Assert.True(missions.Refresh());
        Assert.True(Assert.Single(missions.Missions).IsPlayable);
        Assert.False(missions.Refresh());

        File.WriteAllText(file, Example.Replace("\"level\": 4", "\"level\": 40", StringComparison.Ordinal));
        // A later write time makes the change plain even if both writes fall within the same tick
        // of the disk's clock.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
        Assert.True(missions.Refresh());
        Assert.False(Assert.Single(missions.Missions).IsPlayable);

        File.Delete(file);
        Assert.True(missions.Refresh());
        Assert.Empty(missions.Missions);
    }

    private IEnumerable<CustomMission> Read(string name, string text)
    {
        var path = folder.File(name);
        File.WriteAllText(path, text);
        return CustomMissions.Read(path);
    }

    /// <summary>
    /// Singleline lets the dot match line breaks, and the lazy group stops at the first closing
    /// fence, so the first JSON block of the document is taken.
    /// </summary>
    [GeneratedRegex("```json\\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();
}
