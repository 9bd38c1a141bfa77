using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>One button of the level row: its caption, its locked, unlocked or selected mark, and its tap.</summary>
public sealed class LevelDataUI : Behaviour
{
    /// <summary>
    /// Shorter than the 0.07 s MenuHandler waits before it selects a level, so this refresh comes
    /// first and does not wipe the selected mark.
    /// </summary>
    private const float RefreshAfterShown = 0.05f;
    private const float PlayAfter = 0.5f;

    public int iLevelNo { get; set; } = 1;

    public bool isLocked { get; private set; }

    public Text? _LevelTitle1 { get; set; }

    public Text? _LevelTitle2 { get; set; }

    public GameObject? LockImg { get; set; }

    public GameObject? UnlockImg { get; set; }

    public GameObject? SelectedImg { get; set; }

    /// <summary>Shows the caption and exactly one mark.</summary>
    public void SetLockValues()
    {
        var caption = Phrase.Of("levels.button").With("level", iLevelNo);
        _LevelTitle1?.Show(caption);
        _LevelTitle2?.Show(caption);
        LockImg?.SetActive(false);
        UnlockImg?.SetActive(false);
        SelectedImg?.SetActive(false);
        isLocked = StaticVariables.iUnlockLevels < iLevelNo;
        (isLocked ? LockImg : UnlockImg)?.SetActive(true);
    }

    public void OnSetSelectedLevel()
    {
        Log.Info($"---------- selected level {iLevelNo}");
        UnlockImg?.SetActive(false);
        SelectedImg?.SetActive(true);
    }

    /// <summary>An unlocked level becomes the selected one and is played half a second later; a locked one says what opens it.</summary>
    public void OnButton()
    {
        Log.Info($"---------- level button {iLevelNo}");
        if (isLocked)
        {
            MenuBridge.ShowToast(GameTexts.LevelLocked(iLevelNo));
            return;
        }

        var menu = MenuHandler.Instance;
        menu?.OnResetOldLevelPage(StaticVariables.iCurrentLevel);
        StaticVariables.iCurrentLevel = iLevelNo;
        Log.Info($"---------- current level {iLevelNo}");
        menu?.OnButtonClick("Levels");
        Invoke(nameof(gotoGame), PlayAfter);
    }

    public void gotoGame() => LevelLauncher.PlayCurrentLevel();

    protected override void OnEnable() => Invoke(nameof(SetLockValues), RefreshAfterShown);
}
