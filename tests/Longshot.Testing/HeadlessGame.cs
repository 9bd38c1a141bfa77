using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Platform;
using Longshot.Platform.Host;
using Longshot.Platform.Push;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;

namespace Longshot.Testing;

/// <summary>
/// The whole game on a headless host, as the app assembles it: every scene in build order, over the
/// desktop's services: its push service (in the store's file, or in memory), its native host (its sponsor
/// cards pay by name once they have run) or one that answers nothing, its address check with no browser
/// behind it, and a clock that stands still unless moved. The game's statics start fresh and are put back
/// when it ends. Its waits put away the prompts that open over any scene (the menu ad, rate, share), as a
/// player would.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private static readonly string[] PromptCloseButtons = [MenuAdPageBuilder.CloseName, RatePageBuilder.LaterName, SharePageBuilder.CloseName];
    private readonly DesktopServices services;

    /// <param name="data">The data folder whose store the game plays with; null keeps everything in memory.</param>
    /// <param name="rethrowExceptions">Let a behaviour's exception reach the caller, as tests want; otherwise it stops the game as in the app.</param>
    /// <param name="desktopHost">The desktop's native host, whose cards come up over the game; otherwise one that answers nothing.</param>
    /// <param name="screen">The window's size in pixels; 1280×720 unless told.</param>
    /// <param name="content">What the city scenes are built from: the game's own unless told (a stand-in builds faster).</param>
    /// <param name="renderer">A window to draw into, for the screenshot tests; none unless told.</param>
    /// <param name="systemLocale">The system's locale the first start takes its language from; none unless told.</param>
    public HeadlessGame(int seed = 1, DataFolder? data = null, bool rethrowExceptions = true, bool desktopHost = false, (int Width, int Height)? screen = null, ICityContent? content = null, IRenderBackend? renderer = null, string systemLocale = "")
    {
        HeadlessSounds.MakeMusic();
        GameStatics.Reset();
        Host = new GameHost(new GameHostOptions { Seed = seed, DataFolder = data, RethrowExceptions = rethrowExceptions, Renderer = renderer });
        var (width, height) = screen ?? (1280, 720);
        Host.Runtime.Display.Resize(width, height);
        INativeHost nativeHost = desktopHost ? new DesktopNativeHost(static _ => { }) : new SilentNativeHost();
        services = new DesktopServices(Host.Store, Clock, nativeHost, new DesktopUrlOpener(OpenedAddresses.Add), systemLocale: systemLocale);
        GameScenes.RegisterAll(content ?? new GameCityContent(GunCatalog.Shared, GameSounds.Shared), services.Services);
    }

    public GameHost Host { get; }

    /// <summary>The addresses the game opened (past the desktop's check); no browser starts.</summary>
    public List<Uri> OpenedAddresses { get; } = [];

    public SettableClock Clock { get; } = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));

    public LocalPushClient Push => services.Push;

    public ScriptedInputBackend Input => Host.Runtime.GetOrAddSystem<InputSystem>().Scripted;

    public static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Starts the game at its boot scene and plays on to the menu, taking the welcome gift on a first start.</summary>
    public void BootToMenu()
    {
        SceneManager.LoadScene(SceneNames.Boot);
        Require(() => ActiveScene == SceneNames.Menu || WelcomeGiftPage.instance is { isActiveAndEnabled: true }, 30, "the welcome page or the menu");
        if (WelcomeGiftPage.instance is { isActiveAndEnabled: true })
        {
            Pass(0.5);
            Click("Claim");
        }

        Require(() => ActiveScene == SceneNames.Menu, 30, "the boot and hand-off scenes lead to the menu");
        Pass(1.5);
    }

    /// <summary>
    /// Boots to the menu with today's bonus taken already, so its popup stays away, and waits out the menu ad of
    /// the start, which comes up over the main page with its close button a moment later.
    /// </summary>
    public void BootToMenuWithBonusTaken()
    {
        DailyBonusScript.Evaluate(Clock);
        DailyBonusScript.i_DailyBonusClaimedState = 1;
        BootToMenu();
        Pass(3);
    }

    /// <summary>Starts a level as the level button does (through the loading scene) and closes its briefing.</summary>
    public void StartLevel(int level)
    {
        StaticVariables.iCurrentLevel = level;
        var city = SceneNames.Cities[StaticVariables.FindLevel(level)!.Value.List - 1];
        LevelLauncher.PlayCurrentLevel();
        Require(() => ActiveScene == city && UIHandler.Instance is not null, 60, $"level {level}'s city through the loading scene");
        PlayLevel.SkipBriefing(Host);
    }

    /// <summary>Clicks the active interface object of that name and plays the click out.</summary>
    public void Click(string name)
    {
        Input.Tap(name);
        while (!Input.IsIdle)
        {
            Host.Step();
        }
    }

    public void Pass(double seconds) => Wait(static () => false, seconds);

    public void Require(Func<bool> condition, double seconds, string description)
    {
        if (!Wait(condition, seconds))
        {
            throw new TimeoutException($"Still waiting after {seconds} s for: {description}.");
        }
    }

    /// <summary>Frames until the condition holds or the time is up, putting prompts away as they come; says whether it held.</summary>
    public bool Wait(Func<bool> condition, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Host.SecondsPerFrame);
        for (var frame = 0; frame < frames; frame++)
        {
            if (condition())
            {
                return true;
            }

            if (Input.IsIdle && Array.Find(PromptCloseButtons, name => GameObject.Find(name) is not null) is { } close)
            {
                Input.Tap(close);
            }

            Host.Step();
        }

        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
