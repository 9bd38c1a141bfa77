using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// The desktop's Enter and Space on a page: they click the page's main button, through its own click, and
/// only while that button is on show, interactable, (when the page says so) accepting input, and not
/// covered by a page above it, so a key acts only where a click would. Sit it on the page object, so it
/// rests while the page is hidden.
/// </summary>
public sealed class DefaultButtonKey : Behaviour
{
    public Button? button { get; set; }

    /// <summary>Whether the button would act on a click now; null when it always does.</summary>
    public Func<bool>? acceptsInput { get; set; }

    protected override void Update()
    {
        if (button is null || !button.isActiveAndEnabled || !button.IsInteractable() || acceptsInput?.Invoke() == false)
        {
            return;
        }

        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)) && IsUncovered(button))
        {
            button.onClick.Invoke();
        }
    }

    /// <summary>Whether a click at the control's middle reaches it: a popup or page drawn over it catches the click first.</summary>
    internal static bool IsUncovered(Selectable control)
    {
        var top = EventSystem.RaycastAt(control.rectTransform.screenRect.center);
        return top is not null && top.transform.IsChildOf(control.transform);
    }
}
