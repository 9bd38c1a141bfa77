using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// Where input comes from: the window, or a script in tests. Positions are in pixels of the display with
/// the origin at the bottom-left corner and y growing upwards, the convention of the whole engine's
/// screen space (the interface's canvases and the look-drag code agree on it).
/// </summary>
public interface IInputBackend
{
    /// <summary>Writes the state of the devices as of now into <paramref name="state"/>.</summary>
    void Poll(InputState state);

    /// <summary>
    /// Hides the pointer and keeps it in the window (locked), or gives it back. While locked the reported
    /// position still moves with the mouse, though it may leave the window: only its movement means anything.
    /// </summary>
    void LockPointer(bool locked);
}

/// <summary>The raw device state one poll reports. A press shorter than a frame reports the key held for that frame.</summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement since the last poll; +y is away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>The first gamepad's buttons; all let go when none is connected.</summary>
    public bool[] GamepadButtons { get; } = new bool[GamepadButtonCount];

    /// <summary>The first gamepad's axes, by <see cref="GamepadAxis"/>; all 0 when none is connected.</summary>
    public float[] GamepadAxes { get; } = new float[GamepadAxisCount];

    public void CopyTo(InputState other)
    {
        other.MousePosition = MousePosition;
        other.ScrollDelta = ScrollDelta;
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtonCount);
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtonCount);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxisCount);
    }
}
