using Longshot.App;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Audio;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Audio;
using Longshot.Engine.Raylib.Input;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Storage;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.City;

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

if (!RaylibRenderBackend.CanOpenWindow(out var reason))
{
    Console.Error.WriteLine($"Longshot: cannot open the window: {reason}.");
    return 1;
}

var dataDirectory = DataDirectory.Resolve(options.DataDirectory);
var screenshot = options.ScreenshotPath is not null;
var window = new RaylibRenderBackend(new WindowOptions { FullScreen = options.FullScreen, Verbose = options.Verbose });
using var host = new GameHost(new GameHostOptions
{
    Systems = [new InputSystem(new RaylibInputBackend()), AudioSystem.Open(RaylibAudioBackend.TryOpen)],
    Seed = options.Seed,
    // A screenshot is the same picture on every run: frames of a fixed length. Play follows the wall clock.
    FixedFrameSeconds = screenshot ? 1.0 / 60.0 : null,
    Renderer = window,
    DataDirectory = dataDirectory,
    Verbose = options.Verbose,
    RethrowExceptions = false,
});

// Declared after the host, so the interface's textures go before the window does.
using var interfaceOverlay = new RaylibUiRenderer();
window.AddOverlay(interfaceOverlay);

SceneDefinition[] scenes =
[
    ShowcaseScene.Definition(),
    Longshot.Game.Scenes.Guns.GunPreviewScene.Definition(),
    Longshot.Game.Scenes.Templates.TemplatesScene.Definition(far: false),
    Longshot.Game.Scenes.Templates.TemplatesScene.Definition(far: true),
    .. CityPreviewScene.Definitions(),
];
foreach (var scene in scenes)
{
    SceneManager.AddToBuild(scene);
}

if (Array.FindIndex(scenes, s => s.Name == options.Scene) < 0)
{
    Console.Error.WriteLine($"Longshot: there is no scene '{options.Scene}'; there are: {string.Join(", ", scenes.Select(s => s.Name))}.");
    return 2;
}

SceneManager.LoadScene(options.Scene);
if (screenshot)
{
    host.RunFrames(options.Frames - 1);
    window.RequestScreenshot(options.ScreenshotPath!);
    host.Step();
    Console.WriteLine($"Longshot: saved {Path.GetFullPath(options.ScreenshotPath!)} after {options.Frames} frames.");
    return 0;
}

host.Run();
return 0;
