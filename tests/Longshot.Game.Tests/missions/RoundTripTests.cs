using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;
using Longshot.Testing;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Missions;

/// <summary>
/// Two missions as a player plays them, from the menu and back, all through the pointer and the keys:
/// mission 1 read, won and left by Next; mission 2 from the menu, failed, its continue page waited out,
/// and Home. What the store holds at the end is what the screens showed.
/// </summary>
public sealed class RoundTripTests : GameTest
{
    private readonly HeadlessGame game = new(seed: 7);

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    private static string Active => SceneManager.GetActiveScene().name;

    private GameHost Host => game.Host;

    protected override void EndScene() => game.Dispose();

    [Fact]
    public void A_player_wins_mission_1_takes_Next_fails_mission_2_waits_out_the_continue_page_and_goes_home()
    {
        StaticVariables.iUnlockLevels = 1;
        var coins = StaticVariables.iTotalCoins;
        SceneManager.LoadScene(0);
        MenuPath.PassWelcome(Host);
        Host.RunUntil(() => Active == SceneNames.Menu, 2, "the menu");
        MenuAdAtStart.Decline();

        var ui = PlayFromMenu(1, "City01_Baking");
        Host.RunUntil(() => ui.obj_Taskpopup!.activeSelf, 10, "the help picture gives way to the briefing");
        Assert.Equal(GameLanguage.Say(LevelData.Instance!._targetText), ui.Tasktext!.text);
        Input.Tap(TaskPage.CloseButtonName);
        var (sniper, actors) = ActorsOut();
        sniper.ZoomAllTheWay();
        sniper.ShootAt(actors.Single(a => a.isTarget), "ChestCollider");
        var won = ShownTotal(ui, eGameState.LevelWin, ui._LC_TReward!);
        Assert.Equal(2, StaticVariables.iUnlockLevels);

        Input.Tap("Next");
        Host.RunUntil(() => Active == SceneNames.Menu, 2, "Next leads to the menu");
        Host.RunSeconds(0.5);

        ui = PlayFromMenu(2, "City02_Final");
        Host.RunUntil(() => ui.obj_Taskpopup!.activeSelf, 2, "the briefing");
        Assert.Equal(GameLanguage.Say(LevelData.Instance!._targetText), ui.Tasktext!.text);
        Input.Tap(KeyCode.Return);
        (sniper, actors) = ActorsOut();
        sniper.ZoomAllTheWay();
        // At this range a shot may fall wide; a player fires again until one lands.
        for (var shot = 0; shot < 6 && ui.outcome == LevelOutcome.None; shot++)
        {
            sniper.ShootAt(actors.First(a => !a.isTarget && !a.isDead && ScriptedSniper.CanSee(a, "ChestCollider")), "ChestCollider");
            Host.RunSeconds(1.5);
        }

        Host.RunUntil(() => ui.obj_Prelclfailpage!.activeSelf, 5, "the continue page");
        Assert.Equal("你杀害了平民！！", ui._PrelReason!.text);

        // After the outcome the fire control is out of reach and Space does nothing.
        var weapon = genericShooter.myScript!;
        var loaded = weapon.currentammo;
        Input.Tap(KeyCode.Space);
        sniper.PressFire();
        Assert.Equal(loaded, weapon.currentammo);

        Host.RunFrames(2500);
        var lost = ShownTotal(ui, eGameState.LevelFail, ui._LF_TReward!);
        Input.Tap("Home");
        Host.RunUntil(() => Active == SceneNames.Menu, 2, "Home leads to the menu");

        Assert.Equal(coins + won + lost, StaticVariables.iTotalCoins);
        Assert.Equal(MissionRewards.LevelRewardFor(1), won);
        Assert.Equal(MissionRewards.FailRewardFor(2), lost);
    }

    private UIHandler PlayFromMenu(int level, string city)
    {
        MenuPath.PlayLevel(Host, level);
        Host.RunUntil(() => Active == city && UIHandler.Instance is not null, 8, "the level's city through the loading page");
        Host.RunFrames(2);
        return UIHandler.Required;
    }

    private (ScriptedSniper Sniper, AIHandler[] Actors) ActorsOut()
    {
        Host.RunFrames(2);
        Assert.Equal(1f, Time.timeScale);
        var spawners = LevelData.Instance!.GetComponentsInChildren<AICreator>();
        Host.RunUntil(() => spawners.All(s => s.Actor is not null), 10, "every actor is out");
        Host.RunSeconds(1);
        return (new ScriptedSniper(Host), [.. spawners.Select(s => s.Actor!.GetComponent<AIHandler>()!)]);
    }

    // The amount the screen counted up to, read off the screen once its buttons act.
    private int ShownTotal(UIHandler ui, eGameState open, Text total)
    {
        Host.RunUntil(() => StaticVariables.mGameState == open, 15, "the outcome screen's count-up");
        return int.Parse(total.text, CultureInfo.InvariantCulture);
    }
}
