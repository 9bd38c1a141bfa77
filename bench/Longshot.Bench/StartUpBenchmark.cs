using System.Diagnostics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Audio;
using Longshot.Engine.Raylib.Input;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Platform;
using Longshot.Platform.Host;
using Longshot.Platform.Push;

namespace Longshot.Bench;

/// <summary>
/// In a window, as the app starts: from the process's start, and from the window opening, to the first
/// frame of the menu scene that takes input, on a later start (the first waits on the welcome page). Meaningful as the first benchmark of its process
/// (<c>-- Start-up</c>); the ad scheduler's house picture means the boot scene waits for nothing.
/// </summary>
public sealed class StartUpBenchmark : IBenchmark
{
    private const double GoalSeconds = 1.5;

    public string Name => "Start-up: boot to the first interactive menu frame";

    public void Run()
    {
        var windowOpening = Stopwatch.GetTimestamp();
        var window = WindowedRun.OpenWindow();
        if (window is null)
        {
            return;
        }

        var windowOpen = Stopwatch.GetElapsedTime(windowOpening).TotalSeconds;
        // The interface's textures belong to the window's GL context: made after the host, so freed before it closes the window.
        using var host = new GameHost(new GameHostOptions
        {
            FixedFrameSeconds = null,
            Renderer = window,
            RethrowExceptions = false,
            Systems = [new InputSystem(new RaylibInputBackend()), AudioSystem.Open(RaylibAudioBackend.TryOpen)],
        });
        using var ui = new RaylibUiRenderer();
        window.AddOverlay(ui);
        var clock = new SystemClock();
        var push = new LocalPushClient(null, clock);
        var services = new GameServices(new DesktopNativeHost(SystemClipboard.SetText), new DesktopUrlOpener(), push, clock);
        GameScenes.RegisterAll(new GameCityContent(GunCatalog.Shared, GameSounds.Shared), services);

        // A later start: the first one waits on the welcome page for the player.
        Preferences.SetString(AdManager.WelcomeGiftKey, "true");
        SceneManager.LoadScene(SceneNames.Boot);
        var registered = Stopwatch.GetElapsedTime(windowOpening).TotalSeconds;
        var frames = 0;
        var arrivals = new List<string>();
        var lastScene = string.Empty;
        while (!MenuTakesInput() && frames < 1000)
        {
            host.Step();
            frames++;
            var scene = SceneManager.GetActiveScene().name;
            if (scene != lastScene)
            {
                lastScene = scene;
                arrivals.Add($"{scene} at {Stopwatch.GetElapsedTime(windowOpening).TotalSeconds:0.000} s (game time {host.Runtime.Clock.Time:0.00} s)");
            }
        }

        var sinceWindow = Stopwatch.GetElapsedTime(windowOpening).TotalSeconds;
        var sinceProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine($"first interactive menu frame: {sinceProcess:0.000} s after the process started ({(sinceProcess < GoalSeconds ? "within" : "over")} the {GoalSeconds} s goal), {sinceWindow:0.000} s after the window began to open, {frames} frames, {host.Runtime.Clock.Time:0.00} s of game time");
        Console.WriteLine($"from the window opening: window open at {windowOpen:0.000} s, game and scenes set up at {registered:0.000} s; {string.Join("; ", arrivals)}");
    }

    /// <summary>The menu scene is up and one of its pages or pop-ups answers input.</summary>
    private static bool MenuTakesInput() => SceneManager.GetActiveScene().name == SceneNames.Menu && StaticVariables.mGameState != eGameState.None;
}
