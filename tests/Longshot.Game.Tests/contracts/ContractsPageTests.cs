/*
 * Drives the contracts page and the custom missions page as a player would, by taps and key
 * presses, and checks what they show and store. Tests of the pages alone use MenuRun, kept in a
 * field and disposed in EndScene. The two that play a mission to its end use HeadlessGame, where a
 * ScriptedSniper does the shooting through ShootIfInView. Offers are made over many frames, so a
 * test must wait until IsMaking is false before it reads the board. Open does that for the MenuRun
 * tests.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Contracts;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.Scenes.Contracts;
using Longshot.Game.Scenes.Records;
using Longshot.Game.Tests.UI.Menu;
using Longshot.Game.UI.Contracts;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Records;
using Longshot.Testing;
using Longshot.Testing.Players;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Contracts;

/// <summary>The contracts page in the menu: open once mission 5 is won, its offers made and kept, a code typed in, and a contract played from it to its end and back.</summary>
public sealed class ContractsPageTests : GameTest
{
    /// <summary>
    /// Null in the tests that make their own host or HeadlessGame. Open and Type use it without a
    /// check, so a test must set it before calling them.
    /// </summary>
    private MenuRun? run;

    protected override void EndScene() => run?.Dispose();

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_way_to_the_contracts_shows_once_mission_5_is_won(int unlocked, bool shown)
    {
        // The unlock count is set before the menu starts, so that the menu is built with it. A
        // count of 6 means that mission 5 is won and mission 6 is open.
        run = new MenuRun(beforeStart: () => StaticVariables.iUnlockLevels = unlocked);
        run.WaitFor(eGameState.Menu);

        Assert.Equal(shown, MenuRun.Shown(ChallengeButtonsBuilder.ContractsButtonName));
    }

    [Fact]
    public void Three_proven_offers_and_the_days_contract_are_made_kept_for_the_gun_and_renewed_on_request()
    {
        run = new MenuRun(beforeStart: static () => StaticVariables.iUnlockLevels = 8);
        run.WaitFor(eGameState.Menu);
        var page = Open();
        // Copied to a list now, because the board's offers are replaced later in the test and
        // these codes are what the new ones are compared with.
        var codes = page.Board.Offers.Select(o => o.Contract.Code).ToList();

        Assert.Equal(ContractBoard.Size, codes.Distinct().Count());
        Assert.All(page.Board.Offers, offer => Assert.Equal(StaticVariables.iSelectedGun, offer.Contract.Code.Gun));
        // No offer may pay more than a five-star contract would for the same trial time, nor less
        // than 10 coins.
        Assert.All(page.Board.Offers, offer => Assert.InRange(offer.Reward, 10, ContractPay.For(5, offer.TrialSeconds)));
        Assert.True(page.dailyCard!.Play.interactable);
        Assert.Equal(page.cards[0].Code.text, GameLanguage.Say(ChallengeTexts.CodeLine(codes[0].ToString())));

        // Closed and opened again (a restart reads the same store), the same offers, made no more.
        run.Press(KeyCode.Escape);
        // Restoring for the same gun must give the same codes in the same order, as the sequences
        // are compared item by item.
        page.Board.Restore(StaticVariables.iSelectedGun);
        Assert.Equal(codes, page.Board.Offers.Select(o => o.Contract.Code));

        Open();
        run.Tap(ContractsPageBuilder.NewButtonName);
        run.Host.RunUntil(() => !page.IsMaking, 60, "new contracts");
        // Renewing must replace the whole board: a single old code among the new ones fails this.
        Assert.Empty(page.Board.Offers.Select(o => o.Contract.Code).Intersect(codes));
    }

    [Fact]
    public void Escape_on_the_custom_missions_page_goes_back_to_the_contracts_page_and_no_further()
    {
        run = new MenuRun(beforeStart: static () => StaticVariables.iUnlockLevels = 8);
        run.WaitFor(eGameState.Menu);
        var contracts = Open();

        run.Tap(ContractsPageBuilder.CustomButtonName);
        Assert.True(MenuRun.Shown(CustomMissionsPageBuilder.PageName));
        Assert.False(contracts.IsOpen);
        // This run is given no data folder, so the page has nowhere to look for missions and must
        // say so.
        Assert.Equal(GameLanguage.Say(ChallengeTexts.CustomNoFolder), GameObject.Find(CustomMissionsPageBuilder.PageName + "/Card/Where")!.GetComponent<Text>()!.text);

        run.Press(KeyCode.Escape);
        // Some frames more after the key press, in which the same Escape would also close the
        // contracts page if it were passed on to it.
        run.Run(0.2);
        Assert.True(contracts.IsOpen);
        Assert.False(MenuRun.Shown(CustomMissionsPageBuilder.PageName));
    }

    [Fact]
    public void A_mistyped_code_is_refused_and_a_good_one_starts_its_contract()
    {
        run = new MenuRun(beforeStart: static () => StaticVariables.iUnlockLevels = 8);
        run.WaitFor(eGameState.Menu);
        var page = Open();
        var code = new ContractCode(8u, 1).ToString();

        // Only the last character is changed, to 1 if it was 0 and to 0 otherwise, so the text is
        // sure to differ from the good code by one character.
        Type(code[..^1] + (code[^1] == '0' ? '1' : '0'));
        run.Press(KeyCode.Return);
        Assert.Equal(GameLanguage.Say(ChallengeTexts.BadCode), page.status!.text);

        // The refused code stays in the field, so it is erased with one Backspace for each
        // character before the good one is typed.
        for (var i = 0; i < ContractCode.Length; i++)
        {
            run.Press(KeyCode.Backspace);
        }

        Type(code.ToLowerInvariant());
        // Type sends no dash, so the dash in the field's text has to be put there by the page
        // itself.
        Assert.Equal(code, page.code!.text);
        run.Tap(ContractsPageBuilder.GoToCodeButtonName);
        // The loading scene is enough here: the scene to load and the mission in play are already
        // set by then, and the city need not be loaded.
        run.Host.RunUntil(() => MenuRun.Scene == SceneNames.Loading, 3, "the loading scene");

        Assert.Equal(ContractGenerator.Generate(new ContractCode(8u, 1)).Scene, StaticVariables.str_SceneToLoad);
        Assert.Equal(MissionKind.Contract, MissionInPlay.Current!.Kind);
        Assert.Equal("合约 " + code, GameLanguage.Say(MissionInPlay.Current.Title));
    }

    [Fact]
    public void An_exported_contract_is_a_mission_file_in_the_data_folder_that_reads_back_as_it()
    {
        // Disposal runs in reverse order, so the host goes first, then the data folder, and the
        // directory itself last.
        using var folder = new TempFolder();
        using var data = DataFolder.Open(folder.Path);
        using var host = new Engine.Hosting.GameHost(new Engine.Hosting.GameHostOptions { DataFolder = data });
        var contract = ContractGenerator.Generate(new ContractCode(31u, 4));

        var said = ContractsPage.ExportAsMission(contract);

        var file = Path.Combine(folder.Path, CustomMissions.FolderName, $"contract-{contract.Code}.json");
        // The player is told the path from the data folder down, not the full path on the disk.
        Assert.Equal(ChallengeTexts.Exported(Path.Combine(CustomMissions.FolderName, Path.GetFileName(file))), said);
        var (scene, layouts) = MissionFileLoader.ReadCustom(ContentFile.Parse(file, File.ReadAllText(file)));
        Assert.Equal(contract.Scene, scene);
        // The layouts are compared by the text they are written as, which covers each field the
        // writer puts out.
        Assert.Equal(MissionFileWriter.Write(contract.Scene, [contract.Layout]), MissionFileWriter.Write(scene, layouts));
    }

    [Fact]
    public void A_contract_is_played_from_its_card_to_its_win_paid_recorded_and_the_page_comes_back()
    {
        using var game = new HeadlessGame(seed: 4);
        StaticVariables.iUnlockLevels = 8;
        game.BootToMenuWithBonusTaken();
        game.Require(() => StaticVariables.mGameState == eGameState.Menu, 10, "the main page");
        game.Click(ChallengeButtonsBuilder.ContractsButtonName);
        var page = EngineObject.FindObjectOfType<ContractsPage>()!;
        game.Require(() => !page.IsMaking, 60, "the contracts");

        // The easiest offer for a player who aims by dragging: the fewest targets, none armed, no car.
        static int Hardness(ProvenContract o) => (o.Contract.Layout.Vehicles.Any(v => v.isTarget) || o.Contract.Layout.Actors.Any(a => a.isAttackOnAlert) ? 10 : 0) + o.Contract.Layout.iTotalTarget;
        // The index is kept rather than the offer, because a card and its offer share it. Two
        // unarmed targets on foot score 2, while one armed target scores 11, so the first is
        // picked. On a tie the first offer wins.
        var pick = Enumerable.Range(0, page.Board.Offers.Count).MinBy(i => Hardness(page.Board.Offers[i]));
        var offer = page.Board.Offers[pick];
        var coins = StaticVariables.iTotalCoins;
        game.Input.Tap(page.cards[pick].Play.rectTransform);
        // The scene's name alone is not enough: the steps below need the in-game UI, so both are
        // waited for.
        game.Require(() => HeadlessGame.ActiveScene == offer.Contract.Scene && UIHandler.Instance is not null, 60, "the contract's city");
        PlayLevel.SkipBriefing(game.Host);

        var ui = UIHandler.Required;
        var sniper = new ScriptedSniper(game.Host);
        sniper.ZoomAllTheWay();
        // The condition also does the playing. Each time it is asked, it fires at most one shot,
        // and then only if the shooter is ready, no bullet is in flight and a living target's
        // chest can be seen.
        game.Require(
            () =>
            {
                var ready = Longshot.Game.Gameplay.genericShooter.myScript is { isBulletMoving: false, Is_ReadyShoot: true };
                if (ready && ui.outcome == LevelOutcome.None && EngineObject.FindObjectsOfType<AIHandler>().FirstOrDefault(a => a is { isTarget: true, isDead: false } && ScriptedSniper.CanSee(a, "ChestCollider")) is { } target)
                {
                    ShootIfInView(sniper, target);
                }

                // Any outcome ends the wait, a loss too, so that the assertion below can report
                // the reason for it and the contract's code.
                return ui.outcome != LevelOutcome.None;
            },
            150,
            "the contract's end");

        Assert.True(ui.outcome == LevelOutcome.Completed, $"{ui.outcome}: {StaticVariables.str_DeathReason} ({offer.Contract.Code})");
        // The outcome is set before the win screen is ready, so the coins and records are read
        // only once the state has become LevelWin.
        game.Require(() => StaticVariables.mGameState == eGameState.LevelWin, 10, "the complete screen's buttons");
        Assert.Equal(coins + offer.Reward, StaticVariables.iTotalCoins);
        Assert.Equal(1, PlayerRecords.Career.ContractsWon);
        // Best results are kept under a key made from the contract's code, which is how the card
        // finds them again later.
        Assert.NotNull(PlayerRecords.Read(ContractsPage.BestsOf(offer.Contract.Code)));

        game.Click("Next");
        game.Require(() => EngineObject.FindObjectOfType<ContractsPage>() is { IsOpen: true }, 15, "the contracts page again");
        Assert.Null(MissionInPlay.Current);
        // Back on the page, the card at the same index must now show a best result, so the offers
        // have kept their places.
        Assert.StartsWith("最佳 ", EngineObject.FindObjectOfType<ContractsPage>()!.cards[pick].Best.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mission_file_of_the_players_own_is_listed_played_paid_nothing_and_read_again_when_it_changes()
    {
        using var folder = new TempFolder();
        using var data = DataFolder.Open(folder.Path);
        var missions = Directory.CreateDirectory(Path.Combine(folder.Path, CustomMissions.FolderName)).FullName;
        // The file is in place before the game boots, so the page finds it when first opened.
        File.WriteAllText(Path.Combine(missions, "mine.json"), CustomMissionsTests.Example);
        using var game = new HeadlessGame(seed: 6, data: data);
        StaticVariables.iUnlockLevels = 8;
        game.BootToMenuWithBonusTaken();
        game.Click(ChallengeButtonsBuilder.ContractsButtonName);
        game.Click(ContractsPageBuilder.CustomButtonName);
        var page = EngineObject.FindObjectOfType<CustomMissionsPage>()!;
        Assert.True(page.Shown.Single().IsPlayable);

        var coins = StaticVariables.iTotalCoins;
        // Rows are numbered from 1, so this is the play button of the single mission listed.
        game.Click(CustomMissionsPageBuilder.RowPrefix + "1/" + CustomMissionsPageBuilder.PlayName);
        game.Require(() => HeadlessGame.ActiveScene == "City02_Final" && UIHandler.Instance is not null, 60, "the mission's city");
        Assert.Equal(MissionKind.Custom, MissionInPlay.Current!.Kind);
        PlayLevel.SkipBriefing(game.Host);
        var sniper = new ScriptedSniper(game.Host);
        sniper.ZoomAllTheWay();
        var target = EngineObject.FindObjectsOfType<AIHandler>().Single(a => a.isTarget);
        // The first shot waits until the chest is in view and no bystander is in the way, as
        // ShootAt itself is called here without a guard.
        game.Require(() => ScriptedSniper.CanSee(target, "ChestCollider") && !ScriptedSniper.HasBystander(target), 30, "a clear shot");
        sniper.ShootAt(target, "ChestCollider");
        // ShootIfInView returns false, so only the outcome can end this wait. The second half is
        // there to shoot again if the first shot did not kill: it runs while the target lives and
        // the shooter is ready.
        game.Require(() => UIHandler.Required.outcome != LevelOutcome.None || !target.isDead && Longshot.Game.Gameplay.genericShooter.myScript is { Is_ReadyShoot: true } && ShootIfInView(sniper, target), 60, "the mission's end");
        Assert.Equal(LevelOutcome.Completed, UIHandler.Required.outcome);
        game.Require(() => StaticVariables.mGameState == eGameState.LevelWin, 10, "the complete screen's buttons");
        // A custom mission is counted as won in the career but leaves the coins as they were.
        Assert.Equal(coins, StaticVariables.iTotalCoins);
        Assert.Equal(1, PlayerRecords.Career.CustomWon);

        game.Click("Next");
        game.Require(() => EngineObject.FindObjectOfType<CustomMissionsPage>() is { IsOpen: true }, 15, "the custom missions page again");

        // Changed while the page is open, the file is read again within a second or so.
        var file = Path.Combine(missions, "mine.json");
        File.WriteAllText(file, CustomMissionsTests.Example.Replace("\"level\": 4", "\"level\": 40", StringComparison.Ordinal));
        // The write time is pushed five seconds ahead, so that it differs from the earlier one
        // however quickly the two writes follow each other or coarsely the disk keeps time.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
        // Looked up again, since the mission took the game out of the menu in which the first page
        // was found.
        page = EngineObject.FindObjectOfType<CustomMissionsPage>()!;
        game.Require(() => page.Shown.Single() is { IsPlayable: false }, 3, "the changed file read again");
        Assert.Equal("layouts[0].level：数值超出范围", GameObject.Find(CustomMissionsPageBuilder.RowPrefix + "1/Status")!.GetComponent<Text>()!.text);
    }

    // A shot at the target while it is in plain view and the fire control shows; one whose view does not settle is
    // let go, to be tried again. False, so that a wait for the game's end goes on.
    private static bool ShootIfInView(ScriptedSniper sniper, AIHandler target)
    {
        // Both are needed: a target in plain view cannot be shot at while the fire button is not
        // on the screen.
        if (ScriptedSniper.CanSee(target, "ChestCollider") && GameObject.Find(Longshot.Game.Scenes.InGame.InGameHud.FireButtonName) is not null)
        {
            // Only a timeout is swallowed, which means the view did not settle. Any other
            // exception still fails the test.
            try
            {
                sniper.ShootAt(target, "ChestCollider");
            }
            catch (TimeoutException)
            {
            }
        }

        return false;
    }

    /// <summary>
    /// Opens the page from the menu and returns it once its offers are made, so callers can read
    /// the board at once. The run must already be in the menu state.
    /// </summary>
    private ContractsPage Open()
    {
        run!.Tap(ChallengeButtonsBuilder.ContractsButtonName);
        var page = EngineObject.FindObjectOfType<ContractsPage>()!;
        Assert.True(page.IsOpen);
        run.Host.RunUntil(() => !page.IsMaking, 60, "the contracts");
        return page;
    }

    private void Type(string text)
    {
        foreach (var c in text.Replace("-", string.Empty, StringComparison.Ordinal).ToUpperInvariant())
        {
            // Digits and letters are mapped by their distance from the first key: 7 becomes Alpha0
            // + 7 and C becomes A + 2. The text may therefore hold nothing but ASCII letters,
            // digits and dashes, and the dashes are dropped above.
            run!.Press(char.IsAsciiDigit(c) ? KeyCode.Alpha0 + (c - '0') : KeyCode.A + (c - 'A'));
        }
    }
}
