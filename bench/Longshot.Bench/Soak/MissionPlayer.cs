using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;
using Longshot.Testing;

namespace Longshot.Bench.Soak;

/// <summary>
/// Plays one mission from the menu and back, through the game's own scene flow: the level is started as
/// the level button starts it, the briefing closed, the scope zoomed all the way, and the sight held on a
/// living target's head while the fire control is pressed whenever the gun is ready. Whatever the mission
/// ends in (won, or failed by a miss that finds a passer-by), the outcome screen's Next or Home button
/// leads back to the menu; a mission still undecided after its time is left through the pause page.
/// </summary>
public sealed class MissionPlayer(HeadlessGame game)
{
    /// <summary>Seconds a mission may take before it is given up.</summary>
    private const double MaxSeconds = 180;

    public LevelOutcome Play(int level)
    {
        // The menu's prompts come up a moment after it shows: a player puts them away before choosing a level.
        game.Pass(1.5);
        game.StartLevel(level);

        var ui = UIHandler.Required;
        var slider = ZoomSlider.myScript?.MySlider ?? throw new InvalidOperationException("the HUD has no zoom slider");
        slider.value = slider.maxValue;
        var sight = (CameraController.myScript ?? throw new InvalidOperationException("no look camera")).gameObject.AddComponent<SteadySight>();
        game.Wait(
            () =>
            {
                sight.target = NextTarget();
                var weapon = genericShooter.myScript!;
                if (sight.target is not null && game.Input.IsIdle && weapon is { Is_ReadyShoot: true, isreloading: false, isBulletMoving: false }
                    && GameObject.Find(InGameHud.FireButtonName) is not null)
                {
                    game.Input.Tap(InGameHud.FireButtonName);
                }

                return ui.outcome != LevelOutcome.None;
            },
            MaxSeconds);

        sight.target = null;
        var outcome = ui.outcome;
        Leave(ui, outcome);
        return outcome;
    }

    private void Leave(UIHandler ui, LevelOutcome outcome)
    {
        switch (outcome)
        {
            case LevelOutcome.None:
                game.Input.Tap(KeyCode.Escape);
                game.Require(() => ui.obj_Pause is { activeSelf: true }, 5, "the pause page");
                break;
            case LevelOutcome.Failed:
                game.Require(() => GameObject.Find(ContinuePage.SkipButtonName) is not null || StaticVariables.mGameState == eGameState.LevelFail, 20, "the continue page");
                if (GameObject.Find(ContinuePage.SkipButtonName) is not null)
                {
                    game.Pass(1);
                    game.Click(ContinuePage.SkipButtonName);
                }

                game.Require(() => StaticVariables.mGameState == eGameState.LevelFail, 30, "the level failed screen's buttons");
                break;
            case LevelOutcome.Completed:
                game.Require(() => StaticVariables.mGameState == eGameState.LevelWin, 30, "the level complete screen's buttons");
                break;
        }

        // A won mission is left by its main button: the complete screen's Home acts on no press.
        var leave = outcome == LevelOutcome.Completed ? "Next" : "Home";
        // A prompt that opens over the screen (rate, share) takes the first press; a player presses again once it is put away.
        for (var press = 0; press < 5 && HeadlessGame.ActiveScene != SceneNames.Menu; press++)
        {
            game.Click(leave);
            game.Wait(() => HeadlessGame.ActiveScene == SceneNames.Menu, 4);
        }

        game.Require(() => HeadlessGame.ActiveScene == SceneNames.Menu, 1, $"{leave} leads to the menu");
    }

    // People first, by the head (a headshot counts on every mission), then target cars.
    private static Collider? NextTarget()
    {
        foreach (var enemy in GameManager._instance?._Enemies ?? [])
        {
            if (enemy is { activeInHierarchy: true } && enemy.GetComponent<AIHandler>() is { isDead: false } person)
            {
                return Array.Find(person.GetComponentsInChildren<Collider>(), c => c.name == "HeadCollider");
            }
        }

        foreach (var car in EngineObject.FindObjectsOfType<VehicleMovementHandler>())
        {
            if (car.isTarget && car.GetComponentInChildren<Collider>() is { } body)
            {
                return body;
            }
        }

        return null;
    }
}

/// <summary>Holds its camera on the middle of a collider after the game's own steering has run, as a steady hand would.</summary>
public sealed class SteadySight : Behaviour
{
    public Collider? target;

    protected override void LateUpdate()
    {
        if (target is { destroyed: false })
        {
            transform.rotation = Rotations.LookRotation(target.bounds.center - transform.position, Rotations.Up);
        }
    }
}
