/*
 * Covers what happens when game code throws while RethrowExceptions is off: the run ends and
 * returns a fault that says where it happened, and the log gets the full trace. One test throws
 * from a behaviour's Update, another from a scene's build callback, which belongs to no behaviour.
 * The last test needs no host and checks how the console sink shortens a logged exception.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>In the app, an exception stops the game after its frame, named, instead of tearing the process down.</summary>
public sealed class FaultTests
{
    [Fact]
    public void A_behaviour_that_throws_stops_the_run_with_its_name_and_the_stack_trace_goes_to_the_log()
    {
        using var log = Log.Capture();
        using var host = new GameHost(new GameHostOptions { RethrowExceptions = false });
        var thrower = new GameObject("Payout screen").AddComponent<ThrowsOnThirdUpdate>();

        var fault = host.Run();

        Assert.NotNull(fault);
        Assert.Equal("ThrowsOnThirdUpdate on 'Payout screen': the unlock failed", fault.Message);
        // The counter goes up before the throw, so 3 means the failing update was the last. The
        // frame it happened in is counted as well.
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, host.Runtime.Clock.FrameCount);
        var logged = Assert.Single(log.Lines(LogLevel.Error));
        // .NET starts each stack trace line with this text, so finding it proves that the trace
        // was logged, although the fault's message leaves it out.
        Assert.Contains("   at ", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_that_fails_outside_any_behaviour_stops_the_run_too()
    {
        using var host = new GameHost(new GameHostOptions { RethrowExceptions = false });
        SceneManager.AddToBuild(new SceneDefinition("Broken", _ => throw new InvalidDataException("levels.json: level 3: field 'x' is missing")));
        // Returns normally; the callback's exception only surfaces once frames run, so it is
        // reported as the frame's fault.
        SceneManager.LoadScene("Broken");

        var fault = host.RunFrames(10);

        Assert.NotNull(fault);
        Assert.StartsWith("Frame ", fault.Where, StringComparison.Ordinal);
        Assert.IsType<InvalidDataException>(fault.Exception);
    }

    [Fact]
    public void The_console_echo_keeps_the_message_and_drops_the_stack_trace()
    {
        // The exception has to be really thrown, because one that is only constructed has no stack
        // trace for WithoutStackTrace to remove.
        Exception thrown;
        try
        {
            throw new InvalidOperationException("the store is gone");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        var echoed = ConsoleLogSink.WithoutStackTrace($"UIHandler on 'Canvas': {thrown}");

        Assert.Equal("UIHandler on 'Canvas': System.InvalidOperationException: the store is gone", echoed);
        // Text of several lines with no trace in it must come through whole, so cutting at the
        // first line break would be wrong.
        Assert.Equal("line one\nline two", ConsoleLogSink.WithoutStackTrace("line one\nline two"));
    }

    private sealed class ThrowsOnThirdUpdate : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            if (++Updates == 3)
            {
                throw new InvalidOperationException("the unlock failed");
            }
        }
    }
}
