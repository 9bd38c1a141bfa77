using System.Diagnostics;

namespace Longshot.Game.Scenes.City;

/// <summary>How long each stage of a district's build took, for finding where the time goes.</summary>
public sealed class CityBuildTimings
{
    private readonly List<(string Stage, double Milliseconds)> stages = [];
    private long mark = Stopwatch.GetTimestamp();

    public IReadOnlyList<(string Stage, double Milliseconds)> Stages => stages;

    /// <summary>Ends the stage running since the last lap (or since this object was made) under <paramref name="stage"/>.</summary>
    public void Lap(string stage)
    {
        var now = Stopwatch.GetTimestamp();
        stages.Add((stage, Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds));
        mark = now;
    }
}
