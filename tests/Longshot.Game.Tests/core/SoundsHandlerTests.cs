/*
 * Checks SoundsHandler, which switches and fades the background music, plays effects and applies
 * the sound setting. Create builds a handler with two audio sources and named test clips, and the
 * host's AudioSystem sends what starts to a recording device. Tests request a track or effect, run
 * the host for frames or seconds, then read the sources' volumes, the AudioListener and the
 * device's list of starts. Three volumes matter together: the music source, the effects source and
 * the listener over both. The sound setting must be written before Create when a test is about
 * starting with sound off.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public sealed class SoundsHandlerTests : GameTest
{
    private readonly RecordingAudioBackend device = new();
    private readonly GameHost host;
    private readonly AudioClip menu = Clip("menu", 60f);
    private readonly AudioClip gameplay = Clip("gameplay", 60f);

    // The menu's track, null while it is still being made.
    private AudioClip? menuMade;

    public SoundsHandlerTests()
    {
        // Most tests want the menu's track ready from the start; the test of a track still being
        // made sets this to null after Create.
        menuMade = menu;
        host = new GameHost(new GameHostOptions { Systems = [new AudioSystem(device)] });
    }

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData(1, 1f, 0.5f)]
    [InlineData(0, 0f, 0f)]
    public void Creation_sets_the_instance_and_both_volumes_from_the_sound_setting(int sound, float effects, float music)
    {
        StaticVariables.iSoundStatus = sound;
        var handler = Create();
        Assert.Same(handler, SoundsHandler.Instance);
        Assert.Equal(effects, handler._EffectsSoundssource!.volume);
        Assert.Equal(music, handler._BGSoundsource!.volume);
        Assert.Equal(music, handler.BGVolume);
        Assert.Equal(eBGSoundSource.NOSound, handler.mState);
    }

    /// <summary>
    /// With sound off the track still starts and becomes the current state; its fade merely ends at
    /// 0. With sound on the menu ends at 0.5 and the mission at 0.7.
    /// </summary>
    [Theory]
    [InlineData(1, eBGSoundSource.Menu, "menu", 0.5f)]
    [InlineData(1, eBGSoundSource.GamePlay, "gameplay", 0.7f)]
    [InlineData(0, eBGSoundSource.Menu, "menu", 0f)]
    [InlineData(0, eBGSoundSource.GamePlay, "gameplay", 0f)]
    public void A_track_switch_starts_the_track_silent_and_fades_it_in_linearly_over_3_s(int sound, eBGSoundSource track, string clip, float end)
    {
        StaticVariables.iSoundStatus = sound;
        var handler = Create();
        var music = handler._BGSoundsource!;
        handler.OnChangeBGSound(track);
        host.RunFrames(1);

        Assert.Equal(track, handler.mState);
        Assert.True(music.isPlaying);
        Assert.Equal(clip, music.clip!.name);
        Assert.Equal(0f, music.volume, 3);
        host.RunSeconds(1.5);
        // Halfway through the 3 s a linear fade stands at half its end: 0.35 for the mission's
        // 0.7, 0.25 for the menu's 0.5.
        Assert.Equal(end / 2f, music.volume, 2);
        host.RunSeconds(1.5);
        Assert.Equal(end, music.volume, 3);
        Assert.Equal(end, handler.BGVolume);
    }

    [Theory]
    [InlineData("nothing else", "menu")]
    [InlineData("the mission's track", "gameplay")]
    [InlineData("no sound", null)]
    public void A_track_asked_for_while_it_is_being_made_starts_in_the_frame_it_is_made_unless_another_was_asked_for(string askedAfter, string? playing)
    {
        var handler = Create();
        var music = handler._BGSoundsource!;
        // The handler holds a function that reads this field, not the clip itself, so clearing it
        // after Create makes the track unavailable from here on.
        menuMade = null;
        handler.OnChangeBGSound(eBGSoundSource.Menu);
        host.RunSeconds(0.5);
        Assert.False(music.isPlaying, "the menu's track played before it was made");

        // Three cases: asking for the same track again must not lose the waiting request, while
        // asking for the mission's track or for no sound must cancel it, so that the menu's track
        // does not break in once it is made.
        handler.OnChangeBGSound(askedAfter switch
        {
            "nothing else" => eBGSoundSource.Menu,
            "the mission's track" => eBGSoundSource.GamePlay,
            "no sound" => eBGSoundSource.NOSound,
            _ => throw new ArgumentOutOfRangeException(nameof(askedAfter), askedAfter, null),
        });
        menuMade = menu;
        host.RunFrames(1);

        Assert.Equal(playing, music.isPlaying ? music.clip!.name : null);
        if (playing is not null)
        {
            // Started silent, then faded in over the 3 s of any switch.
            host.RunSeconds(1.5);
            // BGVolume is the level the fade is heading for, not the present one, so half of it is
            // expected here: 0.25 for the menu, 0.35 for the mission. The margin of 0.02 allows
            // for the frame in which the track started.
            Assert.InRange(music.volume, (handler.BGVolume / 2f) - 0.02f, (handler.BGVolume / 2f) + 0.02f);
        }
    }

    [Fact]
    public void Asking_for_the_current_track_again_neither_restarts_nor_refades_it()
    {
        var handler = Create();
        var music = handler._BGSoundsource!;
        handler.OnChangeBGSound(eBGSoundSource.GamePlay);
        host.RunFrames(1);
        host.RunSeconds(1.5);
        var started = device.Started.Count;

        handler.OnChangeBGSound(eBGSoundSource.GamePlay);
        host.RunSeconds(1.5);
        Assert.Equal(started, device.Started.Count);
        // Position and volume tell the two mistakes apart. A restarted track would stand near 1.5
        // s instead of 3, and a fade begun again would be at about 0.35 instead of 0.7.
        Assert.InRange(music.time, 2.9f, 3.1f);
        Assert.Equal(0.7f, music.volume, 3);
    }

    [Fact]
    public void Switching_to_no_sound_stops_the_music_and_switching_back_restarts_from_the_beginning()
    {
        var handler = Create();
        var music = handler._BGSoundsource!;
        handler.OnChangeBGSound(eBGSoundSource.Menu);
        host.RunSeconds(2.0);
        handler.OnChangeBGSound(eBGSoundSource.NOSound);
        // No frame is run in between: the stop takes effect within the call, unlike a start, which
        // is checked after a frame.
        Assert.False(music.isPlaying);

        handler.OnChangeBGSound(eBGSoundSource.Menu);
        host.Step();
        // After 2 s of play, a track that was merely paused would resume near 2 s; a value below
        // 0.1 shows that it began again.
        Assert.True(music.time < 0.1f);
        Assert.Equal(eBGSoundSource.Menu, handler.mState);
    }

    [Fact]
    public void Toggling_twice_restores_the_setting_and_leaves_the_music_at_half_volume()
    {
        var handler = Create();
        handler.ChangeSoundState();
        Assert.Equal(0, StaticVariables.iSoundStatus);
        Assert.Equal(0f, AudioListener.volume);
        // Muting is the listener's work. The music source keeps 0.5 while sound is off, so its
        // volume alone does not tell whether anything can be heard.
        Assert.Equal(0.5f, handler._BGSoundsource!.volume);

        handler.ChangeSoundState();
        Assert.Equal(1, StaticVariables.iSoundStatus);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(0.5f, handler._BGSoundsource.volume);
    }

    [Fact]
    public void Started_with_sound_off_the_effects_play_once_sound_is_turned_on_by_the_toggle_or_the_menu()
    {
        // Created with sound off, the effects source starts at volume 0. Turning the listener up
        // is not enough, so the toggle has to raise the source too.
        StaticVariables.iSoundStatus = 0;
        var handler = Create();
        handler.ChangeSoundState();
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1f, handler._EffectsSoundssource!.volume);
        handler.OnPlayEffect(eEffectSoundSource.Button);
        host.Step();
        Assert.Equal(1f, device.Started.Single().Volume);

        // Off by the toggle, then on again the way the menu does it: by the setting and the listener.
        handler.ChangeSoundState();
        Assert.Equal(0f, handler._EffectsSoundssource.volume);
        StaticVariables.iSoundStatus = 1;
        AudioListener.volume = 1f;
        // The two lines above leave the effects source at the 0 checked before them. Playing an
        // effect must therefore bring the source back to 1 by itself, or effects would stay silent
        // after the menu turns sound on.
        handler.OnPlayEffect(eEffectSoundSource.Button);
        host.Step();
        Assert.Equal(1f, device.Started[^1].Volume);
    }

    /// <summary>
    /// The toggle comes 1 s into a 3 s fade and the test runs 3 s more, past the fade's end. A fade
    /// still running would finish at its old goal, 0 in the first row and 0.7 in the second; 0.5
    /// shows that the toggle ended it.
    /// </summary>
    [Theory]
    [InlineData("on during a fade to silence", 0, 0.5f)]
    [InlineData("off during a fade in", 1, 0.5f)]
    public void A_toggle_during_a_music_fade_is_not_undone_by_the_fade(string what, int sound, float music)
    {
        StaticVariables.iSoundStatus = sound;
        var handler = Create();
        handler.OnChangeBGSound(eBGSoundSource.GamePlay);
        host.RunSeconds(1);

        handler.ChangeSoundState();
        host.RunSeconds(3);

        Assert.True(MathF.Abs(music - handler._BGSoundsource!.volume) < 1e-3f, $"{what}: the music ended at {handler._BGSoundsource.volume}");
        Assert.Equal(1 - sound, (int)AudioListener.volume);
    }

    [Fact]
    public void The_music_fade_runs_on_while_game_time_is_stopped()
    {
        var handler = Create();
        handler.OnChangeBGSound(eBGSoundSource.GamePlay);
        Time.timeScale = 0f;
        // Counted in frames because game time stands still: 3.1 s worth of them, just over the
        // fade's 3 s.
        host.RunFrames((int)(3.1 / host.SecondsPerFrame));
        Assert.Equal(0.7f, handler._BGSoundsource!.volume, 3);
    }

    /// <summary>
    /// Values outside the enum, 8 and -1, are ignored just like noSound: nothing starts and nothing
    /// is thrown.
    /// </summary>
    [Theory]
    [InlineData(eEffectSoundSource.Button, "button")]
    [InlineData(eEffectSoundSource.LevelFail, "fail")]
    [InlineData(eEffectSoundSource.LevelComplete, "complete")]
    [InlineData(eEffectSoundSource.Carchange, "carchange")]
    [InlineData(eEffectSoundSource.hitwall, "hitwall")]
    [InlineData(eEffectSoundSource.noSound, null)]
    [InlineData((eEffectSoundSource)8, null)]
    [InlineData((eEffectSoundSource)(-1), null)]
    public void Each_effect_plays_its_clip_once_on_the_effects_source(eEffectSoundSource effect, string? clip)
    {
        var handler = Create();
        handler.OnPlayEffect(effect);
        // Read without running a frame, as an effect reaches the device within the call.
        var played = device.Started.Select(v => v.Clip.name).ToArray();
        Assert.Equal(clip is null ? [] : [clip], played);
        Assert.All(device.Started, v => Assert.True(v.OneShot && v.Source == handler._EffectsSoundssource));
    }

    [Theory]
    [InlineData(eEffectSoundSource.Crash, "crash")]
    [InlineData(eEffectSoundSource.hit, "hit")]
    public void Random_effects_pick_every_clip_of_their_array_and_overlap(eEffectSoundSource effect, string prefix)
    {
        var handler = Create();
        for (var i = 0; i < 60; i++)
        {
            handler.OnPlayEffect(effect);
        }

        var counts = device.Started.GroupBy(v => v.Clip.name).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([$"{prefix}0", $"{prefix}1", $"{prefix}2"], counts.Keys.Order());
        // Sixty plays over three clips average 20 each. The wide bounds let chance through but
        // catch a clip that is hardly ever picked or one that is strongly favoured.
        Assert.All(counts.Values, n => Assert.InRange(n, 8, 40));
        // No frame has run since the first play, so all 60 must still be sounding: a new effect
        // does not cut off an earlier one.
        Assert.Equal(60, host.Runtime.GetSystem<AudioSystem>()!.PlayingCount);
    }

    [Fact]
    public void An_empty_effect_array_plays_nothing_and_says_so()
    {
        using var log = Log.Capture();
        var handler = Create();
        // Emptied after creation, since Create fills the array. The error has to name the field so
        // that the gap can be found from the log.
        handler._Hit = [];
        handler.OnPlayEffect(eEffectSoundSource.hit);
        Assert.Empty(device.Started);
        Assert.Contains(log.Lines(LogLevel.Error), line => line.Contains("_Hit", StringComparison.Ordinal));
    }

    /// <summary>
    /// The handler is caught in a local while the prefab's root is being built, so it can be
    /// returned only after Instantiate. Fields that a test wants different are changed on the
    /// returned handler.
    /// </summary>
    private SoundsHandler Create()
    {
        SoundsHandler? made = null;
        new Prefab("SoundsHandler", root =>
        {
            var music = root.AddComponent<AudioSource>();
            music.loop = true;
            var handler = root.AddComponent<SoundsHandler>();
            handler._BGSoundsource = music;
            handler._EffectsSoundssource = root.AddComponent<AudioSource>();
            // The order is the contract with the handler: menu first, gameplay second. Each entry
            // is a function asked for the clip when needed, and null means that it is not made
            // yet.
            handler._BGSounds = [() => menuMade, () => gameplay];
            handler._ButtonSound = Clip("button", 0.1f);
            handler._LFSound = Clip("fail", 0.1f);
            handler._LCSound = Clip("complete", 0.1f);
            handler._Carchange = Clip("carchange", 0.1f);
            handler._HitWall = Clip("hitwall", 0.1f);
            handler._CrashSounds = [Clip("crash0", 1f), Clip("crash1", 1f), Clip("crash2", 1f)];
            handler._Hit = [Clip("hit0", 1f), Clip("hit1", 1f), Clip("hit2", 1f)];
            made = handler;
        }).Instantiate();
        return made!;
    }

    /// <summary>
    /// A constant signal of 8000 samples per second: 0.1 s gives 800 samples and 60 s gives
    /// 480,000. The tests tell clips apart by name, so the content does not matter.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, Enumerable.Repeat(0.5f, (int)(seconds * 8000)).ToArray(), 1, 8000);
}
