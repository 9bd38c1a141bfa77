using Longshot.Engine.Audio;
using Raylib_cs;

namespace Longshot.Engine.Raylib.Audio;

/// <summary>
/// Streams the mix to the sound device through one Raylib float stream. Each frame it refills the
/// stream's spent buffers, so the voices move at the device's pace.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream buffer: about 23 ms, two of them in flight.</summary>
    private const int BufferFrames = 1024;
    private const int Rate = 44100;

    // A stalled frame can find both buffers spent; more than that cannot be due at once.
    private const int MaxRefillsPerFrame = 2;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool open = true;

    private RaylibAudioBackend(AudioStream stream)
    {
        this.stream = stream;
    }

    public int SampleRate => Rate;

    /// <summary>Opens the default sound device, or returns null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaLog.Attach();
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib_cs.Raylib.LoadAudioStream(Rate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            return null;
        }

        Raylib_cs.Raylib.PlayAudioStream(stream);
        return new RaylibAudioBackend(stream);
    }

    public void Pump(float unscaledDeltaTime, IAudioMixer mixer)
    {
        for (var refill = 0; open && refill < MaxRefillsPerFrame && Raylib_cs.Raylib.IsAudioStreamProcessed(stream); refill++)
        {
            mixer.Render(buffer);
            fixed (float* samples = buffer)
            {
                Raylib_cs.Raylib.UpdateAudioStream(stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        stream = default;
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
