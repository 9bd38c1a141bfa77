using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

// Level selection: the row of level buttons and the details panel of the selected level.
public sealed partial class MenuHandler
{
    /// <summary>Where the newest unlocked level's button comes to rest, from the scroll view's reference point.</summary>
    private const float NewestLevelOffset = 220f;

    private const float DetailsAfter = 0.07f;

    /// <summary>The level buttons, index level number - 1.</summary>
    public LevelDataUI[] obj_Levels { get; set; } = [];

    public RectTransform? _contentRect { get; set; }

    public ScrollRect? _scrRect { get; set; }

    public Text? txt_LevelTitle { get; set; }

    public Text? txt_lvlDes { get; set; }

    public Text? txt_ReqBulletVal { get; set; }

    public Text? txt_Difficulty { get; set; }

    /// <summary>The grade's three bars beside its word, as many filled as it is hard.</summary>
    public Image[] img_DifficultyBars { get; set; } = [];

    /// <summary>The equipped gun's power beside the power the level asks for, and whether it is enough.</summary>
    public Text? txt_GunPower { get; set; }

    public Text? txt_RewardVal { get; set; }

    /// <summary>Refreshes every button, scrolls the newest unlocked level into view and selects it.</summary>
    public void SetCanvasPosition()
    {
        foreach (var level in obj_Levels)
        {
            level.SetLockValues();
        }

        var newest = StaticVariables.iUnlockLevels;
        if (_contentRect is not null && _scrRect is not null && newest <= obj_Levels.Length)
        {
            Canvas.ForceUpdateCanvases();
            var view = _scrRect.transform;
            var content = view.InverseTransformPoint(_contentRect.transform.position);
            var button = view.InverseTransformPoint(obj_Levels[newest - 1].transform.position);
            _scrRect.StopMovement();
            _contentRect.anchoredPosition = new Vector2(content.X - button.X + NewestLevelOffset, _contentRect.anchoredPosition.Y);
        }

        StaticVariables.iCurrentLevel = newest;
        Invoke(nameof(OnLevelClick), DetailsAfter);
    }

    /// <summary>Marks the selected level and fills the details panel with its title, text, power, grade and reward.</summary>
    public void OnLevelClick()
    {
        var n = StaticVariables.iCurrentLevel;
        if (n <= obj_Levels.Length)
        {
            obj_Levels[n - 1].OnSetSelectedLevel();
        }

        if (CommonUIHandler.Instance is not { } flow || n > flow._levelDetails.Length)
        {
            return;
        }

        var details = flow._levelDetails[n - 1];
        txt_LevelTitle?.Show(details._Title);
        txt_lvlDes?.Show(details._description);
        txt_ReqBulletVal?.Show(Phrase.Number(details._ReqFireRate));

        var damage = ShotRules.DamageOf(StaticVariables.iSelectedGun, isHeadShot: false);
        Log.Info($"DIFF VAL ::{details._ReqFireRate - damage}");
        var grade = LevelGrade.For(details._ReqFireRate, damage);
        status = grade.Key;
        if (txt_Difficulty is not null)
        {
            txt_Difficulty.Show(grade.Word);
            txt_Difficulty.color = grade.Colour;
        }

        for (var i = 0; i < img_DifficultyBars.Length; i++)
        {
            img_DifficultyBars[i].color = i < grade.Bars ? grade.Colour : KitColors.Track;
        }

        if (txt_GunPower is not null)
        {
            var enough = damage >= details._ReqFireRate;
            txt_GunPower.Show(GameTexts.GunPower(damage, enough));
            txt_GunPower.color = enough ? KitColors.Success : KitColors.Danger;
        }

        // What the mission pays on completion, the figure its briefing and its outcome screen show.
        txt_RewardVal?.Show(Phrase.Number(MissionRewards.LevelRewardFor(n)));
    }

    /// <summary>Refreshes the button of level <paramref name="no"/>, which takes its selected mark away.</summary>
    public void OnResetOldLevelPage(int no)
    {
        if (no >= 1 && no <= obj_Levels.Length)
        {
            obj_Levels[no - 1].SetLockValues();
        }
    }
}
