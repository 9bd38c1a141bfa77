using Longshot.Game.Core;

namespace Longshot.Testing.Fakes;

/// <summary>The game's services made of recording fakes, each reachable by its own type.</summary>
public sealed class TestServices
{
    public RecordingNativeHost Host { get; } = new();

    public RecordingUrlOpener Opener { get; } = new();

    public RecordingPushClient Push { get; } = new();

    public SettableClock Clock { get; } = new();

    /// <summary>The platform's own handler to install at boot; the default handler when not set.</summary>
    public Func<Engine.Core.GameObject, Longshot.Game.Monetization.ExternalInterfaceHandler>? Platform { get; set; }

    public GameServices Services => new(Host, Opener, Push, Clock) { PlatformHandler = Platform };
}
