/*
 * Plays levels in the loaded city scenes and checks how each one ends. Play loads the level and
 * waits for its actors, so it has to come first; it returns the scripted sniper and one AIHandler
 * for each spawner. A test then picks an actor and shoots, or only waits, and runs the host until
 * UIHandler's outcome is no longer None. The verdict is read from UIHandler and StaticVariables,
 * and where timing or hits matter, from the calls InterfaceCalls recorded.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Records;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Missions;

/// <summary>
/// Whole missions played by a scripted player on the real city scenes: it zooms with the HUD's slider,
/// aims by dragging the look camera, presses the fire control, and the level's own rules decide the outcome.
/// </summary>
public sealed class MissionRunTests : GameTest
{
    /// <summary>
    /// The fixed seed gives the engine the same random start in each run.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void Level_1_is_completed_by_one_body_shot_through_the_bullet_camera()
    {
        var (sniper, actors) = Play(1, "City01_Baking");
        // Created before the shot, so that the call that shows the outcome screen is recorded with
        // its time.
        var calls = new InterfaceCalls();
        var target = actors.Single(a => a.isTarget);
        var coins = StaticVariables.iTotalCoins;

        sniper.ZoomAllTheWay();
        var shotAt = sniper.ShootAt(target, "ChestCollider");

        // Read straight after the shot, while the bullet is still under way; the in-game interface
        // is hidden for that time.
        Assert.True(genericShooter.myScript!.isBulletMoving, "the killing shot on the last target rides the slow bullet");
        Assert.False(UIHandler.Required.isInGameUIVisible);
        host.RunUntil(() => UIHandler.Required.outcome != LevelOutcome.None, 15, "the level ends");

        Assert.True(target.isDead);
        Assert.Equal(LevelOutcome.Completed, UIHandler.Required.outcome);
        Assert.Equal(StaticVariables.iTotalCoins, coins + UIHandler.Required.TotalScore);
        var complete = Assert.Single(calls.Named(nameof(UIHandler.ShowLevelComplete)));
        // The slow bullet and the end of the level lie between shot and screen, so the screen may
        // come neither at once nor later than 9 s.
        Assert.InRange(complete.Time - shotAt, 4f, 9f);

        // The tally saw one shot, one hit and one kill, and the clock stopped when the target fell, not at the screen.
        var result = UIHandler.Required.result;
        // One hit from one shot makes an accuracy of 100, a percentage.
        Assert.Equal((1, 1, 1, 100), (result.Shots, result.Hits, result.Kills, result.Accuracy));
        Assert.InRange(result.Seconds, 0.5f, complete.Time - 4f);
        Assert.Equal(result.Seconds, PlayerRecords.Of(1)!.BestSeconds);
    }

    [Fact]
    public void Shooting_a_civilian_fails_the_level()
    {
        var (sniper, actors) = Play(1, "City01_Baking");
        // Takes the first bystander whose chest is in view; First throws if there is none, so the
        // test cannot pass without a shot.
        var civilian = actors.First(a => !a.isTarget && ScriptedSniper.CanSee(a, "ChestCollider"));

        sniper.ZoomAllTheWay();
        sniper.ShootAt(civilian, "ChestCollider");
        host.RunUntil(() => UIHandler.Required.outcome != LevelOutcome.None, 5, "the level fails");

        Assert.Equal(LevelOutcome.Failed, UIHandler.Required.outcome);
        Assert.Equal(AIHandler.CivilianReason, StaticVariables.str_DeathReason);
        // The shot is counted, but striking a civilian adds neither a hit nor a kill.
        Assert.Equal((1, 0, 0), (UIHandler.Required.result.Shots, UIHandler.Required.result.Hits, UIHandler.Required.result.Kills));
    }

    [Fact]
    public void A_target_left_alone_gets_away()
    {
        // The sniper is not used: with no shot fired, only the target's own route can end the
        // level.
        Play(9, "City01_Baking");

        host.RunUntil(() => UIHandler.Required.outcome != LevelOutcome.None, 120, "the target runs out of its route");

        Assert.Equal(LevelOutcome.Failed, UIHandler.Required.outcome);
        Assert.Equal(AIHandler.EscapeMessage, StaticVariables.str_DeathReason);
    }

    [Fact]
    public void A_wounded_target_that_shoots_back_brings_the_player_down()
    {
        var (sniper, actors) = Play(8, "City01_Baking 1");
        var calls = new InterfaceCalls();
        var body = EngineObject.FindObjectOfType<playercontroller>()!;
        string[] bodyParts = ["ChestCollider", "HipsCollider"];
        (AIHandler Actor, string Part)? seen = null;
        // Looks again at each check, chest before hips for each target. When nothing fits,
        // FirstOrDefault gives a tuple with a null Actor and not a null seen, which is why the
        // pattern tests Actor. Targets with a bystander are passed over, since hitting a civilian
        // would fail the level for another reason.
        host.RunUntil(
            () => (seen = actors.Where(a => a.isTarget).SelectMany(a => bodyParts.Select(p => (a, p))).FirstOrDefault(c => ScriptedSniper.CanSee(c.a, c.p) && !ScriptedSniper.HasBystander(c.a))) is { Actor: not null },
            20,
            "a target's body comes into plain view with nobody beside it");
        var (target, part) = seen!.Value;

        sniper.ZoomAllTheWay();

        // At this range the first shots may fall wide; a player fires again until one lands.
        for (var shot = 0; shot < 6 && !target.isAttacking; shot++)
        {
            sniper.ShootAt(target, part);
        }

        Assert.False(target.isDead);
        Assert.True(target.isAttacking);

        host.RunUntil(() => UIHandler.Required.outcome != LevelOutcome.None, 30, "the target's bullets bring the player down");

        Assert.Equal(LevelOutcome.Failed, UIHandler.Required.outcome);
        Assert.Equal(playercontroller.FailReason, StaticVariables.str_DeathReason);
        Assert.True(body.hitpoints <= 0f);
        // Each reading is 20 lower than the last. The hit that takes hitpoints to 0 or below adds
        // no fifth entry.
        Assert.Equal(["80", "60", "40", "20"], calls.Named(nameof(UIHandler.PlayerGetHit)).Select(c => c.Argument).ToArray());
    }

    private (ScriptedSniper Sniper, AIHandler[] Actors) Play(int level, string city)
    {
        BleedBehavior.BloodAmount = 0f;
        PlayedLevel.Load(host, city, level, frames: 0);
        // Both conditions are needed: the next line reads the spawners from LevelData.Instance.
        host.RunUntil(() => StaticVariables.mGameState == eGameState.GamePlay && LevelData.Instance is not null, 5, "the level starts");
        var spawners = LevelData.Instance!.GetComponentsInChildren<AICreator>();
        // Spawners need not bring out their actors at once, and the return line would fail on one
        // whose Actor is still null.
        host.RunUntil(() => spawners.All(s => s.Actor is not null), 10, "every actor is out");
        host.RunSeconds(1);
        // The handlers keep the order of the spawners, so First and Single in the tests search the
        // same sequence each time.
        return (new ScriptedSniper(host), [.. spawners.Select(s => s.Actor!.GetComponent<AIHandler>()!)]);
    }
}
