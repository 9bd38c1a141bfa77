using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Testing.Players;

/// <summary>Presses on the screen, played out frame by frame until the scripted input has nothing left to do.</summary>
public static class Taps
{
    /// <summary>Taps the active interface object of that name.</summary>
    public static void Click(GameHost host, string name)
    {
        Input(host).Tap(name);
        Settle(host);
    }

    /// <summary>Runs frames until every press and drag given to the scripted input has played out.</summary>
    public static void Settle(GameHost host)
    {
        var input = Input(host);
        while (!input.IsIdle)
        {
            host.Step();
        }
    }

    public static ScriptedInputBackend Input(GameHost host) => host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
}
