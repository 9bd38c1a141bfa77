using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The city scene's in-game interface: it opens the mission (the help picture of the first mission, the
/// briefing that holds the game until it is closed), starts the gameplay music, takes the calls the
/// weapon, the actors and the player's body make on the HUD, runs the pause page and routes every
/// button of its pages by name and game state. The end of the mission is the other half of this class.
/// </summary>
public sealed partial class UIHandler : Behaviour
{
    public const float HelpSeconds = 8f;
    public const float FreeBulletOfferSeconds = 5f;
    public const float SoundCaptionDelay = 0.1f;

    private static readonly Vector2 BannerStart = new(0f, -150f);
    private const float BannerRise = 500f;

    private bool? aimPointerShown;
    private MarkPalette? healthPalette;

    // The help picture's time still to run, counted only while the player can see it.
    private float helpSecondsLeft;

    // The headshot banner's fade, made with the interface so that a headshot, in the killing shot's impact, builds nothing.
    private readonly Action<float> bannerFadeStep;

    public UIHandler() => bannerFadeStep = headShotFade;

    /// <summary>The live in-game interface, or null outside a city scene.</summary>
    public static UIHandler? Instance { get; set; }

    /// <summary>The live interface, for the rules that end a level; it is part of every city scene.</summary>
    public static UIHandler Required => Instance ?? throw new InvalidOperationException("No in-game interface (UIHandler) is live in this scene.");

    /// <summary>
    /// Each call this interface takes, as it comes, including the ones an earlier outcome made moot: what ends
    /// or marks a mission, for whoever follows it from outside the scene. The interface keeps none of them.
    /// </summary>
    public event Action<UIHandlerCall>? Called;

    public GameObject? Helpimage { get; set; }

    /// <summary>The hint of a headshot-only mission.</summary>
    public GameObject? Hinttext { get; set; }

    public GameObject? obj_Taskpopup { get; set; }

    public Text? Tasktext { get; set; }

    public Text? Tasknum { get; set; }

    /// <summary>The briefing's heading over the target pictures: one target or several.</summary>
    public Text? TaskTargetsLabel { get; set; }

    public Text? lvldifficult { get; set; }

    public Text? lvlreward { get; set; }

    /// <summary>The HUD's root, shown and hidden as a whole.</summary>
    public GameObject? obj_InGameUI { get; set; }

    public Text? _TargetText { get; set; }

    public Text? _Targetmission { get; set; }

    /// <summary>The centre crosshair, drawn while the scope is not up.</summary>
    public Image? img_AimPointer { get; set; }

    /// <summary>The HUD's marks of where the last shot went.</summary>
    public ShotMarks? shotMarks { get; set; }

    /// <summary>The HUD's line of captions for the sounds that matter.</summary>
    public SoundCaptions? soundCaptions { get; set; }

    /// <summary>The health bar's fill: the fraction of the player's hit points left.</summary>
    public Image? _PlayerHeathProgressBar { get; set; }

    /// <summary>The player's hit points in figures beside the bar, so the bar's colour is not the only sign.</summary>
    public Text? _PlayerHealthText { get; set; }

    /// <summary>The headshot banner, and its opacity group below.</summary>
    public RectTransform? obj_headshotText { get; set; }

    public CanvasGroup? headshotGroup { get; set; }

    public GameObject? obj_Pause { get; set; }

    public Text? Sound_text { get; set; }

    /// <summary>The mission's reward, worked out when the briefing opens and paid on completion.</summary>
    public int levelreward { get; private set; }

    public int headshotCount { get; private set; }

    public bool isInGameUIVisible { get; private set; } = true;

    public bool isAimPointerVisible { get; private set; } = true;

    /// <summary>The player's hit points as last shown.</summary>
    public int playerHealth { get; private set; } = 100;

    /// <summary>Whether the pause page could be opened now: in play, with the game running and no page over it.</summary>
    public bool CanPause =>
        StaticVariables.mGameState == eGameState.GamePlay && Time.timeScale > 0f && outcome == LevelOutcome.None &&
        obj_InGameUI is { activeInHierarchy: true } && obj_Taskpopup is not { activeSelf: true } && obj_Pause is { activeSelf: false };

    /// <summary>The bar's colour at a health fraction, in the player's palette: in the standard one the accent while healthy, turning red as it runs low.</summary>
    public static Color HealthColor(float fraction)
    {
        var palette = MarkColors.Current;
        return Color.Lerp(palette.HealthLow, palette.HealthFull, Mathf.Clamp01((fraction - 0.15f) / 0.45f));
    }

    /// <summary>The briefing's close button: the game runs again, and from mission 2 on the free-bullets offer shows for a while.</summary>
    public void CloseTaskpopup()
    {
        obj_Taskpopup?.SetActive(false);
        GameManager._instance?.Tally.PlayStarted(Time.time);
        if (StaticVariables.iCurrentLevel > 1)
        {
            obj_freebullets?.SetActive(true);
        }

        Invoke(nameof(closefreebullet), FreeBulletOfferSeconds);
        Time.timeScale = 1f;
    }

    public void ShowPausepage()
    {
        obj_Pause?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void Closepause()
    {
        obj_Pause?.SetActive(false);
        Time.timeScale = 1f;
    }

    public void Stopgame() => Time.timeScale = 0f;

    /// <summary>Every button of the interface's pages, routed by its name and the game state; any press plays the button sound.</summary>
    public void OnButtonClick(string _btnName)
    {
        Announce(nameof(OnButtonClick), _btnName);
        switch (StaticVariables.mGameState, _btnName)
        {
            case (eGameState.GamePlay, "Retry"):
                Time.timeScale = 1f;
                SceneManager.LoadScene(SceneNames.Loading);
                break;
            case (eGameState.GamePlay, "Sound"):
                // The sound button sits on the pause page: the game stays paused under it, so the caption
                // follows on real time.
                SoundsHandler.Instance?.ChangeSoundState();
                StartCoroutine(CaptionAfterToggle());
                break;
            case (eGameState.GamePlay, "Home"):
                Time.timeScale = 1f;
                OnHome();
                break;
            case (eGameState.LevelWin, "Next"):
                OnNext();
                break;
            case (eGameState.LevelWin, "Home"):
                OnHome();
                break;
            case (eGameState.LevelWin, "freecoins"):
                Log.Info("Free Coins");
                Monetization.AdController._AdController?.ShowCoins1500AD();
                break;
            case (eGameState.LevelFail, "Retry"):
                OnRetry();
                break;
            case (eGameState.LevelFail, "Home"):
                OnHome();
                break;
            case (eGameState.LevelFail, "freecoins"):
                Coins1500();
                break;
        }

        SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.Button);
    }

    /// <summary>The sound button's caption says whether sound is on.</summary>
    public void checkForSoundButtons()
    {
        Sound_text?.Show(GameTexts.SoundCaption(StaticVariables.iSoundStatus != 0));
    }

    /// <summary>Counts a headshot kill and plays the banner: it springs up, rises and fades away.</summary>
    public void OnHeadShot()
    {
        Announce(nameof(OnHeadShot), string.Empty);
        headshotCount++;
        if (obj_headshotText is not { } banner)
        {
            return;
        }

        var go = banner.gameObject;
        Tween.Cancel(go);
        go.SetActive(true);
        banner.anchoredPosition = BannerStart;
        banner.transform.localScale = Vector3.Zero;
        headShotFade(1f);
        Tween.Scale(go, Vector3.One, 1f).SetEase(Ease.EaseOutElastic);
        Tween.Value(go, 1f, 0f, 3f, bannerFadeStep).SetDelay(1.5f).SetEase(Ease.Linear);
        Tween.MoveLocalY(go, banner.transform.localPosition.Y + BannerRise, 3f).SetDelay(1f).SetEase(Ease.Linear);
    }

    public void headShotFade(float val)
    {
        if (headshotGroup is not null)
        {
            headshotGroup.alpha = val;
        }
    }

    public void PlayerGetHit(int health)
    {
        Announce(nameof(PlayerGetHit), health.ToString(CultureInfo.InvariantCulture));
        playerHealth = health;
        if (_PlayerHeathProgressBar is { } bar)
        {
            bar.fillAmount = health / 100f;
            bar.color = HealthColor(bar.fillAmount);
        }

        _PlayerHealthText?.Show(Phrase.Number(Math.Max(health, 0)));

        BleedBehavior.BloodAmount = 0.6f;
    }

    /// <summary>
    /// The weapon calls this every frame; only a change of visibility is announced.
    /// </summary>
    public void SetAimPointerVisibility(bool isVisible)
    {
        if (!aimPointerShown.HasValue || aimPointerShown.Value != isVisible)
        {
            Announce(nameof(SetAimPointerVisibility), isVisible ? "true" : "false");
        }

        aimPointerShown = isVisible;
        isAimPointerVisible = isVisible;
        if (img_AimPointer is not null)
        {
            img_AimPointer.enabled = isVisible;
        }
    }

    public void SetInGameUIVisibility(bool isVisible)
    {
        Announce(nameof(SetInGameUIVisibility), isVisible ? "true" : "false");
        isInGameUIVisible = isVisible;
        obj_InGameUI?.SetActive(isVisible);
    }

    /// <summary>The help picture's time is up: it goes, and the briefing opens.</summary>
    public void closehelp()
    {
        helpSecondsLeft = 0f;
        Helpimage?.SetActive(false);
        Showtaskpage();
    }

    /// <summary>Opens the briefing and holds the game while it is open.</summary>
    public void Showtaskpage()
    {
        obj_Taskpopup?.SetActive(true);
        WriteBriefing();
        Time.timeScale = 0f;
    }

    /// <summary>
    /// The briefing's texts and the level's reward. Written when the level starts too, while the briefing may
    /// still be hidden behind the help picture, so the interface makes their glyphs with the level.
    /// </summary>
    private void WriteBriefing()
    {
        var level = StaticVariables.iCurrentLevel;
        var played = MissionInPlay.Current;
        levelreward = played?.Reward ?? MissionRewards.LevelRewardFor(level);
        Tasktext?.Show(LevelData.Instance?._targetText ?? Phrase.Empty);
        Tasknum?.Show(played?.Title ?? Phrase.Of("briefing.mission").With("level", level));
        TaskTargetsLabel?.Show(Phrase.Of(LevelData.Instance is { iTotalTarget: > 1 } ? "briefing.targets" : "briefing.target"));
        lvldifficult?.Show(GameTexts.Difficulty(played?.Difficulty ?? Phrase.Of(MenuHandler.status)));
        lvlreward?.Show(Phrase.Number(levelreward));
    }

    public void SetStartData()
    {
        var level = LevelData.Instance;
        _TargetText?.Show(level?._targetText ?? Phrase.Empty);
        _Targetmission?.Show(MissionInPlay.Current?.Name ?? Phrase.Of("hud.mission").With("level", StaticVariables.iCurrentLevel));
        if (GameManager._instance is { } manager && level is not null)
        {
            manager.mi_totalTargetToHit = level.iTotalTarget;
        }

        StaticVariables.mGameState = eGameState.GamePlay;
    }

    /// <summary>
    /// Brings the player's sound back after the loading page silenced it: the setting is toggled off and
    /// on again through the sound service, which re-applies the sound-on volumes. Both writes of the
    /// setting go together, so a crash between them cannot leave the sound switched off.
    /// </summary>
    public void Startsound()
    {
        if (SoundsHandler.Instance is not { destroyed: false } sounds)
        {
            Log.Warning("UIHandler: no sound service; the level starts without its music.");
            return;
        }

        Preferences.WriteTogether(() =>
        {
            StaticVariables.iSoundStatus = 0;
            sounds.ChangeSoundState();
        });
    }

    public void OnHome() => SceneManager.LoadScene(SceneNames.Menu);

    protected override void Awake()
    {
        Instance = this;
        // The headshot banner's tweens start in the killing shot's impact: their system is ready before it.
        Runtime.Current.GetOrAddSystem<TweenSystem>();
    }

    protected override void OnEnable()
    {
        Instance ??= this;
    }

    protected override void OnDisable()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The level starts: the help picture or the briefing, the HUD's texts, the play state and the music.</summary>
    protected override void Start()
    {
        var level = StaticVariables.iCurrentLevel;
        Log.Info(level.ToString(CultureInfo.InvariantCulture) + "................Lvlvl");
        freebullet = false;
        Freecoinsbuton?.SetActive(false);
        Freecoinsbutonlf?.SetActive(false);
        if (LevelData.Instance is { isOnlyHeadSot: true })
        {
            Hinttext?.SetActive(true);
        }

        if (level == 1 && MissionInPlay.Current is null)
        {
            WriteBriefing();
            Helpimage?.SetActive(true);
            helpSecondsLeft = HelpSeconds;
        }
        else
        {
            Showtaskpage();
        }

        prelvlavtive = false;
        SetStartData();
        WriteCompletionHeadline();
        if (StaticVariables.iSoundStatus == 1)
        {
            SoundsHandler.Instance?.OnChangeBGSound(eBGSoundSource.GamePlay);
            Startsound();
        }

        checkForSoundButtons();
    }

    protected override void Update()
    {
        CountDown();
        WatchHelp();
        KeepHealthPalette();
    }

    // The health bar takes the palette the player switches to on the pause page's settings at once.
    private void KeepHealthPalette()
    {
        var palette = PlayerSettings.MarkPalette;
        if (palette != healthPalette && _PlayerHeathProgressBar is { } bar)
        {
            healthPalette = palette;
            bar.color = HealthColor(bar.fillAmount);
        }
    }

    /// <summary>
    /// The help picture's <see cref="HelpSeconds"/> are seconds of play the player can see it for: not while
    /// the scene's fade still darkens the screen, a page lies over it or the game stands still. A mission
    /// that ends under it takes it away, and no briefing follows.
    /// </summary>
    private void WatchHelp()
    {
        if (helpSecondsLeft <= 0f || Helpimage is not { activeSelf: true } help)
        {
            return;
        }

        if (outcome != LevelOutcome.None)
        {
            helpSecondsLeft = 0f;
            help.SetActive(false);
            return;
        }

        if (!CanPause || CommonUIHandler.Instance is { alphaVal: > 0.05f })
        {
            return;
        }

        helpSecondsLeft -= Time.deltaTime;
        if (helpSecondsLeft <= 0f)
        {
            closehelp();
        }
    }

    private IEnumerator CaptionAfterToggle()
    {
        yield return new WaitForSecondsRealtime(SoundCaptionDelay);
        checkForSoundButtons();
    }

    private void Announce(string operation, string argument) => Called?.Invoke(new UIHandlerCall(operation, argument, Time.time));
}
