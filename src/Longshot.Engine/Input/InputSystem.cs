using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Input;

/// <summary>
/// Polls the input backend once at the start of each frame and answers, for the whole frame, what is
/// held, what went down and what came up since the previous frame.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    // The pointer jumps when it is locked or let go (the window puts it in its middle): the frames around the
    // change report no movement.
    private const int StillFramesAfterLockChange = 2;

    private readonly InputState current = new();
    private readonly InputState previous = new();
    private readonly bool[] usedKeyDowns = new bool[InputState.KeyCount];
    private bool polledOnce;
    private bool releasePending;
    private int stillFrames;

    /// <summary>Headless: input comes from a script (see <see cref="Scripted"/>).</summary>
    public InputSystem()
        : this(new ScriptedInputBackend())
    {
    }

    public InputSystem(IInputBackend backend)
    {
        Backend = backend;
    }

    public override int Order => 0;

    public IInputBackend Backend { get; }

    /// <summary>The scripted backend of a headless game; an error when the input comes from a window.</summary>
    public ScriptedInputBackend Scripted =>
        Backend as ScriptedInputBackend ?? throw new InvalidOperationException($"Input comes from {Backend.GetType().Name}, not from a script.");

    public Vector2 MousePosition => current.MousePosition;

    public Vector2 MouseDelta => polledOnce && stillFrames == 0 ? current.MousePosition - previous.MousePosition : Vector2.Zero;

    /// <summary>
    /// What the game asks for: the pointer hidden and kept in the window, its movement read from
    /// <see cref="MouseDelta"/>. It is granted only while nothing over the game holds the input.
    /// </summary>
    public bool PointerLockRequested { get; set; }

    /// <summary>
    /// Whether the pointer is locked this frame. While it is, the interface sees no pointer (nothing is
    /// hovered or pressed), so presses belong to the game.
    /// </summary>
    public bool IsPointerLocked { get; private set; }

    public Vector2 ScrollDelta => current.ScrollDelta;

    /// <summary>
    /// While captured, game code (through <see cref="Input"/>) sees no key, button, wheel or touch: something
    /// over the game has them. The pointer events and the holder read this system itself.
    /// </summary>
    public bool IsCaptured { get; private set; }

    public void Capture()
    {
        IsCaptured = true;
        releasePending = false;
    }

    /// <summary>Hands the input back from the next frame on, so the press that ended the capture is not seen by the game too.</summary>
    public void Release() => releasePending = IsCaptured;

    public override void BeginFrame()
    {
        if (releasePending)
        {
            IsCaptured = false;
            releasePending = false;
        }

        Array.Clear(usedKeyDowns);
        var locked = PointerLockRequested && !IsCaptured;
        if (locked != IsPointerLocked)
        {
            IsPointerLocked = locked;
            Backend.LockPointer(locked);
            stillFrames = StillFramesAfterLockChange;
        }
        else if (stillFrames > 0)
        {
            stillFrames--;
        }

        current.CopyTo(previous);
        current.ScrollDelta = Vector2.Zero;
        Backend.Poll(current);
        if (!polledOnce)
        {
            // Nothing was held before the first poll, but the pointer was already where it is.
            polledOnce = true;
            previous.MousePosition = current.MousePosition;
        }
    }

    public bool GetMouseButton(int button) => ValidButton(button) && current.MouseButtons[button];

    public bool GetMouseButtonDown(int button) => ValidButton(button) && current.MouseButtons[button] && !previous.MouseButtons[button];

    public bool GetMouseButtonUp(int button) => ValidButton(button) && !current.MouseButtons[button] && previous.MouseButtons[button];

    // The gamepad's B is a back key as well, so it reads as Escape wherever the game asks for the back key.
    public bool GetKey(KeyCode key) => Held(current, key);

    public bool GetKeyDown(KeyCode key) => !usedKeyDowns[(int)key] && Held(current, key) && !Held(previous, key);

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/> for one reader: for the rest of the frame nobody
    /// else sees it go down (the back key that closed the page on top does not also reach the page under it).
    /// </summary>
    public void UseKeyDown(KeyCode key) => usedKeyDowns[(int)key] = true;

    public bool GetKeyUp(KeyCode key) => !Held(current, key) && Held(previous, key);

    /// <summary>The first key that went down this frame, in <see cref="KeyCode"/> order; <see cref="KeyCode.None"/> when none did.</summary>
    public KeyCode FirstKeyDown()
    {
        for (var key = KeyCode.None + 1; (int)key < InputState.KeyCount; key++)
        {
            if (GetKeyDown(key))
            {
                return key;
            }
        }

        return KeyCode.None;
    }

    public bool GetGamepadButton(GamepadButton button) => current.GamepadButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => current.GamepadButtons[(int)button] && !previous.GamepadButtons[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => !current.GamepadButtons[(int)button] && previous.GamepadButtons[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => current.GamepadAxes[(int)axis];

    /// <summary>Touch 0 while the left button is held, and in the frame it is let go.</summary>
    public int TouchCount => GetMouseButton(0) || GetMouseButtonUp(0) ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame.");
        }

        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : MouseDelta;
        return new Touch(0, current.MousePosition, delta, phase);
    }

    private static bool Held(InputState state, KeyCode key) =>
        state.Keys[(int)key] || (key == KeyCode.Escape && state.GamepadButtons[(int)GamepadButton.B]);

    private static bool ValidButton(int button) =>
        button is >= 0 and < InputState.MouseButtonCount
            ? true
            : throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
}
