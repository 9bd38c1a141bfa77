using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;

namespace Longshot.Bench;

/// <summary>
/// What the windowed benchmarks share: the window (1280×720, or LONGSHOT_BENCH_SIZE=1920x1080), and frames per
/// second with the process's CPU time.
/// </summary>
public static class WindowedRun
{
    /// <summary>The benchmark window's size, from LONGSHOT_BENCH_SIZE (WIDTHxHEIGHT), 1280×720 unless told.</summary>
    public static (int Width, int Height) Size { get; } = ReadSize(Environment.GetEnvironmentVariable("LONGSHOT_BENCH_SIZE"));

    /// <summary>The render scale the benchmarks set, from LONGSHOT_BENCH_RENDER_SCALE (0.5 to 1), automatic unless told.</summary>
    public static float RenderScale { get; } = ReadScale(Environment.GetEnvironmentVariable("LONGSHOT_BENCH_RENDER_SCALE"));

    /// <summary>
    /// Whether things made in two versions show the lighter one while small on screen: unless
    /// LONGSHOT_BENCH_FULL_DETAIL=1, which draws every thing's full version, to measure what the lighter ones save.
    /// </summary>
    public static bool LighterFarVersions { get; } = Environment.GetEnvironmentVariable("LONGSHOT_BENCH_FULL_DETAIL") != "1";

    /// <summary>The level of detail the benchmarks draw at, as their headers print it.</summary>
    public static string DetailText => LighterFarVersions ? "lighter far versions" : "full detail at every size";

    public static string RenderScaleText => RenderScale == Engine.Core.RenderScale.Automatic ? "automatic" : $"{RenderScale:0.00}";

    /// <summary>The window's size as the benchmarks' headers print it.</summary>
    public static string SizeText => $"{Size.Width}×{Size.Height}";

    /// <summary>The benchmark window without vsync, or null (saying why) where no window can open.</summary>
    public static RaylibRenderBackend? OpenWindow()
    {
        if (!RaylibRenderBackend.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"skipped: this benchmark draws into a window and there is none ({reason}).");
            return null;
        }

        return new RaylibRenderBackend(new WindowOptions { Width = Size.Width, Height = Size.Height, VSync = false });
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

    /// <summary>A size as WIDTHxHEIGHT, or 1280×720 when none is given.</summary>
    public static (int Width, int Height) ReadSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return (1280, 720);
        }

        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= 320 && height >= 180
            ? (width, height)
            : throw new ArgumentException($"LONGSHOT_BENCH_SIZE is WIDTHxHEIGHT in pixels, at least 320x180, not '{text}'");
    }

    private static float ReadScale(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return Engine.Core.RenderScale.Automatic;
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && scale is >= Engine.Core.RenderScale.Smallest and <= 1f
            ? scale
            : throw new ArgumentException($"LONGSHOT_BENCH_RENDER_SCALE is a scale from 0.5 to 1, not '{text}'");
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
