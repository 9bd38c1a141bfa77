using System.Reflection;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Hosting;

/// <summary>
/// A native library the game ships beside its program (the window library, SQLite's), tried at start the way
/// the runtime will look for it, so a missing or broken one is named in a line of its own rather than met
/// as an exception at its first call.
/// </summary>
public static class NativeLibraryFile
{
    /// <summary>Null when the library loads; otherwise one line naming its file and what to do.</summary>
    /// <param name="name">The library's name as the code imports it ("raylib").</param>
    /// <param name="importer">The assembly whose imports use it: its search paths are the ones tried.</param>
    /// <param name="what">What the library is, for the player ("The window library").</param>
    public static string? Problem(string name, Assembly importer, string what)
    {
        // Loaded now, it stays loaded for the imports that follow.
        if (NativeLibrary.TryLoad(name, importer, null, out _))
        {
            return null;
        }

        return $"{what} ({FileName(name)}) is missing or cannot be loaded from {AppContext.BaseDirectory}. Install the game again.";
    }

    /// <summary>The library's file on this system: raylib.dll, libraylib.dylib or libraylib.so.</summary>
    public static string FileName(string name) =>
        OperatingSystem.IsWindows() ? $"{name}.dll" : OperatingSystem.IsMacOS() ? $"lib{name}.dylib" : $"lib{name}.so";
}

/// <summary>A file the game is installed with is missing or damaged: the message names it, in one line.</summary>
public sealed class BrokenInstallationException : Exception
{
    public BrokenInstallationException()
    {
    }

    public BrokenInstallationException(string message)
        : base(message)
    {
    }

    public BrokenInstallationException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
