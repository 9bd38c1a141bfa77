using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.Menu;

namespace Longshot.Bench;

/// <summary>
/// The menu scene in a window (1280×720 unless told), with its interface: the main page at rest, the gun page with
/// the turntable standing, and the gun page while the gun is turned by a drag. Each prints frames per
/// second, the game thread's CPU time and the bytes a steady frame allocates (the goal: none, and at
/// least 60 fps).
/// </summary>
public sealed class MenuSceneBenchmark : IBenchmark
{
    private const int Frames = 300;

    // A full breath of the title (4.67 s) before measuring: its first steps resolve their named calls once.
    private const int Warmup = 330;

    public string Name => "render-menu: the menu scene and the gun turntable";

    public void Run()
    {
        if (WindowedRun.OpenWindow() is not { } window)
        {
            return;
        }

        // The interface's textures belong to the window's GL context: made after the host, so freed before it closes the window.
        using var host = new GameHost(new GameHostOptions { Renderer = window });
        using var ui = new RaylibUiRenderer();
        window.AddOverlay(ui);
        var clock = new FixedClock();
        DailyBonusScript.Evaluate(clock);
        DailyBonusScript.i_DailyBonusClaimedState = 1;
        SceneManager.AddToBuild(HandOffScene.Definition());
        SceneManager.AddToBuild(MenuScene.Definition(clock));
        SceneManager.LoadScene(SceneNames.HandOff);
        host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5, "the main page");
        Console.WriteLine($"{WindowedRun.SizeText}, machine load (1, 5, 15 min): {LevelViewsBenchmark.Load()}");
        Report(host, "main page");
        var menu = MenuHandler.Instance!;
        menu.OnButtonClick("Play");
        host.RunUntil(() => StaticVariables.mGameState == eGameState.Upgrades, 3, "the gun page");
        var page = menu.obj_Upgrades.GetComponent<UpgradesHandler>()!;
        page.closerewardpopup();
        host.RunSeconds(1);
        Report(host, "gun page, turntable at rest");

        var x = 400f;
        page.OnPointerEnter(new Vector2(x, 300f));
        Report(host, "gun page, gun turned by a drag", () => page.OnDrag(new Vector2(x += 2f, 300f)));
        page.OnPointerExit();
    }

    private static void Report(GameHost host, string view, Action? eachFrame = null)
    {
        void Frame()
        {
            eachFrame?.Invoke();
            host.Step();
        }

        var figures = Measure.Repeat(Frames, Frame, Warmup);
        var cpu = WindowedRun.ThreadCpuNanoseconds();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            Frame();
        }

        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        var threadMs = (WindowedRun.ThreadCpuNanoseconds() - cpu) / 1e6 / Frames;
        Console.WriteLine($"{view,-34} {Frames / seconds,6:0.0} fps, game thread {threadMs:0.00} ms a frame; {figures.Summary("frame")}");
    }

    private sealed class FixedClock : IClock
    {
        public DateTime Now { get; } = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);
    }
}
