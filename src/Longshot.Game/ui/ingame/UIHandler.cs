using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The city scene's in-game interface: starts the level, takes the calls the weapon, the actors and the
/// cars make on the HUD, and shows the level's outcome. The first outcome shown stands: once the level
/// has failed or been completed, a later failure or completion is logged and changes nothing, so a level
/// never both fails and pays its reward.
/// </summary>
public sealed class UIHandler : Behaviour
{
    public const int HeadshotReward = 500;

    private readonly List<UIHandlerCall> calls = [];
    private bool? aimPointerShown;

    /// <summary>The live in-game interface, or null outside a city scene.</summary>
    public static UIHandler? Instance { get; set; }

    /// <summary>The live interface, for the rules that end a level; it is part of every city scene.</summary>
    public static UIHandler Required => Instance ?? throw new InvalidOperationException("No in-game interface (UIHandler) is live in this scene.");

    /// <summary>Every call made on this interface, in order, including the ones an earlier outcome made moot.</summary>
    public IReadOnlyList<UIHandlerCall> Calls => calls;

    /// <summary>The outcome card, hidden until the level ends.</summary>
    public GameObject? obj_OutcomePanel { get; set; }

    public Text? txt_Outcome { get; set; }

    /// <summary>The HUD's root, shown and hidden as a whole.</summary>
    public GameObject? obj_InGameUI { get; set; }

    /// <summary>The centre crosshair, drawn while the scope is not up.</summary>
    public Image? img_AimPointer { get; set; }

    /// <summary>The health bar's fill: the fraction of the player's hit points left.</summary>
    public Image? _PlayerHeathProgressBar { get; set; }

    public LevelOutcome outcome { get; private set; }

    /// <summary>The mission's reward, paid on completion.</summary>
    public int levelreward { get; private set; }

    public int headshotCount { get; private set; }

    public int levelScore { get; private set; }

    public int headshotScore { get; private set; }

    public int TotalScore { get; private set; }

    public bool isInGameUIVisible { get; private set; } = true;

    public bool isAimPointerVisible { get; private set; } = true;

    /// <summary>Set by the free-bullet reward: an empty magazine then no longer reloads.</summary>
    public bool freebullet { get; set; }

    /// <summary>The player's hit points as last shown.</summary>
    public int playerHealth { get; private set; } = 100;

    /// <summary>A mission's reward by its number: the factor grows by tier, and from mission 16 it drops back to the first.</summary>
    public static int LevelRewardFor(int level) => level * level switch
    {
        <= 3 => 1080,
        <= 6 => 1260,
        <= 10 => 2700,
        <= 15 => 4500,
        _ => 1080,
    };

    public void ShowLevelFail()
    {
        Record(nameof(ShowLevelFail), StaticVariables.str_DeathReason);
        if (IsDecided(nameof(ShowLevelFail)))
        {
            return;
        }

        StaticVariables.mGameState = eGameState.None;
        outcome = LevelOutcome.Failed;
        ShowPanel(StaticVariables.str_DeathReason);
    }

    public void ShowLevelComplete()
    {
        Record(nameof(ShowLevelComplete), string.Empty);
        if (IsDecided(nameof(ShowLevelComplete)))
        {
            return;
        }

        StaticVariables.mGameState = eGameState.None;
        outcome = LevelOutcome.Completed;
        levelScore = levelreward;
        headshotScore = HeadshotReward * headshotCount;
        TotalScore = levelScore + headshotScore;
        StaticVariables.AddCoins(TotalScore);
        UnlockNextLevel();
        ShowPanel($"任务 {StaticVariables.iCurrentLevel} 完成..!!");
    }

    /// <summary>Counts a headshot kill; the banner comes with the HUD.</summary>
    public void OnHeadShot()
    {
        Record(nameof(OnHeadShot), string.Empty);
        headshotCount++;
    }

    /// <summary>The bar's colour at a health fraction: the accent while healthy, turning red as it runs low.</summary>
    public static Color HealthColor(float fraction) => Color.Lerp(Kit.KitColors.Danger, Kit.KitColors.Accent, Mathf.Clamp01((fraction - 0.15f) / 0.45f));

    public void PlayerGetHit(int health)
    {
        Record(nameof(PlayerGetHit), health.ToString(System.Globalization.CultureInfo.InvariantCulture));
        playerHealth = health;
        if (_PlayerHeathProgressBar is { } bar)
        {
            bar.fillAmount = health / 100f;
            bar.color = HealthColor(bar.fillAmount);
        }

        Actors.BleedBehavior.BloodAmount = 0.6f;
    }

    /// <summary>
    /// The weapon calls this every frame; only a change of visibility is recorded, so the record does not
    /// grow frame by frame.
    /// </summary>
    public void SetAimPointerVisibility(bool isVisible)
    {
        if (!aimPointerShown.HasValue || aimPointerShown.Value != isVisible)
        {
            Record(nameof(SetAimPointerVisibility), isVisible ? "true" : "false");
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
        Record(nameof(SetInGameUIVisibility), isVisible ? "true" : "false");
        isInGameUIVisible = isVisible;
        obj_InGameUI?.SetActive(isVisible);
    }

    protected override void Awake() => Instance = this;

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

    /// <summary>The level starts at once: there is no briefing yet to hold it.</summary>
    protected override void Start()
    {
        Log.Info(StaticVariables.iCurrentLevel + "................Lvlvl");
        obj_OutcomePanel?.SetActive(false);
        levelreward = LevelRewardFor(StaticVariables.iCurrentLevel);
        if (GameManager._instance is { } manager && LevelData.Instance is { } level)
        {
            manager.mi_totalTargetToHit = level.iTotalTarget;
        }

        StaticVariables.mGameState = eGameState.GamePlay;
    }

    private static void UnlockNextLevel()
    {
        if (StaticVariables.iCurrentLevel == StaticVariables.iUnlockLevels && StaticVariables.iUnlockLevels < StaticVariables.iTotalLevels)
        {
            StaticVariables.iUnlockLevels++;
        }
    }

    private bool IsDecided(string operation)
    {
        if (outcome == LevelOutcome.None)
        {
            return false;
        }

        Log.Info($"***** {operation} ignored: the level is already {(outcome == LevelOutcome.Failed ? "failed" : "complete")}");
        return true;
    }

    private void Record(string operation, string argument) => calls.Add(new UIHandlerCall(operation, argument, Time.time));

    private void ShowPanel(string text)
    {
        if (txt_Outcome is not null)
        {
            txt_Outcome.text = text;
        }

        obj_OutcomePanel?.SetActive(true);
    }
}
