/*
 * Checks how scripted mouse, key, wheel and gamepad actions appear to a game frame by frame. Every
 * test takes the Scripted device of the host's InputSystem, queues actions on it, and steps the
 * host. Only a step moves the queued actions into the state the static Input calls read, so each
 * reading belongs to the latest step. Down and up edges and scroll amounts last for one frame,
 * while held state carries over.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using InputFacade = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void Touch_zero_follows_the_left_button_through_its_phases()
    {
        using var host = new GameHost();
        var script = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        script.SetMousePosition(new Vector2(100, 100));
        // Press for a frame, move for two, hold still for one, release.
        script.Drag(new Vector2(100, 100), new Vector2(40, 0), 2, release: false);

        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            var touch = InputFacade.GetTouch(0);
            Assert.Equal(0, touch.fingerId);
            seen.Add((touch.phase, touch.position, touch.deltaPosition));
        }

        script.ReleaseMouse();
        host.Step();
        // The touch still counts in the frame of its release, so a reader can see the Ended phase.
        // It is gone one step later, and asking for it then throws.
        Assert.Equal(1, InputFacade.touchCount);
        seen.Add((InputFacade.GetTouch(0).phase, InputFacade.GetTouch(0).position, InputFacade.GetTouch(0).deltaPosition));
        host.Step();
        Assert.Equal(0, InputFacade.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => InputFacade.GetTouch(0));

        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(100, 100), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(120, 100), new Vector2(20, 0)),
                (TouchPhase.Moved, new Vector2(140, 100), new Vector2(20, 0)),
                (TouchPhase.Stationary, new Vector2(140, 100), Vector2.Zero),
                (TouchPhase.Ended, new Vector2(140, 100), Vector2.Zero),
            ],
            seen);
    }

    [Fact]
    public void A_tapped_key_is_down_then_held_then_up_across_frames()
    {
        using var host = new GameHost();
        var script = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        script.Tap(KeyCode.Escape, frames: 2);

        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            // Written as down/held/up. A tap of two frames is held on both, has its down edge only
            // on the first, and its up edge on the third, when it is no longer held.
            seen.Add($"{InputFacade.GetKeyDown(KeyCode.Escape)}/{InputFacade.GetKey(KeyCode.Escape)}/{InputFacade.GetKeyUp(KeyCode.Escape)}");
        }

        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
        Assert.True(script.IsIdle);
    }

    [Fact]
    public void A_key_press_used_by_one_reader_is_not_seen_by_the_rest_of_the_frame_and_the_next_press_is_seen_again()
    {
        using var host = new GameHost();
        var system = host.Runtime.GetOrAddSystem<InputSystem>();
        system.Scripted.Tap(KeyCode.Escape, frames: 1);
        host.Step();
        Assert.True(InputFacade.GetKeyDown(KeyCode.Escape));
        // Takes away only the down edge for the rest of this frame; the key still reads as held.
        system.UseKeyDown(KeyCode.Escape);
        Assert.False(InputFacade.GetKeyDown(KeyCode.Escape));
        Assert.True(InputFacade.GetKey(KeyCode.Escape));

        // The gamepad's B is the back key too: using the back key's press takes it as well.
        host.Step();
        // The step before this let the tapped Escape come up, so B makes a new press.
        system.Scripted.HoldGamepad(GamepadButton.B);
        host.Step();
        system.UseKeyDown(KeyCode.Escape);
        Assert.False(InputFacade.GetKeyDown(KeyCode.Escape));
        // B counts as Escape while it is held, so it is released for a frame first. Otherwise the
        // tap below would not start from a key that is up.
        system.Scripted.ReleaseGamepad(GamepadButton.B);
        host.Step();
        system.Scripted.Tap(KeyCode.Escape, frames: 1);
        host.Step();
        Assert.True(InputFacade.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Fire1_is_the_left_button_and_other_names_are_errors()
    {
        using var host = new GameHost();
        var script = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        script.Click(new Vector2(5, 5));
        host.Step();
        Assert.True(InputFacade.GetButtonDown("Fire1"));
        Assert.True(InputFacade.GetMouseButtonDown(0));
        Assert.False(InputFacade.GetMouseButton(1));
        host.Step();
        Assert.True(InputFacade.GetButtonUp("Fire1"));

        // An unknown button name throws with the name in its message instead of reading as not
        // pressed.
        var error = Assert.Throws<ArgumentException>(() => InputFacade.GetButton("Jump"));
        Assert.Contains("Jump", error.Message);
        // A button number out of range throws too, while button 1 above is valid and just reads
        // false.
        Assert.Throws<ArgumentOutOfRangeException>(() => InputFacade.GetMouseButton(3));
    }

    [Fact]
    public void Scrolling_is_reported_for_one_frame()
    {
        using var host = new GameHost();
        var script = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        script.Scroll(new Vector2(0, 2));
        host.Step();
        Assert.Equal(new Vector2(0, 2), InputFacade.mouseScrollDelta);
        host.Step();
        // The amount is not carried over: with no new scroll the next frame reads zero.
        Assert.Equal(Vector2.Zero, InputFacade.mouseScrollDelta);
    }
}
