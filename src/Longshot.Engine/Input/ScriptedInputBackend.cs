using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// Input for headless runs: tests set what is held now, or queue steps that play out one per frame
/// ("hold the left mouse and drag by 200 px over 10 frames"). Every scripted press is held for at least
/// one frame, so the game sees both its down and its up.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly InputState live = new();
    private readonly List<List<Action<InputState>>> timeline = [];
    private Vector2 pendingScroll;

    /// <summary>Whether the game has the pointer locked (hidden and kept in the window).</summary>
    public bool IsPointerLocked { get; private set; }

    /// <summary>True when no queued step is left to play.</summary>
    public bool IsIdle => timeline.Count == 0;

    public Vector2 MousePosition => live.MousePosition;

    public void Poll(InputState state)
    {
        if (timeline.Count > 0)
        {
            foreach (var step in timeline[0])
            {
                step(live);
            }

            timeline.RemoveAt(0);
        }

        live.CopyTo(state);
        state.ScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
    }

    public void LockPointer(bool locked) => IsPointerLocked = locked;

    // Immediate changes: seen from the next frame on, and held until changed again.
    public void SetMousePosition(Vector2 position) => live.MousePosition = position;

    public void Hold(KeyCode key) => live.Keys[(int)key] = true;

    public void Release(KeyCode key) => live.Keys[(int)key] = false;

    public void HoldMouse(int button = 0) => live.MouseButtons[button] = true;

    public void ReleaseMouse(int button = 0) => live.MouseButtons[button] = false;

    public void HoldGamepad(GamepadButton button) => live.GamepadButtons[(int)button] = true;

    public void ReleaseGamepad(GamepadButton button) => live.GamepadButtons[(int)button] = false;

    /// <summary>Puts a stick or trigger at <paramref name="value"/> until it is set again.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => live.GamepadAxes[(int)axis] = value;

    /// <summary>Wheel movement reported in the next frame only.</summary>
    public void Scroll(Vector2 delta) => pendingScroll += delta;

    // Queued sequences: each starts at the next frame, alongside any already queued.

    /// <summary>Holds the key for <paramref name="frames"/> frames, then lets it go.</summary>
    public ScriptedInputBackend Tap(KeyCode key, int frames = 1)
    {
        RequirePositive(frames);
        At(0, s => s.Keys[(int)key] = true);
        At(frames, s => s.Keys[(int)key] = false);
        return this;
    }

    /// <summary>Holds the gamepad button for <paramref name="frames"/> frames, then lets it go.</summary>
    public ScriptedInputBackend Tap(GamepadButton button, int frames = 1)
    {
        RequirePositive(frames);
        At(0, s => s.GamepadButtons[(int)button] = true);
        At(frames, s => s.GamepadButtons[(int)button] = false);
        return this;
    }

    /// <summary>Moves the pointer to <paramref name="position"/>, presses for <paramref name="frames"/> frames and lets go.</summary>
    public ScriptedInputBackend Click(Vector2 position, int frames = 1, int button = 0)
    {
        RequirePositive(frames);
        At(0, s =>
        {
            s.MousePosition = position;
            s.MouseButtons[button] = true;
        });
        At(frames, s => s.MouseButtons[button] = false);
        return this;
    }

    /// <summary>
    /// Presses at <paramref name="from"/> for one frame, moves by <paramref name="delta"/> in equal steps over
    /// <paramref name="frames"/> frames while held, then lets go at the end point in the following frame.
    /// </summary>
    public ScriptedInputBackend Drag(Vector2 from, Vector2 delta, int frames, int button = 0, bool release = true)
    {
        RequirePositive(frames);
        At(0, s =>
        {
            s.MousePosition = from;
            s.MouseButtons[button] = true;
        });
        for (var i = 1; i <= frames; i++)
        {
            var point = from + (delta * (i / (float)frames));
            At(i, s => s.MousePosition = point);
        }

        if (release)
        {
            At(frames + 1, s => s.MouseButtons[button] = false);
        }

        return this;
    }

    /// <summary>Moves the pointer by <paramref name="delta"/> in equal steps over <paramref name="frames"/> frames, no button held.</summary>
    public ScriptedInputBackend Move(Vector2 delta, int frames)
    {
        RequirePositive(frames);
        for (var i = 1; i <= frames; i++)
        {
            var step = delta / frames;
            At(i - 1, s => s.MousePosition += step);
        }

        return this;
    }

    /// <summary>A drag from wherever the pointer is now.</summary>
    public ScriptedInputBackend Drag(Vector2 delta, int frames, int button = 0) => Drag(live.MousePosition, delta, frames, button);

    private void At(int frameOffset, Action<InputState> step)
    {
        while (timeline.Count <= frameOffset)
        {
            timeline.Add([]);
        }

        timeline[frameOffset].Add(step);
    }

    private static void RequirePositive(int frames) =>
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
}
