using Longshot.Game.Core;
using Longshot.Game.Monetization;

namespace Longshot.Testing.Fakes;

/// <summary>A native host that takes every message and never answers: no video is watched, no card comes up.</summary>
public sealed class SilentNativeHost : INativeHost
{
    public void SendHostMessage(string message)
    {
    }

    public void CallWebView(string method, string? argument = null)
    {
    }
}

/// <summary>The local time, held where it is set.</summary>
public sealed class StillClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
