namespace Longshot.Engine.Raylib;

/// <summary>How the game's window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Longshot";

    /// <summary>
    /// The name the desktop knows the program's windows by (X11's WM_CLASS), matched with its menu entry's
    /// StartupWMClass; unlike the title it stays the same from release to release.
    /// </summary>
    public string ClassName { get; init; } = "Longshot";

    /// <summary>The picture the desktop shows for the window (its task bar entry, its title bar), or null for the system's own.</summary>
    public string? IconPath { get; init; } = DefaultIconPath;

    /// <summary>
    /// A colour the window shows at once, as it opens, or null to show nothing until the first frame of the
    /// game: a start draws a picture of its own while the game is still being set up.
    /// </summary>
    public Longshot.Engine.Core.Color? FirstFrameColor { get; init; }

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
