namespace Longshot.Engine.Audio;

/// <summary>
/// A sound held in memory as PCM samples in -1..1, mono or interleaved stereo, at its own sample rate.
/// A clip never changes once made, so any number of sources may play it at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    public AudioClip(string name, float[] interleavedSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(interleavedSamples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': a clip is mono (1) or stereo (2).");
        }

        if (frequency is < 8000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip '{name}': the sample rate lies between 8000 and 192000 Hz.");
        }

        if (interleavedSamples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {interleavedSamples.Length} samples do not split into whole frames of {channels} channels.", nameof(interleavedSamples));
        }

        this.name = name;
        data = interleavedSamples;
        this.channels = channels;
        this.frequency = frequency;
        samples = interleavedSamples.Length / channels;
    }

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample of each channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The samples, channels interleaved.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>The loudest sample, as a fraction of full scale.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in data)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
