using Longshot.Engine.Hosting;
using Longshot.Platform.Host;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// Headless: the desktop host's cards over a running level (level 12's district): the sponsor card
/// through its countdown, with its reticle moving and its seconds ticking, and the interstitial. The
/// figure that matters is the bytes allocated per frame once the card is up.
/// </summary>
public sealed class HostCardsBenchmark : IBenchmark
{
    private const int Frames = 240;

    public string Name => "Host: cards over a running level";

    public void Run()
    {
        using var game = new GameHost();
        game.Runtime.Display.Resize(1920, 1080);
        PlayLevel.Load(game, "City04_Final", 12);
        var host = new DesktopNativeHost(_ => { });
        Report(game, host, "ShowBulletAD", "sponsor card, countdown running");
        Report(game, host, "ShowGameOverAD", "interstitial card");
    }

    private static void Report(GameHost game, DesktopNativeHost host, string message, string label)
    {
        host.SendHostMessage(message);

        // The card grows in over its first frames; measure it settled and counting down.
        game.RunFrames(20);
        var figures = Measure.Repeat(Frames, game.Step, warmup: 0);
        Console.WriteLine($"{label,-36} {figures.Summary("frame")}");
        var shown = host.Screen?.Shown ?? throw new InvalidOperationException($"no card is up after {message}");
        host.Screen.Close(shown);
        game.RunFrames(2);
    }
}
