/*
 * Checks what the log sinks do with an entry: which sink receives it, how the file lays it out,
 * and what happens when a sink fails. Tests either attach sinks to Log, where they stay until the
 * attachment is disposed, or write entries straight to a FileLogSink. Each test instance gets its
 * own temporary folder, so the tests can share one log file name. Dispose deletes that folder, so
 * the file sinks are closed before it runs.
 */
using Longshot.Engine.Core;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Core;

/// <summary>Where a diagnostic line goes: always to the log file, to the console only when asked.</summary>
public sealed class LogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-log").FullName;
    private readonly TextWriter console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(console);
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_diagnostic_is_kept_in_the_file_and_echoed_only_when_asked(bool withDiagnostics, bool echoed)
    {
        var path = Path.Combine(folder, "longshot.log");
        var shown = new StringWriter();
        using (var file = new FileLogSink(path))
        using (Log.Attach(file))
        using (Log.Attach(new ConsoleLogSink(shown, shown, withDiagnostics)))
        {
            Log.Diagnostic("WALK ::False");
            Log.Info("level 1 started");
        }

        // Read only after the using block has disposed the sink, so the file is closed and its
        // content complete.
        Assert.Contains("WALK ::False", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains("level 1 started", shown.ToString(), StringComparison.Ordinal);
        Assert.Equal(echoed, shown.ToString().Contains("WALK ::False", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_keeps_each_line_with_its_time_and_level_and_writing_one_allocates_nothing()
    {
        var path = Path.Combine(folder, "longshot.log");
        var at = new DateTime(2026, 3, 4, 5, 6, 7, 89);
        using (var file = new FileLogSink(path))
        {
            file.Write(new LogEntry(at, LogLevel.Info, "----- shot hit Wall (tag Untagged)"));
            var entry = new LogEntry(at, LogLevel.Warning, "hit On Target");
            // One entry has already been written, so the cost of a first write is not counted. The
            // entry and the delegate are also built before the measured call.
            Assert.Equal(0, AllocationCount.Of(() => file.Write(entry)));
        }

        Assert.Equal(
            [$"{at:yyyy-MM-dd HH:mm:ss.fff} INFO  ----- shot hit Wall (tag Untagged)", $"{at:yyyy-MM-dd HH:mm:ss.fff} WARN  hit On Target"],
            File.ReadAllLines(path));
    }

    [Fact]
    public void A_line_a_sink_cannot_take_is_lost_to_that_sink_alone_and_logging_never_throws()
    {
        // The failing sink comes first: the sink after it still has the line.
        using (Log.Attach(new FailingSink()))
        using (var captured = Log.Capture())
        {
            Log.Error("the disk is full");
            Assert.Equal(["the disk is full"], captured.Lines(LogLevel.Error));
        }

        // The device exists only on some systems; elsewhere this half is skipped and the test
        // still passes.
        if (File.Exists("/dev/full"))
        {
            // A file on a disk with no room: every write fails with "no space left on device".
            using var full = new FileLogSink("/dev/full");
            // Nothing is asserted here: an exception from a write, or from disposing the sink at
            // the end of the block, would fail the test.
            for (var i = 0; i < 3; i++)
            {
                full.Write(new LogEntry(DateTime.Now.AddSeconds(i * 10), LogLevel.Info, new string('x', 8192)));
            }
        }
    }

    private sealed class FailingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("No space left on device");
    }
}
