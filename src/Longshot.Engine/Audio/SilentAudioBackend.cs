namespace Longshot.Engine.Audio;

/// <summary>No sound device: voices run their course in real time and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private FrameCounter frames;

    public int SampleRate => 44100;

    public void Pump(float unscaledDeltaTime, IAudioMixer mixer) => mixer.Advance(frames.Take(unscaledDeltaTime, SampleRate));

    public void Dispose()
    {
    }
}
