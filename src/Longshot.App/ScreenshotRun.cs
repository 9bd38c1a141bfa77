using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.App;

/// <summary>The frames a screenshot waits through before its own are counted.</summary>
internal static class ScreenshotRun
{
    // A minute of fixed frames: a scene that has not opened by then never will, and the picture is taken anyway.
    private const int MostFramesToWait = 3600;

    /// <summary>Runs until <paramref name="scene"/> is the active scene (or a fault stops the game); null when it is.</summary>
    public static GameFault? UntilScene(GameHost host, string scene)
    {
        var waited = 0;
        var fault = host.Run(() => SceneManager.GetActiveScene().name == scene || ++waited > MostFramesToWait);
        if (fault is null && waited > MostFramesToWait)
        {
            Log.Warning($"The scene '{scene}' did not open within {MostFramesToWait} frames; the screenshot counts its frames from here.");
        }

        return fault;
    }
}
