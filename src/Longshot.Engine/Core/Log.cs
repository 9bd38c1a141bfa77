namespace Longshot.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Frequent detail (an actor's every route step): kept in the log file, echoed only when asked.</summary>
    Diagnostic,
}

/// <summary>One line of the engine log, its text exactly as the caller gave it.</summary>
public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Text);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine log. Lines go to every attached sink: the file in the data folder, the console with
/// --verbose, and whatever a test attaches to read them back.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static ILogSink[] sinks = [];

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Diagnostic(string text) => Write(LogLevel.Diagnostic, text);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    /// <summary>Writes the line to every sink; never throws: a sink that cannot take it (a full disk, a closed console) loses that line alone.</summary>
    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(WallClock.Now, level, text);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // Nothing the log could do would bring the line through, and the game must not stop for it.
            }
        }
    }

    /// <summary>Attaches a sink until the returned handle is disposed.</summary>
    public static IDisposable Attach(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }

        return new Detacher(sink);
    }

    /// <summary>
    /// Sends every line nowhere until the returned handle is disposed, when the sinks attached before come
    /// back: a nested game's lines are not the running game's. Sinks attached meanwhile are dropped with it.
    /// </summary>
    public static IDisposable Isolate()
    {
        ILogSink[] kept;
        lock (Gate)
        {
            kept = sinks;
            sinks = [];
        }

        return new Restorer(kept);
    }

    /// <summary>Collects every line written until disposed; for tests.</summary>
    public static CapturedLog Capture()
    {
        var captured = new CapturedLog();
        captured.Handle = Attach(captured);
        return captured;
    }

    private static void Detach(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    private sealed class Detacher(ILogSink sink) : IDisposable
    {
        public void Dispose() => Detach(sink);
    }

    private sealed class Restorer(ILogSink[] kept) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                sinks = kept;
            }
        }
    }
}

public sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];

    internal IDisposable? Handle { get; set; }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    public IEnumerable<string> Lines(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(string fragment) => Entries.Any(e => e.Text.Contains(fragment, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    public void Dispose() => Handle?.Dispose();
}

/// <summary>
/// Appends lines to a text file, flushing each one so a crash loses nothing already logged. A line is
/// written in its parts rather than built as one string first, so the lines of play (a shot, a hit)
/// allocate nothing. A line the file cannot take (the disk is full) is lost, and the file is opened anew a
/// few seconds later, so the log goes on once there is room again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly string path;
    private readonly char[] time = new char[64];
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private DateTime retryAt;
    private bool disposed;

    public FileLogSink(string path)
    {
        this.path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        writer = Open(this.path);
    }

    public void Write(in LogEntry entry)
    {
        lock (gate)
        {
            if (disposed || (writer ??= Reopen(entry.Time)) is not { } file)
            {
                return;
            }

            try
            {
                entry.Time.TryFormat(time, out var length, TimeFormat);
                file.Write(time.AsSpan(0, length));
                file.Write(' ');
                file.Write(LevelName(entry.Level));
                file.Write(' ');
                file.WriteLine(entry.Text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Drop(file);
                retryAt = entry.Time + RetryAfter;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            if (writer is { } file)
            {
                Drop(file);
            }
        }
    }

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        LogLevel.Diagnostic => "DIAG ",
        _ => "INFO ",
    };

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    private StreamWriter? Reopen(DateTime now)
    {
        if (now < retryAt)
        {
            return null;
        }

        try
        {
            return Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            retryAt = now + RetryAfter;
            return null;
        }
    }

    // What the writer still holds cannot reach the file either: it goes with the writer.
    private void Drop(StreamWriter file)
    {
        writer = null;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its last flush failed as the line did; the file is closed all the same.
        }
    }
}

/// <summary>
/// Echoes the log to a console's writers (the program's, with --verbose): errors to <paramref name="errors"/>, the
/// rest to <paramref name="output"/>, diagnostics only when <paramref name="withDiagnostics"/> asks for them. Stack
/// traces stay in the log file: the console gets each line without the frames of an exception.
/// </summary>
public sealed class ConsoleLogSink(TextWriter output, TextWriter errors, bool withDiagnostics = false) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Diagnostic && !withDiagnostics)
        {
            return;
        }

        var stream = entry.Level == LogLevel.Error ? errors : output;
        stream.WriteLine($"{FileLogSink.LevelName(entry.Level)} {WithoutStackTrace(entry.Text)}");
    }

    /// <summary>The text less the lines of an exception's stack trace ("   at ...", "--- End of ...").</summary>
    public static string WithoutStackTrace(string text)
    {
        if (!text.Contains("\n   at ", StringComparison.Ordinal))
        {
            return text;
        }

        var kept = text.Split('\n').Where(line => !IsStackFrame(line.TrimEnd('\r')));
        return string.Join('\n', kept);
    }

    private static bool IsStackFrame(string line) =>
        line.StartsWith("   at ", StringComparison.Ordinal) || line.StartsWith("   --- End of", StringComparison.Ordinal) || line.StartsWith("--- End of", StringComparison.Ordinal);
}
