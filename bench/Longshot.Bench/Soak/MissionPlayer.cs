using Longshot.Bench.Headless;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;

namespace Longshot.Bench.Soak;

/// <summary>
/// Plays one mission from the menu and back, through the game's own scene flow: the level is started as
/// the level button starts it, the briefing closed, the scope zoomed all the way, and the sight held on a
/// living target's head while the fire control is pressed whenever the gun is ready. Whatever the mission
/// ends in (won, or failed by a miss that finds a passer-by), the outcome screen's Next or Home button
/// leads back to the menu; a mission still undecided after its time is left through the pause page.
/// Prompts that open over the game (the menu ad, rate, share) are put away as a player would.
/// </summary>
public sealed class MissionPlayer(HeadlessGame game)
{
    /// <summary>Seconds a mission may take before it is given up.</summary>
    private const double MaxSeconds = 180;

    private static readonly string[] PromptCloseButtons = [MenuAdPageBuilder.CloseName, RatePageBuilder.LaterName, SharePageBuilder.CloseName];

    public LevelOutcome Play(int level)
    {
        // The menu's prompts come up a moment after it shows: a player puts them away before choosing a level.
        Pass(1.5);
        StaticVariables.iCurrentLevel = level;
        var city = SceneNames.Cities[StaticVariables.FindLevel(level)!.Value.List - 1];
        LevelLauncher.PlayCurrentLevel();
        Require(() => HeadlessGame.ActiveScene == city && UIHandler.Instance is not null, 60, $"level {level}'s city through the loading scene");
        PlayLevel.SkipBriefing(game.Host);

        var ui = UIHandler.Required;
        var slider = ZoomSlider.myScript?.MySlider ?? throw new InvalidOperationException("the HUD has no zoom slider");
        slider.value = slider.maxValue;
        var sight = (CameraController.myScript ?? throw new InvalidOperationException("no look camera")).gameObject.AddComponent<SteadySight>();
        Wait(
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
                Require(() => ui.obj_Pause is { activeSelf: true }, 5, "the pause page");
                break;
            case LevelOutcome.Failed:
                Require(() => GameObject.Find(ContinuePage.SkipButtonName) is not null || StaticVariables.mGameState == eGameState.LevelFail, 20, "the continue page");
                if (GameObject.Find(ContinuePage.SkipButtonName) is not null)
                {
                    Pass(1);
                    Click(ContinuePage.SkipButtonName);
                }

                Require(() => StaticVariables.mGameState == eGameState.LevelFail, 30, "the level failed screen's buttons");
                break;
            case LevelOutcome.Completed:
                Require(() => StaticVariables.mGameState == eGameState.LevelWin, 30, "the level complete screen's buttons");
                break;
        }

        // A won mission is left by its main button: the complete screen's Home acts on no press.
        var leave = outcome == LevelOutcome.Completed ? "Next" : "Home";
        Click(leave);
        Require(() => HeadlessGame.ActiveScene == SceneNames.Menu, 20, $"{leave} leads to the menu");
    }

    private void Click(string name)
    {
        game.Input.Tap(name);
        while (!game.Input.IsIdle)
        {
            game.Host.Step();
        }
    }

    private void Pass(double seconds) => Wait(static () => false, seconds);

    private void Require(Func<bool> condition, double seconds, string description)
    {
        if (!Wait(condition, seconds))
        {
            throw new TimeoutException($"Still waiting after {seconds} s for: {description}.");
        }
    }

    // Frames until the condition holds or the time is up, putting prompts away as they come; says whether it held.
    private bool Wait(Func<bool> condition, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / game.Host.SecondsPerFrame);
        for (var frame = 0; frame < frames; frame++)
        {
            if (condition())
            {
                return true;
            }

            if (game.Input.IsIdle && Array.Find(PromptCloseButtons, name => GameObject.Find(name) is not null) is { } close)
            {
                game.Input.Tap(close);
            }

            game.Host.Step();
        }

        return condition();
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
