namespace Longshot.Engine.Audio;

/// <summary>One clip sounding on one source: the source's own clip, or a one-shot laid over it.</summary>
internal sealed class Voice(AudioSource source)
{
    private static readonly AudioClip Nothing = new("(none)", [], 1, 44100);

    public AudioSource Source = source;
    public AudioClip Clip = Nothing;

    /// <summary>Where the voice is in its clip, in clip frames; fractional because of resampling and pitch.</summary>
    public double Position;
    public float VolumeScale = 1f;
    public bool OneShot;
    public bool Playing;

    /// <summary>Clip frames per output frame.</summary>
    public double Step(int outputRate) => Clip.frequency / (double)outputRate * Source.pitch;

    public bool Loops => !OneShot && Source.loop;

    /// <summary>Moves on by <paramref name="clipFrames"/>; false once a voice that does not loop has run out.</summary>
    public bool Move(double clipFrames)
    {
        Position += clipFrames;
        var length = Clip.samples;
        if (Position < length)
        {
            return true;
        }

        if (Loops && length > 0)
        {
            Position %= length;
            return true;
        }

        Playing = false;
        return false;
    }
}
