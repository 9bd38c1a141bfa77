/*
 * Checks which log lines reach the file and which the console, with the console replaced by a
 * StringWriter. Each case attaches a file sink and a console sink, writes a diagnostic and an info
 * line, then compares both outputs.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

/// <summary>Where a diagnostic line goes: always to the log file, to the console only when asked.</summary>
public sealed class LogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-log").FullName;
    private readonly TextWriter console = Console.Out;

    public void Dispose()
    {
        // Console.Out is shared by the whole process, so it is put back for later tests.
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
        Console.SetOut(shown);
        // Both sinks are detached and the file sink disposed before the file is read back below.
        using (var file = new FileLogSink(path))
        using (Log.Attach(file))
        using (Log.Attach(new ConsoleLogSink(withDiagnostics)))
        {
            Log.Diagnostic("WALK ::False");
            Log.Info("level 1 started");
        }

        Assert.Contains("WALK ::False", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains("level 1 started", shown.ToString(), StringComparison.Ordinal);
        Assert.Equal(echoed, shown.ToString().Contains("WALK ::False", StringComparison.Ordinal));
    }
}
