using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;

namespace Longshot.Bench;

/// <summary>What the windowed benchmarks share: the 1280×720 window, and frames per second with the process's CPU time.</summary>
public static class WindowedRun
{
    /// <summary>The benchmark window without vsync, or null (saying why) where no window can open.</summary>
    public static RaylibRenderBackend? OpenWindow()
    {
        if (!RaylibRenderBackend.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"skipped: this benchmark draws into a window and there is none ({reason}).");
            return null;
        }

        return new RaylibRenderBackend(new WindowOptions { Width = 1280, Height = 720, VSync = false });
    }

    /// <summary>Runs <paramref name="frames"/> frames: how many a second, and the CPU time per frame of every thread (the GL driver's included).</summary>
    public static (double FramesPerSecond, double CpuMillisecondsPerFrame) Throughput(GameHost host, int frames)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        host.RunFrames(frames);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return (frames / seconds, (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames);
    }
}
