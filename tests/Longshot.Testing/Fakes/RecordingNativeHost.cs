using Longshot.Game.Monetization;

namespace Longshot.Testing.Fakes;

/// <summary>A native host that keeps every message and web-view call it is given, in order.</summary>
public sealed class RecordingNativeHost : INativeHost
{
    public List<string> Messages { get; } = [];

    public List<(string Method, string? Argument)> WebViewCalls { get; } = [];

    public void SendHostMessage(string message) => Messages.Add(message);

    public void CallWebView(string method, string? argument = null) => WebViewCalls.Add((method, argument));
}
