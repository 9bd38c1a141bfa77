namespace Longshot.Bench.Soak;

/// <summary>
/// Whether a figure measured once a round stays flat after the first round, which warms caches up: the
/// least-squares slope from round 2 on, times the rounds it spans, must stay within a tolerance.
/// </summary>
public sealed class MemoryTrend(string name, long toleranceBytes, double toleranceShare)
{
    private readonly List<long> values = [];

    public void Add(long bytes) => values.Add(bytes);

    /// <summary>Growth from round 2 to the last round along the fitted line, in bytes; null with fewer than 3 rounds.</summary>
    public double? Drift()
    {
        if (values.Count < 3)
        {
            return null;
        }

        var after = values.Skip(1).Select(v => (double)v).ToArray();
        var meanX = (after.Length - 1) / 2.0;
        var meanY = after.Average();
        double covariance = 0, variance = 0;
        for (var i = 0; i < after.Length; i++)
        {
            covariance += (i - meanX) * (after[i] - meanY);
            variance += (i - meanX) * (i - meanX);
        }

        return covariance / variance * (after.Length - 1);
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
            $"drift along the fitted line {drift.Value / (1024 * 1024):+0.00;-0.00} MB (tolerance {tolerance / (1024 * 1024):0.0} MB)";
    }

    public static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
