using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The outcome entry points on the in-game canvas alone: the first outcome shown stands and is the only one paid.</summary>
public sealed class UIHandlerOutcomeTests : GameTest
{
    private const string Reason = "你杀害了平民！！";
    private const string Completed = "任务 3 完成..!!";

    private readonly GameHost host = new();

    public UIHandlerOutcomeTests()
    {
        StaticVariables.iCurrentLevel = 3;
        StaticVariables.iUnlockLevels = 3;
        StaticVariables.iTotalCoins = 100;
    }

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData("fail,complete", LevelOutcome.Failed, Reason, 100, 3)]
    [InlineData("complete,fail", LevelOutcome.Completed, Completed, 100 + (3 * 1080), 4)]
    [InlineData("fail,fail,complete", LevelOutcome.Failed, Reason, 100, 3)]
    [InlineData("complete,complete", LevelOutcome.Completed, Completed, 100 + (3 * 1080), 4)]
    public void The_first_outcome_shown_stands_and_a_later_one_neither_shows_nor_pays(string order, LevelOutcome expected, string shown, int coins, int unlocked)
    {
        var ui = InGameCanvas.Create();
        host.Step();
        Assert.Equal(eGameState.GamePlay, StaticVariables.mGameState);
        Assert.False(ui.obj_OutcomePanel!.activeSelf);

        var steps = order.Split(',');
        foreach (var step in steps)
        {
            StaticVariables.str_DeathReason = Reason;
            if (step == "fail")
            {
                ui.ShowLevelFail();
            }
            else
            {
                ui.ShowLevelComplete();
            }

            // A rule that comes later may rewrite the reason; the card keeps what it showed.
            StaticVariables.str_DeathReason = "敌人逃走了!!";
            host.RunSeconds(0.5);
        }

        Assert.Equal(expected, ui.outcome);
        Assert.True(ui.obj_OutcomePanel.activeSelf);
        Assert.Equal(shown, ui.txt_Outcome!.text);
        Assert.Equal(coins, StaticVariables.iTotalCoins);
        Assert.Equal(unlocked, StaticVariables.iUnlockLevels);
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        Assert.Equal(steps.Length, ui.Calls.Count(c => c.Operation is nameof(UIHandler.ShowLevelFail) or nameof(UIHandler.ShowLevelComplete)));
    }

    [Theory]
    [InlineData(12, 2, (12 * 4500) + 1000)]
    [InlineData(16, 0, 16 * 1080)]
    [InlineData(7, 1, (7 * 2700) + 500)]
    public void Completion_pays_the_mission_reward_and_500_per_headshot_kill(int level, int headshots, int paid)
    {
        StaticVariables.iCurrentLevel = level;
        var ui = InGameCanvas.Create();
        host.Step();
        for (var i = 0; i < headshots; i++)
        {
            ui.OnHeadShot();
        }

        ui.ShowLevelComplete();
        Assert.Equal(100 + paid, StaticVariables.iTotalCoins);
        Assert.Equal(paid, ui.TotalScore);
    }

    [Fact]
    public void Every_call_is_recorded_with_its_argument_and_game_time()
    {
        var ui = InGameCanvas.Create();
        host.RunSeconds(1);
        ui.SetAimPointerVisibility(false);
        ui.PlayerGetHit(60);
        host.RunSeconds(1);
        ui.SetInGameUIVisibility(false);
        ui.OnHeadShot();

        Assert.Equal(
            [
                new UIHandlerCall(nameof(UIHandler.SetAimPointerVisibility), "false", 1f),
                new UIHandlerCall(nameof(UIHandler.PlayerGetHit), "60", 1f),
                new UIHandlerCall(nameof(UIHandler.SetInGameUIVisibility), "false", 2f),
                new UIHandlerCall(nameof(UIHandler.OnHeadShot), string.Empty, 2f),
            ],
            ui.Calls.Select(c => c with { Time = MathF.Round(c.Time, 1) }));
        Assert.False(ui.isAimPointerVisible);
        Assert.False(ui.isInGameUIVisible);
        Assert.Equal(60, ui.playerHealth);
        Assert.Equal(1, ui.headshotCount);
        Assert.Same(ui, UIHandler.Instance);
    }
}
