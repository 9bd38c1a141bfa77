using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>
/// Plays clips from an object: its own <see cref="clip"/> (one at a time, looping if asked) with
/// <see cref="Play"/>, and any number of overlapping one-shots with <see cref="PlayOneShot"/>. Volume,
/// pitch and mute apply at once to whatever is sounding. Disabling or destroying the source silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private Voice? main;
    private AudioSystem? system;
    private float volumeLevel = 1f;
    private float pitchLevel = 1f;
    private float startTime;

    public AudioClip? clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeLevel;
        set => volumeLevel = float.IsFinite(value) ? Mathf.Clamp01(value) : throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number from 0 to 1.");
    }

    /// <summary>Playback speed: 1 as recorded, 2 an octave up; from 0 (held) to 3.</summary>
    public float pitch
    {
        get => pitchLevel;
        set => pitchLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch is a number from 0 to 3.");
    }

    public bool loop { get; set; }

    public bool mute { get; set; }

    /// <summary>True while the source's own clip sounds (one-shots do not count).</summary>
    public bool isPlaying => main is { Playing: true };

    /// <summary>
    /// The playback position of the source's own clip, in seconds. Set before <see cref="Play"/> to start
    /// part way in; back to 0 when the clip stops.
    /// </summary>
    public float time
    {
        get => main is { Playing: true } voice ? (float)(voice.Position / voice.Clip.frequency) : startTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A playback position is a number of seconds, 0 or more.");
            }

            if (main is { Playing: true } voice)
            {
                voice.Position = Math.Min(value * (double)voice.Clip.frequency, voice.Clip.samples);
            }
            else
            {
                startTime = value;
            }
        }
    }

    private AudioSystem Audio => system ??= Runtime.Current.GetOrAddSystem<AudioSystem>();

    /// <summary>Starts <see cref="clip"/> from <see cref="time"/>, or restarts it if it is already sounding.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay(nameof(Play)))
        {
            return;
        }

        main ??= new Voice(this);
        var start = isPlaying ? 0d : startTime * (double)clip.frequency;
        startTime = 0f;
        Audio.Play(main, clip, 1f, start);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else sounds, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "A volume scale is a number, 0 or more.");
        }

        if (CanPlay(nameof(PlayOneShot)))
        {
            Audio.PlayOneShot(this, clip, volumeScale);
        }
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        startTime = 0f;

        // A source that never played has no audio system to ask.
        system?.Stop(this, main);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private bool CanPlay(string call)
    {
        if (isActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"AudioSource on '{name}': {call} ignored, the source is disabled or its object inactive.");
        return false;
    }
}
