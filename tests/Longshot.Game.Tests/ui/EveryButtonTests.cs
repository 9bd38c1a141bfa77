/*
 * Walks the game's screens one by one and presses each reachable button, failing on those that
 * change nothing visible. Reach boots a fresh game and brings it to the named screen, handing the
 * mission screens on to ToMission. The test then notes the screen's fingerprint and its buttons'
 * paths, and lets ButtonWalk.Press judge each press. When a press leads away, the game is thrown
 * away and the screen reached anew, so the remaining buttons are still tried from the right place.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Settings;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.UI;

/// <summary>
/// Every page and popup of the menu and of a mission, reached as a player reaches it in the desktop build,
/// and every button on it that a click could reach, pressed through the pointer: each press must change
/// something the player sees (a page, a card, a toast, a text, a value, the scene); no text on the way may
/// carry a word of another language than the interface's, and no card may let the page behind read through.
/// </summary>
public sealed class EveryButtonTests(ITestOutputHelper output) : GameTest
{
    private const int MissionLevel = 4;

    /// <summary>
    /// The game in use now. The test replaces it whenever a screen has to be reached again, and
    /// EndScene disposes the last one.
    /// </summary>
    private ButtonWalk? walk;

    /// <summary>
    /// Each name is matched by a case in Reach or, through its default branch, in ToMission. A new
    /// screen needs its name here and its steps there.
    /// </summary>
    public static TheoryData<string> Screens =>
    [
        "daily bonus", "main page", "settings", "game settings", "gun page", "free-gun offer", "purchase question", "level row",
        "store", "exit question", "rate prompt", "share prompt", "more games page", "offline page", "sponsor card",
        "briefing", "play", "free bullets", "pause page", "continue page", "level failed", "level complete",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_a_player_can_press_does_something_they_see(string screen)
    {
        walk = Reach(screen);
        var fingerprint = ButtonWalk.Fingerprint();
        // Paths are kept instead of the buttons themselves, because the objects belong to one game
        // and would be of no use after the screen is reached anew.
        var buttons = ButtonWalk.Pressable().Select(ButtonWalk.PathOf).ToList();
        // With no buttons the loop below would not run and the test would pass without a press.
        Assert.NotEmpty(buttons);
        Assert.Empty(ButtonWalk.ForeignTexts());
        Assert.Empty(ButtonWalk.SeeThroughCards());

        var dead = new List<string>();
        foreach (var button in buttons)
        {
            // A press that took the player elsewhere: the screen is reached anew for the next one.
            if (ButtonWalk.Fingerprint() != fingerprint || !ButtonWalk.Pressable().Exists(b => ButtonWalk.PathOf(b) == button))
            {
                // The old game goes before the new one boots, since scenes, handlers and game
                // state are reached through statics.
                walk.Dispose();
                walk = Reach(screen);
            }

            var changed = walk.Press(button);
            output.WriteLine($"{button}: {changed ?? "nothing changed"}");
            // Dead buttons are gathered, not failed on at once, so one run names them all. A
            // button gone before its press comes back with a message, not null, and is not counted
            // as dead.
            if (changed is null)
            {
                dead.Add(button);
            }
        }

        Assert.Empty(dead);
    }

    protected override void EndScene() => walk?.Dispose();

    /// <summary>
    /// Each step waits for a state or a visible object, or lets some time run, before the next. The
    /// buttons are listed as soon as this returns, and one still scaled below half its size would
    /// be left out.
    /// </summary>
    private static ButtonWalk Reach(string screen)
    {
        var at = new ButtonWalk();
        var game = at.Game;
        switch (screen)
        {
            case "daily bonus":
                DailyBonusPoppedIn(game);
                break;
            case "main page":
                ToMainPage(game);
                break;
            case "settings":
                ToMainPage(game);
                ClickAndWait(game, "Settings", eGameState.Settings);
                break;
            case "game settings":
                ToMainPage(game);
                ClickAndWait(game, "Settings", eGameState.Settings);
                game.Click(SettingsPopupBuilder.GameSettingsButtonName);
                game.Require(() => EngineObject.FindObjectsOfType<SettingsPage>().Any(p => p.IsOpen), 2, "the game settings page");
                break;
            case "gun page" or "free-gun offer" or "purchase question":
                // Progress and coins are set before the gun page opens. Four unlocked levels go
                // with the free-gun offer; the other two screens use one, to have the page without
                // it.
                StaticVariables.iUnlockLevels = screen == "free-gun offer" ? 4 : 1;
                StaticVariables.iTotalCoins = 10000;
                ToMainPage(game);
                ClickAndWait(game, "Play", eGameState.Upgrades);
                var page = MenuHandler.Instance!.obj_Upgrades.GetComponent<UpgradesHandler>()!;
                if (screen == "free-gun offer")
                {
                    // The offer counts as reached only when its close button shows, which is
                    // allowed up to 12 seconds.
                    game.Require(() => page.rewardclosebtn!.activeSelf, 12, "the offer's close button");
                }
                else if (screen == "purchase question")
                {
                    // Two steps along the row of guns, to one that can be bought; the 10000 coins
                    // set above are there for this.
                    game.Click("Next");
                    game.Click("Next");
                    game.Click("Buy");
                    game.Require(() => page.obj_BuyConfirm!.activeSelf, 1, "the purchase question");
                }

                break;
            case "level row":
                StaticVariables.iUnlockLevels = 3;
                ToMainPage(game);
                ClickAndWait(game, "Play", eGameState.Upgrades);
                // The same button name serves twice: the first "Play" leads from the main page to
                // the guns, this one from the guns to the levels.
                ClickAndWait(game, "Play", eGameState.LevelSelection);
                game.Pass(0.5);
                break;
            case "store":
                ToMainPage(game);
                game.Click("Store");
                // An active store is not enough: isTouch must be set as well before the screen
                // counts as reached.
                game.Require(() => CommonUIHandler.Instance!.obj_Store!.GetComponent<ShopHandler>() is { isActiveAndEnabled: true, isTouch: true }, 2, "the store");
                game.Pass(0.5);
                break;
            case "exit question":
                ToMainPage(game);
                game.Input.Tap(KeyCode.Escape);
                game.Pass(1.2);
                break;
            case "rate prompt":
                ToMainPage(game);
                game.Click("Rate");
                game.Host.RunSeconds(0.6);
                break;
            case "share prompt":
                ToMainPage(game);
                AdManager.instance!.ShowSharePopUp();
                game.Host.RunSeconds(3.2);
                break;
            case "more games page" or "offline page":
                ToMainPage(game);
                ClickAndWait(game, "Settings", eGameState.Settings);
                game.Click(screen == "more games page" ? "MoreGames" : "SignIn");
                game.Host.RunFrames(20);
                break;
            case "sponsor card":
                ToMainPage(game);
                game.Click("FreeCoins");
                game.Host.RunFrames(20);
                break;
            case "briefing":
                StaticVariables.iCurrentLevel = MissionLevel;
                // Goes straight from the booted menu to the level, without StartLevel, because
                // that would leave the briefing closed.
                LevelLauncher.PlayCurrentLevel();
                game.Require(() => UIHandler.Instance is { obj_Taskpopup.activeSelf: true }, 60, "the briefing");
                game.Host.RunFrames(10);
                break;
            default:
                ToMission(game, screen);
                break;
        }

        return at;
    }

    // The screens of a mission, from its start with the briefing closed.
    private static void ToMission(Testing.HeadlessGame game, string screen)
    {
        game.StartLevel(MissionLevel);
        var ui = UIHandler.Required;
        switch (screen)
        {
            case "free bullets":
                game.Host.RunFrames(10);
                break;
            case "play":
                // The same mission as "free bullets", but with the offer gone, so the buttons of
                // plain play are tried.
                game.Require(() => ui.obj_freebullets is { activeSelf: false }, 7, "the free-bullets offer to go");
                break;
            case "pause page":
                // Escape is sent only once the game says it can pause, so the key press is not
                // spent too early.
                game.Require(() => ui.CanPause, 7, "a moment the game can pause");
                game.Input.Tap(KeyCode.Escape);
                game.Host.RunFrames(10);
                break;
            case "continue page":
                // The reason is set before the page that tells it comes up. It is in Chinese
                // because the test refuses foreign words in any visible text.
                StaticVariables.str_DeathReason = "你杀害了平民！！";
                ui.ShowLevelFail();
                game.Host.RunFrames(10);
                break;
            case "level failed":
                StaticVariables.str_DeathReason = "你杀害了平民！！";
                ui.ShowLevelFail();
                // The failure page opens with the offer to continue; this second call moves on
                // from there to the final screen, whose state is then awaited.
                ui.Levelfailpage();
                game.Require(() => StaticVariables.mGameState == eGameState.LevelFail, 4, "the level failed screen's buttons");
                break;
            case "level complete":
                ui.ShowLevelComplete();
                game.Require(() => StaticVariables.mGameState == eGameState.LevelWin, 4, "the level complete screen's buttons");
                break;
        }
    }

    /// <summary>
    /// Needs a freshly booted menu, where the day's bonus is still to come up: it waits for the
    /// bonus, closes it, and returns once the page is hidden and the state is Menu.
    /// </summary>
    private static void ToMainPage(Testing.HeadlessGame game)
    {
        var bonus = MenuHandler.Instance!.obj_DailyBonus;
        DailyBonusPoppedIn(game);
        game.Click("DailyBonusClose");
        game.Require(() => !bonus.activeSelf && StaticVariables.mGameState == eGameState.Menu, 4, "the main page");
        game.Pass(0.5);
    }

    // The day's bonus comes up over the main page a second after it, and its buttons pop in one after another.
    private static void DailyBonusPoppedIn(Testing.HeadlessGame game) =>
        game.Require(() => GameObject.Find("DailyBonusClose") is { } close && close.transform.localScale.X > 0.99f && StaticVariables.mGameState == eGameState.Menu, 5, "the day's bonus");

    private static void ClickAndWait(Testing.HeadlessGame game, string button, eGameState state)
    {
        game.Click(button);
        game.Require(() => StaticVariables.mGameState == state, 4, $"the menu state {state}");
        // The state can change before the page has finished moving in, so a little more time is
        // played before anything else is clicked.
        game.Pass(0.6);
    }
}
