namespace Longshot.Engine.Audio;

/// <summary>
/// Where the mixed sound goes: a sound device, nowhere, or a test's record. Once a frame the audio
/// system pumps it, and the backend takes from the mixer as many frames as it can use.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Output frames per second; the mixer resamples every clip to it.</summary>
    int SampleRate { get; }

    /// <summary>Called once a frame with the real time that frame covered.</summary>
    void Pump(float unscaledDeltaTime, IAudioMixer mixer);

    /// <summary>Told of every voice that starts; most backends ignore it.</summary>
    void OnVoiceStarted(in VoiceStart voice)
    {
    }
}

/// <summary>The audio system's side of the pump.</summary>
public interface IAudioMixer
{
    /// <summary>Mixes the next frames of every playing voice into interleaved stereo and moves them on.</summary>
    void Render(Span<float> interleavedStereo);

    /// <summary>Moves every playing voice on by that many output frames without mixing (no device to hear it).</summary>
    void Advance(int frames);
}

/// <summary>What a voice started with.</summary>
public readonly record struct VoiceStart(AudioSource Source, AudioClip Clip, float SourceVolume, float VolumeScale, float ListenerVolume, float Pitch, bool OneShot)
{
    /// <summary>How loud it starts: the source's volume (0 when muted) times the one-shot's scale times the listener's volume.</summary>
    public float Volume => SourceVolume * VolumeScale * ListenerVolume;
}
