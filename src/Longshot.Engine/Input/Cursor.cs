namespace Longshot.Engine.Input;

/// <summary>
/// The pointer's lock, as game code asks for it: locked, the pointer is hidden and kept in the window, the
/// interface sees no pointer, and the game reads the mouse's movement from <see cref="Input.mouseDelta"/>.
/// Whatever takes the input over the game (a card, a page that holds the keys) frees it until it lets go.
/// </summary>
public static class Cursor
{
    /// <summary>What the game asks for; see <see cref="InputSystem.IsPointerLocked"/> for what it has.</summary>
    public static bool locked
    {
        get => Input.System.PointerLockRequested;
        set => Input.System.PointerLockRequested = value;
    }

    /// <summary>Whether the pointer is locked this frame: asked for, and nothing over the game holds the input.</summary>
    public static bool isLocked => Input.System.IsPointerLocked;
}
