using Longshot.Engine.UI;

namespace Longshot.Game.UI.InGame;

/// <summary>The on-screen fire control: acts the moment it is pressed, not on release, so a shot is never late.</summary>
public sealed class FireControl : Selectable
{
    /// <summary>The control went down; the scene binds the fire handler here.</summary>
    public UiEvent onPress { get; } = new();

    /// <summary>Presses the control as the pointer would (the desktop's fire key comes through here).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            onPress.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Press();
    }
}
