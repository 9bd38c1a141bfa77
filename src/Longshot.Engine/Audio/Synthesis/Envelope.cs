namespace Longshot.Engine.Audio.Synthesis;

/// <summary>Loudness shapes over time, in seconds from a sound's start; each gives 0..1.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>
    /// Attack, decay to the sustain level, hold until <paramref name="noteLength"/>, then release; linear
    /// segments, so a held chord swells and fades without clicks.
    /// </summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float noteLength)
    {
        if (t < 0f)
        {
            return 0f;
        }

        var held = t < attack ? t / attack
            : t < attack + decay ? 1f - ((1f - sustain) * (t - attack) / decay)
            : sustain;
        if (t <= noteLength)
        {
            return held;
        }

        var atRelease = Adsr(noteLength, attack, decay, sustain, release, float.MaxValue);
        return t >= noteLength + release ? 0f : atRelease * (1f - ((t - noteLength) / release));
    }
}
