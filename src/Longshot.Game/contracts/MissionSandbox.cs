using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Game.Contracts;

/// <summary>
/// A headless game of this game's own, run inside the one that is running, with statics of its own: for
/// building a district to read it, and for trying a mission before it is offered. The running game's
/// statics, store and log are as they were once it is disposed.
/// </summary>
public sealed class MissionSandbox : IDisposable
{
    private readonly object?[] outerStatics;
    private readonly NestedGame nested;
    private bool disposed;

    public MissionSandbox(int seed)
    {
        outerStatics = GameStatics.Capture();
        nested = new NestedGame(seed);
        GameStatics.Reset();
    }

    public GameHost Host => nested.Host;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            nested.Dispose();
        }
        finally
        {
            GameStatics.Restore(outerStatics);
        }
    }
}
