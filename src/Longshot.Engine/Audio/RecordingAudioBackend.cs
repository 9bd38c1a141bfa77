namespace Longshot.Engine.Audio;

/// <summary>
/// For tests: mixes in real time like a device would, and keeps every voice that started and the
/// loudest output sample since it was last cleared.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<VoiceStart> started = [];
    private FrameCounter frames;
    private float[] buffer = [];

    public int SampleRate => 44100;

    public IReadOnlyList<VoiceStart> Started => started;

    /// <summary>The loudest mixed sample, 0 to 1.</summary>
    public float Peak { get; private set; }

    public void Clear()
    {
        started.Clear();
        Peak = 0f;
    }

    public void OnVoiceStarted(in VoiceStart voice) => started.Add(voice);

    public void Pump(float unscaledDeltaTime, IAudioMixer mixer)
    {
        var count = frames.Take(unscaledDeltaTime, SampleRate) * 2;
        if (buffer.Length < count)
        {
            buffer = new float[count];
        }

        var span = buffer.AsSpan(0, count);
        mixer.Render(span);
        foreach (var sample in span)
        {
            Peak = MathF.Max(Peak, MathF.Abs(sample));
        }
    }

    public void Dispose()
    {
    }
}
