using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>The play action: the city scene that holds the current level, reached through the loading scene.</summary>
public static class LevelLauncher
{
    /// <summary>A level in no city list keeps the scene chosen before.</summary>
    public static void PlayCurrentLevel()
    {
        if (StaticVariables.FindLevel(StaticVariables.iCurrentLevel) is { } level)
        {
            StaticVariables.str_SceneToLoad = SceneNames.Cities[level.List - 1];
        }

        SceneManager.LoadScene(SceneNames.Loading);
    }
}
