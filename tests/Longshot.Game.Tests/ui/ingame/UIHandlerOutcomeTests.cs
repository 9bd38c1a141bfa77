/*
 * Drives the in-game canvas with no mission around it and checks what the end of a mission pays,
 * unlocks and leads to. The constructor gives the tests level 3, three unlocked levels and 100
 * coins in StaticVariables, and an AdController whose requests land in a recording host. Start
 * then builds a fresh canvas for a level, and a test calls ShowLevelComplete or ShowLevelFail on
 * it, as a mission would. Time passes only when the test runs the host by frames or seconds, so
 * checks made before and after a run tell what happens at once from what the count-up brings.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Testing;
using Longshot.Testing.Fakes;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The end of a mission on the in-game canvas alone: the continue page, the two screens, what they pay and unlock, and the ways out.</summary>
public sealed class UIHandlerOutcomeTests : GameTest
{
    /// <summary>
    /// Put in the static death reason before a failure and expected unchanged on the failed screen.
    /// </summary>
    private const string Reason = "你杀害了平民！！";

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the body
    /// creates its game object.
    /// </summary>
    private readonly GameHost host = new();
    private readonly RecordingNativeHost native = new();

    /// <summary>
    /// The sums expected below start from these 100 coins, and a test that needs other unlocks
    /// overwrites them before it builds the canvas.
    /// </summary>
    public UIHandlerOutcomeTests()
    {
        StaticVariables.iCurrentLevel = 3;
        StaticVariables.iUnlockLevels = 3;
        StaticVariables.iTotalCoins = 100;
        var ads = new GameObject("Bridge").AddComponent<AdController>();
        ads._host = native;
    }

    /// <summary>
    /// Looked up on every use, so a tap goes to the runtime that is current at that moment.
    /// </summary>
    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// Level 12 with two headshots pays 12 * 4500 + 2 * 500 = 55000. The unlock rises only when the
    /// newest open level is finished: 3 of 3 gives 4, while level 2 with nine open leaves 9, and
    /// level 20 with twenty open stays at 20.
    /// </summary>
    [Theory]
    [InlineData(12, 2, (12 * 4500) + 1000, 13, 13)]
    [InlineData(20, 0, 20 * 1080, 20, 20)]
    [InlineData(3, 0, 3 * 1080, 3, 4)]
    [InlineData(4, 0, 4 * 1260, 4, 5)]
    [InlineData(2, 1, (2 * 1080) + 500, 9, 9)]
    public void Completion_pays_and_unlocks_in_one_go_and_counts_the_amounts_up(int level, int headshots, int paid, int unlockedBefore, int unlockedAfter)
    {
        StaticVariables.iUnlockLevels = unlockedBefore;
        var ui = Start(level);
        for (var i = 0; i < headshots; i++)
        {
            ui.OnHeadShot();
        }

        ui.ShowLevelComplete();
        // Coins and unlocks are read before any frame has run: they are booked inside the call,
        // and the count-up afterwards is only display. Leaving the screen early can therefore not
        // lose the pay.
        Assert.Equal(100 + paid, StaticVariables.iTotalCoins);
        Assert.Equal(unlockedAfter, StaticVariables.iUnlockLevels);
        // Compared with the rule itself, so this shows that the screen follows the rule with the
        // new unlock count; the next test pins the actual values for 4 and 5.
        Assert.Equal(MissionRewards.StartsGunOfferTimer(unlockedAfter), MenuHandler.timerstart);
        Assert.Equal("任务 " + level + " 完成..!!", ui._Mission!.text);
        Assert.Equal("0", ui._LC_TReward!.text);
        Assert.Equal(level >= 3, ui.Freecoinsbuton!.activeSelf);

        // The amounts land one after another, then the buttons act.
        host.RunSeconds(0.45 + 0.55);
        Assert.Equal(ui.levelScore.ToString(), ui._LC_LReward!.text);
        host.RunSeconds(0.55);
        Assert.Equal((500 * headshots).ToString(), ui._LC_HReward!.text);
        Assert.Equal(paid.ToString(), ui._LC_TReward.text);
        // The state turns to LevelWin only with the count-up over, and the screen's buttons depend
        // on it.
        Assert.Equal(eGameState.LevelWin, StaticVariables.mGameState);
        Assert.Equal(1f, ui._LCBg!.alpha);
    }

    [Fact]
    public void Completing_mission_3_then_4_sets_then_clears_the_gun_offer_timer()
    {
        var ui = Start(3);
        ui.ShowLevelComplete();
        Assert.True(MenuHandler.timerstart);
        Assert.Equal(4, StaticVariables.iUnlockLevels);

        // Coins and unlocks are static and outlive the first canvas, so this second mission begins
        // with the 4 levels the first one opened and ends with 5.
        ui = Start(4);
        ui.ShowLevelComplete();
        Assert.False(MenuHandler.timerstart);
        Assert.Equal(5, StaticVariables.iUnlockLevels);
    }

    [Theory]
    [InlineData(12, 2, 520)]
    [InlineData(3, 0, 150)]
    [InlineData(10, 0, 500)]
    public void A_failure_runs_the_continue_countdown_for_2500_frames_then_pays_the_consolation(int level, int headshots, int paid)
    {
        var ui = Start(level);
        for (var i = 0; i < headshots; i++)
        {
            ui.OnHeadShot();
        }

        // The reason travels through a static, so it has to be set before the call that shows the
        // failure.
        StaticVariables.str_DeathReason = Reason;
        ui.ShowLevelFail();
        Assert.True(ui.obj_Prelclfailpage!.activeSelf);
        // While the continue page is up the mission is neither won nor lost: the state is None and
        // the consolation is still unpaid.
        Assert.Equal(eGameState.None, StaticVariables.mGameState);

        // It counts frames, whatever the frame's length, and the paused game does not stop it.
        Time.timeScale = 0f;
        // The two runs stand on either side of the limit: after 2490 frames the page is still open
        // and the coins are still 100, and after 2502 it has given way to the failed screen and
        // the pay is booked.
        host.RunFrames(2490);
        Assert.True(ui.obj_Prelclfailpage.activeSelf);
        Assert.Equal(100, StaticVariables.iTotalCoins);
        host.RunFrames(12);
        Assert.False(ui.obj_Prelclfailpage.activeSelf);
        Assert.True(ui.obj_LF!.activeSelf);
        Assert.Equal(100 + paid, StaticVariables.iTotalCoins);
        Assert.Equal(Reason, ui._LF_Reason!.text);
        Assert.Equal(level >= 4, ui.Freecoinsbutonlf!.activeSelf);

        // Normal speed returns before the wait in seconds, so the check of the count-up does not
        // rest on how it behaves in a paused game.
        Time.timeScale = 1f;
        host.RunSeconds(2);
        Assert.Equal(paid.ToString(), ui._LF_TReward!.text);
        Assert.Equal(eGameState.LevelFail, StaticVariables.mGameState);
    }

    /// <summary>
    /// With the failure first, the total is 100 + 150 = 250 and the unlocks stay at 3, even if a
    /// completion follows. With the completion first it is 100 + 3240 = 3340 and 4 unlocked.
    /// Repeating the same outcome must not pay twice.
    /// </summary>
    [Theory]
    [InlineData("fail,complete", LevelOutcome.Failed, 100 + 150, 3)]
    [InlineData("complete,fail", LevelOutcome.Completed, 100 + (3 * 1080), 4)]
    [InlineData("fail,fail,complete", LevelOutcome.Failed, 100 + 150, 3)]
    [InlineData("complete,complete", LevelOutcome.Completed, 100 + (3 * 1080), 4)]
    public void The_first_outcome_shown_stands_and_is_the_only_one_paid(string order, LevelOutcome expected, int coins, int unlocked)
    {
        var ui = Start(3);
        // Created after the canvas is up and before the first outcome, so the count at the end
        // covers just the calls made in the loop.
        var calls = new InterfaceCalls();
        var steps = order.Split(',');
        foreach (var step in steps)
        {
            StaticVariables.str_DeathReason = Reason;
            if (step == "fail")
            {
                ui.ShowLevelFail();
            }
            else
            {
                ui.ShowLevelComplete();
            }

            // A rule that comes later may rewrite the reason; the screen keeps the first.
            StaticVariables.str_DeathReason = "敌人逃走了!!";
            host.RunSeconds(0.5);
        }

        // The player passes on the video.
        if (ui.obj_Prelclfailpage!.activeSelf)
        {
            // Skipping spares the test the 2500 frames of countdown. After a completion the
            // continue page never opened, so there is nothing to skip.
            Input.Tap(ContinuePage.SkipButtonName);
        }

        host.RunSeconds(3);

        Assert.Equal(expected, ui.outcome);
        Assert.Equal(coins, StaticVariables.iTotalCoins);
        Assert.Equal(unlocked, StaticVariables.iUnlockLevels);
        Assert.Equal(expected == LevelOutcome.Failed, ui.obj_LF!.activeSelf);
        Assert.Equal(expected == LevelOutcome.Completed, ui.obj_LC!.activeSelf);
        if (expected == LevelOutcome.Failed)
        {
            Assert.Equal(Reason, ui._LF_Reason!.text);
        }

        // A call that came too late is still recorded, though it changed nothing: three steps give
        // three entries but one payment.
        Assert.Equal(steps.Length, calls.All.Count(c => c.Operation is nameof(UIHandler.ShowLevelFail) or nameof(UIHandler.ShowLevelComplete)));
    }

    [Fact]
    public void Next_only_clicks_until_the_count_up_ends_then_leaves_for_the_upgrade_page()
    {
        var ui = Start(3);
        var calls = new InterfaceCalls();
        ui.ShowLevelComplete();
        host.RunSeconds(0.2);
        // Both the button and its key are tried 0.2 seconds in, while the amounts are still
        // counting. The click is recorded, yet the flag for the upgrade page stays false and the
        // state stays None.
        Input.Tap("Next");
        Input.Tap(KeyCode.Return);
        host.RunSeconds(0.8);
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        Assert.False(StaticVariables.isShowGuns);
        Assert.Contains(calls.All, c => c is { Operation: nameof(UIHandler.OnButtonClick), Argument: "Next" });

        host.RunSeconds(0.6);
        Assert.Equal(eGameState.LevelWin, StaticVariables.mGameState);
        // An empty scene under the menu's name gives the exit somewhere to go. The same key that
        // did nothing before now leaves, because the state has reached LevelWin.
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Menu, _ => { }));
        Input.Tap(KeyCode.Return);
        host.RunFrames(3);
        Assert.True(StaticVariables.isShowGuns);
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Retry does not restart the mission directly. Both buttons load the menu, and isShowGuns is
    /// what tells them apart: true after Retry, false after Home.
    /// </summary>
    [Theory]
    [InlineData("Retry", true)]
    [InlineData("Home", false)]
    public void The_failed_screen_leaves_for_the_menu_and_Retry_goes_through_the_upgrade_page(string button, bool showGuns)
    {
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Menu, _ => { }));
        var ui = Start(5);
        ui.ShowLevelFail();
        Input.Tap(ContinuePage.SkipButtonName);
        host.RunSeconds(2);
        Assert.Equal(eGameState.LevelFail, StaticVariables.mGameState);

        Input.Tap(button);
        host.RunFrames(4);
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        Assert.Equal(showGuns, StaticVariables.isShowGuns);
    }

    [Fact]
    public void The_complete_screens_Home_leads_to_the_menu()
    {
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Menu, _ => { }));
        var ui = Start(3);
        ui.ShowLevelComplete();
        host.RunSeconds(2);
        Assert.Equal(eGameState.LevelWin, StaticVariables.mGameState);

        Input.Tap("Home");
        host.RunFrames(4);
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        Assert.False(StaticVariables.isShowGuns);
    }

    /// <summary>
    /// The free coins offer shows from level 3 on a win and from level 4 on a failure, so the four
    /// cases take the levels just below and at each limit.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 3)]
    [InlineData(false, 4)]
    public void The_buttons_row_closes_up_under_the_amounts_whether_or_not_the_free_coins_offer_shows(bool won, int level)
    {
        // Built as a city scene builds it, before the scene starts.
        StaticVariables.iCurrentLevel = level;
        // The canvas is built here by a scene's own set-up instead of by Start, so an earlier
        // handler has to be switched off by hand first.
        UIHandler.Instance?.gameObject.SetActive(false);
        SceneManager.AddToBuild(new SceneDefinition("Level", _ => InGameCanvas.Create()));
        SceneManager.LoadScene("Level");
        host.RunFrames(2);
        var ui = UIHandler.Required;
        ui.CloseTaskpopup();
        if (won)
        {
            ui.ShowLevelComplete();
        }
        else
        {
            ui.ShowLevelFail();
            // Calls for the failed screen directly, which passes over the continue page and its
            // countdown.
            ui.Levelfailpage();
        }

        host.RunSeconds(2);
        var screen = (won ? ui.obj_LC : ui.obj_LF)!.transform;
        var free = (won ? ui.Freecoinsbuton : ui.Freecoinsbutonlf)!;
        var lastRow = screen.Find("Card/Row2")!;
        // Measuring gaps in row heights keeps the check independent of the canvas scale. With a
        // row 40 units high, the next element must start between 12 and 40 units below it.
        var rowHeight = Top(lastRow) - Bottom(lastRow);
        Assert.Equal(level >= (won ? 3 : 4), free.activeSelf);

        // What sits under the amounts (the offer, else the buttons row) starts less than a row's height below them.
        var under = free.activeSelf ? Top(free.transform) : Top(screen.Find(won ? "Card/Next" : "Card/Retry")!);
        Assert.InRange((Bottom(lastRow) - under) / rowHeight, 0.3f, 1f);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_more_games_tile_stands_beside_the_level_complete_card_with_room_between_them_on_every_window_shape(int width, int height)
    {
        // The window gets its size before the canvas is created, so the screen is laid out for
        // that shape from its first frame.
        host.Runtime.Display.Resize(width, height);
        var scheduler = new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        // The manager is needed to configure the offers, but it is disabled so that its own frame
        // updates do not take part in the test.
        scheduler.enabled = false;
        Longshot.Game.Scenes.Retention.RetentionOffers.Configure(scheduler);
        var ui = Start(3);
        ui.ShowLevelComplete();
        host.RunSeconds(2);

        var card = Corners(ui.obj_LC!.transform.Find("Card")!);
        var tile = Corners(ui.obj_LC.transform.Find(Longshot.Game.Scenes.Retention.MoreGamesTileBuilder.RootName)!);
        // Compares the tile's left edge with the card's right edge. The two range checks after it
        // keep the outer edges inside the window, so a gap won by pushing either one off the
        // screen would fail.
        Assert.True(tile[0].X - card[2].X > 10f, $"the tile starts {tile[0].X - card[2].X} px right of the card");
        Assert.InRange(card[0].X, 0f, width);
        Assert.InRange(tile[2].X, 0f, width);
    }

    private static float Top(Transform element) => Corners(element)[1].Y;

    private static float Bottom(Transform element) => Corners(element)[0].Y;

    /// <summary>
    /// The corners come in the order bottom left, top left, top right, bottom right, with Y growing
    /// upwards. Index 0 therefore gives the left and bottom edges, 1 the top and 2 the right.
    /// </summary>
    private static System.Numerics.Vector3[] Corners(Transform element)
    {
        var corners = new System.Numerics.Vector3[4];
        element.gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Level 4 stands for the failed screen, where the first press pays at once without asking for
    /// a video. Level 3 stands for the completed one, where a press asks for a video, or in review
    /// mode neither asks nor pays.
    /// </summary>
    [Theory]
    [InlineData(false, 3, new[] { "ShowCoins1500AD", "ShowCoins1500AD" })]
    [InlineData(true, 3, new string[0])]
    [InlineData(false, 4, new string[0])]
    public void The_free_coins_button_asks_again_after_a_press_that_paid_nothing_and_greys_out_once_one_has_paid(bool review, int level, string[] asked)
    {
        AdController._AdController!.pingce = review;
        var ui = Start(level);
        var failed = level == 4;
        int coins;
        if (failed)
        {
            ui.ShowLevelFail();
            ui.Levelfailpage();
            coins = 100 + MissionRewards.FailRewardFor(level);
        }
        else
        {
            ui.ShowLevelComplete();
            coins = 100 + MissionRewards.LevelRewardFor(level);
        }

        host.RunSeconds(2);
        var button = (failed ? ui.Freecoinsbutonlf : ui.Freecoinsbuton)!.GetComponent<Button>()!;

        // On completion the first press asks for the video; a skipped one pays nothing, so the button still asks.
        Input.Tap(OutcomeScreens.FreeCoinsName);
        host.RunFrames(4);
        // The button greys out after a payment, not after a press: on the failed screen it is off
        // by now, on the completed one it can still be pressed.
        Assert.Equal(failed, !button.interactable);
        Input.Tap(OutcomeScreens.FreeCoinsName);
        host.RunFrames(4);
        // Both presses have happened by now. Two requests on completion show that the button
        // stayed live, and on the failed screen the reward is added once, so the second press paid
        // nothing.
        Assert.Equal(asked, native.Messages);
        Assert.Equal(failed ? coins + MissionRewards.FreeCoins : coins, StaticVariables.iTotalCoins);

        if (!failed)
        {
            // The host's call-back once a video was watched: it pays, and only then the button greys out.
            ui.Coins1500();
            Assert.False(button.interactable);
            Input.Tap(OutcomeScreens.FreeCoinsName);
            host.RunFrames(4);
            Assert.Equal(asked, native.Messages);
            Assert.Equal(coins + MissionRewards.FreeCoins, StaticVariables.iTotalCoins);
        }
    }

    /// <summary>
    /// In review mode the reward comes with the tap and nothing is sent to the host. Otherwise the
    /// tap only sends a request, and the reward waits for Revord or Resurrection to be called.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_videos_reward_by_call_back_or_at_once_in_review_mode(bool review)
    {
        AdController._AdController!.pingce = review;
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Loading, _ => { }));
        var ui = Start(3);
        Input.Tap(FreeBulletsOffer.TakeButtonName);
        host.RunFrames(3);
        Assert.Equal(review, ui.freebullet);
        // The offer stays open while the video is still owed and closes once the bullets are
        // granted.
        Assert.Equal(!review, ui.obj_freebullets!.activeSelf);

        ui.ShowLevelFail();
        Input.Tap(ContinuePage.WatchButtonName);
        host.RunFrames(3);
        Assert.Equal(review ? [] : ["ShowBulletAD", "ShowResurrectionAD"], native.Messages);
        Assert.Equal(review, SceneManager.GetActiveScene().name == SceneNames.Loading);

        if (!review)
        {
            // The host's call-backs, by name, after the videos were watched; a late one still grants.
            host.RunSeconds(6);
            ui.Revord();
            Assert.True(ui.freebullet);
            ui.Resurrection();
            host.RunFrames(2);
            Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
        }

        // Going on with the mission is not a failure that ends it: the countdown never ran out, so
        // no consolation was paid.
        Assert.Equal(100, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void A_failure_stops_gameplay_input_and_drops_an_armed_shot()
    {
        var ui = Start(3);
        // Arms a shot just before the failure. The flag has to be cleared by the failure itself
        // and must not be set again by the keys pressed afterwards.
        Longshot.Game.Gameplay.GameManager.firestart = true;
        ui.ShowLevelFail();
        Assert.False(Longshot.Game.Gameplay.GameManager.firestart);

        Input.Tap(KeyCode.Space);
        Input.Tap(KeyCode.Return);
        Input.Tap(KeyCode.Escape);
        host.RunFrames(3);
        Assert.False(Longshot.Game.Gameplay.GameManager.firestart);
        Assert.False(ui.obj_Pause!.activeSelf);

        // Nor do the keys start the continue page's video (Escape only tells the host, as everywhere).
        Assert.DoesNotContain("ShowResurrectionAD", native.Messages);
        Assert.True(ui.obj_Prelclfailpage!.activeSelf);
    }

    [Fact]
    public void The_gifts_unlock_their_reward_and_leave_for_the_menu()
    {
        SceneManager.AddToBuild(new SceneDefinition(SceneNames.Menu, _ => { }));
        var ui = Start(3);
        // The gift opens level 4 without a completed mission, and has the same effect on the gun
        // offer timer as earning it.
        ui.Watchgetnextlvl();
        Assert.Equal(4, StaticVariables.iUnlockLevels);
        Assert.True(MenuHandler.timerstart);
        Assert.True(StaticVariables.isShowGuns);

        ui.Gun5claim();
        Assert.True(StaticVariables.IsGunUnlocked(5));
        // The gun is also checked in the stored preferences, where the flag is the text "true".
        // The default of "false" makes a missing entry fail the check.
        Assert.Equal("true", Engine.Storage.Preferences.GetString(StaticVariables.gun5unlocked, "false"));
    }

    /// <summary>
    /// Switches off the canvas of an earlier call, if there is one, so that taps by name reach the
    /// new one. The level is set before the canvas is built, one step lets its components start,
    /// and then the opening task popup is closed, since it would lie over the page. Coins and
    /// unlocks are left as they were.
    /// </summary>
    private UIHandler Start(int level)
    {
        StaticVariables.iCurrentLevel = level;
        UIHandler.Instance?.gameObject.SetActive(false);
        var ui = InGameCanvas.Create();
        host.Step();
        ui.CloseTaskpopup();
        return ui;
    }
}
