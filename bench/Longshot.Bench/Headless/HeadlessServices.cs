using Longshot.Game.Core;
using Longshot.Game.Monetization;

namespace Longshot.Bench.Headless;

/// <summary>A native host that takes every message and never answers: no video is watched, no view opens.</summary>
public sealed class SilentNativeHost : INativeHost
{
    public int Messages { get; private set; }

    public void SendHostMessage(string message) => Messages++;

    public void CallWebView(string method, string? argument = null) => Messages++;
}

/// <summary>Counts the addresses the game asks to open and opens none: a headless run never starts a browser.</summary>
public sealed class ClosedUrlOpener : IUrlOpener
{
    public int Asked { get; private set; }

    public bool Open(string address)
    {
        Asked++;
        return false;
    }
}

/// <summary>The local time, held where it is set.</summary>
public sealed class StillClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
