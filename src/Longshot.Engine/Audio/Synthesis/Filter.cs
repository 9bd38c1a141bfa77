namespace Longshot.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole filter (the usual biquad forms) that keeps its own state; run one per voice, sample by
/// sample. The cutoff may move while it runs.
/// </summary>
public struct Filter
{
    private readonly FilterKind kind;
    private readonly float resonance;
    private readonly float sampleRate;
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public Filter(FilterKind kind, float cutoff, float resonance, int sampleRate)
    {
        this.kind = kind;
        this.resonance = resonance > 0f ? resonance : throw new ArgumentOutOfRangeException(nameof(resonance), resonance, "A filter's resonance (Q) is positive.");
        this.sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        var w = 2f * MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * resonance);
        var a0 = 1f + alpha;
        (b0, b1, b2) = kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}

public enum FilterKind
{
    LowPass,
    HighPass,

    /// <summary>Passes a band around the cutoff, its width set by the resonance.</summary>
    BandPass,
}
