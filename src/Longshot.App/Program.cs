using Longshot.App;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Audio;
using Longshot.Engine.Raylib.Input;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Menu;
using Longshot.Platform;
using Longshot.Platform.Host;
using Longshot.Platform.Push;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException error)
{
    Console.Error.WriteLine($"Longshot: {error.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.ShowVersion)
{
    Console.WriteLine(AppVersion.Description);
    return 0;
}

// Scenes to look at things on their own: the showcase street, the guns, the people and cars, each district.
SceneDefinition[] previews =
[
    ShowcaseScene.Definition(),
    Longshot.Game.Scenes.Guns.GunPreviewScene.Definition(
        int.TryParse(Environment.GetEnvironmentVariable("LONGSHOT_GUN"), out var previewGun) ? previewGun : 1,
        throughScope: Environment.GetEnvironmentVariable("LONGSHOT_SCOPE") == "1"),
    Longshot.Game.Scenes.Guns.ImpactPreviewScene.Definition(),
    Longshot.Game.Scenes.Guns.BulletCameraPreviewScene.Definition(),
    Longshot.Game.Scenes.Templates.TemplatesScene.Definition(far: false),
    Longshot.Game.Scenes.Templates.TemplatesScene.Definition(far: true),
    .. Longshot.Game.Scenes.City.CityPreviewScene.Definitions(),
    .. Longshot.Game.Scenes.Templates.CloseUpScene.Definitions(),
];
string[] sceneNames = [SceneNames.Boot, SceneNames.HandOff, SceneNames.Menu, SceneNames.Loading, .. SceneNames.Cities, .. previews.Select(p => p.Name)];
if (!sceneNames.Contains(options.Scene))
{
    Console.Error.WriteLine($"Longshot: there is no scene '{options.Scene}'; there are: {string.Join(", ", sceneNames)}.");
    return 2;
}

var startUp = new StartUpTimes();
var startUpWork = new StartUpWork();
DataFolder data;
DataDirectoryChoice? chosen = null;
try
{
    chosen = DataDirectory.Choose(options.DataDirectory);
    data = DataFolder.Open(chosen.Path);
}
catch (Exception refused) when (refused is DataFolderException or InvalidOperationException)
{
    if (options.DataDirectory is not null)
    {
        // The command line's own folder: refused as a bad option is, before any window.
        Console.Error.WriteLine($"Longshot: {refused.Message}");
    }
    else
    {
        // The user's own data folder: a player who started the game from a desktop sees it in a window.
        new FatalError(logPath: null, options.ScreenshotPath).Tell($"The folder for the saved progress cannot be used: {refused.Message}");
    }

    return 2;
}

using var dataFolder = data;
if (chosen.Note is { } broughtIn)
{
    Log.Info(broughtIn);
}

var fatal = new FatalError(data.LogPath, options.ScreenshotPath, data.Path);
if (!RaylibRenderBackend.CanOpenWindow(out var reason))
{
    // Without a window a damaged data file is still the first thing said.
    if (DamagedContent() is { } damagedCode)
    {
        return damagedCode;
    }

    Console.Error.WriteLine($"Longshot: cannot open the window: {reason}.");
    return 1;
}

var screenshot = options.ScreenshotPath is not null;
var window = new RaylibRenderBackend(new WindowOptions { Title = AppVersion.WindowTitle, Width = options.Width, Height = options.Height, FullScreen = options.FullScreen, Verbose = options.VerboseAll });
startUp.MarkWindowOpen();
window.ShowPlainFrame(HandOffScene.OverlayColor);
startUp.MarkFirstFrame();
var ui = new RaylibUiRenderer();
window.AddOverlay(ui);
var notice = new NoticeBanner();
window.AddOverlay(notice);
GameHost? host = null;
LocalPushClient? push = null;
try
{
    // Every data file before the first scene, so a damaged one is named at once rather than in the middle of a level.
    if (DamagedContent() is { } damagedCode)
    {
        return damagedCode;
    }

    host = new GameHost(new GameHostOptions
    {
        Seed = options.Seed,
        // A screenshot is the same picture on every run: frames of a fixed length. Play follows the wall clock.
        FixedFrameSeconds = screenshot ? 1.0 / 60.0 : null,
        Renderer = window,
        DataFolder = data,
        Verbose = options.Verbose,
        VerboseDiagnostics = options.VerboseAll,
        RethrowExceptions = false,
        Systems =
        [
            new InputSystem(new RaylibInputBackend()),
            AudioSystem.Open(RaylibAudioBackend.TryOpen),
            new GraphicsQuality { GraphicsMemoryMegabytes = options.GraphicsMemory ?? GraphicsMemoryProbe.TryMegabytes() ?? GraphicsQuality.DefaultGraphicsMemoryMegabytes },
            // A player's start, on the wall clock, says in the log how long it took to the menu.
            .. (EngineSystem[])(options.Level is null && options.Scene == CommandLine.DefaultScene && !screenshot ? [new MenuReadyWatch(startUp)] : []),
        ],
    });

    var view = options.Camera switch { "layout" => CityView.Layout, "overview" => CityView.Overview, _ => CityView.Play };
    var clock = new SystemClock();
    push = new LocalPushClient(host.StorePath, clock);
    var services = new GameServices(new DesktopNativeHost(SystemClipboard.SetText), new DesktopUrlOpener(), push, clock) { ReviewMode = options.ReviewMode };
    GameScenes.RegisterAll(new GameCityContent(GunCatalog.Shared, GameSounds.Shared), services, view);
    foreach (var preview in previews)
    {
        SceneManager.AddToBuild(preview);
    }

    if (data.Store.IsReadOnly)
    {
        ReadOnlyStoreNotice.ShowOnceInMenu(notice);
    }

    // The scene the frames of a screenshot are counted from: the level's city, not the loading page before it.
    var requestedScene = options.Scene;
    if (options.Level is { } level)
    {
        // Stored as the selected level, as the menu would; the unlocked levels stay as saved.
        StaticVariables.iCurrentLevel = level;
        Console.WriteLine($"Longshot: level {level} is now the selected level; unlocked levels are unchanged.");
        // A normal start (sound, ads, notifications, the store) that goes on to the level instead of the menu.
        StaticVariables.isLevelAtStart = true;
        requestedScene = LevelLauncher.ChooseCurrentLevelsScene();
        SceneManager.LoadScene(SceneNames.Boot);
    }
    else
    {
        SceneManager.LoadScene(options.Scene);
    }

    startUp.MarkSetUp();
    var fault = screenshot ? ScreenshotRun.UntilScene(host, requestedScene) ?? host.RunFrames(options.Frames - 1) : host.Run();
    if (fault is null && screenshot)
    {
        window.RequestScreenshot(options.ScreenshotPath!);
        fault = host.RunFrames(1);
        if (fault is null)
        {
            Console.WriteLine($"Longshot: saved {Path.GetFullPath(options.ScreenshotPath!)} after {options.Frames} frames of {SceneManager.GetActiveScene().name}.");
        }
    }

    return fault switch
    {
        null => 0,
        { Exception: ContentException unplayable } => fatal.Tell($"A mission of the game cannot be played: {unplayable.Message}"),
        _ => fatal.Crash($"The game stopped on an error in {fault.Message}", fault.Exception, logged: true),
    };
}
catch (Exception unexpected)
{
    return fatal.Crash($"The game stopped on an unexpected error: {unexpected.Message}", unexpected, logged: false);
}
finally
{
    // The interface's textures belong to the window's GL context: free them before the window closes.
    window.RemoveOverlay(ui);
    ui.Dispose();
    window.RemoveOverlay(notice);
    notice.Dispose();
    push?.Dispose();

    // The host closes the window it draws in; without one, the window is closed here.
    if (host is null)
    {
        window.Dispose();
    }
    else
    {
        host.Dispose();
    }
}

// Waits for the data files' check; the exit code when one is damaged (said to the player), else null.
int? DamagedContent()
{
    try
    {
        startUpWork.CheckContent();
        return null;
    }
    catch (ContentException damaged)
    {
        return fatal.Report($"A data file of the game is damaged: {damaged.Message}", damaged);
    }
}
