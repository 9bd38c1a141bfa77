using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Platform;

/// <summary>The machine's own clock, in local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => WallClock.Now;
}
