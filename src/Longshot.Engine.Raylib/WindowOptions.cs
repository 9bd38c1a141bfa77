namespace Longshot.Engine.Raylib;

/// <summary>How the game's window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Longshot";

    /// <summary>The picture the desktop shows for the window (its task bar entry, its title bar), or null for the system's own.</summary>
    public string? IconPath { get; init; } = DefaultIconPath;

    /// <summary>The game's icon, beside the program.</summary>
    public static string DefaultIconPath => Path.Combine(AppContext.BaseDirectory, "assets", "icons", "longshot-64.png");

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Open without showing the window (tests still render and read back frames).</summary>
    public bool Hidden { get; init; }

    /// <summary>Let Raylib print its informational lines, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
}
