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
}
