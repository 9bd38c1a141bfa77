namespace Longshot.Game.Core;

/// <summary>The local date and time, as the player's machine reads it: the daily bonus and the notification schedule go by it.</summary>
public interface IClock
{
    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }

    /// <summary>
    /// The same moment in UTC: unlike the local time it does not move when the time zone does, so the daily
    /// bonus can tell a zone change from time passing.
    /// </summary>
    DateTime UtcNow => Now.ToUniversalTime();
}
