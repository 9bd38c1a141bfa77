using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Platform.Host;
using Longshot.Platform.Push;

namespace Longshot.Platform;

/// <summary>
/// The game's services as the desktop gives them: a native host, the platform-service handler that answers
/// the menus through the desktop's host (the game's default handler with any other host), an address opener, the push service that keeps its notifications beside the saved
/// progress, and the clock. The push service is this object's to close.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    /// <param name="storePath">The game's store, where the push service keeps its table; null keeps it in memory.</param>
    public DesktopServices(string? storePath, IClock clock, INativeHost nativeHost, IUrlOpener urlOpener, bool reviewMode = false)
    {
        Push = new LocalPushClient(storePath, clock);
        Services = new GameServices(nativeHost, urlOpener, Push, clock)
        {
            ReviewMode = reviewMode,
            PlatformHandler = nativeHost is DesktopNativeHost desktop ? go => DesktopExternalInterfaceHandler.Attach(go, desktop) : null,
        };
    }

    public LocalPushClient Push { get; }

    public GameServices Services { get; }

    public void Dispose() => Push.Dispose();
}
