using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.UI.InGame;

namespace Longshot.Testing.Players;

/// <summary>Loads a level's city scene in play with the given gun, the way the level menu starts it.</summary>
public static class PlayLevel
{
    public static void Load(GameHost host, string city, int level, int gun = 1)
    {
        AddToBuild(city);
        Open(host, city, level, gun);
    }

    /// <summary>Makes the city's scene loadable; once per game.</summary>
    public static void AddToBuild(string city) =>
        SceneManager.AddToBuild(CityScene.Definition(city, new GameCityContent(GunCatalog.Shared, GameSounds.Shared)));

    /// <summary>Opens a level of a city already in the build.</summary>
    public static void Open(GameHost host, string city, int level, int gun = 1)
    {
        StaticVariables.iCurrentLevel = level;
        StaticVariables.UnlockGun(gun);
        StaticVariables.iSelectedGun = gun;
        StaticVariables.mGameState = eGameState.GamePlay;
        SceneManager.LoadScene(city);
        host.RunFrames(2);
        SkipBriefing(host);
    }

    /// <summary>Closes the help picture and the briefing the level opens with, as a player who knows it would, so game time runs.</summary>
    public static void SkipBriefing(GameHost host)
    {
        host.RunUntil(() => UIHandler.Instance is { } started && (started.Helpimage is { activeSelf: true } || started.obj_Taskpopup is { activeSelf: true }), 5, "the level opens its briefing");
        var ui = UIHandler.Required;
        if (ui.Helpimage is { activeSelf: true })
        {
            ui.closehelp();
        }

        ui.CloseTaskpopup();
        ui.closefreebullet();
    }
}
