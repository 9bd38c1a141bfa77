namespace Longshot.Engine.Audio.Synthesis;

/// <summary>
/// A mono sound being made: recipes add their layers into it, then it is levelled and turned into a
/// clip. A looping buffer wraps whatever runs past its end back to the start, so the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] samples;

    public SampleBuffer(float seconds, int sampleRate, bool wraps = false)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts a positive number of seconds.");
        }

        SampleRate = sampleRate;
        Wraps = wraps;
        samples = new float[(int)MathF.Ceiling(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Wraps { get; }

    public int Length => samples.Length;

    public float Seconds => samples.Length / (float)SampleRate;

    /// <summary>Adds to the sample at <paramref name="index"/>; past either end it wraps or is dropped.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)samples.Length)
        {
            samples[index] += value;
        }
        else if (Wraps)
        {
            samples[((index % samples.Length) + samples.Length) % samples.Length] += value;
        }
    }

    /// <summary>The sample index of a moment, in seconds from the start.</summary>
    public int IndexOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds echoes: the sound again after <paramref name="delaySeconds"/>, each repeat <paramref name="feedback"/> as loud.</summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        var delay = Math.Max(1, IndexOf(delaySeconds));
        var echo = new float[samples.Length];
        var passes = Wraps ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var back = i - delay;
                var earlier = back >= 0 ? echo[back] + samples[back] : Wraps ? echo[back + samples.Length] + samples[back + samples.Length] : 0f;
                echo[i] = earlier * feedback;
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += echo[i] * mix;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a one-off sound ends without a click.</summary>
    public void FadeOutEnd(float seconds)
    {
        var count = Math.Min(samples.Length, IndexOf(seconds));
        for (var i = 0; i < count; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)count;
        }
    }

    /// <summary>Scales the whole sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
    }

    /// <summary>Mixes another buffer of the same rate in at <paramref name="gain"/>, starting <paramref name="offset"/> samples in.</summary>
    public void Mix(SampleBuffer other, float gain, int offset = 0)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException("Only buffers of the same sample rate mix.", nameof(other));
        }

        for (var i = 0; i < other.samples.Length; i++)
        {
            Add(offset + i, other.samples[i] * gain);
        }
    }

    public AudioClip ToClip(string name) => new(name, (float[])samples.Clone(), 1, SampleRate);
}
