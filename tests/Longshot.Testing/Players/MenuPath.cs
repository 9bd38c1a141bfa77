using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.Menu;

namespace Longshot.Testing.Players;

/// <summary>
/// The way a player walks through the menu to a mission, for tests that start from the boot scene: the
/// day's bonus and the free-gun offer are closed when they come up, then the main page's Play, the gun
/// page's Play, and the level's button in the row.
/// </summary>
public static class MenuPath
{
    /// <summary>On a first start, the welcome page comes before the menu: a player presses its button.</summary>
    public static void PassWelcome(GameHost host)
    {
        host.RunUntil(() => WelcomeGiftPage.instance is { isActiveAndEnabled: true }, 2, "the welcome page");
        host.RunSeconds(0.5);
        Click(host, "Claim");
    }

    /// <summary>Makes the next start a later one: the welcome page has been offered already.</summary>
    public static void StartedBefore() => Engine.Storage.Preferences.SetString(Longshot.Game.Monetization.AdManager.WelcomeGiftKey, "true");

    /// <summary>From wherever the menu opened (main or gun page), plays <paramref name="level"/>: the loading scene follows half a second later.</summary>
    public static void PlayLevel(GameHost host, int level)
    {
        ToLevelSelection(host);
        var menu = MenuHandler.Instance!;
        var button = menu.obj_Levels[level - 1].GetComponent<RectTransform>()!;
        var view = menu._scrRect!.GetComponent<RectTransform>()!;
        if (!view.screenRect.Contains(button.screenRect.center))
        {
            menu._scrRect.StopMovement();
            menu._contentRect!.anchoredPosition = System.Numerics.Vector2.Zero;
        }

        Click(host, MenuScene.LevelButtonPrefix + level);
    }

    /// <summary>Turns sound on or off with the settings popup's button, and comes back to the main page.</summary>
    public static void SetSound(GameHost host, bool on)
    {
        ToMainPage(host);
        Click(host, "Settings");
        Wait(host, eGameState.Settings);
        if ((StaticVariables.iSoundStatus == 1) != on)
        {
            Click(host, "Sounds");
        }

        Click(host, "Back");
        Wait(host, eGameState.Menu);
    }

    public static void ToLevelSelection(GameHost host)
    {
        host.RunUntil(() => StaticVariables.mGameState is eGameState.Menu or eGameState.Upgrades, 4, "the main page or the gun page");
        if (StaticVariables.mGameState == eGameState.Menu)
        {
            ToMainPage(host);
            Click(host, "Play");
        }

        Wait(host, eGameState.Upgrades);
        var page = MenuHandler.Instance!.obj_Upgrades.GetComponent<UpgradesHandler>()!;
        if (page.rewardforgunpopup is { activeSelf: true })
        {
            page.closerewardpopup();
        }

        Click(host, "Play");
        Wait(host, eGameState.LevelSelection);
        host.RunSeconds(0.1);
    }

    // The day's bonus comes up a second after the main page shows; a player closes it.
    private static void ToMainPage(GameHost host)
    {
        Wait(host, eGameState.Menu);
        var bonus = MenuHandler.Instance!.obj_DailyBonus;
        if (DailyBonusScript.isDailyBonusAvaliable && DailyBonusScript.i_DailyBonusClaimedState == 0)
        {
            host.RunUntil(() => bonus.activeSelf, 2, "the day's bonus");
        }

        if (bonus.activeSelf)
        {
            host.RunUntil(() => GameObject.Find("DailyBonusClose") is { } close && close.transform.localScale.X > 0.99f && StaticVariables.mGameState == eGameState.Menu, 4, "the bonus popup's buttons");
            Click(host, "DailyBonusClose");
            host.RunUntil(() => !bonus.activeSelf, 2, "the bonus popup to close");
        }
    }

    private static void Wait(GameHost host, eGameState state) => host.RunUntil(() => StaticVariables.mGameState == state, 4, $"the menu state {state}");

    private static void Click(GameHost host, string name)
    {
        var input = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        input.Tap(name);
        while (!input.IsIdle)
        {
            host.Step();
        }
    }
}
