using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>
/// Plays the sources' voices: once a frame, after every LateUpdate, it pumps the backend, which takes
/// mixed stereo from here at its own pace. Voices run in real time, through pauses of the game.
/// Without a sound device the backend is silent and voices still end on time.
/// </summary>
public sealed class AudioSystem : EngineSystem, IAudioMixer
{
    private readonly List<Voice> playing = [];
    private readonly Stack<Voice> spareOneShots = new();
    private float listenerVolume = 1f;
    private Runtime? runtime;

    /// <summary>The headless default: no device.</summary>
    public AudioSystem()
        : this(new SilentAudioBackend())
    {
    }

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public override int Order => 500;

    public IAudioBackend Backend { get; }

    /// <summary>The volume everything is heard at, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Mathf.Clamp01(value) : throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number from 0 to 1.");
    }

    /// <summary>How many voices are sounding now.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>
    /// Opens the sound device through <paramref name="openDevice"/>; when it gives none or fails, the game
    /// runs silent and says so in one log line.
    /// </summary>
    public static AudioSystem Open(Func<IAudioBackend?> openDevice)
    {
        ArgumentNullException.ThrowIfNull(openDevice);
        string reason;
        try
        {
            if (openDevice() is { } device)
            {
                return new AudioSystem(device);
            }

            reason = "no sound device could be opened";
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            reason = exception.Message;
        }

        Log.Warning($"Audio: {reason}; the game goes on without sound.");
        return new AudioSystem(new SilentAudioBackend());
    }

    public override void LateUpdate()
    {
        runtime ??= Runtime.Current;
        Backend.Pump(runtime.Clock.UnscaledDeltaTime, this);
    }

    public override void Shutdown()
    {
        playing.Clear();
        Backend.Dispose();
    }

    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        var rate = Backend.SampleRate;
        foreach (var voice in playing)
        {
            Mix(voice, interleavedStereo, rate);
        }

        foreach (ref var sample in interleavedStereo)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }

        DropEnded();
    }

    public void Advance(int frames)
    {
        var rate = Backend.SampleRate;
        foreach (var voice in playing)
        {
            voice.Move(voice.Step(rate) * frames);
        }

        DropEnded();
    }

    internal void Play(Voice voice, AudioClip clip, float volumeScale, double startFrame)
    {
        voice.Clip = clip;
        voice.VolumeScale = volumeScale;
        voice.Position = Math.Clamp(startFrame, 0d, clip.samples);
        if (!voice.Playing)
        {
            voice.Playing = true;
            playing.Add(voice);
        }

        var source = voice.Source;
        Backend.OnVoiceStarted(new VoiceStart(source, clip, source.mute ? 0f : source.volume, volumeScale, listenerVolume, source.pitch, voice.OneShot));
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var voice = spareOneShots.Count > 0 ? spareOneShots.Pop() : new Voice(source) { OneShot = true };
        voice.Source = source;
        Play(voice, clip, volumeScale, 0d);
    }

    /// <summary>Silences a source: its own clip and its one-shots.</summary>
    internal void Stop(AudioSource source, Voice? main)
    {
        if (main is not null)
        {
            main.Playing = false;
        }

        foreach (var voice in playing)
        {
            if (voice.OneShot && ReferenceEquals(voice.Source, source))
            {
                voice.Playing = false;
            }
        }

        DropEnded();
    }

    private void Mix(Voice voice, Span<float> output, int rate)
    {
        var source = voice.Source;
        // The clip's samples are in its 16-bit steps: the gain brings them to -1..1 too.
        var gain = (source.mute ? 0f : source.volume) * voice.VolumeScale * listenerVolume / AudioClip.FullScale;
        var step = voice.Step(rate);
        var clip = voice.Clip;
        var data = clip.Pcm;
        var channels = clip.channels;
        var length = clip.samples;
        for (var i = 0; i < output.Length && voice.Playing; i += 2)
        {
            var index = (int)voice.Position;
            var fraction = (float)(voice.Position - index);
            var next = index + 1 < length ? index + 1 : voice.Loops ? 0 : -1;
            var left = Sample(data, index, 0, channels, fraction, next);
            var right = channels == 2 ? Sample(data, index, 1, channels, fraction, next) : left;
            output[i] += left * gain;
            output[i + 1] += right * gain;
            voice.Move(step);
        }
    }

    /// <summary>A sample between two frames, read along the line that joins them, in the clip's own steps.</summary>
    private static float Sample(ReadOnlySpan<short> data, int index, int channel, int channels, float fraction, int next)
    {
        float here = data[(index * channels) + channel];
        float there = next < 0 ? 0f : data[(next * channels) + channel];
        return here + ((there - here) * fraction);
    }

    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            var voice = playing[i];
            if (voice.Playing)
            {
                playing[kept++] = voice;
            }
            else if (voice.OneShot)
            {
                spareOneShots.Push(voice);
            }
        }

        playing.RemoveRange(kept, playing.Count - kept);
    }
}
