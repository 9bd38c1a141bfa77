using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Input;

/// <summary>
/// What game code asks about the mouse, touches and keys. Positions are display pixels, origin at the
/// bottom-left, y up. Touch 0 is the left mouse button; "Fire1" is the left mouse button too.
/// </summary>
public static class Input
{
    public const string Fire1 = "Fire1";

    public static Vector2 mousePosition => System.MousePosition;

    public static Vector2 mouseScrollDelta => System.ScrollDelta;

    public static int touchCount => System.TouchCount;

    /// <summary>The system of the running game: the window's, or a scripted one created on first use.</summary>
    internal static InputSystem System => Runtime.Current.GetOrAddSystem<InputSystem>();

    public static Touch GetTouch(int index) => System.GetTouch(index);

    public static bool GetMouseButton(int button) => System.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => System.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);

    public static bool GetButton(string buttonName) => System.GetMouseButton(VirtualButton(buttonName));

    public static bool GetButtonDown(string buttonName) => System.GetMouseButtonDown(VirtualButton(buttonName));

    public static bool GetButtonUp(string buttonName) => System.GetMouseButtonUp(VirtualButton(buttonName));

    private static int VirtualButton(string buttonName) =>
        buttonName == Fire1 ? 0 : throw new ArgumentException($"No input button is named '{buttonName}'; the game has only \"{Fire1}\".", nameof(buttonName));
}
