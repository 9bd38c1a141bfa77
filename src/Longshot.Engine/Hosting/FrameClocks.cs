using System.Diagnostics;

namespace Longshot.Engine.Hosting;

/// <summary>Says how much real time each frame covers.</summary>
public interface IFrameClock
{
    double NextFrameSeconds();
}

/// <summary>Every frame covers the same time: repeatable runs for tests and benchmarks.</summary>
public sealed class FixedFrameClock(double secondsPerFrame) : IFrameClock
{
    public double SecondsPerFrame { get; } = secondsPerFrame > 0 ? secondsPerFrame : throw new ArgumentOutOfRangeException(nameof(secondsPerFrame));

    public double NextFrameSeconds() => SecondsPerFrame;
}

/// <summary>The wall clock: each frame covers the time since the last.</summary>
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    public double NextFrameSeconds()
    {
        var now = watch.Elapsed.TotalSeconds;
        var elapsed = now - last;
        last = now;
        return elapsed;
    }
}
