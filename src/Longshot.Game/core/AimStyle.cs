namespace Longshot.Game.Core;

/// <summary>How the mouse aims in a mission.</summary>
public enum AimStyle
{
    /// <summary>Drag with the left button: a constant turn per pixel of travel, the view where the hand leaves it.</summary>
    Drag,

    /// <summary>The phone's drag: the turn eases after the pointer, by the window's width and the zoom.</summary>
    TouchStyleDrag,

    /// <summary>The view follows the mouse with no button held; the pointer is hidden and kept in the window while a mission plays.</summary>
    MouseLook,
}
