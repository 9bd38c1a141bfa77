/*
 * Checks two parts of input: KeyMap, which ties each action to a key of its own, and the gamepad
 * as a game reads it. The KeyMap tests need no host and work on a fresh map each time. The gamepad
 * test queues input on the scripted device, and each host step turns it into the state that the
 * static Input calls report for that frame.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using InputFacade = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Input;

public class GamepadAndKeyMapTests
{
    public enum Act
    {
        Fire,
        Zoom,
        Pause,
    }

    /// <summary>
    /// Escape and F12 are the reserved keys, which no action may be given.
    /// </summary>
    private static KeyMap<Act> NewMap() => new(
        new Dictionary<Act, KeyCode> { [Act.Fire] = KeyCode.Space, [Act.Zoom] = KeyCode.Z, [Act.Pause] = KeyCode.P },
        new HashSet<KeyCode> { KeyCode.Escape, KeyCode.F12 });

    /// <summary>
    /// Each row gives the action, the wanted key, the outcome, and the keys of Fire and Zoom
    /// afterwards. In the swap row Fire asks for Z, which Zoom holds, so Fire gets Z and Zoom takes
    /// over Fire's old Space. No action is left without a key.
    /// </summary>
    [Theory]
    [InlineData(Act.Fire, KeyCode.F, RebindOutcome.Bound, KeyCode.F, KeyCode.Z)]
    [InlineData(Act.Fire, KeyCode.Space, RebindOutcome.Unchanged, KeyCode.Space, KeyCode.Z)]
    [InlineData(Act.Fire, KeyCode.Z, RebindOutcome.Swapped, KeyCode.Z, KeyCode.Space)]
    [InlineData(Act.Fire, KeyCode.Escape, RebindOutcome.Refused, KeyCode.Space, KeyCode.Z)]
    [InlineData(Act.Fire, KeyCode.F12, RebindOutcome.Refused, KeyCode.Space, KeyCode.Z)]
    [InlineData(Act.Fire, KeyCode.None, RebindOutcome.Refused, KeyCode.Space, KeyCode.Z)]
    public void A_rebind_binds_swaps_with_the_holder_or_refuses_a_reserved_key(Act action, KeyCode key, RebindOutcome outcome, KeyCode fireAfter, KeyCode zoomAfter)
    {
        var map = NewMap();
        var result = map.Rebind(action, key);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(fireAfter, map[Act.Fire]);
        Assert.Equal(zoomAfter, map[Act.Zoom]);
        // No row involves Pause, so a rebind must leave it alone.
        Assert.Equal(KeyCode.P, map[Act.Pause]);
        if (outcome == RebindOutcome.Swapped)
        {
            Assert.Equal(Act.Zoom, result.Other);
        }
    }

    [Fact]
    public void A_restored_set_must_give_every_action_a_bindable_key_of_its_own()
    {
        var map = NewMap();

        // Three sets are refused in turn: one with a reserved key, one with Z used twice, and one
        // that leaves out Pause.
        Assert.Throws<ArgumentException>(() => map.Restore(new Dictionary<Act, KeyCode> { [Act.Fire] = KeyCode.Escape, [Act.Zoom] = KeyCode.Z, [Act.Pause] = KeyCode.P }));
        Assert.Throws<ArgumentException>(() => map.Restore(new Dictionary<Act, KeyCode> { [Act.Fire] = KeyCode.Z, [Act.Zoom] = KeyCode.Z, [Act.Pause] = KeyCode.P }));
        Assert.Throws<ArgumentException>(() => map.Restore(new Dictionary<Act, KeyCode> { [Act.Fire] = KeyCode.G, [Act.Zoom] = KeyCode.Z }));
        // The refused sets gave Fire other keys, yet it still has its default: a failed restore
        // does not apply Fire's new key.
        Assert.Equal(KeyCode.Space, map[Act.Fire]);

        // A permutation of the defaults is a set like any other: nothing in it gives way to a default.
        map.Restore(new Dictionary<Act, KeyCode> { [Act.Fire] = KeyCode.P, [Act.Zoom] = KeyCode.Space, [Act.Pause] = KeyCode.Z });
        Assert.Equal((KeyCode.P, KeyCode.Space, KeyCode.Z), (map[Act.Fire], map[Act.Zoom], map[Act.Pause]));
    }

    [Fact]
    public void Gamepad_buttons_have_edges_axes_hold_and_B_is_the_back_key()
    {
        using var host = new GameHost();
        var script = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        // Held for two frames: down on the first step, still held on the second, up on the third.
        script.Tap(GamepadButton.B, frames: 2);
        script.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);

        host.Step();
        Assert.True(InputFacade.GetGamepadButtonDown(GamepadButton.B));
        // B also acts as Escape, with the same down and up edges, and FirstKeyDown reports it as
        // that key.
        Assert.True(InputFacade.GetKeyDown(KeyCode.Escape));
        Assert.Equal(KeyCode.Escape, host.Runtime.GetOrAddSystem<InputSystem>().FirstKeyDown());
        Assert.Equal(0.8f, InputFacade.GetGamepadAxis(GamepadAxis.RightTrigger));

        host.Step();
        Assert.True(InputFacade.GetGamepadButton(GamepadButton.B));
        Assert.False(InputFacade.GetGamepadButtonDown(GamepadButton.B));
        Assert.False(InputFacade.GetKeyDown(KeyCode.Escape));

        host.Step();
        Assert.True(InputFacade.GetGamepadButtonUp(GamepadButton.B));
        Assert.True(InputFacade.GetKeyUp(KeyCode.Escape));

        // Something over the game holds the input: the game sees no gamepad either.
        host.Runtime.GetOrAddSystem<InputSystem>().Capture();
        host.Step();
        // The script never let go of the trigger, so the 0.8 is hidden by the capture and not
        // gone.
        Assert.Equal(0f, InputFacade.GetGamepadAxis(GamepadAxis.RightTrigger));
    }
}
