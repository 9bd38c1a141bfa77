using Longshot.Game.Core;

namespace Longshot.Game.Tests.Fakes;

/// <summary>A clock that reads whatever the test set it to.</summary>
public sealed class SettableClock(DateTime now) : IClock
{
    public SettableClock()
        : this(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local))
    {
    }

    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
