/*
 * Plays the game on a real temporary data folder and blocks writing at a chosen moment, then
 * compares what the game shows, what it holds in memory and what a reopened store contains.
 * FreezeIf creates the ReadOnlyFile that makes writes fail, and disposing it lifts the block. The
 * order matters: starting values are stored first, the freeze comes just before the change under
 * test, and the folder is released before it is reopened or deleted. A refused claim or purchase
 * has to be repeated to count in memory, while a mission payout and an achievement go through at
 * once.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Engine.UI;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Scenes.Records;
using Longshot.Game.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;
using Longshot.Testing;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>
/// The whole game on a data folder that stops taking writes in the menu: the claim and the purchase that meet
/// the failure are not shown as done, the game goes on in memory, and the folder keeps what was saved before.
/// </summary>
public sealed class SavingStopsInPlayTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-stops-").FullName;
    private ReadOnlyFile? frozen;

    protected override void EndScene()
    {
        // The block has to be lifted before the folder can be deleted. It is null when the test
        // has already released it.
        frozen?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("the day's bonus")]
    [InlineData("a gun")]
    public void The_change_the_disk_refuses_first_is_not_shown_as_done_and_the_game_goes_on_in_memory(string refusedFirst)
    {
        var told = new List<string>();
        int savedCoins;
        // The game is disposed before the data folder it writes to, since nested usings close from
        // the inside out.
        using (var data = DataFolder.Open(folder))
        using (var game = new HeadlessGame(seed: 3, data))
        {
            // Stored while writing still works, and enough to cover the gun's price of 8100 later.
            data.Store.SetInt(StaticVariables.str_TotalCoins, 20_000);
            data.Store.SavingStopped += told.Add;
            game.BootToMenu();
            MenuAdAtStart.Decline();
            game.Require(() => MenuHandler.Instance!.obj_DailyBonus.activeSelf && GameObject.Find("Claim") is { } claim && claim.transform.localScale.X > 0.99f, 4, "the day's bonus");
            Prompts.PutAway(game.Host);
            // In the bonus case the freeze falls right before the claim, making the claim the
            // first write to be refused.
            FreezeIf(refusedFirst == "the day's bonus");
            using (var log = Log.Capture())
            {
                game.Click("Claim");
                if (refusedFirst == "the day's bonus")
                {
                    Assert.False(log.Contains(GameLanguage.Say(GameTexts.DailyBonusPaid(500))), "the refused claim said its coins were added");
                    Assert.Equal(20_000, StaticVariables.iTotalCoins);
                    Assert.Equal(0, DailyBonusScript.i_DailyBonusClaimedState);
                    // The first press hit the failure and paid nothing; the second finds saving
                    // already stopped and pays in memory.
                    game.Click("Claim");
                }

                Assert.Equal(20_500, StaticVariables.iTotalCoins);
                Assert.True(log.Contains(GameLanguage.Say(GameTexts.DailyBonusPaid(500))), "the claim did not say its coins were added");
            }

            // What the disk should hold at the end: the claim reached it only when the freeze came
            // later, so 20,500 in the gun case and 20,000 in the bonus case.
            savedCoins = refusedFirst == "the day's bonus" ? 20_000 : 20_500;
            game.Click("DailyBonusClose");
            game.Require(() => !MenuHandler.Instance!.obj_DailyBonus.activeSelf && StaticVariables.mGameState == eGameState.Menu, 4, "the main page");
            Prompts.PutAway(game.Host);
            game.Click("Play");
            game.Require(() => StaticVariables.mGameState == eGameState.Upgrades, 4, "the gun page");
            var page = MenuHandler.Instance!.obj_Upgrades.GetComponent<UpgradesHandler>()!;
            // Two steps from the first gun lead to gun 3.
            game.Click("Next");
            game.Click("Next");
            game.Click("Buy");
            // Between opening the purchase and confirming it, so the confirmation meets the
            // failure.
            FreezeIf(refusedFirst == "a gun");
            game.Click("BuyConfirm");
            if (refusedFirst == "a gun")
            {
                Assert.False(StaticVariables.IsGunUnlocked(3), "the refused purchase shows as made");
                Assert.True(page.obj_Buy!.activeSelf);
                Assert.Equal(20_500, StaticVariables.iTotalCoins);
                game.Click("Buy");
                game.Click("BuyConfirm");
            }

            Assert.True(StaticVariables.IsGunUnlocked(3) && page.obj_Play!.activeSelf, "the purchase in memory, once saving has stopped");
            // 20,500 less 8100 leaves 12,400 in both cases, for the refused attempt took no coins.
            Assert.Equal(20_500 - 8100, StaticVariables.iTotalCoins);
            // One notice in all, although further changes were made after the first refusal.
            Assert.Equal(["its folder can no longer be written"], told);
            Assert.Null(game.Host.Runtime.Fault);
        }

        frozen!.Dispose();
        frozen = null;
        // Reads the folder afresh after the game has closed, so these values come from disk and
        // not from the game's memory.
        using var reopened = PreferencesStore.Open(folder);
        Assert.Equal(savedCoins, reopened.GetInt(StaticVariables.str_TotalCoins));
        Assert.Equal(refusedFirst == "a gun" ? 1 : 0, reopened.GetInt(DailyBonusScript._dailyBonusClaimed));
        // The text holds one digit per gun, and a 1 in third place means gun 3 is owned. Both
        // prefixes are ruled out so that the state of gun 2 does not matter; a missing entry
        // counts as "1", the first gun alone.
        Assert.False(reopened.GetString(StaticVariables.str_UnlockedGun, "1").StartsWith("111", StringComparison.Ordinal) || reopened.GetString(StaticVariables.str_UnlockedGun, "1").StartsWith("101", StringComparison.Ordinal), "gun 3 was saved as bought");
    }

    [Fact]
    public void A_mission_payout_the_disk_refuses_is_made_in_memory_and_its_screen_opens()
    {
        using (var data = DataFolder.Open(folder))
        using (var host = new GameHost(new GameHostOptions { DataFolder = data }))
        {
            data.Store.SetInt(StaticVariables.str_TotalCoins, 100);
            SceneManager.AddToBuild(new SceneDefinition("Outcome", _ => InGameCanvas.Create()));
            SceneManager.LoadScene("Outcome");
            host.RunFrames(2);
            var ui = UIHandler.Required;
            // The task popup is put away before the freeze, leaving the payout as the change that
            // meets it.
            ui.CloseTaskpopup();
            FreezeIf(true);

            ui.ShowLevelComplete();
            host.RunSeconds(1);

            Assert.True(ui.obj_LC!.activeSelf, "the level-complete screen did not open");
            // The payout is added on the first attempt here, with no second press, unlike the
            // claim and the purchase.
            Assert.Equal(100 + ui.TotalScore, StaticVariables.iTotalCoins);
            Assert.Equal(2, StaticVariables.iUnlockLevels);
            Assert.Null(host.Runtime.Fault);
        }

        frozen!.Dispose();
        frozen = null;
        using var reopened = PreferencesStore.Open(folder);
        // The disk keeps the 100 stored before the freeze; the payout is absent.
        Assert.Equal(100, reopened.GetInt(StaticVariables.str_TotalCoins));
    }

    [Fact]
    public void An_achievement_the_disk_refuses_is_earned_in_memory_and_announced()
    {
        using var data = DataFolder.Open(folder);
        using var host = new GameHost(new GameHostOptions { DataFolder = data });
        var told = new List<string>();
        data.Store.SavingStopped += told.Add;
        // Six unlocked levels mean five completed, which is what earns levels_5. It is set while
        // writes still succeed.
        StaticVariables.iUnlockLevels = 6;
        // Built before the watch starts, so the banner is there when the achievement is announced.
        var banner = AchievementBannerBuilder.Build(Canvas.Create().transform);
        FreezeIf(true);

        new GameObject("Watch").AddComponent<AchievementWatch>();
        host.RunFrames(2);

        Assert.Equal("levels_5", banner.Showing?.Id);
        Assert.Equal(["its folder can no longer be written"], told);
        Assert.Null(host.Runtime.Fault);
    }

    // The rollback journal beside the store can no longer be made: every write from here on fails.
    private void FreezeIf(bool now)
    {
        // The condition lets the two-case test carry both possible freeze points in one run and
        // use only the one its row names.
        if (now)
        {
            frozen = new ReadOnlyFile(folder);
        }
    }
}
