/*
 * Opens one menu page at a time from the main page, presses Escape and checks that just that page
 * closes. Open brings the page up and returns a test for its being open together with the game
 * state expected beneath it. Where that state is the main page, a second Escape must ask whether
 * to leave and send AppExit to the host once.
 */
using Longshot.Engine.Input;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Menu;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The back key in the menu closes the top-most page first; only on a bare main page does it ask whether to leave.</summary>
public sealed class BackKeyTests : GameTest
{
    private MenuRun? run;

    /// <summary>
    /// The menu starts on first use, so a test can still put a differently configured run in the
    /// field beforehand.
    /// </summary>
    private MenuRun Run => run ??= new MenuRun();

    public static TheoryData<string> Pages => ["rate prompt", "settings", "gun page", "level row", "store", "daily bonus"];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Back_closes_the_page_on_top_and_nothing_under_it_hears_the_key(string page)
    {
        if (page == "daily bonus")
        {
            // The bonus page comes up only if the day's bonus is unclaimed, so this case needs its
            // own run, made before anything touches Run.
            run = new MenuRun(bonusClaimedToday: false);
        }

        Run.WaitFor(eGameState.Menu);
        // The first value is a function, not a result, because it is asked again after the key
        // press.
        var (isOpen, under) = Open(page);
        Assert.True(isOpen(), page);

        Run.Press(KeyCode.Escape);
        Run.Host.RunUntil(() => !isOpen(), 2, $"the {page} to close");
        Run.WaitFor(under);
        // The extra half second gives a page underneath time to react to the same key, so a key
        // press heard twice would show as an exit popup or an AppExit message.
        Run.Run(0.5);
        Assert.False(ExitPopUp.instance!.isNativeExtiOpened);
        Assert.DoesNotContain("AppExit", Run.Services.Host.Messages);

        // With nothing over the main page, back asks whether to leave, and tells the host.
        if (under == eGameState.Menu)
        {
            Run.Press(KeyCode.Escape);
            Assert.True(ExitPopUp.instance.isNativeExtiOpened);
            Assert.Single(Run.Services.Host.Messages, "AppExit");
        }
    }

    // Opens the page from the main page; says how to tell it is open and the state of the page under it.
    private (Func<bool> IsOpen, eGameState Under) Open(string page)
    {
        switch (page)
        {
            case "rate prompt":
                Run.Tap("Rate");
                Run.Run(0.5);
                return (() => RatePage.instance!.gameObject.activeSelf, eGameState.Menu);
            case "settings":
                Run.Tap("Settings");
                Run.WaitFor(eGameState.Settings);
                return (() => Run.Menu.obj_Settings.activeSelf, eGameState.Menu);
            case "gun page":
                Run.Tap("Play");
                Run.WaitFor(eGameState.Upgrades);
                // An offer may lie over the gun page. Left open, it would be on top and take the
                // Escape meant for the page.
                CloseOffer();
                return (() => Run.Menu.obj_Upgrades.activeSelf, eGameState.Menu);
            case "level row":
                MenuPath.ToLevelSelection(Run.Host);
                // The level row lies over the gun page, not the main page, so this case ends
                // without the question about leaving.
                return (() => Run.Menu.obj_LevelSelection.activeSelf, eGameState.Upgrades);
            case "store":
                Run.Tap("Store");
                var store = CommonUIHandler.Instance!.obj_Store!;
                Run.Host.RunUntil(() => store.activeSelf, 2, "the store");
                Run.Run(0.3);
                return (() => store.activeSelf, eGameState.Menu);
            default:
                var bonus = Run.Menu.obj_DailyBonus;
                // Nothing is tapped here, since this page opens by itself. The wait also covers
                // the game state, so Escape is not pressed while the menu is still settling.
                Run.Host.RunUntil(() => bonus.activeSelf && StaticVariables.mGameState == eGameState.Menu, 4, "the day's bonus");
                Run.Run(1);
                return (() => bonus.activeSelf, eGameState.Menu);
        }
    }

    private void CloseOffer()
    {
        var offer = Run.Menu.obj_Upgrades.GetComponent<UpgradesHandler>()!;
        // The pattern fails both for a missing popup and for a closed one, so closing is skipped
        // in either case.
        if (offer.rewardforgunpopup is { activeSelf: true })
        {
            offer.closerewardpopup();
        }
    }

    protected override void EndScene() => run?.Dispose();
}
