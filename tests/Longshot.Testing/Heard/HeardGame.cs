using System.Diagnostics;
using System.Globalization;

namespace Longshot.Testing.Heard;

/// <summary>
/// One run of the real game in its window, playing into a sink of the sound server: it is driven with key
/// presses sent to its window, and its log tells when each step happened.
/// </summary>
public sealed class HeardGame : IDisposable
{
    private const string LogTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private static readonly TimeSpan KeyHeld = TimeSpan.FromMilliseconds(150);
    private readonly Process game;
    private readonly string logPath;
    private string? window;

    public HeardGame(ProcessStartInfo start, string dataDirectory, SoundServer server, string sink)
    {
        logPath = Path.Combine(dataDirectory, "longshot.log");
        server.Serve(start, sink);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    /// <summary>Waits for the log line that holds <paramref name="text"/> and returns when it was written.</summary>
    public DateTime WaitFor(string text, TimeSpan timeout) => WaitFor(text, timeout, orNull: false)!.Value;

    /// <summary>As <see cref="WaitFor(string, TimeSpan)"/>, or null when the time is up and <paramref name="orNull"/>.</summary>
    public DateTime? WaitFor(string text, TimeSpan timeout, bool orNull)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (Logged(text) is { } time)
            {
                return time;
            }

            if (orNull && !game.HasExited && waited.Elapsed > timeout)
            {
                return null;
            }

            if (game.HasExited || waited.Elapsed > timeout)
            {
                throw new TimeoutException($"the game {(game.HasExited ? $"ended (exit code {game.ExitCode})" : $"ran {timeout.TotalSeconds:0} s")} without logging \"{text}\"");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>When a line holding <paramref name="text"/> was logged, or null.</summary>
    public DateTime? Logged(string text)
    {
        if (!File.Exists(logPath))
        {
            return null;
        }

        using var log = new StreamReader(new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (log.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal) && line.Length > LogTimeFormat.Length
                && DateTime.TryParseExact(line[..LogTimeFormat.Length], LogTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time))
            {
                return time;
            }
        }

        return null;
    }

    /// <summary>Holds a key down in the game's window for a few frames, or as long as told, as a player's press does (xdotool's key names).</summary>
    public void Press(string key, TimeSpan? held = null)
    {
        window ??= Xdotool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        Xdotool("keydown", "--window", window, key);
        Thread.Sleep(held ?? KeyHeld);
        Xdotool("keyup", "--window", window, key);
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill();
            game.WaitForExit(5000);
        }

        game.Dispose();
    }

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(10_000))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not answer");
        }

        return tool.ExitCode == 0 ? output.Result.Trim() : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)}: {errors.Result}");
    }
}
