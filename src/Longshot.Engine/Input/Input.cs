using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Input;

/// <summary>
/// What game code asks about the mouse, touches, keys and the gamepad. Positions are display pixels, origin at the
/// bottom-left, y up. Touch 0 is the left mouse button; "Fire1" is the left mouse button too.
/// </summary>
public static class Input
{
    public const string Fire1 = "Fire1";

    public static Vector2 mousePosition => System.MousePosition;

    /// <summary>How far the pointer moved since the last frame, in pixels; the way to read a locked pointer.</summary>
    public static Vector2 mouseDelta => Free ? System.MouseDelta : Vector2.Zero;

    public static Vector2 mouseScrollDelta => Free ? System.ScrollDelta : Vector2.Zero;

    public static int touchCount => Free ? System.TouchCount : 0;

    /// <summary>The system of the running game: the window's, or a scripted one created on first use.</summary>
    internal static InputSystem System => Runtime.Current.GetOrAddSystem<InputSystem>();

    /// <summary>The game's input is its own: nothing over the game has captured it.</summary>
    private static bool Free => !System.IsCaptured;

    public static Touch GetTouch(int index) => System.GetTouch(index);

    public static bool GetMouseButton(int button) => Free && System.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Free && System.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Free && System.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => Free && System.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => Free && System.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => Free && System.GetKeyUp(key);

    public static bool GetGamepadButton(GamepadButton button) => Free && System.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => Free && System.GetGamepadButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => Free && System.GetGamepadButtonUp(button);

    /// <summary>A stick's or trigger's position; 0 while something over the game holds the input.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => Free ? System.GetGamepadAxis(axis) : 0f;

    public static bool GetButton(string buttonName) => GetMouseButton(VirtualButton(buttonName));

    public static bool GetButtonDown(string buttonName) => GetMouseButtonDown(VirtualButton(buttonName));

    public static bool GetButtonUp(string buttonName) => GetMouseButtonUp(VirtualButton(buttonName));

    private static int VirtualButton(string buttonName) =>
        buttonName == Fire1 ? 0 : throw new ArgumentException($"No input button is named '{buttonName}'; the game has only \"{Fire1}\".", nameof(buttonName));
}
