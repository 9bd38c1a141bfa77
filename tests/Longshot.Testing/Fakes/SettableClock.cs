using Longshot.Game.Core;

namespace Longshot.Testing.Fakes;

/// <summary>A clock that reads whatever the test set it to, in a time zone the test may move.</summary>
public sealed class SettableClock : IClock
{
    public SettableClock(DateTime now)
    {
        Now = now;
        UtcOffset = TimeZoneInfo.Local.GetUtcOffset(now);
    }

    public SettableClock()
        : this(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local))
    {
    }

    public DateTime Now { get; set; }

    /// <summary>The zone's offset from UTC: the machine's own until <see cref="MoveToZone"/>.</summary>
    public TimeSpan UtcOffset { get; private set; }

    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;

    /// <summary>The machine goes to another time zone: the local time moves, the moment does not.</summary>
    public void MoveToZone(TimeSpan offset)
    {
        Now += offset - UtcOffset;
        UtcOffset = offset;
    }
}
