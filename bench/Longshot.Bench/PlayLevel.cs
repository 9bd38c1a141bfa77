using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>Loads a level's city scene in play with the given gun, the way the level menu starts it.</summary>
public static class PlayLevel
{
    public static void Load(GameHost host, string city, int level, int gun = 1)
    {
        StaticVariables.iCurrentLevel = level;
        StaticVariables.iSelectedGun = gun;
        StaticVariables.mGameState = eGameState.GamePlay;
        SceneManager.AddToBuild(CityScene.Definition(city, new GameCityContent(GunCatalog.Shared, GameSounds.Shared)));
        SceneManager.LoadScene(city);
        host.RunFrames(2);
    }
}
