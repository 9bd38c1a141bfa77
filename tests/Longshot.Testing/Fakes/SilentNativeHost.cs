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
