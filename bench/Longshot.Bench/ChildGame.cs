using System.Diagnostics;

namespace Longshot.Bench;

/// <summary>
/// One of this program's own child modes (a game the durability runner kills), or the built game, running as a
/// process of its own: the lines it prints are kept as they come, its errors apart.
/// </summary>
internal sealed class ChildGame : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly Task<string> errors;

    private ChildGame(ProcessStartInfo start)
    {
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        };
        process.BeginOutputReadLine();
        errors = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>What it wrote to its error stream; complete once it has ended.</summary>
    public string Errors => errors.IsCompleted ? errors.Result : string.Empty;

    public List<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>This bench program again, in the child mode the arguments name.</summary>
    public static ChildGame OfBench(params string[] arguments) => new(BenchStartInfo(arguments));

    /// <summary>How this bench program starts again with <paramref name="arguments"/>, its output read back.</summary>
    public static ProcessStartInfo BenchStartInfo(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ChildGame).Assembly.Location);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    /// <summary>The built game, with no display to open its window on.</summary>
    public static ChildGame OfGame(params string[] arguments)
    {
        var start = BuiltGame.StartInfo(arguments);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new ChildGame(start);
    }

    /// <summary>Waits for a line that starts so; false when the child ends or the time is up first.</summary>
    public bool WaitForLine(string prefix, TimeSpan limit)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < limit)
        {
            if (Lines.Exists(line => line.StartsWith(prefix, StringComparison.Ordinal)))
            {
                return true;
            }

            if (process.HasExited)
            {
                process.WaitForExit();
                return Lines.Exists(line => line.StartsWith(prefix, StringComparison.Ordinal));
            }

            Thread.Sleep(10);
        }

        return false;
    }

    /// <summary>Waits for the child to end by itself; false when it is still running after <paramref name="limit"/>.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    /// <summary>Ends it at once (SIGKILL), as a crash or a power cut would.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
