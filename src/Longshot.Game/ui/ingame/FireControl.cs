using Longshot.Engine.UI;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The on-screen fire control: acts the moment it is pressed, not on release, so a shot is never late; its
/// release is reported too, so the scene can withdraw the fire request the press made.
/// </summary>
public sealed class FireControl : Selectable
{
    private bool held;

    /// <summary>The control went down; the scene binds the fire handler here.</summary>
    public UiEvent onPress { get; } = new();

    /// <summary>The control came back up after a press.</summary>
    public UiEvent onRelease { get; } = new();

    /// <summary>Presses the control as the pointer would (the desktop's fire key comes through here).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            held = true;
            onPress.Invoke();
        }
    }

    /// <summary>Lets the control go as the pointer would; only a press that went through is released.</summary>
    public void Release()
    {
        if (held)
        {
            held = false;
            onRelease.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Press();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Release();
    }
}
