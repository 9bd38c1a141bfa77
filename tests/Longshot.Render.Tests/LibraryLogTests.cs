using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Raylib_cs;

namespace Longshot.Render.Tests;

[Collection(WindowCollection.Name)]
public class LibraryLogTests(WindowFixture window)
{
    [DisplayFact]
    public void The_window_librarys_lines_reach_the_log_and_its_own_F12_picture_only_the_diagnostics()
    {
        _ = window.Window;
        using var log = Log.Capture();

        // What an F12 makes the library say about the folder it is shown for its own pictures, then a line of its own.
        Raylib.TraceLog(TraceLogLevel.Warning, $"SYSTEM: [{LibraryLog.QuietFolder}/screenshot000.png] Screenshot could not be saved");
        Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");
        Raylib.TraceLog(TraceLogLevel.Error, "SHADER: [ID 7] Failed to link");

        Assert.Equal(["window library: AUDIO: Failed to initialize playback device"], log.Lines(LogLevel.Warning));
        Assert.Equal(["window library: SHADER: [ID 7] Failed to link"], log.Lines(LogLevel.Error));
        Assert.Single(log.Lines(LogLevel.Diagnostic), line => line.EndsWith("/screenshot000.png] Screenshot could not be saved", StringComparison.Ordinal));
    }
}
