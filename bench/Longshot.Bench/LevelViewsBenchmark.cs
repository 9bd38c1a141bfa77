using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Rendering;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// Every level in play (1280×720, or LONGSHOT_BENCH_SIZE) with its interface, in the three views a player sees: unzoomed from
/// the player point, through the scope at the gun's tightest field of view on the first target, and the
/// game's own bullet camera flying to that target. Each view prints its frame times, the game thread's
/// CPU time, draws and triangles, the bytes of a steady frame, and how long the same frame's draw list
/// takes when replayed through plain Raylib calls in the same run. LONGSHOT_BENCH_LEVELS=1,18 picks levels.
/// </summary>
public sealed class LevelViewsBenchmark : IBenchmark
{
    private const int Frames = 240;
    private const int Warmup = 60;

    public string Name => "render-levels: every level's three views";

    public void Run()
    {
        if (WindowedRun.OpenWindow() is not { } window)
        {
            return;
        }

        // The interface's textures belong to the window's GL context: made after the host, so freed before it closes the window.
        var timed = new TimedRenderer(window);
        using var host = new GameHost(new GameHostOptions { Renderer = timed });
        using var ui = new RaylibUiRenderer();
        window.AddOverlay(ui);
        var report = new ViewReport(window);
        host.Runtime.Display.RenderScale = WindowedRun.RenderScale;
        host.Runtime.GetOrAddSystem<GraphicsQuality>().LighterFarVersions = WindowedRun.LighterFarVersions;
        Console.WriteLine($"{WindowedRun.SizeText}, render scale {WindowedRun.RenderScaleText}, {WindowedRun.DetailText}, gun 1, {Frames} frames a view; machine load (1, 5, 15 min) at the start: {Load()}");
        foreach (var city in SceneNames.Cities)
        {
            PlayLevel.AddToBuild(city);
        }

        // The game prepares its 3D drawing in the hand-off's pause, before any level is opened; so does the run, so that
        // a level's first frame is timed as a player meets it.
        host.Runtime.Display.RequestDrawingWarmUp();
        host.RunFrames(1);
        ViewReport.PrintHeader();
        foreach (var (city, mission) in Missions.Chosen())
        {
            MeasureLevel(host, timed, report, city, mission);
            report.Footprint($"{mission.Level}");
        }

        Console.WriteLine($"machine load at the end: {Load()}");
        report.PrintGoals();
    }

    /// <summary>The machine's load averages, as the kernel counts them: other work here sways every figure.</summary>
    public static string Load() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ')[..3]);

    private static void MeasureLevel(GameHost host, TimedRenderer timed, ViewReport report, string city, MissionLayout mission)
    {
        timed.Reset();
        PlayLevel.Open(host, city, mission.Level);
        report.FirstDrawnFrame(timed.LongestMilliseconds);
        host.RunSeconds(mission.Actors.Max(a => a._fDelayToCreate) + 1f);
        var weapon = genericShooter.myScript ?? throw new InvalidOperationException("no weapon is active");
        var slider = ZoomSlider.myScript?.MySlider ?? throw new InvalidOperationException("no zoom slider is active");
        var target = FirstTarget();
        var aim = weapon.mainCamera.gameObject.AddComponent<AimAt>();
        aim.target = target;
        var level = $"{mission.Level,2} {city}";

        host.RunFrames(Warmup);
        report.Measure(host, level, "unzoomed", Frames);

        slider.value = slider.maxValue;
        var zoom = ZoomSlider.myScript!;
        zoom.SliderState(true);
        zoom.SliderState(false);
        var settled = 0f;
        host.RunUntil(
            () =>
            {
                var fov = weapon.mainCamera.fieldOfView;
                var still = MathF.Abs(fov - settled) < 0.01f;
                settled = fov;
                return still && weapon.isCameraZoomed;
            },
            10,
            "the scope to reach its tightest field of view");
        host.RunFrames(Warmup);
        report.Measure(host, level, $"scope {weapon.mainCamera.fieldOfView:0.#}°", Frames);

        host.RunUntil(() => weapon.Is_ReadyShoot && !weapon.isreloading, 5, "the weapon to be ready");
        // The slow bullet flies to what the scope's ray meets, as after the game's killing shot.
        Physics.SyncTransforms();
        var look = weapon.mainCamera.transform;
        var firer = raycastfire._instance ?? throw new InvalidOperationException("no ray firer is active");
        if (!Physics.Raycast(look.position, look.forward, out var hit, 2000f))
        {
            Console.WriteLine($"{level}: the scope's ray meets nothing; the bullet camera is not measured");
            return;
        }

        aim.enabled = false;
        firer._hit = hit;
        // As the game's killing shot does: the in-game interface gives the window to the bullet.
        UIHandler.Required.SetInGameUIVisibility(false);
        firer.BulletFired();
        // The first frames hold the bullet's copy, made once per mission; the flight after it is the view.
        host.RunFrames(Warmup / 2);
        report.MeasureWhile(host, level, "bullet camera", () => weapon.isBulletMoving, Frames);
    }

    private static Transform FirstTarget()
    {
        foreach (var actor in EngineObject.FindObjectsOfType<AIHandler>())
        {
            if (actor.isTarget)
            {
                return actor.transform;
            }
        }

        foreach (var car in EngineObject.FindObjectsOfType<VehicleMovementHandler>())
        {
            if (car.isTarget)
            {
                return car.transform;
            }
        }

        throw new InvalidOperationException("the level has no target in play");
    }
}
