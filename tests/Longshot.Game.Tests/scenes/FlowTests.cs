using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.Menu;
using Longshot.Testing;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The game's scenes as the app chains them, from the boot scene to a city.</summary>
public sealed class FlowTests : GameTest
{
    /// <summary>
    /// The screen size is fixed, so that taps on named buttons land in the same layout on each run.
    /// </summary>
    private readonly HeadlessGame game = new(screen: (1920, 1080), content: new StandInCityContent());

    private GameHost Host => game.Host;

    protected override void EndScene() => game.Dispose();

    private static string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void The_boot_scene_hands_off_and_the_menu_follows_a_quarter_second_later_with_the_controller_kept()
    {
        // Has to come before the boot scene loads, since it sets what that scene finds.
        MenuPath.StartedBefore();
        SceneManager.LoadScene(0);
        Host.RunFrames(3);
        Assert.Equal(SceneNames.HandOff, Active);
        var handler = CommonUIHandler.Instance;
        Assert.NotNull(handler);
        Assert.Equal(StaticVariables.iTotalLevels, handler._levelDetails.Length);

        // With the next step this brackets the quarter second: still on the hand-off after 0.2
        // seconds, on the menu after 0.3.
        Host.RunSeconds(0.2);
        Assert.Equal(SceneNames.HandOff, Active);
        Host.RunSeconds(0.1);
        Assert.Equal(SceneNames.Menu, Active);
        // The same object, not merely another one of its kind: the controller has to survive the
        // scene change.
        Assert.Same(handler, CommonUIHandler.Instance);
        Assert.False(handler.destroyed);
        Assert.NotNull(EngineObject.FindObjectOfType<BackButtonScript>());
        Assert.NotNull(EngineObject.FindObjectOfType<KeepAlive>());
        Assert.NotNull(EngineObject.FindObjectOfType<SoundsHandler>());

        // The menu page shows itself: the overlay clears.
        Host.RunSeconds(0.3);
        Assert.Equal(0f, handler.alphaVal);
    }

    [Fact]
    public void A_level_tapped_in_the_menu_is_played_in_its_city_through_the_loading_page()
    {
        StaticVariables.iUnlockLevels = 4;
        DailyBonusScript.Evaluate(game.Clock);
        // Set after Evaluate, so that the evaluation cannot overwrite it.
        DailyBonusScript.i_DailyBonusClaimedState = 1;
        SceneManager.LoadScene(0);
        MenuPath.PassWelcome(Host);
        Host.RunUntil(() => Active == SceneNames.Menu, 2, "the menu");
        MenuAdAtStart.Decline();
        var input = Host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 3, "the main page");
        Click(input, "Play");
        Host.RunUntil(() => StaticVariables.mGameState == eGameState.Upgrades, 3, "the gun page");
        // The offer is not there on each run, and while open it lies over the page, so it is
        // closed before the next tap on Play.
        if (GameObject.Find("FreeGunOffer") is { } offer)
        {
            offer.SetActive(false);
            GameObject.Find("Upgrades")!.GetComponent<UpgradesHandler>()!.closerewardpopup();
        }

        Click(input, "Play");
        Host.RunUntil(() => StaticVariables.mGameState == eGameState.LevelSelection, 3, "level selection");
        Host.RunSeconds(0.2);

        // Only 4 levels are unlocked, so tapping level 5 must leave the current level at 4.
        Click(input, MenuScene.LevelButtonPrefix + 5);
        Assert.Equal(4, StaticVariables.iCurrentLevel);
        Click(input, MenuScene.LevelButtonPrefix + 4);
        Host.RunUntil(() => Active == SceneNames.Loading, 2, "the loading page");
        Assert.Equal(4, StaticVariables.iCurrentLevel);

        Host.RunUntil(() => Active == "City02_Final", 5, "the level's city");
        // The briefing holds the game from the level's first frame; the overlay clears on real time all the same.
        Host.RunFrames(30);
        // Time stands still during the briefing, so the frames run above can clear the overlay
        // only if it does not follow the scaled time.
        Assert.Equal(0f, Time.timeScale);
        var manager = GameManager._instance!;
        // Level 4 is the second layout of this city, index 1.
        Assert.True(manager.mg_Levels[1].activeSelf);
        Assert.Equal(0f, CommonUIHandler.Instance!.alphaVal);
    }

    /// <summary>
    /// Queues a tap and steps the game until the script has been played out. The button has then
    /// been pressed and released, but a page change it starts may still be under way, so callers
    /// wait for the state.
    /// </summary>
    private void Click(ScriptedInputBackend input, string name)
    {
        input.Tap(name);
        while (!input.IsIdle)
        {
            Host.Step();
        }
    }
}
