using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Hosting;

/// <summary>
/// A second game, headless, run inside the one that is running: for a check that plays a scene through
/// before the player is offered it. While it is open the engine's facades reach it: its own objects, clock
/// and random source, preferences kept in memory, and a log that goes nowhere. Disposing it ends it and
/// makes the running game current again, its store and its log as they were. Open it on the game's thread.
/// </summary>
public sealed class NestedGame : IDisposable
{
    private readonly Runtime? outer;
    private readonly IPreferences? outerStore;
    private readonly IDisposable log;
    private bool disposed;

    /// <param name="seed">Seed of the nested game's random source: the same seed plays the same game.</param>
    public NestedGame(int seed)
    {
        outer = Runtime.HasCurrent ? Runtime.Current : null;
        outerStore = Preferences.Installed;
        log = Log.Isolate();
        Host = new GameHost(new GameHostOptions { Seed = seed });
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            Host.Dispose();
        }
        finally
        {
            if (outerStore is null)
            {
                Preferences.Uninstall();
            }
            else
            {
                Preferences.Use(outerStore);
            }

            outer?.MakeCurrent();
            log.Dispose();
        }
    }
}
