using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The state a page's entry hands the menu when its last element has landed. A page taken away before
/// that would leave the menu in None for good, with no button reacting again, and its elements at
/// nothing: <see cref="Interrupt"/> finishes the entry at once then, handing the state over unless
/// another page has taken over meanwhile.
/// </summary>
internal sealed class EntryHandOver
{
    private eGameState? pending;

    public void Begin(eGameState state) => pending = state;

    /// <summary>The entry has ended: the menu gets the page's state (None hands nothing).</summary>
    public void Finish()
    {
        if (pending is { } state && state != eGameState.None)
        {
            StaticVariables.mGameState = state;
        }

        pending = null;
    }

    /// <summary>The page goes away mid-entry: its elements at rest size, and the state handed over if the menu still waits.</summary>
    public void Interrupt(Transform[] elements, Transform? last = null)
    {
        if (pending is null)
        {
            return;
        }

        foreach (var element in elements)
        {
            Tween.Cancel(element.gameObject);
            element.localScale = Vector3.One;
        }

        if (last is not null)
        {
            last.localScale = Vector3.One;
        }

        if (StaticVariables.mGameState == eGameState.None)
        {
            Finish();
        }

        pending = null;
    }
}
