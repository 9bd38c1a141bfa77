namespace Longshot.Game.Core;

/// <summary>The local date and time, as the player's machine reads it: the daily bonus and the notification schedule go by it.</summary>
public interface IClock
{
    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }
}
