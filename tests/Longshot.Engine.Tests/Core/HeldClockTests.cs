using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using InputFacade = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Core;

/// <summary>What a card over the game relies on: a held clock stops every kind of game time, a capture keeps the keys from game code.</summary>
public class HeldClockTests
{
    [Fact]
    public void A_held_clock_stops_game_and_unscaled_time_and_the_calls_that_wait_on_them_but_not_the_frames()
    {
        using var host = new GameHost();
        var caller = new GameObject("Caller").AddComponent<Counter>();
        caller.Invoke(nameof(Counter.Count), 0.1f);
        host.Step();
        var clock = host.Runtime.Clock;
        var (time, unscaled, frame) = (clock.Time, clock.UnscaledTime, clock.FrameCount);

        clock.IsHeld = true;
        host.RunFrames(30);
        Assert.Equal((time, unscaled), (clock.Time, clock.UnscaledTime));
        Assert.Equal(frame + 30, clock.FrameCount);
        Assert.Equal((float)host.SecondsPerFrame, clock.RealDeltaTime, 5);
        Assert.Equal(0, caller.Calls);
        Assert.Equal(0f, Time.deltaTime);

        clock.IsHeld = false;
        host.RunSeconds(0.2);
        Assert.Equal(1, caller.Calls);
    }

    [Fact]
    public void Captured_input_is_hidden_from_game_code_until_the_frame_after_its_release()
    {
        using var host = new GameHost();
        var input = host.Runtime.GetOrAddSystem<InputSystem>();
        input.Capture();
        input.Scripted.Hold(KeyCode.Escape);
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        Assert.False(InputFacade.GetKeyDown(KeyCode.Escape));
        Assert.False(InputFacade.GetKey(KeyCode.Escape));

        // The press that ends the capture stays the holder's: the game sees the key held, never going down.
        input.Release();
        Assert.False(InputFacade.GetKey(KeyCode.Escape));
        host.Step();
        Assert.True(InputFacade.GetKey(KeyCode.Escape));
        Assert.False(InputFacade.GetKeyDown(KeyCode.Escape));
    }

    private sealed class Counter : Behaviour
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
