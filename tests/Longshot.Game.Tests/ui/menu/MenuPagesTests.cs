/*
 * Follows a player between the main, gun, settings, store and daily bonus pages and checks when
 * each appears, who holds the menu state and what is paid. The state is None while a page changes
 * hands and takes the page's own value once its buttons work, so the helpers wait for a state
 * before they tap. The Run property boots a default game on first use; tests needing another
 * starting point assign the run field through Start beforehand. Pages are checked by their active
 * flags, and coins through StaticVariables.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The menu scene's pages as a player moves between them: timings, states and the store visits.</summary>
public sealed class MenuPagesTests : GameTest
{
    private MenuRun? run;

    /// <summary>
    /// Boots on first access. A test with its own setup must assign run before touching this, or a
    /// default game starts first and is then replaced without being disposed.
    /// </summary>
    private MenuRun Run => run ??= Start();

    [Fact]
    public void The_menu_opens_on_the_main_page_and_its_buttons_live_once_it_has_popped_in()
    {
        Assert.Equal(eGameState.None, MenuRun.State);
        Assert.True(Run.Menu.obj_Menu.activeSelf);
        // The fallback "absent" tells a stored "false" from a key that was never written.
        Assert.Equal("false", Engine.Storage.Preferences.GetString(StaticVariables.gun5unlocked, "absent"));

        // Pressed while the page pops in, a button only clicks.
        Run.Tap("Settings");
        Assert.Equal(eGameState.None, MenuRun.State);
        Run.WaitFor(eGameState.Menu);
        Assert.False(Run.Menu.obj_Settings.activeSelf);
    }

    /// <summary>
    /// Gun page rows leave a gap: the main page goes at 0.5 s and the next shows at 0.55 s.
    /// Settings overlaps instead, showing at 0.51 s while the main page stays until 0.65 s.
    /// </summary>
    [Theory]
    [InlineData("Play", 0.5, 0.55, eGameState.Upgrades)]
    [InlineData("upgrade", 0.5, 0.55, eGameState.Upgrades)]
    [InlineData("Settings", 0.65, 0.51, eGameState.Settings)]
    public void A_page_change_from_the_main_page_runs_on_its_timings(string button, double mainHiddenAt, double nextShownAt, eGameState arrives)
    {
        ToMainPage();
        var next = arrives == eGameState.Upgrades ? Run.Menu.obj_Upgrades : Run.Menu.obj_Settings;
        Run.Tap(button);
        // The clock starts once the tap has landed, so the frames spent on the click are not
        // counted.
        var start = Time.time;
        Assert.Equal(eGameState.None, MenuRun.State);

        double? shown = null;
        double? hidden = null;
        Run.Host.RunUntil(
            () =>
            {
                // Once set, a time is kept, so both values hold the first frame on which the
                // change was seen, whichever comes first.
                shown ??= next.activeSelf ? Time.time - start : null;
                hidden ??= Run.Menu.obj_Menu.activeSelf ? null : Time.time - start;
                return shown is not null && hidden is not null;
            },
            2,
            "the page change");
        // The last argument is a tolerance in seconds, which absorbs the frame length.
        Assert.Equal(nextShownAt, shown!.Value, 0.02);
        Assert.Equal(mainHiddenAt, hidden!.Value, 0.02);
        Run.WaitFor(arrives);
    }

    [Fact]
    public void Back_from_the_upgrade_page_shows_the_main_page_at_0_6_seconds_and_hands_it_the_menu_after_its_pop_in()
    {
        ToUpgradePage();
        Run.Tap("Back");
        var start = Time.time;
        Run.Host.RunUntil(() => Run.Menu.obj_Menu.activeSelf, 2, "the main page");
        Assert.Equal(0.6, Time.time - start, 0.02);
        Assert.False(Run.Menu.obj_Upgrades.activeSelf);
        // Being visible is not enough: the state stays None until the pop-in ends, and only then
        // does the page take presses.
        Assert.Equal(eGameState.None, MenuRun.State);
        Run.WaitFor(eGameState.Menu);
    }

    [Fact]
    public void The_settings_back_pressed_twice_closes_once_and_the_sound_button_says_what_it_will_do()
    {
        ToMainPage();
        Run.Tap("Settings");
        Run.WaitFor(eGameState.Settings);
        // The label reads 开启 while the sound status is 1 and 关闭 after the tap has set it to 0.
        Assert.Equal("声音：开启", MenuRun.TextOf(Run.Menu.Sound_text));
        Run.Tap("Sounds");
        Run.Run(0.15);
        Assert.Equal(0, StaticVariables.iSoundStatus);
        Assert.Equal("声音：关闭", MenuRun.TextOf(Run.Menu.Sound_text));

        Run.Tap("Back");
        // Pressed while the page is already closing; it must neither start a second close nor
        // disturb the main page.
        Run.Tap("Back");
        Run.WaitFor(eGameState.Menu);
        Assert.False(Run.Menu.obj_Settings.activeSelf);
        Assert.True(Run.Menu.obj_Menu.activeSelf);
    }

    [Fact]
    public void Coming_back_to_the_menu_turns_sound_on_again()
    {
        // The sound is switched off before the boot, so the 1 read afterwards was set by the
        // menu's own start.
        run = Start(() => StaticVariables.iSoundStatus = 0);
        Assert.Equal(1, StaticVariables.iSoundStatus);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void With_the_platform_reporting_the_game_rated_the_rate_button_stays_hidden_on_every_later_main_page()
    {
        ToMainPage();
        Assert.True(Run.Menu.btn_Rate!.activeSelf);
        var platform = new GameObject("RatedPlatform").AddComponent<RatedPlatform>();
        // Swapped in after the boot, in place of the platform the game started with. It reports
        // the game unrated until Rate is tapped, so the button was rightly visible above.
        Longshot.Game.Monetization.ExternalInterfaceHandler.mInstance = platform;
        Run.Tap("Rate");
        Run.Run(0.55);
        Assert.False(Run.Menu.btn_Rate.activeSelf);

        // Shows the main page a second time, to prove that its entry does not bring the button
        // back.
        Run.Menu.StartCoroutine(Run.Menu.ShowMenuPage(0f));
        Run.WaitFor(eGameState.Menu);
        Assert.False(Run.Menu.btn_Rate.activeSelf);
    }

    [Fact]
    public void Back_from_a_level_with_the_guns_flag_opens_the_upgrade_page_without_the_main_page()
    {
        run = Start(() => StaticVariables.isShowGuns = true);
        run.Run(0.1);
        Assert.Equal(eGameState.Upgrades, MenuRun.State);
        Assert.False(run.Menu.obj_Menu.activeSelf);
        Assert.True(run.Menu.obj_Upgrades.activeSelf);
        // The flag is used up by this one start.
        Assert.False(StaticVariables.isShowGuns);
    }

    /// <summary>
    /// The number is the shop page selected. On the main page Store leads to 1 and Cash to 2,
    /// whereas Cash on the gun page leads to 1.
    /// </summary>
    [Theory]
    [InlineData("Store", 1)]
    [InlineData("Cash", 2)]
    public void The_store_opens_over_the_main_page_as_one_page_with_the_balance_and_gives_the_page_back_when_closed(string button, int page)
    {
        ToMainPage();
        Run.Tap(button);
        var flow = CommonUIHandler.Instance!;
        var shop = flow.obj_Store!.GetComponent<ShopHandler>()!;
        Run.Host.RunUntil(() => flow.obj_Store.activeSelf, 2, "the store");
        Assert.Equal(page, shop.iSelectedPage);
        Assert.True(shop.obj_Store!.activeSelf);
        Assert.True(flow.obj_camera!.activeSelf);
        Assert.Equal(eGameState.None, MenuRun.State);

        // Its one offer and the way back: no tab or arrow that changes nothing; the coins it pays into, shown.
        Assert.Equal(["Back", "BuyItem"], flow.obj_Store.GetComponentsInChildren<Engine.UI.Button>().Select(b => b.name).Order());
        // The balance and the hidden main page are read half a second after the store shows, not
        // on the frame it appears.
        Run.Run(0.5);
        Assert.Equal("0", MenuRun.TextOf(flow.obj_Store.GetComponentsInChildren<Engine.UI.Text>().Single(t => t.name == "CoinText")));
        Assert.False(Run.Menu.obj_Menu.activeSelf);

        // "Back" twice: the second press finds the page locked, and the store closes once.
        Run.Tap("Back");
        Run.Tap("Back");
        Run.Host.RunUntil(() => !flow.obj_Store.activeSelf, 2, "the store to close");
        Assert.False(flow.obj_camera.activeSelf);
        Assert.Equal(eGameState.Menu, MenuRun.State);
        // The state returns as soon as the store closes; the main page is given a moment longer to
        // be active again.
        Run.Run(0.05);
        Assert.True(Run.Menu.obj_Menu.activeSelf);
    }

    [Fact]
    public void The_store_opened_from_the_upgrade_page_gives_it_back_and_checks_the_gun_offer_again()
    {
        run = Start(() => StaticVariables.iUnlockLevels = 4);
        ToUpgradePage();
        var page = Run.Menu.obj_Upgrades.GetComponent<UpgradesHandler>()!;
        // The offer may already be up from the first visit. Closing it here means the popup seen
        // at the end was opened by the return from the store.
        CloseOfferIfShown(page);
        Run.Tap("Cash");
        var flow = CommonUIHandler.Instance!;
        Run.Host.RunUntil(() => flow.obj_Store!.activeSelf, 2, "the store");
        Assert.Equal(1, flow.obj_Store!.GetComponent<ShopHandler>()!.iSelectedPage);
        Assert.False(Run.Menu.obj_Upgrades.activeSelf);

        Run.Tap("Back");
        Run.WaitFor(eGameState.Upgrades);
        Run.Run(0.05);
        Assert.True(Run.Menu.obj_Upgrades.activeSelf);
        Assert.True(page.rewardforgunpopup!.activeSelf);
    }

    [Fact]
    public void A_store_reward_in_review_mode_pays_2000_coins_and_the_counter_shows_them_next_frame()
    {
        ToMainPage();
        // With this flag set the reward is paid at once, and no video request reaches the host, as
        // the empty message list confirms.
        Longshot.Game.Monetization.AdController._AdController!.pingce = true;
        Run.Tap("Store");
        var flow = CommonUIHandler.Instance!;
        Run.Host.RunUntil(() => flow.obj_Store!.activeSelf, 2, "the store");
        Run.Tap("BuyItem");
        Assert.Equal(2000, StaticVariables.iTotalCoins);
        // The coins change at once but the counter text follows a frame later, so reading it
        // without this step would show the old amount.
        Run.Host.Step();
        Assert.Equal("2000", MenuRun.TextOf(GameObject.Find("CoinText")!.GetComponent<Engine.UI.Text>()));
        Assert.Empty(Run.Services.Host.Messages);
    }

    [Fact]
    public void A_store_reward_asks_the_host_for_its_video_and_pays_only_when_called_back()
    {
        ToMainPage();
        Run.Tap("Store");
        var flow = CommonUIHandler.Instance!;
        Run.Host.RunUntil(() => flow.obj_Store!.activeSelf, 2, "the store");
        Run.Tap("BuyItem");
        Assert.Equal(["ShowCoins2000AD"], Run.Services.Host.Messages);
        Assert.Equal(0, StaticVariables.iTotalCoins);
        // Plays the host's part by sending the callback to the button object. Both the object and
        // the method are found by text, so renaming either breaks the call.
        GameObject.Find("BuyItem")!.SendMessage("Coins2000");
        Assert.Equal(2000, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void The_days_bonus_pops_up_a_second_after_the_main_page_and_again_after_every_return_until_claimed()
    {
        run = Start(bonusClaimedToday: false);
        var popup = run.Menu.obj_DailyBonus;
        // 0.95 s and then 0.1 s more place the popup's appearance between 0.95 and 1.05 s.
        run.Run(0.95);
        Assert.False(popup.activeSelf);
        run.Run(0.1);
        Assert.True(popup.activeSelf);
        WaitForPopIn("DailyBonusClose");
        run.Tap("DailyBonusClose");
        run.Host.RunUntil(() => !popup.activeSelf, 2, "the bonus popup to close");

        run.Tap("Play");
        run.WaitFor(eGameState.Upgrades);
        run.Tap("Back");
        run.Host.RunUntil(() => popup.activeSelf, 3, "the bonus popup again");
        WaitForPopIn("Claim");
        run.Tap("Claim");
        Assert.Equal(500, StaticVariables.iTotalCoins);
        // The second claim must add nothing, so the balance stays at 500.
        run.Tap("Claim");
        Assert.Equal(500, StaticVariables.iTotalCoins);
    }

    [Theory]
    [InlineData("Claim")]
    [InlineData("DailyBonusClose")]
    public void A_bonus_button_pressed_as_soon_as_it_shows_in_the_popups_entrance_acts(string button)
    {
        run = Start(bonusClaimedToday: false);
        var popup = run.Menu.obj_DailyBonus;
        run.Host.RunUntil(() => GameObject.Find(button) is { } b && b.transform.localScale.X > 0f, 3, $"{button} to show");
        // Guards the test itself: were the close button already near full size, the press would
        // come after the entrance and prove nothing.
        Assert.True(GameObject.Find("DailyBonusClose")!.transform.localScale.X < 0.99f, "the popup's entrance is over before the press");

        run.Tap(button);
        switch (button)
        {
            case "Claim":
                Assert.Equal(500, StaticVariables.iTotalCoins);
                break;
            case "DailyBonusClose":
                run.Host.RunUntil(() => !popup.activeSelf, 2, "the bonus popup to close");
                break;
            // Makes a new row without a check of its own fail instead of passing silently.
            default:
                throw new ArgumentOutOfRangeException(nameof(button), button, "no such row");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_taken_away_during_its_entry_leaves_the_menu_usable(bool popup)
    {
        ToMainPage();
        if (popup)
        {
            Run.Menu.StartCoroutine(Run.Menu.ShowDailyBonusPage(0f));
            Run.Run(0.2);
            Assert.Equal(eGameState.None, MenuRun.State);
            // Hides the popup 0.2 s into its entry, while the state is still None.
            Run.Menu.obj_DailyBonus.SetActive(false);
        }
        else
        {
            Run.Menu.StartCoroutine(Run.Menu.ShowMenuPage(0f));
            Run.Run(0.35);
            Assert.Equal(eGameState.None, MenuRun.State);
            // Off and on again cuts the entry short but leaves the page visible, so Settings can
            // be tapped below.
            Run.Menu.obj_Menu.SetActive(false);
            Run.Menu.obj_Menu.SetActive(true);
        }

        // No frame is stepped since the page was switched off, so the state has to come back
        // within that same call.
        Assert.Equal(eGameState.Menu, MenuRun.State);
        Run.Tap("Settings");
        Run.WaitFor(eGameState.Settings);
    }

    /// <summary>
    /// Uses the field and not the property, which would boot a game only to dispose of it.
    /// </summary>
    protected override void EndScene() => run?.Dispose();

    private static MenuRun Start(Action? beforeStart = null, bool bonusClaimedToday = true) => new(beforeStart, bonusClaimedToday);

    // A popup's buttons grow from nothing: a press lands once they have.
    private void WaitForPopIn(string button) =>
        Run.Host.RunUntil(() => GameObject.Find(button) is { } b && b.transform.localScale.X > 0.99f, 3, $"{button} to pop in");

    private void ToMainPage() => Run.WaitFor(eGameState.Menu);

    /// <summary>
    /// Goes by way of the main page, because Play only clicks until that page holds the menu state.
    /// </summary>
    private void ToUpgradePage()
    {
        ToMainPage();
        Run.Tap("Play");
        Run.WaitFor(eGameState.Upgrades);
    }

    /// <summary>
    /// Closes the offer by a direct call, since whether it is up depends on the visit.
    /// </summary>
    private static void CloseOfferIfShown(UpgradesHandler page)
    {
        if (page.rewardforgunpopup!.activeSelf)
        {
            page.closerewardpopup();
        }
    }

    // A platform that reports the game rated once the player has been sent to rate it.
    private sealed class RatedPlatform : Longshot.Game.Monetization.ExternalInterfaceHandler
    {
        private bool rated;

        public override void OnExternalCallFromGame(Longshot.Game.Monetization.eBUTTON_CALL_STATE _touchState, Longshot.Game.Monetization.ExternalInterfaceCallBack? onCallBack)
        {
            // Once set, the flag stays set whatever is called later, and the base class still
            // handles each call.
            rated |= _touchState == Longshot.Game.Monetization.eBUTTON_CALL_STATE.Rate;
            base.OnExternalCallFromGame(_touchState, onCallBack);
        }

        /// <summary>
        /// Only the Rate question is answered here; other buttons keep the base class's answer.
        /// </summary>
        public override bool getSocialButtonStatus(Longshot.Game.Monetization.eBUTTON_CALL_STATE mState) =>
            mState == Longshot.Game.Monetization.eBUTTON_CALL_STATE.Rate ? rated : base.getSocialButtonStatus(mState);
    }
}
