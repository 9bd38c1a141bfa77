using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Menu;

namespace Longshot.Game.Scenes;

/// <summary>The game's scenes in build order (their names are in <see cref="SceneNames"/>).</summary>
public static class GameScenes
{
    /// <summary>Adds every scene of the game to the build: boot, hand-off, menu, loading, then the four cities.</summary>
    public static void RegisterAll(ICityContent content, GameServices services, CityView view = CityView.Play)
    {
        SceneManager.AddToBuild(BootScene.Definition(services));
        SceneManager.AddToBuild(HandOffScene.Definition());
        SceneManager.AddToBuild(MenuScene.Definition(services.Clock));
        SceneManager.AddToBuild(LoadingScene.Definition());
        foreach (var city in SceneNames.Cities)
        {
            SceneManager.AddToBuild(CityScene.Definition(city, content, view));
        }
    }
}
