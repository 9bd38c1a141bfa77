/*
 * Plays the gun upgrade page inside a running menu scene. OpenUpgrades builds a MenuRun, waits for
 * the Upgrades state and returns the page's handler; the tests then tap buttons by name through
 * the shared run field, or set the handler's fields and call its methods directly. Two gun numbers
 * matter throughout: the handler's iSelectedGun is the gun on show, while
 * StaticVariables.iSelectedGun is the one equipped. Unlocks, coins and levels live in static
 * state, so a test seeds them in the callback it gives OpenUpgrades. EndScene disposes whatever
 * run is left.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The gun upgrade page on the menu scene: browsing, the price rule, buying, the videos and the free-gun offer.</summary>
public sealed class UpgradePageTests : GameTest
{
    /// <summary>
    /// Null until OpenUpgrades assigns it, hence the run! after each opening. A test that disposes
    /// its own run sets this back to null, so that EndScene does not dispose it a second time.
    /// </summary>
    private MenuRun? run;

    [Fact]
    public void On_a_fresh_install_gun_1_shows_its_equipped_mark_gun_2_the_share_button_and_gun_3_buy_at_8100()
    {
        var page = OpenUpgrades();
        Assert.Equal(1, page.iSelectedGun);
        Assert.True(page.obj_Equipped!.activeSelf);
        Assert.True(page.obj_Play!.activeSelf);
        Assert.False(page.Obj_Prev!.activeSelf);
        // The array counts from 0 and guns from 1, so index 0 belongs to gun 1.
        Assert.True(page._Guns[0].activeSelf);

        run!.Tap("Next");
        Assert.True(page.obj_sharetounlock!.activeSelf);
        Assert.False(page.obj_Equipped.activeSelf || page.obj_Equip!.activeSelf || page.obj_Buy!.activeSelf);
        Assert.False(page._Guns[0].activeSelf);

        run.Tap("Next");
        Assert.True(page.obj_Buy!.activeSelf);
        Assert.Equal("8100", MenuRun.TextOf(page.txt_Cost));
        // The page has moved on to gun 3 by now, yet the equipped number is still 1: looking at a
        // gun does not equip it.
        Assert.Equal(1, StaticVariables.iSelectedGun);
    }

    [Fact]
    public void Browsing_never_changes_the_equipped_gun_the_player_equips_an_owned_one_and_the_mark_follows()
    {
        // Gun 3 is unlocked before the page opens, so that it offers Equip where a locked gun 3
        // would offer Buy.
        var page = OpenUpgrades(() => StaticVariables.UnlockGun(3));
        run!.Tap("Next");
        run.Tap("Next");
        Assert.Equal(3, page.iSelectedGun);
        Assert.True(page.obj_Equip!.activeSelf);
        Assert.False(page.obj_Equipped!.activeSelf);
        Assert.Equal(1, StaticVariables.iSelectedGun);

        // Leaving the page after browsing keeps the gun the player had; the page shows it again.
        run.Tap("Back");
        run.WaitFor(eGameState.Menu);
        Assert.Equal(1, StaticVariables.iSelectedGun);
        run.Tap("Play");
        run.WaitFor(eGameState.Upgrades);
        // This is the same handler as on the first visit. Its own number was left at 3 by the
        // browsing, so a 1 here shows that reopening takes the number from the equipped gun again.
        Assert.Equal(1, page.iSelectedGun);
        Assert.True(page.obj_Equipped.activeSelf);

        run.Tap("Next");
        run.Tap("Next");
        run.Tap("Equip");
        Assert.Equal(3, StaticVariables.iSelectedGun);
        Assert.True(page.obj_Equipped.activeSelf);
        Assert.False(page.obj_Equip.activeSelf);
        run.Tap("Prev");
        run.Tap("Prev");
        // Two steps back from gun 3 is gun 1, which is owned but no longer equipped, so it now
        // offers Equip itself.
        Assert.True(page.obj_Equip.activeSelf);
    }

    [Theory]
    [InlineData(1, "20")]
    [InlineData(3, "60")]
    [InlineData(12, "250")]
    public void The_gun_page_shows_a_guns_power_in_the_unit_the_level_card_asks_for(int gun, string power)
    {
        var page = OpenUpgrades();
        // Setting the number alone redraws nothing; SetSelectedGun then fills the page for it.
        // This reaches gun 12 without eleven taps on Next.
        page.iSelectedGun = gun;
        page.SetSelectedGun();
        Assert.Equal(power, MenuRun.TextOf(page.txt_Power));
        // The same number must come out of the shooting rules for a body shot, so the page cannot
        // drift from the damage that a hit does.
        Assert.Equal(int.Parse(power, System.Globalization.CultureInfo.InvariantCulture), Longshot.Game.Gameplay.ShotRules.DamageOf(gun, isHeadShot: false));
    }

    /// <summary>
    /// The rows are the first and last guns tested in each band, and the price is the gun's number
    /// times the band's rate: 2700 for 3 and 6 (3 × 2700 = 8100), 4500 for 7 and 10, 6300 for 11
    /// and 15, 10800 for 16 and 20.
    /// </summary>
    [Theory]
    [InlineData(3, 8100)]
    [InlineData(6, 16200)]
    [InlineData(7, 31500)]
    [InlineData(10, 45000)]
    [InlineData(11, 69300)]
    [InlineData(15, 94500)]
    [InlineData(16, 172800)]
    [InlineData(20, 216000)]
    public void Each_band_of_guns_has_its_price_per_gun_number(int gun, int price) => Assert.Equal(price, GunPrice.Of(gun));

    /// <summary>
    /// One coin short and exactly enough: the two sides of the limit, which must let the exact
    /// price through.
    /// </summary>
    [Theory]
    [InlineData(8099, false)]
    [InlineData(8100, true)]
    public void Buying_gun_3_asks_once_and_takes_its_price_only_when_the_coins_reach_it(int coins, bool bought)
    {
        var page = OpenUpgrades(() => StaticVariables.iTotalCoins = coins);
        run!.Tap("Next");
        run.Tap("Next");
        run.Tap("Buy");

        // Enough coins: the price is asked about first, and a no spends nothing; too few: the notice at once.
        Assert.Equal(bought, page.obj_BuyConfirm!.activeSelf);
        if (bought)
        {
            Assert.Equal("花费 8100 金币购买 山猫 R3？", MenuRun.TextOf(page.txt_BuyQuestion));
            run.Tap("BuyCancel");
            Assert.False(page.obj_BuyConfirm.activeSelf);
            Assert.Equal(coins, StaticVariables.iTotalCoins);
            Assert.False(StaticVariables.IsGunUnlocked(3));
            // The purchase starts over after the cancel, which shows that saying no leaves the gun
            // still for sale.
            run.Tap("Buy");
            run.Tap("BuyConfirm");
        }

        Assert.Equal(bought, StaticVariables.IsGunUnlocked(3));
        // With 8100 coins the price leaves 0; with 8099 nothing is taken.
        Assert.Equal(bought ? 0 : coins, StaticVariables.iTotalCoins);
        // A purchase also equips the gun, without a tap on Equip.
        Assert.Equal(bought ? 3 : 1, StaticVariables.iSelectedGun);
        Assert.Equal(bought, page.obj_Equipped!.activeSelf);
        Assert.Equal(!bought, page.CoinsNo!.activeSelf);
        // The notice about too few coins takes itself away within about two seconds. In the bought
        // case it never came up, so the check below holds there too.
        run.Run(2.05);
        Assert.False(page.CoinsNo.activeSelf);
    }

    [Fact]
    public void Gun_20_hides_next_and_next_there_does_nothing()
    {
        var page = OpenUpgrades();
        page.iSelectedGun = 20;
        page.SetSelectedGun();
        Assert.False(page.obj_Next!.activeSelf);
        // The hidden button cannot stand in for the limit here: the handler is called directly and
        // must itself refuse to go past gun 20.
        page.OnNextClick();
        Assert.Equal(20, page.iSelectedGun);
    }

    [Fact]
    public void The_ratings_show_as_text_and_bars_full_at_23_bullets_and_a_zoom_of_4_75()
    {
        var page = OpenUpgrades();
        // Entries 0 and 1 are guns 1 and 2. The zoom is given in hundredths, so 475 reads as 4.75
        // and fills its bar, and 23 bullets fill theirs; accuracy 80 and fire rate 55 are
        // percentages, the latter a fill of 0.55.
        CommonUIHandler.Instance!._gunDetails[0] = new GunDetails(Phrase.Text("Test"), 80, 55, 40, 23, 475);
        CommonUIHandler.Instance._gunDetails[1] = new GunDetails(Phrase.Text("Test 2"), 80, 55, 40, 30, 200);
        page.SetSelectedGun();
        Assert.Equal("4.75", MenuRun.TextOf(page.txt_Zoom));
        Assert.Equal(1f, page._Zoom!.fillAmount);
        Assert.Equal(1f, page._BulletCount!.fillAmount);
        Assert.Equal("80%", MenuRun.TextOf(page.txt_Accuracy));
        Assert.Equal(0.55f, page._FireRate!.fillAmount, 0.001f);

        page.OnNextClick();
        // A zoom of 200 loses its trailing zeros and reads "2". The 30 bullets are shown as they
        // are, but their bar stops at 1, since 30 / 23 would overfill it.
        Assert.Equal("2", MenuRun.TextOf(page.txt_Zoom));
        Assert.Equal("30", MenuRun.TextOf(page.txt_BulletCount));
        Assert.Equal(1f, page._BulletCount.fillAmount);
    }

    [Fact]
    public void The_share_video_unlocks_gun_2_a_second_later_and_browsing_away_meanwhile_unlocks_nothing_else()
    {
        var page = OpenUpgrades();
        run!.Tap("Next");
        run.Tap("ShareUnlock");
        Assert.Equal(["ShowVoidSpearAD"], run.Services.Host.Messages);
        // Tapping the button only asks the host for the video; nothing is unlocked until the host
        // calls back.
        Assert.False(StaticVariables.IsGunUnlocked(2));

        // The host calls back by name on the page's object when the video has run to its end.
        page.gameObject.SendMessage("Revoid");
        Assert.Equal(1, Preferences.GetInt(UpgradesHandler.VideoCounterKey(2), 0));
        // Two taps take the page from gun 2 to gun 4 while the unlock is still pending. The unlock
        // must go to the gun the video was for, not to the one on show when the second is over.
        run.Tap("Next");
        run.Tap("Next");
        run.Run(1.05);
        Assert.True(StaticVariables.IsGunUnlocked(2));
        Assert.False(StaticVariables.IsGunUnlocked(4));
    }

    [Fact]
    public void Five_counted_videos_unlock_gun_3_and_a_video_not_watched_to_its_end_counts_nothing()
    {
        var page = OpenUpgrades();
        page.iSelectedGun = 3;
        page.SetSelectedGun();
        page.OnWatchVideo();
        // False reports a video that was broken off: the counter stays at 0 and the five below all
        // have to be watched.
        AdManager.instance!.VideoWatchedSuccessfully(false);
        Assert.Equal(0, Preferences.GetInt(UpgradesHandler.VideoCounterKey(3), 0));
        for (var video = 1; video <= 5; video++)
        {
            page.OnWatchVideo();
            AdManager.instance.VideoWatchedSuccessfully(true);
            // The text counts the videos still to watch, 4 after the first down to 0 after the
            // fifth, and the fifth unlocks the gun with no time run in between.
            Assert.Equal((5 - video).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuRun.TextOf(page.txt_VideoCount));
            Assert.Equal(video == 5, StaticVariables.IsGunUnlocked(3));
        }

        Assert.True(page.obj_WatchVideo!.activeSelf);
    }

    [Fact]
    public void In_review_mode_the_share_button_unlocks_gun_2_without_asking_the_host()
    {
        var page = OpenUpgrades(() => { });
        // Set once the page is open and before the tap: the flag is consulted when the button is
        // pressed. The unlock still needs the second that is run below.
        AdController._AdController!.pingce = true;
        run!.Tap("Next");
        run.Tap("ShareUnlock");
        run.Run(1.05);
        Assert.True(StaticVariables.IsGunUnlocked(2));
        Assert.True(page.obj_Play!.activeSelf);
        Assert.Empty(run.Services.Host.Messages);
    }

    [Fact]
    public void At_unlocked_level_4_a_locked_gun_is_offered_with_a_ten_second_countdown_and_closing_goes_back_to_the_selected_gun()
    {
        var page = OpenUpgrades(() => StaticVariables.iUnlockLevels = 4);
        Assert.True(page.rewardforgunpopup!.activeSelf);
        // An index into Gunsdisplay, not a gun number: the offered gun is this plus 3, so the
        // offer is one of guns 3 to 6.
        Assert.InRange(page.gunrewardnum, 0, 3);
        Assert.True(page.Gunsdisplay[page.gunrewardnum].activeSelf);
        run!.Run(0.05);
        // About 0.1 s has passed, counting the 0.05 s run in OpenUpgrades, and 9.9 is cut down to
        // 9. After 9 s more, 0.9 s is left and reads "0" while Close is still hidden; only the
        // last second brings it out.
        Assert.Equal("9", MenuRun.TextOf(page.coundowntext));
        Assert.False(page.rewardclosebtn!.activeSelf);
        run.Run(9.0);
        Assert.Equal("0", MenuRun.TextOf(page.coundowntext));
        Assert.False(page.rewardclosebtn.activeSelf);
        run.Run(1.0);
        Assert.True(page.rewardclosebtn.activeSelf);
        Assert.False(page.countdowncircle!.activeSelf);

        run.Tap("Close");
        Assert.False(page.rewardforgunpopup.activeSelf);
        Assert.Equal(1, page.iSelectedGun);
        Assert.True(page.obj_Play!.activeSelf);
    }

    [Fact]
    public void A_second_offer_in_one_visit_shows_only_its_own_guns_name()
    {
        var page = OpenUpgrades(() => StaticVariables.iUnlockLevels = 4);
        var first = page.gunrewardnum;
        // A new offer may fall on the same gun, so the page is closed and reopened until another
        // comes up, 40 times at most. Switching the page's object off and on counts as a new
        // visit.
        for (var showing = 0; showing < 40 && page.gunrewardnum == first; showing++)
        {
            page.closerewardpopup();
            page.gameObject.SetActive(false);
            page.gameObject.SetActive(true);
        }

        Assert.NotEqual(first, page.gunrewardnum);
        Assert.True(page.rewardforgunpopup!.activeSelf);
        // Collects the index of each active name and expects exactly one. A name left on from the
        // first offer would make the list two long.
        Assert.Equal([page.gunrewardnum], Enumerable.Range(0, page.Gunsdisplay.Length).Where(i => page.Gunsdisplay[i].activeSelf));
    }

    [Fact]
    public void The_offers_video_gives_the_offered_gun_and_selects_it()
    {
        var page = OpenUpgrades(() => StaticVariables.iUnlockLevels = 4);
        run!.Tap("Watch");
        Assert.Equal(["ShowSpearAD"], run.Services.Host.Messages);
        page.gameObject.SendMessage("Revord");
        // Index 0 stands for gun 3. Unlike the share video, this one gives its gun at once, so no
        // time is run before the checks.
        var gun = page.gunrewardnum + 3;
        Assert.True(StaticVariables.IsGunUnlocked(gun));
        Assert.Equal(gun, StaticVariables.iSelectedGun);
        Assert.False(page.rewardforgunpopup!.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(11)]
    public void Away_from_levels_2_4_6_8_and_10_no_gun_is_ever_offered(int unlocked)
    {
        for (var visit = 0; visit < 6; visit++)
        {
            var page = OpenUpgrades(() => StaticVariables.iUnlockLevels = unlocked);
            Assert.False(page.rewardforgunpopup!.activeSelf);
            // Each visit gets a fresh run. The old one is disposed and the statics are reset
            // first, because OpenUpgrades overwrites the field without disposing what it held.
            run!.Dispose();
            GameStatics.Reset();
        }

        run = null;
    }

    [Fact]
    public void Dragging_the_gun_turns_it_and_fades_the_controls_until_it_is_let_go()
    {
        var page = OpenUpgrades();
        var area = GameObject.Find(Longshot.Game.Scenes.Menu.UpgradePageBuilder.TurntableAreaName)!.GetComponent<Engine.UI.RectTransform>()!;
        // The mouse button stays down after the drag, so that the faded controls and isDrag can be
        // checked in the middle of it.
        run!.Input.Drag(area.screenRect.center, new System.Numerics.Vector2(200f, 0f), 20, release: false);
        run.Run(0.6);
        Assert.True(page.isDrag);
        Assert.Equal(0f, page._baseGroup!.alpha, 0.01f);
        var turned = page._GunsParent!.localEulerAngles;
        run.Input.ReleaseMouse();
        run.Run(0.8);
        Assert.False(page.isDrag);
        Assert.Equal(1f, page._baseGroup.alpha, 0.01f);
        // The angles were read before the release, so the gun must have moved on after it was let
        // go as well; the roll about Z has to end near zero.
        Assert.NotEqual(turned, page._GunsParent.localEulerAngles);
        Assert.Equal(0f, page._GunsParent.localEulerAngles.Z, 0.5f);
    }

    protected override void EndScene() => run?.Dispose();

    /// <summary>
    /// Starts the menu with isShowGuns set, which brings it to the Upgrades state, then runs 0.05 s
    /// more, which counts towards timers on the page. The optional callback runs after the flag is
    /// set and is the place to seed coins, levels or unlocks.
    /// </summary>
    private UpgradesHandler OpenUpgrades(Action? beforeStart = null)
    {
        run = new MenuRun(() =>
        {
            StaticVariables.isShowGuns = true;
            beforeStart?.Invoke();
        });
        run.WaitFor(eGameState.Upgrades);
        run.Run(0.05);
        return run.Menu.obj_Upgrades.GetComponent<UpgradesHandler>()!;
    }
}
