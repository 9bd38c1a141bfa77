/*
 * Runs ContractTrial, directly or through ContractMaker.Prove, and looks at the verdict and at the
 * game around it. One test starts a real menu first and then compares its runtime, statics and
 * records after the trial. The others need just a GameHost. Between them they cover a win, a loss
 * with its reason, and a repeated proof.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Contracts;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.Tests.UI.Menu;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Contracts;

/// <summary>A mission tried by the scripted player in a game of its own, inside the running one: won where the gun can, refused where it cannot, and the running game left as it was.</summary>
public sealed class ContractTrialTests : GameTest
{
    /// <summary>
    /// Set by the test that needs a menu; the others leave it null, hence the null check in
    /// EndScene.
    /// </summary>
    private MenuRun? run;

    protected override void EndScene() => run?.Dispose();

    [Fact]
    public void A_contract_is_proven_by_a_win_and_pays_below_the_campaigns_rate_and_the_running_menu_goes_on_as_it_was()
    {
        run = new MenuRun();
        run.WaitFor(eGameState.Menu);
        // An unusual sum, so that a trial paying into the running game's purse would show below.
        StaticVariables.iTotalCoins = 321;
        var menu = MenuHandler.Instance;
        var runtime = Runtime.Current;

        var verdict = new ContractMaker().Prove(new ContractCode(8u, 1), 1);

        Assert.True(verdict.Proven is not null, verdict.Refusal);
        var proven = verdict.Proven;
        Assert.True(verdict.Trial!.Won);
        Assert.InRange(proven.TrialSeconds, 1f, ContractTrial.MaxSeconds);
        // The pay is bounded by the star rate over the trial's time, with a trial under 30 seconds
        // counted as 30, plus 5 coins. A 12-second win may thus bring half a minute's rate and 5
        // more.
        Assert.InRange(proven.Reward, 10, ContractPay.PerMinute(proven.Contract.Stars) * MathF.Max(proven.TrialSeconds, 30f) / 60f + 5f);
        Assert.True(ContractPay.PerMinute(5) < ContractPay.CampaignFloorPerMinute);

        // The trial's city, payment and statics were its own.
        Assert.Same(runtime, Runtime.Current);
        Assert.Same(menu, MenuHandler.Instance);
        Assert.Null(UIHandler.Instance);
        Assert.Null(MissionInPlay.Current);
        Assert.Equal(321, StaticVariables.iTotalCoins);
        Assert.Equal(0, PlayerRecords.Career.Played);
        Assert.Equal(eGameState.Menu, MenuRun.State);
        // Half a second more of play shows that the menu still runs after the trial, not just that
        // its objects are still there.
        run.Run(0.5);
        Assert.Equal(SceneNames.Menu, MenuRun.Scene);
    }

    [Fact]
    public void A_mission_whose_targets_stand_beyond_the_guns_reach_is_not_won()
    {
        using var host = new Engine.Hosting.GameHost();
        // The campaign's level 20 is played with gun 1, whose reach falls short of where its
        // targets stand.
        var (scene, layout) = MissionFileLoader.ForLevel(20)!.Value;
        var mission = new PlayedMission(MissionKind.Custom, scene, layout, Phrase.Text("二十"), Phrase.Empty, 0, 0, null);

        var trial = new ContractTrial().Play(mission, gun: 1, seed: 3);

        Assert.False(trial.Won);
        Assert.Contains(nameof(MarksmanHold.OutOfReach), trial.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_mission_gun_and_seed_play_the_same_way()
    {
        using var host = new Engine.Hosting.GameHost();
        Preferences.Use(PreferencesStore.OpenInMemory());
        var maker = new ContractMaker();

        var first = maker.Prove(new ContractCode(5u, 12), 12);
        var again = maker.Prove(new ContractCode(5u, 12), 12);

        // A refused proof leaves null here, so a refusal must be repeated as well as a win.
        Assert.Equal(first.Trial?.Result, again.Trial?.Result);
        Assert.Equal(first.Proven?.Reward, again.Proven?.Reward);
    }
}
