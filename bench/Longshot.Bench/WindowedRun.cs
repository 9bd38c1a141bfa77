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

    /// <summary>
    /// Runs <paramref name="frames"/> frames: how many a second, the CPU time per frame of every thread (the
    /// GL driver's rasterising threads included) and of the calling thread alone, which runs the game and
    /// the driver's vertex work and is less swayed by other load on the machine than the frame rate.
    /// </summary>
    public static WindowedThroughput Throughput(GameHost host, int frames)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var main = ThreadCpuNanoseconds();
        var start = Stopwatch.GetTimestamp();
        host.RunFrames(frames);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new WindowedThroughput(
            frames / seconds,
            (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames,
            (ThreadCpuNanoseconds() - main) / 1e6 / frames);
    }

    /// <summary>Time the calling thread has spent on a CPU, from the kernel's scheduler statistics.</summary>
    public static long ThreadCpuNanoseconds() =>
        long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>What <see cref="WindowedRun.Throughput"/> measured.</summary>
public readonly record struct WindowedThroughput(double FramesPerSecond, double CpuMillisecondsPerFrame, double MainThreadMillisecondsPerFrame)
{
    public override string ToString() =>
        $"process CPU time {CpuMillisecondsPerFrame:0.00} ms per frame (all threads, including the GL driver's), {MainThreadMillisecondsPerFrame:0.00} ms on the game's thread";
}
