using System.Numerics;
using Longshot.Engine.Input;
using Raylib_cs;

namespace Longshot.Engine.Raylib.Input;

/// <summary>Reads the window's mouse, wheel and keyboard. Positions turn into the engine's bottom-left origin.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    public void Poll(InputState state)
    {
        var height = Raylib_cs.Raylib.GetScreenHeight();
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
    }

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
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. map];
    }
}
