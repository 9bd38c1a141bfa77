/*
 * Times an action on the calling thread: untimed warm-up runs come first, then timed runs whose
 * durations are sorted so that percentiles can be read by index.
 */
using System.Diagnostics;

namespace Longshot.Bench;

/// <summary>Timing and allocation figures of repeated runs of one piece of work.</summary>
public static class Measure
{
    /// <summary>Runs <paramref name="work"/> <paramref name="samples"/> times after a warm-up; times each run and counts allocated bytes.</summary>
    public static Figures Repeat(int samples, Action work, int warmup = 60)
    {
        for (var i = 0; i < warmup; i++)
        {
            work();
        }

        // Allocated before the first counter reading, so the array's own bytes are not charged to
        // the work.
        var times = new double[samples];
        using var collector = new CollectorHeldOff();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return new Figures(times, allocated / (double)samples);
    }

    public sealed record Figures(double[] SortedMilliseconds, double BytesPerRun)
    {
        public double Median => Percentile(50);

        /// <summary>
        /// Nearest rank, without interpolation: of 300 samples, p95 is index round(0.95 × 299) =
        /// 284. It needs at least one sample, as Clamp throws when its upper bound is -1.
        /// </summary>
        public double Percentile(double p) => SortedMilliseconds[Math.Clamp((int)Math.Round(p / 100.0 * (SortedMilliseconds.Length - 1)), 0, SortedMilliseconds.Length - 1)];

        public string Summary(string unit = "run") =>
            $"median {Median:0.000} ms, p95 {Percentile(95):0.000} ms, p99 {Percentile(99):0.000} ms, {BytesPerRun:0.#} B allocated per {unit}";
    }
}
