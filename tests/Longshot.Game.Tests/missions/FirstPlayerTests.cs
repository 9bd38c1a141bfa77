using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;
using Longshot.Testing;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Missions;

/// <summary>
/// A new player's first session through the pointer and the keys: the welcome page, the day's bonus on
/// the main page, the gun page, the level row, missions won one after another and back to the menu each
/// time, where the coin counter shows what the missions paid, until the first gun for sale is affordable
/// and bought on the gun page.
/// </summary>
public sealed class FirstPlayerTests : GameTest
{
    private readonly HeadlessGame game = new(seed: 7);

    private static string Active => SceneManager.GetActiveScene().name;

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    [Fact]
    public void A_fresh_player_wins_missions_until_gun_3_is_affordable_and_buys_it()
    {
        SceneManager.LoadScene(0);
        MenuPath.PassWelcome(Host);
        Host.RunUntil(() => Active == SceneNames.Menu, 2, "the menu");
        MenuAdAtStart.Decline();

        // The day's bonus comes up over the main page: the player claims it.
        Host.RunUntil(() => MenuHandler.Instance!.obj_DailyBonus.activeSelf && GameObject.Find("Claim") is { } claim && claim.transform.localScale.X > 0.99f, 4, "the day's bonus");
        Click("Claim");
        Assert.Equal(500, StaticVariables.iTotalCoins);
        Click("DailyBonusClose");

        var price = GunPrice.Of(3)!.Value;
        for (var level = 1; StaticVariables.iTotalCoins < price; level++)
        {
            Assert.True(level <= 5, $"still {StaticVariables.iTotalCoins} coins after {level - 1} missions");
            var before = StaticVariables.iTotalCoins;
            var won = Win(level);
            Host.RunUntil(() => Active == SceneNames.Menu && StaticVariables.mGameState == eGameState.Upgrades, 4, "the gun page after the mission");
            Host.Step();
            Assert.Equal(before + won, StaticVariables.iTotalCoins);
            Assert.Equal(StaticVariables.iTotalCoins.ToString(CultureInfo.InvariantCulture), GameObject.Find("CoinText")!.GetComponent<Text>()!.text);
        }

        // Next leads back to the gun page: browse to the first gun for sale and buy it.
        var page = MenuHandler.Instance!.obj_Upgrades.GetComponent<UpgradesHandler>()!;
        if (page.rewardforgunpopup is { activeSelf: true })
        {
            Host.RunUntil(() => page.rewardclosebtn!.activeSelf, 12, "the offer's close button");
            Click("Close");
        }

        var coins = StaticVariables.iTotalCoins;
        while (page.iSelectedGun < 3)
        {
            Click("Next");
        }

        Click("Buy");
        Assert.False(StaticVariables.IsGunUnlocked(3));
        Click("BuyConfirm");
        Assert.True(StaticVariables.IsGunUnlocked(3));
        Assert.Equal(3, StaticVariables.iSelectedGun);
        Assert.Equal(coins - price, StaticVariables.iTotalCoins);
        Host.Step();
        Assert.Equal((coins - price).ToString(CultureInfo.InvariantCulture), GameObject.Find("CoinText")!.GetComponent<Text>()!.text);
    }

    private GameHost Host => game.Host;

    protected override void EndScene() => game.Dispose();

    // Plays the level from the menu to its win and takes Next; returns what the outcome screen paid.
    private int Win(int level)
    {
        var mission = new MenuMissionPlayer(Host).Win(level);
        Assert.True(mission.Won, $"mission {level}: {mission.Outcome} {mission.Reason} {mission.Trouble}");
        return mission.Paid;
    }

    private void Click(string name)
    {
        Input.Tap(name);
        while (!Input.IsIdle)
        {
            Host.Step();
        }
    }
}
