using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Engine.Core;

namespace Longshot.Engine.Raylib.Audio;

/// <summary>
/// On Linux, sends the lines of ALSA (the sound system under the window library's audio) to the engine log's
/// diagnostics instead of the console: on a machine with no sound device it writes a dozen "ALSA lib ..."
/// lines while the game looks for one, and then the game plays silently anyway. Where ALSA is not there,
/// nothing changes.
/// </summary>
internal static unsafe class AlsaLog
{
    private const string Library = "libasound.so.2";

    private static bool attached;

    /// <summary>Routes ALSA's lines from now on; call it before the sound device is opened.</summary>
    public static void Attach()
    {
        if (attached || !OperatingSystem.IsLinux())
        {
            return;
        }

        attached = true;
        // The library stays loaded for the rest of the run: the handler it holds lives in this one.
        if (NativeLibrary.TryLoad(Library, out var alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnLine);
        }
    }

    // ALSA's handler takes its message's arguments after the pattern; they are left unread, and the pattern
    // with where it was raised says enough for a diagnostic.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(sbyte* file, int line, sbyte* function, int error, sbyte* pattern)
    {
        // Nothing may leave a call from native code: a line that cannot be read is dropped.
        try
        {
            Log.Write(LogLevel.Diagnostic, $"sound library: ALSA {Text(function)} ({Text(file)}:{line}), error {error}: {Text(pattern)}");
        }
        catch (Exception)
        {
        }
    }

    private static string Text(sbyte* text) => Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
}
