using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Rendering;

namespace Longshot.Bench;

/// <summary>
/// Measures views of a windowed game and prints a line for each: frame times, the game thread's CPU time,
/// draws and triangles, bytes per frame, and the frames' own draw lists replayed raw; then the goals.
/// LONGSHOT_BENCH_SHOTS=FOLDER also saves that frame of each view as a PNG, and its replay beside it
/// (NAME-replay.png), to compare the two; LONGSHOT_BENCH_PROFILE=1 prints where each view's frame time goes
/// (its figures then include the profile's own bytes); LONGSHOT_BENCH_TRIANGLES=1 prints where the middle frame's
/// triangles are, by kind of thing and size on screen (that frame's time then includes the count's).
/// </summary>
public sealed class ViewReport(RaylibRenderBackend window)
{
    private const double FrameGoalMilliseconds = 1000.0 / 60.0;
    private const double ReplayRatioGoal = 1.15;
    private const double WorkingSetGoalMegabytes = 300.0;
    private const int Recordings = 3;
    private const int ReplaysEach = 20;
    private const double FirstFrameGoalMilliseconds = 300.0;
    private readonly List<ViewFigures> views = [];
    private readonly List<double> firstFrames = [];
    private readonly DrawRecording recording = new();
    private readonly List<double> replays = new(Recordings * ReplaysEach);
    private readonly List<(string Level, double Megabytes)> workingSets = [];

    // A window no larger than 1280×720 keeps even its slowest frames within 60 fps; a larger one within 20 ms.
    private static double P99GoalMilliseconds =>
        (long)WindowedRun.Size.Width * WindowedRun.Size.Height <= 1280 * 720 ? FrameGoalMilliseconds : 20.0;

    public static void PrintHeader() =>
        Console.WriteLine($"{"level",-20} {"view",-15} {"median",7} {"p99",7} {"thread",7} {"draws",6} {"tris",7} {"B/frame",8} {"alloc",5} {"raw",7} {"raw thr",7} {"ratio",6} {"scale",9}");

    /// <summary>Notes how long the drawing of a level's first frame took (the city is merged then); the first level of a run is the cold one.</summary>
    public void FirstDrawnFrame(double milliseconds)
    {
        firstFrames.Add(milliseconds);
        Console.WriteLine($"  first drawn frame {milliseconds:0} ms{(firstFrames.Count == 1 ? " (cold: the first city of the run)" : string.Empty)}");
    }

    /// <summary>Measures <paramref name="frames"/> frames of the view as it is.</summary>
    public void Measure(GameHost host, string level, string view, int frames) => MeasureWhile(host, level, view, static () => true, frames);

    /// <summary>
    /// Measures frames while <paramref name="going"/> holds, at most <paramref name="frames"/>. The draw list is
    /// recorded and replayed in the middle of each third of the frames, so that the replays meet the same
    /// swings of the machine's load as the frames; the middle one is the frame whose pictures are saved.
    /// </summary>
    public void MeasureWhile(GameHost host, string level, string view, Func<bool> going, int frames)
    {
        var times = new List<double>(frames);
        replays.Clear();
        var draws = 0;
        var triangles = 0L;
        using var collector = new CollectorHeldOff();
        var cpu = WindowedRun.ThreadCpuNanoseconds();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var recorded = 0L;
        var recordedFrames = 0;
        var replayCpu = 0L;
        var unreplayed = 0;
        var allocating = 0;
        var profile = Environment.GetEnvironmentVariable("LONGSHOT_BENCH_PROFILE") == "1" ? new FrameProfile() : null;
        var census = Environment.GetEnvironmentVariable("LONGSHOT_BENCH_TRIANGLES") == "1" ? new TriangleCensus() : null;
        var (smallestScale, largestScale) = (1f, 0f);
        while (times.Count < frames && going())
        {
            var record = IsRecorded(times.Count, frames);
            var middle = times.Count == frames / 2;
            // The recorded frame's copies would count as the drawing's bytes.
            host.Runtime.Profile = record ? null : profile;
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Record(record ? recording : null);
            if (middle && ShotPath(level, view, string.Empty) is { } shot)
            {
                window.RequestScreenshot(shot);
            }

            if (middle && census is not null)
            {
                // A recorded frame: the count's bytes are left out with the recording's.
                window.TakeCensus(census);
            }

            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            window.Record(null);
            allocating += !record && GC.GetAllocatedBytesForCurrentThread() > before ? 1 : 0;
            draws = Math.Max(draws, window.LastDrawCalls);
            var scale = host.Runtime.Display.DrawnRenderScale;
            (smallestScale, largestScale) = (Math.Min(smallestScale, scale), Math.Max(largestScale, scale));
            triangles = Math.Max(triangles, window.LastTriangles);
            if (record)
            {
                // Replayed at once, while the streamed meshes still hold this frame's vertices; the game's clock is fixed, so its next frame is the same.
                replayCpu += ReplayRecording(middle ? ShotPath(level, view, "-replay") : null);
                unreplayed = Math.Max(unreplayed, window.LastDrawCalls - recording.Draws);
                // The recording and its replays make their own copies: those bytes are not the game's.
                recorded += GC.GetAllocatedBytesForCurrentThread() - before;
                recordedFrames++;
            }
        }

        host.Runtime.Profile = null;
        // Bytes before the thread's time: reading the kernel's figure allocates.
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes - recorded) / (double)Math.Max(1, times.Count - recordedFrames);
        var collections = collector.Collections;
        replays.Sort();
        var raw = Percentile(replays, 50);
        var threadMs = (WindowedRun.ThreadCpuNanoseconds() - cpu - replayCpu) / 1e6 / Math.Max(1, times.Count);
        var rawThreadMs = replayCpu / 1e6 / Math.Max(1, replays.Count);

        times.Sort();
        var figures = new ViewFigures(level, view, times.Count, Percentile(times, 50), Percentile(times, 99), threadMs, draws, triangles, bytesPerFrame, allocating, collections, raw, rawThreadMs, unreplayed, smallestScale, largestScale);
        views.Add(figures);
        Console.WriteLine(figures);
        if (profile is not null)
        {
            FrameBreakdown.Print(profile, static s => s.Type.Assembly == typeof(RaylibRenderBackend).Assembly, "drawing");
        }

        if (census is not null)
        {
            TriangleCensusReport.Print(census);
        }
    }

    /// <summary>Notes and prints the process's working set and managed heap after a level's views, the level's city still loaded.</summary>
    public void Footprint(string level)
    {
        using var process = Process.GetCurrentProcess();
        var workingSet = process.WorkingSet64 / 1048576.0;
        workingSets.Add((level, workingSet));
        var status = File.ReadAllLines("/proc/self/status");
        double Field(string name) => double.Parse(status.First(l => l.StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        Console.WriteLine(
            $"  working set {workingSet:0} MB: anonymous {Field("RssAnon:"):0} MB (managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB of it; the rest the driver's " +
            $"pictures, buffers and programs and the runtime's own), files {Field("RssFile:"):0} MB (code), shared {Field("RssShmem:"):0} MB; machine load {LevelViewsBenchmark.Load()}");
    }

    public void PrintGoals()
    {
        Console.WriteLine($"goals over {views.Count} views at {WindowedRun.SizeText}: median ≤ {FrameGoalMilliseconds:0.0} ms (60 fps), p99 ≤ {P99GoalMilliseconds:0.#} ms, frame ≤ {ReplayRatioGoal} × the raw replay of its draw list, 0 B per steady frame");
        Report("median ≥ 60 fps", v => v.Median <= FrameGoalMilliseconds);
        Report($"p99 ≤ {P99GoalMilliseconds:0.#} ms", v => v.P99 <= P99GoalMilliseconds);
        Report($"≤ {ReplayRatioGoal} × raw replay", v => v.Median <= v.Raw * ReplayRatioGoal);
        Report("0 B per frame", v => v.BytesPerFrame == 0);
        if (firstFrames.Count > 0)
        {
            var cold = firstFrames[0];
            var warm = firstFrames.Count > 1 ? $", warm at most {firstFrames.Skip(1).Max():0} ms" : string.Empty;
            Console.WriteLine($"  first drawn frame ≤ {FirstFrameGoalMilliseconds} ms: cold {cold:0} ms ({(cold <= FirstFrameGoalMilliseconds ? "met" : "NOT met")}){warm}");
        }

        if (workingSets.Count > 0)
        {
            var largest = workingSets.MaxBy(w => w.Megabytes);
            Console.WriteLine($"  working set ≤ {WorkingSetGoalMegabytes} MB in a level: at most {largest.Megabytes:0} MB (level {largest.Level.Trim()}; {(largest.Megabytes <= WorkingSetGoalMegabytes ? "met" : "NOT met")})");
        }

        Console.WriteLine("  (the raw replay draws the frame's whole recorded draw list, world, particles, image effects and interface alike, with none");
        Console.WriteLine("   of the game's updating, culling or layout; the bullet camera's bytes are its impact frame's)");
    }

    private static string? ShotPath(string level, string view, string suffix) =>
        Environment.GetEnvironmentVariable("LONGSHOT_BENCH_SHOTS") is { Length: > 0 } folder
            ? Path.Combine(folder, $"level{level.Trim().Split(' ')[0]}-{view.Split(' ')[0]}{suffix}.png")
            : null;

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Round(p / 100.0 * (sorted.Count - 1)), 0, sorted.Count - 1)];

    private void Report(string goal, Func<ViewFigures, bool> met)
    {
        var missed = views.Where(v => !met(v)).ToList();
        Console.WriteLine(missed.Count == 0
            ? $"  {goal}: met in every view"
            : $"  {goal}: NOT met in {missed.Count} of {views.Count}: {string.Join(", ", missed.Take(12).Select(v => $"{v.Level.Trim()} {v.View}"))}{(missed.Count > 12 ? ", …" : string.Empty)}");
    }

    /// <summary>The middle frame of each of the <see cref="Recordings"/> equal stretches of the view.</summary>
    private static bool IsRecorded(int frame, int frames)
    {
        var stretch = Math.Max(1, frames / Recordings);
        return frame % stretch == stretch / 2 && frame / stretch < Recordings;
    }

    /// <summary>Replays the recorded frame, adding each replay's time to the view's; returns the game thread's CPU time they took, left out of the frames'.</summary>
    private long ReplayRecording(string? shot)
    {
        var cpu = WindowedRun.ThreadCpuNanoseconds();
        for (var i = 0; i < ReplaysEach; i++)
        {
            var start = Stopwatch.GetTimestamp();
            recording.Replay();
            replays.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        if (shot is not null)
        {
            recording.ReplayAndCapture(shot);
        }

        return WindowedRun.ThreadCpuNanoseconds() - cpu;
    }
}

/// <summary>
/// One view's figures: frame times in ms, the game thread's CPU ms per frame, the busiest frame's draws and
/// triangles, bytes per frame and how many frames allocated at all, the raw replay's median ms and the game
/// thread's CPU ms per replay (the driver's own work on that thread: the draws and their vertices), and the
/// recorded frame's draws the replay would leave out (none while every draw is recorded). Collections are
/// those that ran while the view was measured, none while the collector could be held off; with any, the
/// bytes may include allocation buffers they threw away. The scales are the smallest and largest render scale
/// the 3D picture was drawn at.
/// </summary>
public readonly record struct ViewFigures(string Level, string View, int Frames, double Median, double P99, double ThreadMilliseconds, int Draws, long Triangles, double BytesPerFrame, int AllocatingFrames, int Collections, double Raw, double RawThreadMilliseconds, int UnreplayedDraws, float SmallestScale, float LargestScale)
{
    private string Scales => SmallestScale == LargestScale ? $"{SmallestScale:0.00}" : $"{SmallestScale:0.00}–{LargestScale:0.00}";

    public override string ToString() =>
        $"{Level,-20} {View,-15} {Median,7:0.0} {P99,7:0.0} {ThreadMilliseconds,7:0.0} {Draws,6} {Triangles / 1000.0,6:0.0}k {BytesPerFrame,8:0.#} {AllocatingFrames,5} {Raw,7:0.0} {RawThreadMilliseconds,7:0.0} {Median / Raw,6:0.00} {Scales,9}{(Frames < 100 ? $"  ({Frames} frames)" : string.Empty)}{(UnreplayedDraws > 0 ? $"  ({UnreplayedDraws} draws not in the replay)" : string.Empty)}{(Collections > 0 ? $"  ({Collections} collections ran: the bytes may count discarded buffers)" : string.Empty)}";
}
