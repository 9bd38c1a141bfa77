using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;

namespace Longshot.Testing.Players;

/// <summary>
/// Plays one mission from the menu and back as a player does, through the pointer and the keys: the level's
/// button, the briefing left by Enter, the scope zoomed with the slider, the sight dragged onto a mark and the
/// fire control pressed; then the outcome screen's Next (won) or the continue page and Home (lost).
/// It plays to win (every target by the head, target cars by their body) or to lose by one rule.
/// </summary>
public sealed class MenuMissionPlayer(GameHost host)
{
    /// <summary>Game seconds a mission may take before the player gives up on it.</summary>
    private const double MissionSeconds = 150;

    /// <summary>Game seconds a player out to break a rule gives one mark before turning to another: some missions end by themselves soon.</summary>
    private const float BreakingAimSeconds = 5f;

    /// <summary>Game seconds the player waits for a mark with nobody beside it before taking the shot anyway.</summary>
    private const double PatienceSeconds = 20;

    private ScriptedInputBackend Input => Taps.Input(host);

    /// <summary>Whether the mission now in play has anyone or anything that breaks <paramref name="rule"/> when shot (holding fire always can).</summary>
    public static bool CanBreak(FailRule rule) => rule switch
    {
        FailRule.Civilian => EngineObject.FindObjectsOfType<AIHandler>().Any(static p => !p.isTarget),
        FailRule.Police => EngineObject.FindObjectsOfType<PoliceController>().Any(static officer => officer.isActiveAndEnabled) || Cars().Any(IsPoliceCar),
        FailRule.Traffic => Cars().Any(static car => !car.isTarget && !car.isPolice),
        FailRule.BodyShot => LevelData.Instance is { isOnlyHeadSot: true },
        _ => true,
    };

    /// <summary>Plays <paramref name="level"/> to win it.</summary>
    public MissionResult Win(int level) => Play(level, rule: null) ?? throw new InvalidOperationException("a mission played to win always ends in a result");

    /// <summary>Plays <paramref name="level"/> to lose it by <paramref name="rule"/>; null when the mission has nothing that breaks it.</summary>
    public MissionResult? Fail(int level, FailRule rule) => Play(level, rule);

    private MissionResult? Play(int level, FailRule? rule)
    {
        var coins = StaticVariables.iTotalCoins;
        Prompts.PutAway(host);
        LevelRow.Play(host, level);
        host.RunUntil(() => UIHandler.Instance is not null && SceneManager.GetActiveScene().name != SceneNames.Loading, 10, "the level's city");
        var ui = UIHandler.Required;
        host.RunUntil(() => ui.obj_Taskpopup!.activeSelf, 10, "the briefing");
        Input.Tap(KeyCode.Return);
        host.RunFrames(3);
        var started = Time.time;
        var spawners = LevelData.Instance!.GetComponentsInChildren<AICreator>();
        host.RunUntil(() => spawners.All(s => s.Actor is not null), 15, "every actor is out");
        host.RunSeconds(1);
        if (rule is { } wanted && !CanBreak(wanted))
        {
            LeaveUndecided(ui);
            return null;
        }

        var sniper = new ScriptedSniper(host);
        sniper.ZoomAllTheWay();
        var shots = 0;
        string? trouble = null;
        var deadline = started + MissionSeconds;
        while (ui.outcome == LevelOutcome.None && Time.time < deadline)
        {
            // A passer-by beside a passer-by is no matter to one who means to shoot passers-by.
            var careful = Time.time < started + PatienceSeconds && rule != FailRule.Civilian;
            var mark = rule is { } breaking ? (breaking == FailRule.HoldFire ? null : FailMark(breaking, careful)) : WinMark(careful);
            if (mark is not { } aim || !ReadyToFire())
            {
                host.RunSeconds(0.25);
                continue;
            }

            try
            {
                sniper.ShootAt(aim.Owner, aim.Part, mindBystanders: careful, maxSeconds: rule is null ? 20f : BreakingAimSeconds);
                shots++;
            }
            catch (TimeoutException e)
            {
                // The mark went behind something or someone stayed beside it: look for it (or another) again.
                trouble = e.Message;
                continue;
            }

            // A killing shot rides the bullet camera to its mark first.
            for (var frame = 0; frame < 300 && genericShooter.myScript!.isBulletMoving && ui.outcome == LevelOutcome.None; frame++)
            {
                host.Step();
            }

            host.RunSeconds(0.3);
        }

        var seconds = Time.time - started;
        var outcome = ui.outcome;
        var reason = outcome == LevelOutcome.Failed ? StaticVariables.str_DeathReason : string.Empty;
        var shown = 0;
        IReadOnlyList<string> texts = [];
        switch (outcome)
        {
            case LevelOutcome.Completed:
                (shown, texts) = LeaveWon(ui);
                break;
            case LevelOutcome.Failed:
                (shown, texts) = LeaveLost(ui);
                break;
            default:
                trouble = $"undecided after {MissionSeconds} s of game time" + (trouble is null ? string.Empty : $"; last aim: {trouble}");
                LeaveUndecided(ui);
                break;
        }

        return new MissionResult(level, outcome, reason, seconds, shots, coins, StaticVariables.iTotalCoins)
        {
            Paid = shown,
            OutcomeTexts = texts,
            Trouble = outcome == LevelOutcome.Completed ? null : trouble,
        };
    }

    private static bool ReadyToFire() =>
        genericShooter.myScript is { Is_ReadyShoot: true, isreloading: false, isBulletMoving: false }
        && GameObject.Find(InGameHud.FireButtonName) is not null;

    // A living target in plain view with nobody beside it, else a target car still driving. A person is shot in
    // the chest, the larger mark, where a body shot of the selected gun brings them down and the mission allows it.
    private static (Component Owner, Collider Part)? WinMark(bool mindBystanders)
    {
        foreach (var enemy in GameManager._instance?._Enemies ?? [])
        {
            if (enemy is { activeInHierarchy: true } && enemy.GetComponent<AIHandler>() is { isDead: false, isTarget: true } person
                && Part(person, BodyShotKills(person) ? "ChestCollider" : "HeadCollider") is { } part && InSight(person, part) && !(mindBystanders && ScriptedSniper.HasBystander(person)))
            {
                return (person, part);
            }
        }

        return Car(static car => car.isTarget);
    }

    private static (Component Owner, Collider Part)? FailMark(FailRule rule, bool mindBystanders) => rule switch
    {
        FailRule.Civilian => Person(static p => !p.isTarget, static part => part.name == "HeadCollider", mindBystanders),
        FailRule.BodyShot => Person(static p => p.isTarget, static part => !ShotRules.IsHeadShot(part.gameObject), mindBystanders),
        FailRule.Police => Police() ?? Car(IsPoliceCar),
        FailRule.Traffic => Car(static car => !car.isTarget && !car.isPolice),
        _ => null,
    };

    // The one nearest the line of sight: the look turns only so far, and the nearest is the quickest to reach.
    private static (Component Owner, Collider Part)? Person(Func<AIHandler, bool> kind, Func<Collider, bool> isPart, bool mindBystanders)
    {
        (Component Owner, Collider Part)? nearest = null;
        var nearestAngle = float.MaxValue;
        foreach (var person in EngineObject.FindObjectsOfType<AIHandler>())
        {
            if (person.isDead || !kind(person) || (mindBystanders && ScriptedSniper.HasBystander(person)))
            {
                continue;
            }

            foreach (var collider in person.GetComponentsInChildren<Collider>())
            {
                if (isPart(collider) && InSight(person, collider) && ScriptedSniper.OffAngle(collider.bounds.center) is var angle && angle < nearestAngle)
                {
                    (nearest, nearestAngle) = ((person, collider), angle);
                }
            }
        }

        return nearest;
    }

    private static (Component Owner, Collider Part)? Police()
    {
        foreach (var officer in EngineObject.FindObjectsOfType<PoliceController>())
        {
            if (!officer.isActiveAndEnabled)
            {
                continue;
            }

            foreach (var collider in officer.GetComponentsInChildren<Collider>())
            {
                if (InSight(officer, collider))
                {
                    return (officer, collider);
                }
            }
        }

        return null;
    }

    private static (Component Owner, Collider Part)? Car(Func<VehicleMovementHandler, bool> kind)
    {
        foreach (var car in Cars())
        {
            if (kind(car) && car.GetComponent<VehicleWreck>() is { isWrecked: false })
            {
                foreach (var collider in car.GetComponentsInChildren<Collider>())
                {
                    if (InSight(car, collider))
                    {
                        return (car, collider);
                    }
                }
            }
        }

        return null;
    }

    private static bool BodyShotKills(AIHandler person) =>
        LevelData.Instance is { isOnlyHeadSot: false } && ShotRules.Kills(person._AIHealth, StaticVariables.iSelectedGun, isHeadShot: false);

    // A police car can serve as a target car: shooting that one is no fault.
    private static bool IsPoliceCar(VehicleMovementHandler car) => car.isPolice && !car.isTarget;

    private static VehicleMovementHandler[] Cars() => EngineObject.FindObjectsOfType<VehicleMovementHandler>();

    // In plain view, and within the look's turn.
    private static bool InSight(Component owner, Collider part) => ScriptedSniper.CanSee(owner, part) && ScriptedSniper.CanTurnTo(part.bounds.center);

    private static Collider? Part(Component actor, string name) => Array.Find(actor.GetComponentsInChildren<Collider>(), c => c.name == name);

    // Each outcome screen counts its total up, then its buttons act: what it shows is what it paid.
    private (int Shown, IReadOnlyList<string> Texts) LeaveWon(UIHandler ui)
    {
        host.RunUntil(() => StaticVariables.mGameState == eGameState.LevelWin, 30, "the level complete screen");
        var shown = (ShownAmount(ui._LC_TReward!), ShownTexts.Now());
        Click("Next");
        host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Menu, 20, "Next leads to the menu");
        return shown;
    }

    // The continue page comes first: the player declines it, then leaves the level failed screen by Home.
    private (int Shown, IReadOnlyList<string> Texts) LeaveLost(UIHandler ui)
    {
        host.RunUntil(() => GameObject.Find(ContinuePage.SkipButtonName) is not null || StaticVariables.mGameState == eGameState.LevelFail, 20, "the continue page");
        if (GameObject.Find(ContinuePage.SkipButtonName) is not null)
        {
            host.RunSeconds(1);
            Click(ContinuePage.SkipButtonName);
        }

        host.RunUntil(() => StaticVariables.mGameState == eGameState.LevelFail, 30, "the level failed screen's buttons");
        var shown = (ShownAmount(ui._LF_TReward!), ShownTexts.Now());
        Click("Home");
        host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Menu, 20, "Home leads to the menu");
        return shown;
    }

    // Grouped in thousands in English ("1,080"), not in Chinese.
    private static int ShownAmount(Engine.UI.Text amount) => int.Parse(amount.text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    private void LeaveUndecided(UIHandler ui)
    {
        Input.Tap(KeyCode.Escape);
        host.RunUntil(() => ui.obj_Pause is { activeSelf: true }, 5, "the pause page");
        Click("Home");
        host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Menu, 20, "Home leads to the menu");
    }

    // A prompt (rate, share, the menu ad) can come up over any screen: a player puts it away first.
    private void Click(string name)
    {
        Prompts.PutAway(host);
        Taps.Click(host, name);
    }
}
