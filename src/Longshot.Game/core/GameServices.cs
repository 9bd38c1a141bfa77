using Longshot.Game.Monetization;
using Longshot.Game.Notifications;

namespace Longshot.Game.Core;

/// <summary>
/// What the game asks of the machine it runs on, handed in once when the scenes are registered; the
/// scene builders give each behaviour the service it needs.
/// </summary>
public sealed record GameServices(INativeHost NativeHost, IUrlOpener UrlOpener, IPushClient PushClient, IClock Clock)
{
    /// <summary>Review mode for this run: ad rewards are granted at once and nothing is sent to the host.</summary>
    public bool ReviewMode { get; init; }

    /// <summary>
    /// Puts the platform's own specialisation of the platform-service handler on the handler's object, or
    /// null for the default handler, which only logs. The boot scene installs it before anything asks.
    /// </summary>
    public Func<Engine.Core.GameObject, ExternalInterfaceHandler>? PlatformHandler { get; init; }

    /// <summary>
    /// The system's locale as the platform names it ("en_GB.UTF-8", "zh-CN"), from which the first start
    /// picks the game's language; empty when the platform does not say.
    /// </summary>
    public string SystemLocale { get; init; } = string.Empty;
}
