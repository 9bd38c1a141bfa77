using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.Scenes;

/// <summary>The game's scenes in build order, and the names the scene flow loads them by.</summary>
public static class GameScenes
{
    /// <summary>Build position 0: opened when the app starts.</summary>
    public const string Boot = "Boot";

    /// <summary>Build position 1: the scene-flow controller and the overlay.</summary>
    public const string HandOff = "HandOff";

    public const string Menu = "MenuScene";
    public const string Loading = "LoadingScene";

    /// <summary>The city scenes, in the order of the four level lists.</summary>
    public static readonly IReadOnlyList<string> Cities = ["City01_Baking", "City02_Final", "City01_Baking 1", "City04_Final"];

    /// <summary>Adds every scene of the game to the build: boot, hand-off, menu, loading, then the four cities.</summary>
    public static void RegisterAll(ICityContent content, GameServices services, CityView view = CityView.Play)
    {
        SceneManager.AddToBuild(BootScene.Definition(services));
        SceneManager.AddToBuild(HandOffScene.Definition());
        SceneManager.AddToBuild(MenuScene.Definition());
        SceneManager.AddToBuild(LoadingScene.Definition());
        foreach (var city in Cities)
        {
            SceneManager.AddToBuild(CityScene.Definition(city, content, view));
        }
    }
}
