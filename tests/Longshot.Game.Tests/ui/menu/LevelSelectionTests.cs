/*
 * Drives the level page of the menu: the grade colours, the details card, locked and unlocked
 * buttons, the delay before a level is played, and scrolling. Apart from the pure grading check,
 * each test calls OpenLevelSelection, which boots a MenuRun with a chosen number of unlocked
 * levels and keeps it in a field for EndScene to dispose. Buttons are tapped by name with the
 * 1-based level number, while obj_Levels and _levelDetails are indexed from 0. What a tap selects
 * is read back from the static StaticVariables.
 */
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The level row and its details card, reached from the gun page as a player does.</summary>
public sealed class LevelSelectionTests : GameTest
{
    /// <summary>
    /// Stays null in the grading test, which needs no scene, so EndScene has to allow for that.
    /// </summary>
    private MenuRun? run;

    /// <summary>
    /// The grade follows the ratio of required to gun damage. With a gun of 20, a demand of 20 is
    /// easy, 40 is exactly double and still normal, and 41 is already hard.
    /// </summary>
    [Theory]
    [InlineData(20, 20, "简单", 0f, 1f, 0f)]
    [InlineData(40, 20, "普通", 1f, 0.92f, 0.016f)]
    [InlineData(41, 20, "困难", 1f, 0f, 0f)]
    [InlineData(250, 250, "简单", 0f, 1f, 0f)]
    public void A_level_is_graded_by_the_damage_it_asks_for_against_the_selected_guns(int required, int damage, string word, float r, float g, float b)
    {
        var grade = LevelGrade.For(required, damage);
        Assert.Equal(word, GameLanguage.Say(grade.Word));
        Assert.Equal(new Color(r, g, b), grade.Colour);
    }

    [Theory]
    [InlineData(1, "1080", "火力 20 · 足够")]
    [InlineData(3, "3240", "火力 20 · 不足")]
    [InlineData(10, "27000", "火力 20 · 不足")]
    [InlineData(12, "54000", "火力 20 · 不足")]
    [InlineData(20, "21600", "火力 20 · 不足")]
    public void The_card_shows_the_newest_unlocked_level_with_what_it_pays_and_whether_the_equipped_gun_has_its_power(int unlocked, string reward, string gunPower)
    {
        var menu = OpenLevelSelection(unlocked);
        var details = CommonUIHandler.Instance!._levelDetails[unlocked - 1];
        Assert.Equal(unlocked, StaticVariables.iCurrentLevel);
        Assert.Equal(GameLanguage.Say(details._Title), MenuRun.TextOf(menu.txt_LevelTitle));
        Assert.Equal(details._ReqFireRate.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuRun.TextOf(menu.txt_ReqBulletVal));
        Assert.Equal(reward, MenuRun.TextOf(menu.txt_RewardVal));
        // The literal in the row pins the amount, and this comparison ties the same amount to the
        // reward rule, so changing either one alone fails.
        Assert.Equal(Longshot.Game.UI.InGame.MissionRewards.LevelRewardFor(unlocked).ToString(System.Globalization.CultureInfo.InvariantCulture), reward);
        Assert.Equal(gunPower, MenuRun.TextOf(menu.txt_GunPower));
        Assert.Equal(LevelGrade.For(details._ReqFireRate, StaticVariables._bullethitValues[0]).Key, MenuHandler.status);
        Assert.True(menu.obj_Levels[unlocked - 1].SelectedImg!.activeSelf);

        // The newest unlocked level is scrolled into the row's view.
        var view = menu._scrRect!.GetComponent<Engine.UI.RectTransform>()!.screenRect;
        var button = menu.obj_Levels[unlocked - 1].GetComponent<Engine.UI.RectTransform>()!.screenRect;
        // Only the button's centre has to lie inside the row, so a button cut off at the edge
        // still passes.
        Assert.InRange(button.center.X, view.xMin, view.xMax);
    }

    [Fact]
    public void On_a_fresh_install_only_level_1_is_open_and_a_locked_level_says_what_opens_it_and_stays_shut()
    {
        var menu = OpenLevelSelection(1);
        Assert.True(menu.obj_Levels[0].SelectedImg!.activeSelf);
        Assert.All(menu.obj_Levels.Skip(1), level =>
        {
            Assert.True(level.isLocked);
            Assert.True(level.LockImg!.activeSelf);
            // Negating the "or" demands that both images are off.
            Assert.False(level.UnlockImg!.activeSelf || level.SelectedImg!.activeSelf);
        });
        Assert.Equal("关卡 7", MenuRun.TextOf(menu.obj_Levels[6]._LevelTitle1));

        using (var log = Log.Capture())
        {
            run!.Tap(MenuScene.LevelButtonPrefix + 2);
            Assert.Contains(log.Lines(LogLevel.Info), line => line.EndsWith(GameLanguage.Say(Longshot.Game.UI.GameTexts.LevelLocked(2)), StringComparison.Ordinal));
        }

        // Longer than the half second between a tap and the scene change, so a locked level that
        // was wrongly accepted would have left the menu by now.
        run.Run(0.7);
        Assert.Equal(1, StaticVariables.iCurrentLevel);
        Assert.Equal(SceneNames.Menu, MenuRun.Scene);
    }

    [Fact]
    public void Tapping_level_3_while_5_is_selected_moves_the_mark_and_plays_level_3_half_a_second_later()
    {
        var menu = OpenLevelSelection(5);
        // The page opens scrolled to the newest unlocked level; returning to the start brings the
        // low-numbered buttons back under the pointer.
        ScrollToStart(menu);
        run!.Tap(MenuScene.LevelButtonPrefix + 3);
        Assert.Equal(3, StaticVariables.iCurrentLevel);
        Assert.True(menu.obj_Levels[2].SelectedImg!.activeSelf);
        Assert.False(menu.obj_Levels[4].SelectedImg!.activeSelf);
        Assert.True(menu.obj_Levels[4].UnlockImg!.activeSelf);

        // 0.45 s is just short of the delay and the further 0.1 s takes it past, which brackets
        // the change at half a second.
        run.Run(0.45);
        Assert.Equal(SceneNames.Menu, MenuRun.Scene);
        run.Run(0.1);
        Assert.Equal(SceneNames.Loading, MenuRun.Scene);
        Assert.Equal("City01_Baking 1", StaticVariables.str_SceneToLoad);
    }

    [Fact]
    public void A_level_tapped_right_after_back_is_still_played_but_its_card_is_not_refreshed()
    {
        var menu = OpenLevelSelection(5);
        var title = MenuRun.TextOf(menu.txt_LevelTitle);
        ScrollToStart(menu);
        run!.Tap("Back");
        run.Tap(MenuScene.LevelButtonPrefix + 2);
        // The card still carries level 5's title although level 2 has been tapped; the choice
        // itself shows only in iCurrentLevel below.
        Assert.Equal(title, MenuRun.TextOf(menu.txt_LevelTitle));
        run.Host.RunUntil(() => MenuRun.Scene == SceneNames.Loading, 2, "the loading scene");
        Assert.Equal(2, StaticVariables.iCurrentLevel);
    }

    [Fact]
    public void The_row_scrolls_with_the_mouse_wheel_and_with_a_drag_that_plays_no_level()
    {
        var menu = OpenLevelSelection(1);
        var content = menu._contentRect!;
        var row = menu._scrRect!.GetComponent<Engine.UI.RectTransform>()!.screenRect;
        var before = content.anchoredPosition.X;
        run!.Input.SetMousePosition(row.center);
        run.Input.Scroll(new System.Numerics.Vector2(0f, -3f));
        run.Run(0.1);
        // A negative wheel step moves the content left, so its X falls.
        Assert.True(content.anchoredPosition.X < before);

        // Speed left over from the wheel would add to the drag, so it is stopped and the row put
        // back before the second measurement.
        menu._scrRect.StopMovement();
        content.anchoredPosition = System.Numerics.Vector2.Zero;
        run.Input.Drag(new System.Numerics.Vector2(row.xMin + 150f, row.center.Y), new System.Numerics.Vector2(-500f, 0f), 20);
        // Waits beyond the half-second play delay, so a drag mistaken for a tap would show as a
        // scene change.
        run.Run(0.8);
        Assert.True(content.anchoredPosition.X < -200f);
        Assert.Equal(SceneNames.Menu, MenuRun.Scene);
    }

    protected override void EndScene() => run?.Dispose();

    private static void ScrollToStart(MenuHandler menu)
    {
        // Movement is stopped first, since a row still gliding would leave the position set on the
        // next line.
        menu._scrRect!.StopMovement();
        menu._contentRect!.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    private MenuHandler OpenLevelSelection(int unlocked)
    {
        // The unlocked count is set before the first scene loads, so the menu starts up with it
        // already in place.
        run = new MenuRun(() => StaticVariables.iUnlockLevels = unlocked);
        // Starts the page's coroutine directly with no delay instead of tapping through the gun
        // page; 0.15 s is enough for the state to arrive.
        run.Menu.StartCoroutine(run.Menu.ShowLevelSelectionPage(0f));
        run.Run(0.15);
        Assert.Equal(eGameState.LevelSelection, MenuRun.State);
        return run.Menu;
    }
}
