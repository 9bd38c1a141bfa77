using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// Sits on a page that the back key (Escape, the gamepad's B) leaves by its way back: while the page is on
/// show and no such page is drawn over it, the key presses <see cref="back"/> and goes no further, so the
/// page under it, the exit question and the native host do not hear it. While the way back is hidden (a
/// close button that comes later) the key does nothing. See <see cref="BackKeyRouter"/>.
/// </summary>
public sealed class BackKeyTarget : Behaviour
{
    /// <summary>The page's back or close button.</summary>
    public Button? back { get; set; }

    /// <summary>Puts a target on <paramref name="page"/> that presses <paramref name="way"/>.</summary>
    public static BackKeyTarget On(GameObject page, Button way)
    {
        var target = page.AddComponent<BackKeyTarget>();
        target.back = way;
        return target;
    }

    internal void Press()
    {
        if (back is { isActiveAndEnabled: true } button && button.IsInteractable())
        {
            button.onClick.Invoke();
        }
    }

    protected override void OnEnable() => Runtime.Current.GetOrAddSystem<BackKeyRouter>().Add(this);

    protected override void OnDisable() => Runtime.Current.GetSystem<BackKeyRouter>()?.Remove(this);
}
