using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Menu;
using Longshot.Platform;
using Longshot.Platform.Host;
using Longshot.Game.Texts;

namespace Longshot.App;

/// <summary>
/// Puts the game together and runs it, in this order: the options, the data folder, the data files, the
/// window, the host with the game's services and scenes, then the frames; each way of ending has its
/// <see cref="ExitCode"/>. What lies outside the process comes in through <see cref="LaunchEnvironment"/>,
/// so a test runs this very start in-process, on a display without a window.
/// </summary>
public sealed class GameLauncher(LaunchEnvironment environment)
{
    private readonly TextWriter output = environment.Output;
    private readonly TextWriter errors = environment.Errors;
    private readonly IDisplay display = environment.Display;
    private readonly WindowWords words = new(environment.SystemLocale, environment.Tables, () => environment.Display.BrokenFile() is null);

    public int Run(IReadOnlyList<string> args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException error)
        {
            errors.WriteLine($"Longshot: {error.Message}");
            errors.WriteLine(CommandLine.Usage);
            return ExitCode.Refused;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitCode.Success;
        }

        if (options.ShowVersion)
        {
            output.WriteLine(AppVersion.Description);
            return ExitCode.Success;
        }

        string[] sceneNames = [SceneNames.Boot, SceneNames.HandOff, SceneNames.Menu, SceneNames.Loading, .. SceneNames.Cities, .. environment.Previews.Select(p => p.Name)];
        if (!sceneNames.Contains(options.Scene))
        {
            errors.WriteLine($"Longshot: there is no scene '{options.Scene}'; there are: {string.Join(", ", sceneNames)}.");
            return ExitCode.Refused;
        }

        var work = new StartUpWork(environment.CheckContent);
        var (opened, ended) = OpenDataFolder(options);
        if (opened is not { } data)
        {
            return ended;
        }

        using (data)
        {
            return Play(options, data, work);
        }
    }

    /// <summary>The data folder, or why the start ends before it: the exit code, the player told.</summary>
    private (DataFolder? Data, int ExitCode) OpenDataFolder(CommandLine options)
    {
        try
        {
            var chosen = environment.ChooseDataDirectory(options.DataDirectory);
            var data = DataFolder.Open(chosen.Path);
            if (chosen.Note is { } broughtIn)
            {
                Log.Info(broughtIn);
            }

            return (data, ExitCode.Success);
        }
        catch (DataFolderInUseException inUse)
        {
            // Nothing of the other copy's is written to, its log least of all: the window and the console say it.
            Fatal(options, data: null).Tell(inUse.Message, Phrase.Of("error.inUse").With("folder", inUse.Path ?? string.Empty));
            return (null, ExitCode.InUse);
        }
        catch (BrokenInstallationException broken)
        {
            return (null, Fatal(options, data: null).Tell(broken.Message, Phrase.Of("error.broken").With("problem", broken.Message)));
        }
        catch (Exception refused) when (refused is DataFolderException or InvalidOperationException)
        {
            return (null, Refuse(options, refused));
        }
    }

    /// <summary>Waits for the saved progress to open, so the window's words speak its language; the exit code when it cannot be opened, else null.</summary>
    private int? OpenStore(CommandLine options, DataFolder data)
    {
        try
        {
            words.Store = data.Store;
            return null;
        }
        catch (Exception refused) when (refused is DataFolderException or InvalidOperationException)
        {
            return Refuse(options, refused);
        }
    }

    /// <summary>Refuses a data folder that cannot be used, or its store: said where the player looks.</summary>
    private int Refuse(CommandLine options, Exception refused)
    {
        if (options.DataDirectory is not null)
        {
            // The command line's own folder: refused as a bad option is.
            errors.WriteLine($"Longshot: {refused.Message}");
        }
        else
        {
            // The user's own data folder: a player who started the game from a desktop sees it in a window.
            Fatal(options, data: null).Tell($"The folder for the saved progress cannot be used: {refused.Message}", Phrase.Of("error.dataFolder").With("reason", refused.Message));
        }

        return ExitCode.Refused;
    }

    private int Play(CommandLine options, DataFolder data, StartUpWork work)
    {
        var fatal = Fatal(options, data);
        if (display.BrokenFile() is { } broken)
        {
            Log.Error(broken);
            return OpenStore(options, data) ?? fatal.Tell(broken, Phrase.Text(broken));
        }

        if (!display.CanOpenWindow(out var reason))
        {
            if (OpenStore(options, data) is { } refused)
            {
                return refused;
            }

            // Without a window a damaged data file is still the first thing said.
            if (DamagedContent(work, fatal) is { } damaged)
            {
                return damaged;
            }

            errors.WriteLine($"Longshot: cannot open the window: {reason}.");
            return ExitCode.Failed;
        }

        var times = new StartUpTimes(environment.Clock);
        var window = display.OpenWindow(new WindowOptions
        {
            Title = AppVersion.WindowTitle,
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            Verbose = options.VerboseAll,
            FirstFrameColor = HandOffScene.OverlayColor,
        });
        times.MarkFirstFrame();
        // The sound device opens while the rest is set up: finding one (or finding there is none) takes a while.
        var audio = Task.Run(window.OpenAudio);
        GameHost? host = null;
        try
        {
            // The saved progress opened while the window did.
            if (OpenStore(options, data) is { } refused)
            {
                return refused;
            }

            // Every data file before the first scene, so a damaged one is named at once rather than in the middle of a level.
            if (DamagedContent(work, fatal) is { } damaged)
            {
                return damaged;
            }

            host = OpenHost(options, data, window, audio, times);
            GameLanguage.ChooseAtFirstStart(environment.SystemLocale);
            var services = new DesktopServices(host.Store, environment.Clock, new DesktopNativeHost(environment.CopyToClipboard), new DesktopUrlOpener(environment.OpenInBrowser), options.ReviewMode, environment.SystemLocale);
            RegisterScenes(options, services.Services);
            times.MarkSetUp();
            if (data.Store.IsReadOnly)
            {
                StoreNotice.ShowOnceInMenu(window);
            }

            StoreNotice.ShowWhenSavingStops(data.Store, window);

            return ExitFor(RunFrames(options, host, window), fatal);
        }
        catch (Exception unexpected)
        {
            return fatal.Crash($"The game stopped on an unexpected error: {unexpected.Message}", Phrase.Of("error.unexpected").With("problem", unexpected.Message), unexpected, logged: false);
        }
        finally
        {
            window.FreeOverlays();

            // The host closes the window it draws in and the sound device it plays on; without one, they are closed here.
            if (host is null)
            {
                CloseUnused(audio);
                window.Renderer.Dispose();
            }
            else
            {
                host.Dispose();
            }
        }
    }

    private static void CloseUnused(Task<IAudioBackend?> audio)
    {
        try
        {
            audio.GetAwaiter().GetResult()?.Dispose();
        }
        catch (Exception never) when (never is not OutOfMemoryException)
        {
            // A device that failed to open has nothing to close.
        }
    }

    /// <summary>Waits for the data files' check; the exit code when one is damaged (said to the player), else null.</summary>
    private static int? DamagedContent(StartUpWork work, FatalError fatal)
    {
        try
        {
            work.CheckContent();
            return null;
        }
        catch (ContentException damaged)
        {
            return fatal.Report($"A data file of the game is damaged: {damaged.Message}", Phrase.Of("error.damaged").With("problem", damaged.Message), damaged);
        }
    }

    private GameHost OpenHost(CommandLine options, DataFolder data, IGameWindow window, Task<IAudioBackend?> audio, StartUpTimes times) => new(new GameHostOptions
    {
        Seed = options.Seed,
        // A screenshot is the same picture on every run: frames of a fixed length. Play follows the wall clock.
        FixedFrameSeconds = options.ScreenshotPath is null ? null : 1.0 / 60.0,
        Renderer = window.Renderer,
        DataFolder = data,
        LogEcho = options.Verbose ? new ConsoleLogSink(output, errors, options.VerboseAll) : null,
        RethrowExceptions = false,
        Systems =
        [
            new InputSystem(window.Input),
            AudioSystem.Open(() => audio.GetAwaiter().GetResult()),
            new GraphicsQuality { GraphicsMemoryMegabytes = options.GraphicsMemory ?? window.GraphicsMemoryMegabytes() ?? GraphicsQuality.DefaultGraphicsMemoryMegabytes },
            // A player's start, on the wall clock, says in the log how long it took to the menu.
            .. (EngineSystem[])(options.Level is null && options.Scene == CommandLine.DefaultScene && options.ScreenshotPath is null ? [new MenuReadyWatch(times)] : []),
        ],
    });

    private void RegisterScenes(CommandLine options, GameServices services)
    {
        var view = options.Camera switch { "layout" => CityView.Layout, "overview" => CityView.Overview, _ => CityView.Play };
        GameScenes.RegisterAll(new GameCityContent(GunCatalog.Shared, GameSounds.Shared), services, view);
        foreach (var preview in environment.Previews)
        {
            SceneManager.AddToBuild(preview);
        }
    }

    /// <summary>Plays until the window closes or, for a screenshot, the frames asked for; the fault that stopped the game, if any.</summary>
    private GameFault? RunFrames(CommandLine options, GameHost host, IGameWindow window)
    {
        // The scene the frames of a screenshot are counted from: the level's city, not the loading page before it.
        var requestedScene = options.Scene;
        if (options.Level is { } level)
        {
            requestedScene = LevelLauncher.StartGameAtLevel(level);
            output.WriteLine($"Longshot: level {level} is now the selected level; unlocked levels are unchanged.");
        }
        else
        {
            SceneManager.LoadScene(options.Scene);
        }

        if (options.ScreenshotPath is not { } screenshot)
        {
            return host.Run();
        }

        var fault = ScreenshotRun.UntilScene(host, requestedScene) ?? host.RunFrames(options.Frames - 1);
        if (fault is null)
        {
            window.RequestScreenshot(screenshot);
            fault = host.RunFrames(1);
            if (fault is null)
            {
                output.WriteLine($"Longshot: saved {Path.GetFullPath(screenshot)} after {options.Frames} frames of {SceneManager.GetActiveScene().name}.");
            }
        }

        return fault;
    }

    private static int ExitFor(GameFault? fault, FatalError fatal) => fault switch
    {
        null => ExitCode.Success,
        { Exception: ContentException unplayable } => fatal.Tell($"A mission of the game cannot be played: {unplayable.Message}", Phrase.Of("error.unplayable").With("problem", unplayable.Message)),
        _ => fatal.Crash($"The game stopped on an error in {fault.Message}", Phrase.Of("error.inPlay").With("where", fault.Message), fault.Exception, logged: true),
    };

    private FatalError Fatal(CommandLine options, DataFolder? data) =>
        new(display, errors, environment.Clock, words, data?.LogPath, options.ScreenshotPath, data?.Path);
}
