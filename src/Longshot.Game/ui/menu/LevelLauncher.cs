using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>The play action: the city scene that holds the current level, reached through the loading scene.</summary>
public static class LevelLauncher
{
    public static void PlayCurrentLevel()
    {
        ChooseCurrentLevelsScene();
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>Makes the city scene of the current level the one the loading scene opens, and names it; a level in no city list keeps the scene chosen before.</summary>
    public static string ChooseCurrentLevelsScene()
    {
        if (StaticVariables.FindLevel(StaticVariables.iCurrentLevel) is { } level)
        {
            StaticVariables.str_SceneToLoad = SceneNames.Cities[level.List - 1];
        }

        return StaticVariables.str_SceneToLoad;
    }
}
