/*
 * Builds only the in-game canvas, with no city behind it, and drives it by scripted input and
 * direct calls on UIHandler. Each test goes through Start, which sets the current level, creates
 * the canvas and steps one frame. Whatever the canvas reads as it opens, such as the difficulty,
 * level layout, aim style or key bindings, therefore has to be set before Start. Time.timeScale
 * serves throughout as the sign of whether a page holds the game: 0 when held, 1 when running.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The start and the middle of a mission on the in-game canvas alone: help picture, briefing, free bullets, pause, Escape and the headshot banner.</summary>
public sealed class MissionStartTests : GameTest
{
    private readonly GameHost host = new();

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData(5, LevelGrade.Medium, "普通", "6300", false)]
    [InlineData(15, LevelGrade.Easy, "简单", "67500", true)]
    [InlineData(16, LevelGrade.Difficult, "困难", "17280", false)]
    [InlineData(2, LevelGrade.Easy, "简单", "2160", true)]
    public void The_briefing_names_the_mission_its_target_difficulty_and_reward_and_holds_the_game(int level, string grade, string difficulty, string reward, bool headshotsOnly)
    {
        // The difficulty and the layout are in place before Start, because the briefing is already
        // filled in when Start returns.
        MenuHandler.status = grade;
        var layout = new GameObject("Layout").AddComponent<LevelData>();
        layout._targetText = Phrase.Of("briefing.city1.1");
        layout.isOnlyHeadSot = headshotsOnly;
        var ui = Start(level);

        Assert.True(ui.obj_Taskpopup!.activeSelf);
        Assert.Equal("目标穿红色连衣裙，正站在路边打电话。", ui.Tasktext!.text);
        Assert.Equal("目标穿红色连衣裙，正站在路边打电话。", ui._TargetText!.text);
        // The hint is shown only on rows whose layout asks for headshots alone.
        Assert.Equal(headshotsOnly, ui.Hinttext!.activeSelf);
        Assert.Equal("任务 - " + level, ui.Tasknum!.text);
        Assert.Equal("难度：" + difficulty, ui.lvldifficult!.text);
        Assert.Equal(reward, ui.lvlreward!.text);
        Assert.Equal("任务: " + level, ui._Targetmission!.text);
        Assert.Equal(eGameState.GamePlay, StaticVariables.mGameState);
        Assert.Equal(0f, Time.timeScale);

        // Escape does nothing while the briefing is up; Enter takes its button.
        Input.Tap(KeyCode.Escape);
        // Input is given to the game over the following frames, so each tap is followed by a short
        // run before anything is checked.
        host.RunFrames(2);
        Assert.False(ui.obj_Pause!.activeSelf);
        Input.Tap(KeyCode.Return);
        host.RunFrames(2);
        Assert.False(ui.obj_Taskpopup.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // The free-bullets offer shows from mission 2 on, for five seconds.
        Assert.True(ui.obj_freebullets!.activeSelf);
        // The extra 0.1 s carries the run just past the end of the offer, so the check doesn't
        // fall on its last frame.
        host.RunSeconds(UIHandler.FreeBulletOfferSeconds + 0.1);
        Assert.False(ui.obj_freebullets.activeSelf);
    }

    /// <summary>
    /// Ways the picture can be out of sight. "nothing" matches no case in the switch below, so that
    /// row runs straight on and gives the plain 8 seconds to compare with.
    /// </summary>
    public static TheoryData<string> WhileHidden => ["nothing", "paused", "faded", "under a card"];

    [Theory]
    [MemberData(nameof(WhileHidden))]
    public void Mission_1_shows_the_help_picture_for_8_seconds_the_player_can_see_then_the_briefing_and_no_free_bullets(string hidden)
    {
        // The scene flow's fade, asleep: only its darkness matters here.
        var flow = new GameObject("SceneFlow");
        flow.SetActive(false);
        var fade = flow.AddComponent<CommonUIHandler>();
        // Set by hand because the object is switched off, and in place before Start so that the
        // canvas finds a fade to ask about from its first frame.
        CommonUIHandler.Instance = fade;
        fade.OnValueChange(0f);
        var ui = Start(1);
        Assert.True(ui.Helpimage!.activeSelf);
        Assert.False(ui.obj_Taskpopup!.activeSelf);
        // Unlike the briefing, the help picture leaves the game running.
        Assert.Equal(1f, Time.timeScale);

        // Three seconds in, the picture is out of sight for three seconds: those do not count.
        host.RunSeconds(3);
        switch (hidden)
        {
            case "paused":
                ui.ShowPausepage();
                // 180 frames make the three hidden seconds at 60 frames a second. They are counted
                // in frames here and under the card, where game time stands still.
                host.RunFrames(180);
                ui.Closepause();
                break;
            case "faded":
                fade.OnValueChange(1f);
                host.RunSeconds(3);
                fade.OnValueChange(0f);
                break;
            case "under a card":
                Runtime.Current.Clock.IsHeld = true;
                host.RunFrames(180);
                Runtime.Current.Clock.IsHeld = false;
                break;
        }

        // Visible time is now 3 + 4.9 = 7.9 s, so the picture must still be up. Had the three
        // hidden seconds counted, the total would be 10.9 s and it would already be gone.
        host.RunSeconds(4.9);
        Assert.True(ui.Helpimage.activeSelf);
        // Twelve frames add about 0.2 s, which takes the visible time from 7.9 s to about 8.1 s
        // and over the limit.
        host.RunFrames(12);
        Assert.False(ui.Helpimage.activeSelf);
        Assert.True(ui.obj_Taskpopup.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        Input.Tap(TaskPage.CloseButtonName);
        host.RunFrames(2);
        Assert.Equal(1f, Time.timeScale);
        // The offer stays away on mission 1 even after its briefing closes, where the higher
        // missions show it.
        Assert.False(ui.obj_freebullets!.activeSelf);
    }

    [Theory]
    [InlineData(null, AimStyle.Drag, "拖动鼠标", "空格键或圆钮", "空格")]
    [InlineData(KeyCode.F, AimStyle.TouchStyleDrag, "拖动鼠标", "F键或圆钮", "F")]
    [InlineData(KeyCode.G, AimStyle.MouseLook, "移动鼠标", "左键或G键", "G")]
    public void The_help_picture_names_the_players_own_fire_key_and_way_to_look_and_follows_a_rebind(KeyCode? fire, AimStyle style, string look, string fireWords, string keyCap)
    {
        // A null row leaves the binding alone, so it checks the words for the default key, the
        // space bar.
        if (fire is { } key)
        {
            KeyBindings.Rebind(ControlAction.Fire, key);
        }

        PlayerSettings.AimStyle = style;
        var ui = Start(1);
        var keys = ui.Helpimage!.GetComponent<HelpKeyTexts>()!;
        Assert.Equal((look, fireWords, keyCap), (keys.lookAction!.text, keys.fireAction!.text, keys.fireKeyCap!.text));

        KeyBindings.Rebind(ControlAction.Fire, KeyCode.H);
        // One frame is enough for the open picture to take up the new key; it is not built again.
        host.Step();
        Assert.Equal("H", keys.fireKeyCap.text);
        Assert.Contains("H键", keys.fireAction.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mission_that_ends_under_the_help_picture_takes_it_away_and_opens_no_briefing()
    {
        var ui = Start(1);
        host.RunSeconds(2);
        StaticVariables.str_DeathReason = "你杀害了平民！！";
        ui.ShowLevelFail();
        // 2 + 7 = 9 s is past the picture's 8 seconds, so a countdown still running after the
        // failure would have opened the briefing by now.
        host.RunSeconds(7);

        Assert.False(ui.Helpimage!.activeSelf);
        Assert.False(ui.obj_Taskpopup!.activeSelf);
        // An open briefing would have set this to 0.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_pause_page_leaves_through_the_loading_page_at_full_speed()
    {
        var ui = Start(3);
        // The briefing has to go first, since Escape does nothing while it is up.
        ui.CloseTaskpopup();

        Input.Tap(KeyCode.Escape);
        host.RunFrames(2);
        Assert.True(ui.obj_Pause!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(eGameState.GamePlay, StaticVariables.mGameState);
        Input.Tap(KeyCode.Escape);
        host.RunFrames(2);
        Assert.False(ui.obj_Pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        Input.Tap(HudBriefing.PauseButtonName);
        host.RunFrames(2);
        Assert.True(ui.obj_Pause.activeSelf);
        // The canvas stands alone here, so an empty loading scene is registered to give the pause
        // page somewhere to go.
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Loading, _ => { }));
        Input.Tap("Retry");
        host.RunFrames(4);
        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
        // The pause had set the scale to 0; leaving must restore it, or the next scene would start
        // frozen.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Two_headshot_kills_count_two_and_the_banner_springs_up_rises_and_fades()
    {
        var ui = Start(3);
        ui.CloseTaskpopup();
        var banner = ui.obj_headshotText!;

        ui.OnHeadShot();
        host.RunSeconds(0.5);
        // The second kill comes while the first banner is still showing. The times checked below
        // run from this one.
        ui.OnHeadShot();
        Assert.Equal(2, ui.headshotCount);
        Assert.Equal(1f, ui.headshotGroup!.alpha);

        host.RunSeconds(1.05);
        // 1.05 s after the second kill the spring has settled at normal size, to two decimals.
        Assert.Equal(1f, banner.transform.localScale.X, 2);
        host.RunSeconds(3.5);
        Assert.Equal(0f, ui.headshotGroup.alpha, 3);
        // 4.55 s after the second kill the banner has faded out and stands 500 above its start at
        // -150, that is at 350. Adding the rise twice for two kills would fail here.
        Assert.Equal(-150f + 500f, banner.anchoredPosition.Y, 1);
    }

    /// <summary>
    /// Sets the level before the canvas is created, because the canvas picks its first page from
    /// it: the help picture on mission 1, the briefing on later ones. The single step lets that
    /// page open before the test looks at it.
    /// </summary>
    private UIHandler Start(int level)
    {
        StaticVariables.iCurrentLevel = level;
        var ui = InGameCanvas.Create();
        host.Step();
        return ui;
    }
}
