namespace Longshot.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM samples, mono or interleaved stereo, at its own sample rate: made
/// from samples in -1..1, as a sound file holds them (half the memory of the samples it is made from, and
/// its rounding far below hearing). A clip never changes once made, so any number of sources may play it at once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>What a sample of <see cref="Pcm"/> is worth at full scale: the samples run from -1 to 1 in its steps.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[] pcm;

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
        pcm = new short[interleavedSamples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(interleavedSamples[i], -1f, 1f) * FullScale);
        }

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

    /// <summary>The samples, channels interleaved, in steps of 1 / <see cref="FullScale"/>.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>The loudest sample, as a fraction of full scale.</summary>
    public float Peak()
    {
        var peak = 0;
        foreach (var sample in pcm)
        {
            peak = Math.Max(peak, Math.Abs((int)sample));
        }

        return peak / FullScale;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
