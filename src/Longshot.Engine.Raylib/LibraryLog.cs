using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Sends the window library's own lines to the engine log instead of the console: its warnings and errors as
/// such, anything more detailed as diagnostics. Lines about a folder the library is known to write nothing
/// to (where its F12 picture goes, see <see cref="RaylibRenderBackend"/>) are kept as diagnostics only.
/// </summary>
internal static unsafe partial class LibraryLog
{
    // Longer lines are cut: the library's own buffer is smaller still.
    private const int LineBytes = 1024;

    private static string? quietFolder;

    /// <summary>The folder whose lines go to the diagnostics only; null until the window opens.</summary>
    internal static string? QuietFolder => quietFolder;

    /// <summary>Routes the library's lines from now on; lines naming <paramref name="folderWrittenNowhere"/> go to the diagnostics.</summary>
    public static void Attach(string folderWrittenNowhere)
    {
        quietFolder = folderWrittenNowhere;
        RL.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        // Nothing may leave a call from native code: a line that cannot be read is dropped.
        try
        {
            var text = Format(format, arguments);
            Log.Write(LevelOf((TraceLogLevel)level, text), text);
        }
        catch (Exception)
        {
        }
    }

    private static LogLevel LevelOf(TraceLogLevel level, string text) => level switch
    {
        _ when quietFolder is { } folder && text.Contains(folder, StringComparison.Ordinal) => LogLevel.Diagnostic,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Diagnostic,
    };

    private static string Format(sbyte* format, sbyte* arguments)
    {
        var line = stackalloc byte[LineBytes];
        try
        {
            var written = OperatingSystem.IsWindows() ? WindowsFormat(line, LineBytes - 1, format, arguments) : UnixFormat(line, LineBytes, format, arguments);
            if (written >= 0)
            {
                line[LineBytes - 1] = 0;
                return $"window library: {Marshal.PtrToStringUTF8((nint)line)}";
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to fill the line in: its pattern still says what happened.
        }

        return $"window library: {Marshal.PtrToStringUTF8((nint)format)}";
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [LibraryImport("msvcrt", EntryPoint = "_vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
