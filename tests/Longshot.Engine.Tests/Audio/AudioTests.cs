/*
 * Checks what AudioSource, AudioListener and AudioSystem send to the output, using a recording
 * backend in place of a real device. NewHost installs an AudioSystem over that backend, NewSource
 * adds a speaker, and Level makes clips of one constant sample value, so overlapping sounds simply
 * add up in the recorded peak. Sound advances as the host steps its frames, at 60 to the second.
 * Tests that compare two moments clear the recording in between, since the peak would otherwise
 * still include the earlier sound.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no recording carries over from one to
    /// the next.
    /// </summary>
    private readonly RecordingAudioBackend device = new();

    [Fact]
    public void One_shots_overlap_each_other_and_the_source_clip()
    {
        using var host = NewHost();
        var source = NewSource();
        source.clip = Level(0.25f, 2f);
        source.Play();
        source.PlayOneShot(Level(0.25f, 0.5f));
        source.PlayOneShot(Level(0.25f, 0.5f), 2f);
        host.Step();

        // The clip gives 0.25, the first one-shot 0.25 and the second 0.25 at scale 2, or 0.5,
        // which together make 1.
        Assert.Equal(1f, device.Peak, 3);
        Assert.Equal([false, true, true], device.Started.Select(v => v.OneShot));
        Assert.Equal([1f, 1f, 2f], device.Started.Select(v => v.Volume));
        Assert.Equal(3, Audio(host).PlayingCount);

        // 0.6 s outlasts the 0.5 s one-shots but not the 2 s clip.
        host.RunSeconds(0.6); // the one-shots have run out; the clip plays on
        Assert.Equal(1, Audio(host).PlayingCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_or_for_ever_when_looping()
    {
        using var host = NewHost();
        var source = NewSource();
        source.clip = Level(0.5f, 0.5f);
        source.Play();
        Time.timeScale = 0f; // a paused game still sounds
        // 15 frames are 0.25 s of real time, half the clip, although game time stands still.
        host.RunFrames(15);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 2);
        // 31 frames in all are about 0.52 s, just past the 0.5 s end; the source then stops and
        // rewinds.
        host.RunFrames(16);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);

        source.loop = true;
        source.Play();
        // 100 frames are about 1.67 s, more than three passes, yet the reported time stays within
        // one pass.
        host.RunFrames(100);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, 0.5f);
    }

    [Fact]
    public void Time_set_before_play_starts_part_way_and_pitch_changes_the_speed()
    {
        using var host = NewHost();
        var late = NewSource();
        late.clip = Level(0.5f, 1f);
        late.time = 0.75f;
        late.Play();
        var fast = NewSource();
        fast.clip = Level(0.5f, 1f);
        fast.pitch = 2f;
        fast.Play();

        // The late source is at 0.75 + 0.2 = 0.95 s, the fast one at 0.2 x 2 = 0.4 s.
        host.RunFrames(12); // 0.2 s
        Assert.Equal(0.95f, late.time, 2);
        Assert.Equal(0.4f, fast.time, 2);
        // The late source would now be at 1.05 s, past its 1 s clip, while the fast one has
        // reached only 0.6 s.
        host.RunFrames(6); // 0.3 s
        Assert.False(late.isPlaying);
        Assert.True(fast.isPlaying);
        // At double pitch the 1 s clip is used up after 0.5 s.
        host.RunFrames(12); // 0.5 s
        Assert.False(fast.isPlaying);
    }

    [Fact]
    public void Stop_silences_the_clip_and_every_one_shot_of_that_source_only()
    {
        using var host = NewHost();
        var source = NewSource();
        var other = NewSource();
        source.clip = Level(0.5f, 2f);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Level(0.25f, 2f));
        other.PlayOneShot(Level(0.1f, 2f));
        host.Step();

        source.Stop();
        // Dropping what was recorded before the stop means the next peak holds only what still
        // sounds: the other source's 0.1.
        device.Clear();
        host.Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(0.1f, device.Peak, 3);

        // Deactivating the object ends its one-shots too, without a call to Stop.
        other.gameObject.SetActive(false);
        device.Clear();
        host.Step();
        Assert.Equal(0f, device.Peak);
        Assert.Equal(0, Audio(host).PlayingCount);
    }

    /// <summary>
    /// The clip's own level is 0.5, so the last row expects 0.5 x 0.5 x 0.5 x 0.5 = 0.0625; muting
    /// or a listener volume of 0 gives silence.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f, 0.5f)]
    [InlineData(0.5f, false, 1f, 1f, 0.25f)]
    [InlineData(1f, true, 1f, 1f, 0f)]
    [InlineData(1f, false, 0f, 1f, 0f)]
    [InlineData(0.5f, false, 0.5f, 0.5f, 0.0625f)]
    public void Heard_level_is_source_volume_times_one_shot_scale_times_listener_volume(float volume, bool mute, float listener, float scale, float heard)
    {
        using var host = NewHost();
        var source = NewSource();
        source.volume = volume;
        source.mute = mute;
        AudioListener.volume = listener;
        source.PlayOneShot(Level(0.5f, 1f), scale);
        host.Step();
        Assert.Equal(heard, device.Peak, 4);
        // The backend is handed the combined volume as one number; multiplied by the clip's level
        // of 0.5 it must match the peak.
        Assert.Equal(heard, device.Started[0].Volume * 0.5f, 4);
    }

    [Fact]
    public void Volume_changes_reach_a_sound_that_is_already_playing()
    {
        using var host = NewHost();
        var source = NewSource();
        source.clip = Level(0.8f, 1f);
        source.Play();
        host.Step();
        source.volume = 0.25f;
        device.Clear();
        host.Step();
        // 0.8 x 0.25 = 0.2; without the clear above, the peak would still show the first frame's
        // 0.8.
        Assert.Equal(0.2f, device.Peak, 4);
    }

    [Fact]
    public void Loud_mixes_are_clipped_to_full_scale()
    {
        using var host = NewHost();
        var source = NewSource();
        // Four sounds at 0.6 add up to 2.4, well over full scale.
        for (var i = 0; i < 4; i++)
        {
            source.PlayOneShot(Level(0.6f, 1f));
        }

        host.Step();
        Assert.Equal(1f, device.Peak);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_log_line()
    {
        using var log = Log.Capture();
        // A missing device can show itself as a null backend or as an exception from the opener;
        // both end in the silent backend with one warning each.
        var none = AudioSystem.Open(() => null);
        var broken = AudioSystem.Open(() => throw new DllNotFoundException("libasound.so.2 is missing"));
        Assert.IsType<SilentAudioBackend>(none.Backend);
        Assert.IsType<SilentAudioBackend>(broken.Backend);
        Assert.Equal(2, log.Lines(LogLevel.Warning).Count());
        Assert.Contains("libasound.so.2 is missing", log.Lines(LogLevel.Warning).Last());

        using var host = new GameHost(new GameHostOptions { Systems = [broken] });
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = Level(0.5f, 0.1f);
        source.Play();
        Assert.True(source.isPlaying);
        // The silent backend still keeps time: the 0.1 s clip has ended after 0.2 s, so game code
        // waiting on isPlaying is not left hanging.
        host.RunSeconds(0.2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Bad_clips_and_settings_are_refused_with_the_clip_named()
    {
        // The arguments after the samples are channels and sample rate. Three channels are
        // refused, then three samples that cannot be shared evenly between two channels, then a
        // rate of 100.
        Assert.Contains("'hum'", Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("hum", new float[4], 3, 44100)).Message);
        Assert.Contains("'hum'", Assert.Throws<ArgumentException>(() => new AudioClip("hum", new float[3], 2, 44100)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("hum", new float[4], 1, 100));

        using var host = NewHost();
        var source = NewSource();
        Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => source.volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.time = -1f);
    }

    private GameHost NewHost() => new(new GameHostOptions { Systems = [new AudioSystem(device)] });

    /// <summary>
    /// The result is not null for hosts from NewHost, which installs the system.
    /// </summary>
    private static AudioSystem Audio(GameHost host) => host.Runtime.GetSystem<AudioSystem>()!;

    /// <summary>
    /// Takes no host, so callers create theirs first and keep it alive while they use the source.
    /// </summary>
    private static AudioSource NewSource() => new GameObject("speaker").AddComponent<AudioSource>();

    /// <summary>A clip that holds one level throughout, so what is heard can be read off the peak.</summary>
    private static AudioClip Level(float level, float seconds) => new($"level {level}", Enumerable.Repeat(level, (int)(seconds * 44100)).ToArray(), 1, 44100);
}
