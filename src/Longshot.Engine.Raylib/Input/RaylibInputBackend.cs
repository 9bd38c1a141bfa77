/*
 * Copies the state of the mouse, keyboard and one gamepad into the InputState passed to Poll. Keys
 * and pad buttons go through two static tables that pair an engine code with the window library's
 * code, and the engine code's number is the index written in the state's arrays. Poll handles the
 * mouse and keys itself, then hands the same state to PollGamepad. Nothing is remembered between
 * polls, so each call overwrites the entries it covers. LockPointer stands apart and only switches
 * the cursor's mode.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Raylib_cs;
using GamepadAxis = Longshot.Engine.Input.GamepadAxis;
using GamepadButton = Longshot.Engine.Input.GamepadButton;

namespace Longshot.Engine.Raylib.Input;

/// <summary>Reads the window's mouse, wheel, keyboard and first gamepad. Positions turn into the engine's bottom-left origin.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    /// <summary>
    /// The library numbers gamepads from zero, so further pads are ignored.
    /// </summary>
    private const int Pad = 0;

    /// <summary>
    /// Poll writes only the keys paired here; the entry of a key code left out of the table is
    /// never touched.
    /// </summary>
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>
    /// The library names face buttons by their place, so A is the lower one and Y the upper. Its
    /// LeftTrigger1 and RightTrigger1 are the bumpers; the analogue triggers are read as axes in
    /// PollGamepad.
    /// </summary>
    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public void Poll(InputState state)
    {
        // Read again at each poll, because the window can be resized and the flip below depends on
        // its present height.
        var height = Raylib_cs.Raylib.GetScreenHeight();
        // The library counts y down from the top edge: in a window 720 high, a mouse y of 700
        // becomes 20.
        state.MousePosition = new Vector2(Raylib_cs.Raylib.GetMouseX(), height - Raylib_cs.Raylib.GetMouseY());
        state.ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMoveV();
        state.MouseButtons[0] = Held(MouseButton.Left);
        state.MouseButtons[1] = Held(MouseButton.Right);
        state.MouseButtons[2] = Held(MouseButton.Middle);
        foreach (var (key, raylib) in Keys)
        {
            // A press and release within one frame still counts as held for that frame.
            state.Keys[(int)key] = Raylib_cs.Raylib.IsKeyDown(raylib) || Raylib_cs.Raylib.IsKeyPressed(raylib);
        }

        PollGamepad(state);
    }

    /// <summary>
    /// Disabling the cursor hides it and holds it to the window; enabling it shows and frees it
    /// again.
    /// </summary>
    public void LockPointer(bool locked)
    {
        if (locked)
        {
            Raylib_cs.Raylib.DisableCursor();
        }
        else
        {
            Raylib_cs.Raylib.EnableCursor();
        }
    }

    private static void PollGamepad(InputState state)
    {
        // Without a pad the loop and the axes below still run and write false and 0, so a button
        // held when the pad is unplugged does not stay held.
        var connected = Raylib_cs.Raylib.IsGamepadAvailable(Pad);
        foreach (var (button, raylib) in PadButtons)
        {
            state.GamepadButtons[(int)button] = connected && (Raylib_cs.Raylib.IsGamepadButtonDown(Pad, raylib) || Raylib_cs.Raylib.IsGamepadButtonPressed(Pad, raylib));
        }

        // The window's sticks grow downwards; the engine's grow upwards, as its screen space does.
        state.GamepadAxes[(int)GamepadAxis.LeftX] = connected ? Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX) : 0f;
        state.GamepadAxes[(int)GamepadAxis.LeftY] = connected ? -Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY) : 0f;
        state.GamepadAxes[(int)GamepadAxis.RightX] = connected ? Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX) : 0f;
        state.GamepadAxes[(int)GamepadAxis.RightY] = connected ? -Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY) : 0f;

        // Triggers report -1 let go to 1 pressed.
        state.GamepadAxes[(int)GamepadAxis.LeftTrigger] = connected ? Trigger(Raylib_cs.GamepadAxis.LeftTrigger) : 0f;
        state.GamepadAxes[(int)GamepadAxis.RightTrigger] = connected ? Trigger(Raylib_cs.GamepadAxis.RightTrigger) : 0f;
    }

    /// <summary>
    /// Maps -1..1 to 0..1: -1 gives 0, 0 gives 0.5 and 1 gives 1, with the clamp catching readings
    /// slightly outside. As a reading of 0 means half pressed, the caller supplies the 0 for an
    /// absent pad itself.
    /// </summary>
    private static float Trigger(Raylib_cs.GamepadAxis axis) => Math.Clamp((Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) / 2f, 0f, 1f);

    private static bool Held(MouseButton button) =>
        Raylib_cs.Raylib.IsMouseButtonDown(button) || Raylib_cs.Raylib.IsMouseButtonPressed(button);

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        };
        // This loop and the two after it rely on both enums numbering these keys consecutively: i
        // = 3 pairs Alpha3 with Three.
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        // Ends at i = 11, which pairs F12 with F12.
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. map];
    }
}
