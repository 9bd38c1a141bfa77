using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Bench;

/// <summary>Draws through another renderer and keeps the longest frame's drawing time since it was last reset.</summary>
public sealed class TimedRenderer(IRenderBackend inner) : IRenderBackend
{
    /// <summary>The longest drawing of a frame since <see cref="Reset"/>, in milliseconds.</summary>
    public double LongestMilliseconds { get; private set; }

    public bool CloseRequested => inner.CloseRequested;

    public void Reset() => LongestMilliseconds = 0;

    public void RenderFrame(Runtime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        inner.RenderFrame(runtime);
        LongestMilliseconds = Math.Max(LongestMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Dispose() => inner.Dispose();
}
