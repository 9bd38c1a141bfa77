using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.Scenes.Records;
using Longshot.Game.Tests.UI.Menu;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.Records;

/// <summary>The menu's pages of records and achievements: reached from the main page, filled from the store, left by Escape or Back.</summary>
public sealed class ChallengePagesTests : GameTest
{
    private MenuRun? run;

    protected override void EndScene() => run?.Dispose();

    [Fact]
    public void The_records_page_shows_the_stored_bests_and_Escape_closes_it_without_asking_to_leave()
    {
        run = new MenuRun(beforeStart: static () =>
        {
            PlayerRecords.Add(MissionKind.Campaign, 2, new MissionResult(true, 21.04f, 2, 1, 1, 1));
            PlayerRecords.Add(MissionKind.Campaign, 3, new MissionResult(false, 9f, 1, 0, 0, 0));
        });
        run.WaitFor(eGameState.Menu);

        run.Tap(ChallengeButtonsBuilder.RecordsButtonName);

        Assert.True(MenuRun.Shown(RecordsPageBuilder.PageName));
        Assert.Equal(["21.0秒 · 2发", "50% · 爆头 1"], Lines(2));
        Assert.Equal(["尚未完成", string.Empty], Lines(3));
        var career = GameObject.Find(RecordsPageBuilder.PageName + "/Card/Career")!;
        Assert.Equal(["2", "1", "3发", "33%"], [.. Enumerable.Range(0, 4).Select(i => career.transform.Find("Value" + i)!.gameObject.GetComponent<Text>()!.text)]);

        run.Press(KeyCode.Escape);
        Assert.False(MenuRun.Shown(RecordsPageBuilder.PageName));
        run.Run(0.2);
        Assert.False(ExitPopUp.instance!.isNativeExtiOpened);
        Assert.Equal(eGameState.Menu, MenuRun.State);
    }

    private static string[] Lines(int level)
    {
        var tile = GameObject.Find(RecordsPageBuilder.PageName + "/Card/" + RecordsPageBuilder.MissionTilePrefix + level)!.transform;
        return [tile.Find("First")!.gameObject.GetComponent<Text>()!.text, tile.Find("Second")!.gameObject.GetComponent<Text>()!.text];
    }
}
