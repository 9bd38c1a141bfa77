using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;

namespace Longshot.Game.Core;

/// <summary>
/// The one sound service of the app, kept across scene loads: one music track at a time, faded in on
/// each switch; effects played as overlapping one-shots; and the player's sound on/off toggle. The
/// player's music and effects volumes (<see cref="PlayerSettings"/>) scale what sound-on plays.
/// </summary>
public sealed class SoundsHandler : Behaviour
{
    private const float FadeSeconds = 3.0f;
    private const float MenuVolume = 0.5f;
    private const float GamePlayVolume = 0.7f;

    private Action<float>? fadeStep;

    // The music's volume before the player's music volume scales it: what the fades and the toggle set.
    private float musicLevel;

    // The current track has been asked for and not yet started: it starts in the first update its clip is made.
    private bool trackAwaited;

    /// <summary>The running service, set when it is created.</summary>
    public static SoundsHandler? Instance { get; internal set; }

    /// <summary>Plays the music; whether it loops is set on the source.</summary>
    public AudioSource? _BGSoundsource { get; set; }

    /// <summary>Plays every effect, as one-shots.</summary>
    public AudioSource? _EffectsSoundssource { get; set; }

    /// <summary>
    /// Music clips by <see cref="eBGSoundSource"/>: menu, then gameplay; each gives its clip once it is made
    /// and null until then (the music is made in the background), and a track asked for starts in the first
    /// update after the ask that finds it made.
    /// </summary>
    public Func<AudioClip?>[] _BGSounds { get; set; } = [];

    public AudioClip? _ButtonSound { get; set; }

    public AudioClip? _LFSound { get; set; }

    public AudioClip? _LCSound { get; set; }

    public AudioClip? _Carchange { get; set; }

    public AudioClip? _HitWall { get; set; }

    public AudioClip[] _CrashSounds { get; set; } = [];

    public AudioClip[] _Hit { get; set; } = [];

    /// <summary>The volume a music fade-in ends at.</summary>
    public float BGVolume { get; set; } = MenuVolume;

    /// <summary>The current track.</summary>
    public eBGSoundSource mState { get; private set; } = eBGSoundSource.NOSound;

    protected override void Update()
    {
        if (trackAwaited)
        {
            trackAwaited = !StartTrack();
        }
    }

    // Starts the current track silent and fades it in; false while its clip is still being made.
    private bool StartTrack()
    {
        if (_BGSounds[(int)mState]() is not { } clip)
        {
            return false;
        }

        Music.clip = clip;
        Music.Play();
        Log.Info($"---- music started: {mState}");
        updateVolumePlovar(0f);
        BGVolume = Math.Min(StaticVariables.iSoundStatus, mState == eBGSoundSource.GamePlay ? GamePlayVolume : MenuVolume);
        FadeVolumeOfBG(false);
        return true;
    }

    private AudioSource Music => _BGSoundsource ?? throw new InvalidOperationException("SoundsHandler needs its music source (_BGSoundsource).");

    private AudioSource Effects => _EffectsSoundssource ?? throw new InvalidOperationException("SoundsHandler needs its effects source (_EffectsSoundssource).");

    public void OnChangeBGSound(eBGSoundSource mSource)
    {
        Log.Info($"---- OnChangeBGSound requested: {mSource}, current: {mState}");
        if (mSource == mState)
        {
            return;
        }

        mState = mSource;
        if (mSource == eBGSoundSource.NOSound)
        {
            trackAwaited = false;
            Music.Stop();
            return;
        }

        // In the next frame's update: the music is made once first asked for, which is then after the frame that asked.
        trackAwaited = true;
    }

    public void OnPlayEffect(eEffectSoundSource mEffects)
    {
        switch (mEffects)
        {
            case eEffectSoundSource.Button:
                PlayButtonSound();
                break;
            case eEffectSoundSource.LevelFail:
                PlayLevelFail();
                break;
            case eEffectSoundSource.LevelComplete:
                PlayLevelComplete();
                break;
            case eEffectSoundSource.Carchange:
                PlayCarchange();
                break;
            case eEffectSoundSource.Crash:
                PlayCarCrash();
                break;
            case eEffectSoundSource.hit:
                PlayHit();
                break;
            case eEffectSoundSource.hitwall:
                PlayOnce(_HitWall, nameof(_HitWall));
                break;
        }
    }

    /// <summary>
    /// Turns sound off if it is on and on if it is off; the listener's volume mutes or unmutes everything,
    /// the effects take the new setting, and a running music fade is stopped so it cannot undo the toggle.
    /// </summary>
    public void ChangeSoundState()
    {
        Log.Info($"---- ChangeSoundState: sound was {StaticVariables.iSoundStatus}");
        var status = StaticVariables.iSoundStatus == 1 ? 0 : 1;
        StaticVariables.iSoundStatus = status;
        Tween.Cancel(gameObject);
        Effects.volume = status * PlayerSettings.EffectsVolume;
        AudioListener.volume = status;
        BGVolume = Math.Min(status, mState == eBGSoundSource.GamePlay ? GamePlayVolume : MenuVolume);
        updateVolumePlovar(MenuVolume);
        Log.Info($"---- ChangeSoundState: sound is now {status}");
    }

    /// <summary>
    /// Fades the music toward silence, or toward <see cref="BGVolume"/>, over three seconds of real time (a
    /// pause that stops game time does not hold it); a new fade replaces a running one.
    /// </summary>
    public void FadeVolumeOfBG(bool FadeOut)
    {
        var target = FadeOut ? 0f : BGVolume;
        Tween.Cancel(gameObject);
        Tween.Value(gameObject, musicLevel, target, FadeSeconds, fadeStep ??= updateVolumePlovar).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }

    /// <summary>Sets the music's volume, scaled by the player's music volume; each step of a fade.</summary>
    public void updateVolumePlovar(float vl)
    {
        musicLevel = vl;
        Music.volume = vl * PlayerSettings.MusicVolume;
    }

    /// <summary>Takes the player's music and effects volumes on at once, mid-track and mid-fade too.</summary>
    public void ApplyVolumes()
    {
        Music.volume = musicLevel * PlayerSettings.MusicVolume;
        Effects.volume = StaticVariables.iSoundStatus * PlayerSettings.EffectsVolume;
    }

    public void PlayButtonSound() => PlayOnce(_ButtonSound, nameof(_ButtonSound));

    public void PlayLevelFail() => PlayOnce(_LFSound, nameof(_LFSound));

    public void PlayLevelComplete() => PlayOnce(_LCSound, nameof(_LCSound));

    public void PlayCarchange() => PlayOnce(_Carchange, nameof(_Carchange));

    public void PlayCarCrash() => PlayAnyOf(_CrashSounds, nameof(_CrashSounds));

    public void PlayHit() => PlayAnyOf(_Hit, nameof(_Hit));

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);

        var status = StaticVariables.iSoundStatus;
        Effects.volume = status * PlayerSettings.EffectsVolume;
        BGVolume = Math.Min(status, MenuVolume);
        updateVolumePlovar(BGVolume);
    }

    private void PlayAnyOf(AudioClip[] clips, string field)
    {
        if (clips.Length == 0)
        {
            // A missing sound must not break the shot or the crash that asked for it.
            Log.Error($"SoundsHandler: {field} holds no clips; nothing played.");
            return;
        }

        PlayOnce(clips[GameRandom.Range(0, clips.Length)], field);
    }

    private void PlayOnce(AudioClip? clip, string field)
    {
        if (clip is null)
        {
            Log.Error($"SoundsHandler: {field} has no clip; nothing played.");
            return;
        }

        // The setting may have changed anywhere since the last effect (the menu turns sound on by itself).
        Effects.volume = StaticVariables.iSoundStatus * PlayerSettings.EffectsVolume;
        Effects.PlayOneShot(clip);
    }
}
