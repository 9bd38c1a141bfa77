namespace Longshot.Bench.Soak;

/// <summary>
/// Whether a figure measured once a round stays flat after the first round, which warms caches up: the
/// median of the last third of the later rounds may not stand above the median of their first third by more
/// than a tolerance. Medians, because a figure may dip on some rounds (a cache let go) and come back.
/// </summary>
public sealed class MemoryTrend(string name, long toleranceBytes, double toleranceShare)
{
    private readonly List<long> values = [];

    public void Add(long bytes) => values.Add(bytes);

    /// <summary>How far the later rounds' figure rose from their start to their end, in bytes; null with fewer than 3 rounds.</summary>
    public double? Drift()
    {
        if (values.Count < 3)
        {
            return null;
        }

        var after = values.Skip(1).ToList();
        var third = Math.Max(1, after.Count / 3);
        return Median(after.TakeLast(third)) - Median(after.Take(third));
    }

    public bool? IsFlat()
    {
        var drift = Drift();
        return drift is null ? null : drift.Value <= Math.Max(toleranceBytes, toleranceShare * values[1]);
    }

    public string Verdict()
    {
        var drift = Drift();
        if (drift is null)
        {
            return $"{name}: too few rounds to tell (3 or more needed)";
        }

        var tolerance = Math.Max(toleranceBytes, toleranceShare * values[1]);
        var verdict = IsFlat() == true ? "flat" : "GROWING";
        var after = values.Skip(1).ToList();
        return $"{name}: {verdict} after the first round: {Mb(values[0])} in round 1, {Mb(after.Min())} to {Mb(after.Max())} in rounds 2 to {values.Count}, " +
            $"median of the last third against the first {drift.Value / (1024 * 1024):+0.00;-0.00;0.00} MB (tolerance {tolerance / (1024 * 1024):0.0} MB)";
    }

    private static double Median(IEnumerable<long> figures)
    {
        var sorted = figures.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2.0;
    }

    public static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
