using Longshot.Engine.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Testing;

/// <summary>
/// The calls the in-game interface takes, in order, heard from its <see cref="UIHandler.Called"/> event: from the
/// interface live when the recorder is made, then from each one a later scene load brings. Make it before the
/// level loads; it lives as long as the game it was made in.
/// </summary>
public sealed class InterfaceCalls
{
    // Room for a level's worth of calls, so hearing one does not grow the list at a busy moment.
    private readonly List<UIHandlerCall> calls = new(64);
    private readonly Action<UIHandlerCall> add;
    private UIHandler? heard;

    public InterfaceCalls()
    {
        add = calls.Add;
        SceneManager.sceneLoaded += _ => Listen();
        Listen();
    }

    public IReadOnlyList<UIHandlerCall> All => calls;

    public IEnumerable<UIHandlerCall> Named(string operation) => calls.Where(c => c.Operation == operation);

    /// <summary>The failures and completions at or after <paramref name="since"/>, with their delay from it.</summary>
    public (string Operation, string Argument, float Delay)[] OutcomesSince(float since) =>
        [.. calls
            .Where(c => c.Operation is nameof(UIHandler.ShowLevelFail) or nameof(UIHandler.ShowLevelComplete) && c.Time >= since)
            .Select(c => (c.Operation, c.Argument, c.Time - since))];

    private void Listen()
    {
        if (UIHandler.Instance is { } live && live != heard)
        {
            if (heard is not null)
            {
                heard.Called -= add;
            }

            heard = live;
            live.Called += add;
        }
    }
}
