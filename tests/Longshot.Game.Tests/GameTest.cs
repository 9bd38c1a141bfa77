using Longshot.Game.Core;
using Longshot.Testing;

namespace Longshot.Game.Tests;

/// <summary>
/// The base of every game test: the game's statics (<see cref="GameStatics"/>) are put back before the
/// test and again after its scene has ended, so no test sees what an earlier one left behind.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        HeadlessSounds.MakeMusic();
        GameStatics.Reset();
    }

    public void Dispose()
    {
        EndScene();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends what the test built (its host, for one); runs before the statics are put back.</summary>
    protected virtual void EndScene()
    {
    }
}
