using Longshot.Engine.Core;
using Longshot.Game.Monetization;

namespace Longshot.Platform.Host;

/// <summary>A native host that only writes down what the game asks of it, so a play-test can follow the conversation.</summary>
public sealed class LoggingNativeHost : INativeHost
{
    public void SendHostMessage(string message) => Log.Info($"host message: {message}");

    public void CallWebView(string method, string? argument = null) =>
        Log.Info(argument is null ? $"web view: {method}" : $"web view: {method}({argument})");
}
