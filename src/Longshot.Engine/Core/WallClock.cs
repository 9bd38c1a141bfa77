namespace Longshot.Engine.Core;

/// <summary>
/// The machine's local time, read here and nowhere else: the log's time stamps, the names of the files the
/// store moves aside, and the desktop's clock service that the game reads the local date through. Game time is
/// <see cref="Time"/>.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // The one place the engine reads the machine's clock.
    public static DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
