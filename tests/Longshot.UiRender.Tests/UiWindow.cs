// The interface's screenshot tests open a plain window of their own, so they run in a process apart
// from the world's (a process may open one window).
using Raylib_cs;

// One window serves every screenshot test of the process, and tests that draw must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Longshot.UiRender.Tests;

/// <summary>A test that needs a display; skipped when there is none, its name in the test output saying so.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is unset): run under xvfb-run to draw.";
            DisplayName = $"{test} [skipped: no display, DISPLAY is unset]";
        }
    }
}

/// <summary>A table of tests that need a display; skipped when there is none, its name in the test output saying so.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is unset): run under xvfb-run to draw.";
            DisplayName = $"{test} [skipped: no display, DISPLAY is unset]";
        }
    }
}

/// <summary>A plain window for the interface's screenshot tests, opened only when there is a display.</summary>
public sealed class UiWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    public UiWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "interface tests");
        IsOpen = Raylib.IsWindowReady();
    }

    public bool IsOpen { get; }

    /// <summary>Where screenshots go, to look at after a run.</summary>
    public static string OutputDirectory
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.CloseWindow();
        }
    }
}

[CollectionDefinition(Name)]
public sealed class UiWindowCollection : ICollectionFixture<UiWindow>
{
    public const string Name = "interface window";
}
