using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Gameplay;
using Longshot.Game.Records;
using Longshot.Game.Scenes;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Contracts;

/// <summary>How a mission's trial went: won or not, how it ended, and the result the scripted player got.</summary>
public sealed record TrialResult(LevelOutcome Outcome, string Reason, MissionResult Result)
{
    public bool Won => Outcome == LevelOutcome.Completed;
}

/// <summary>
/// Plays a mission headless, in a game of its own inside the running one, with a scripted player and the
/// gun given, through the real city scene and its rules: the briefing closed, the scope zoomed all the way,
/// then <see cref="ScriptedMarksman"/> until the mission is won or lost or its time is up. The same mission,
/// gun and seed play the same way on any machine. It keeps the city's templates between trials.
/// </summary>
public sealed class ContractTrial
{
    /// <summary>Game seconds a trial may take before the mission counts as not won.</summary>
    public const float MaxSeconds = 150f;

    private GameCityContent? content;

    /// <summary>Plays <paramref name="mission"/> with gun <paramref name="gun"/>; <paramref name="seed"/> seeds the game's random draws.</summary>
    public TrialResult Play(PlayedMission mission, int gun, int seed)
    {
        using var sandbox = new MissionSandbox(seed);
        var host = sandbox.Host;
        host.Runtime.Display.Resize(1280, 720);
        // The selected gun counts only once it is owned.
        StaticVariables.UnlockGun(gun);
        StaticVariables.iSelectedGun = gun;
        MissionInPlay.Current = mission;
        SceneManager.AddToBuild(CityScene.Definition(mission.Scene, content ??= new GameCityContent(GunCatalog.Shared, GameSounds.Shared)));
        SceneManager.LoadScene(mission.Scene);
        host.RunFrames(2);
        for (var frame = 0; frame < 300 && UIHandler.Instance is not { obj_Taskpopup.activeSelf: true }; frame++)
        {
            host.Step();
        }

        var ui = UIHandler.Required;
        ui.CloseTaskpopup();
        ui.closefreebullet();
        if (ZoomSlider.myScript?.MySlider is { } slider)
        {
            slider.value = slider.maxValue;
        }

        var look = CameraController.myScript ?? throw new InvalidOperationException($"{mission.Scene} has no look camera.");
        var marksman = look.gameObject.AddComponent<ScriptedMarksman>();
        var end = Time.time + MaxSeconds;
        while (ui.outcome == LevelOutcome.None && Time.time < end)
        {
            host.Step();
        }

        var reason = ui.outcome switch
        {
            LevelOutcome.Failed => StaticVariables.str_DeathReason,
            LevelOutcome.None => $"still waiting after {MaxSeconds:0} s ({marksman.holding})",
            _ => string.Empty,
        };
        return new TrialResult(ui.outcome, reason, ui.result);
    }
}
