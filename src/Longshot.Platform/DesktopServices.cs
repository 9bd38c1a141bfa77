using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Platform.Host;
using Longshot.Platform.Push;

namespace Longshot.Platform;

/// <summary>
/// The game's services as the desktop gives them: a native host, the platform-service handler that answers
/// the menus through the desktop's host (the game's default handler with any other host), an address opener, the push service that keeps its notifications beside the saved
/// progress, the clock and the system's locale.
/// </summary>
public sealed class DesktopServices
{
    /// <param name="store">The game's store, where the push service keeps its tables; one without a file keeps them in memory.</param>
    /// <param name="systemLocale">The system's locale (<see cref="SystemLocale.Read"/>), which the first start takes its language from.</param>
    public DesktopServices(PreferencesStore store, IClock clock, INativeHost nativeHost, IUrlOpener urlOpener, bool reviewMode = false, string systemLocale = "")
    {
        Push = new LocalPushClient(store, clock);
        Services = new GameServices(nativeHost, urlOpener, Push, clock)
        {
            ReviewMode = reviewMode,
            SystemLocale = systemLocale,
            PlatformHandler = nativeHost is DesktopNativeHost desktop ? go => DesktopExternalInterfaceHandler.Attach(go, desktop) : null,
        };
    }

    public LocalPushClient Push { get; }

    public GameServices Services { get; }
}
