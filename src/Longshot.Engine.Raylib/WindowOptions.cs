namespace Longshot.Engine.Raylib;

/// <summary>How the game's window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Longshot";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Open without showing the window (tests still render and read back frames).</summary>
    public bool Hidden { get; init; }

    /// <summary>Let Raylib print its informational lines, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
}
