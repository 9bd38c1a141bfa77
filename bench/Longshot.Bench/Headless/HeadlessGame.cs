using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Platform.Push;

namespace Longshot.Bench.Headless;

/// <summary>
/// The whole game on a headless host, as the app assembles it: every scene in build order, the desktop's
/// push service (in the store's file, or in memory), a native host that answers nothing, addresses never
/// opened, and a clock that stands still unless moved. The game's statics start fresh and are put back
/// when it ends.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    public HeadlessGame(int seed, DataFolder? data = null, bool rethrowExceptions = true)
    {
        GameStatics.Reset();
        Host = new GameHost(new GameHostOptions { Seed = seed, DataFolder = data, RethrowExceptions = rethrowExceptions });
        Host.Runtime.Display.Resize(Width, Height);
        Push = new LocalPushClient(Host.StorePath, Clock);
        GameScenes.RegisterAll(new GameCityContent(GunCatalog.Shared, GameSounds.Shared), new GameServices(NativeHost, UrlOpener, Push, Clock));
    }

    public GameHost Host { get; }

    public SilentNativeHost NativeHost { get; } = new();

    public ClosedUrlOpener UrlOpener { get; } = new();

    public StillClock Clock { get; } = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));

    public LocalPushClient Push { get; }

    public ScriptedInputBackend Input => Host.Runtime.GetOrAddSystem<InputSystem>().Scripted;

    public static string ActiveScene => SceneManager.GetActiveScene().name;

    public void Dispose()
    {
        Host.Dispose();
        Push.Dispose();
        GameStatics.Reset();
    }
}
