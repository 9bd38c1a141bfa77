/*
 * Drives the whole menu through MenuRun: a test seeds the player's progress before the start,
 * waits for a menu state, taps buttons by name and then reads the pages back as named objects and
 * their texts. Rows and tiles are found by path, so the tests depend on the object names that the
 * page builders give out. Two tests follow a page from opening to closing, and the third measures
 * the layout of the main page's buttons on the screen. The run is kept in a field so that the end
 * of the test can dispose it.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.Scenes.Records;
using Longshot.Game.Tests.UI.Menu;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;

namespace Longshot.Game.Tests.Records;

/// <summary>The menu's pages of records and achievements: reached from the main page and the settings, filled from the store, left by Escape or Back.</summary>
public sealed class ChallengePagesTests : GameTest
{
    /// <summary>
    /// Null until a test creates its run, since each test needs its own progress set before the
    /// menu starts; a test that fails earlier leaves nothing to dispose.
    /// </summary>
    private MenuRun? run;

    protected override void EndScene() => run?.Dispose();

    [Fact]
    public void The_records_page_shows_the_stored_bests_and_Escape_closes_it_without_asking_to_leave()
    {
        // The results go in before the start, so the page has to read them from the store. Mission
        // 2 is won and mission 3 only failed.
        run = new MenuRun(beforeStart: static () =>
        {
            PlayerRecords.Add(MissionKind.Campaign, 2, new MissionResult(true, 21.04f, 2, 1, 1, 1));
            PlayerRecords.Add(MissionKind.Campaign, 3, new MissionResult(false, 9f, 1, 0, 0, 0));
        });
        run.WaitFor(eGameState.Menu);

        run.Tap(ChallengeButtonsBuilder.RecordsButtonName);

        Assert.True(MenuRun.Shown(RecordsPageBuilder.PageName));
        // 21.04 seconds is shown with one decimal, and 1 hit from 2 shots makes 50%.
        Assert.Equal(["21.0秒 · 2发", "50% · 爆头 1"], Lines(2));
        Assert.Equal(["尚未完成", string.Empty], Lines(3));
        var career = GameObject.Find(RecordsPageBuilder.PageName + "/Card/Career")!;
        // Two missions played, one won, 2 + 1 = 3 shots, and 1 hit in 3 rounds down to 33%.
        Assert.Equal(["2", "1", "3发", "33%"], [.. Enumerable.Range(0, 4).Select(i => career.transform.Find("Value" + i)!.gameObject.GetComponent<Text>()!.text)]);

        run.Press(KeyCode.Escape);
        Assert.False(MenuRun.Shown(RecordsPageBuilder.PageName));
        // Gives an exit question that opens a little late the time to appear, so its absence means
        // something.
        run.Run(0.2);
        Assert.False(ExitPopUp.instance!.isNativeExtiOpened);
        Assert.Equal(eGameState.Menu, MenuRun.State);
    }

    [Fact]
    public void Progress_made_before_is_earned_when_the_menu_opens_announced_and_lit_on_the_page_from_the_settings()
    {
        // Six unlocked levels are enough for levels_5, but no win is recorded, so first_win must
        // still show its lock further down.
        run = new MenuRun(beforeStart: static () => StaticVariables.iUnlockLevels = 6);
        run.WaitFor(eGameState.Menu);

        var banner = EngineObject.FindObjectOfType<AchievementBanner>()!;
        Assert.Equal("levels_5", banner.Showing?.Id);
        Assert.True(banner.group!.alpha > 0f);

        run.Tap("Settings");
        run.WaitFor(eGameState.Settings);
        run.Tap("Achievements");

        Assert.True(MenuRun.Shown(AchievementsPageBuilder.PageName));
        Assert.True(MenuRun.Shown(Row("levels_5") + "/Star"));
        Assert.False(MenuRun.Shown(Row("levels_5") + "/Lock"));
        Assert.True(MenuRun.Shown(Row("first_win") + "/Lock"));
        Assert.StartsWith("已达成 1 / ", GameObject.Find(AchievementsPageBuilder.PageName + "/Card/Count")!.GetComponent<Text>()!.text, StringComparison.Ordinal);

        run.Tap(AchievementsPageBuilder.BackButtonName);
        Assert.False(MenuRun.Shown(AchievementsPageBuilder.PageName));
        Assert.Equal(eGameState.Settings, MenuRun.State);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_row_of_records_and_achievements_is_centred_with_or_without_contracts_and_clear_of_the_pulsing_video_button(int unlocked)
    {
        run = new MenuRun(beforeStart: () => StaticVariables.iUnlockLevels = unlocked);
        run.WaitFor(eGameState.Menu);
        // Lets the page run on for a while before its rectangles are measured.
        run.Run(1.5);

        string[] names = [ChallengeButtonsBuilder.RecordsButtonName, ChallengeButtonsBuilder.AchievementsButtonName, ChallengeButtonsBuilder.ContractsButtonName];
        // A name that is not found gives null, which OfType drops, so the contracts button is
        // measured only when it is there.
        var shown = names.Select(GameObject.Find).OfType<GameObject>().Select(go => go.GetComponent<RectTransform>()!.screenRect).ToArray();
        Assert.Equal(unlocked > 5 ? 3 : 2, shown.Length);
        // The middle of the whole row, from its leftmost to its rightmost edge, so it holds for
        // two buttons as well as for three.
        Assert.Equal(Screen.width / 2f, (shown.Min(r => r.xMin) + shown.Max(r => r.xMax)) / 2f, 1);
        Assert.All(shown, r => Assert.Equal(shown[0].center.Y, r.center.Y, 1));

        // The video button grows and shrinks for ever: its lowest edge over a few pulses, against the row's top.
        var video = GameObject.Find("FreeCoins")!.GetComponent<RectTransform>()!;
        // Starts at the largest float so that the first frame measured replaces it.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            run.Host.Step();
            lowest = Math.Min(lowest, video.screenRect.yMin);
        }

        // Screen y grows upwards: the gap runs from the row's top edge to the lowest point the
        // button reached, and must be neither too tight nor too wide.
        Assert.InRange(lowest - shown.Max(r => r.yMax), 30f, 80f);
    }

    private static string Row(string id) => AchievementsPageBuilder.PageName + "/Card/" + AchievementsPageBuilder.RowPrefix + id;

    /// <summary>
    /// The two texts of one mission's tile, top line first; the level number completes the tile's
    /// name.
    /// </summary>
    private static string[] Lines(int level)
    {
        var tile = GameObject.Find(RecordsPageBuilder.PageName + "/Card/" + RecordsPageBuilder.MissionTilePrefix + level)!.transform;
        return [tile.Find("First")!.gameObject.GetComponent<Text>()!.text, tile.Find("Second")!.gameObject.GetComponent<Text>()!.text];
    }
}
