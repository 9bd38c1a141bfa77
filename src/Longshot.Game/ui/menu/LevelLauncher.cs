using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>The play action: the city scene that holds the current level (or the mission chosen instead), reached through the loading scene.</summary>
public static class LevelLauncher
{
    public static void PlayCurrentLevel()
    {
        MissionInPlay.Current = null;
        ChooseCurrentLevelsScene();
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>Plays <paramref name="mission"/> instead of a level: its city scene, through the loading scene.</summary>
    public static void PlayMission(PlayedMission mission)
    {
        MissionInPlay.Current = mission;
        StaticVariables.str_SceneToLoad = mission.Scene;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>
    /// A normal start of the game (sound, ads, notifications, the store) that goes on to <paramref name="level"/>
    /// instead of the menu: the level is stored as the selected level, as the menu would, and the unlocked levels
    /// stay as saved. Returns the level's city scene.
    /// </summary>
    public static string StartGameAtLevel(int level)
    {
        StaticVariables.iCurrentLevel = level;
        StaticVariables.isLevelAtStart = true;
        var city = ChooseCurrentLevelsScene();
        SceneManager.LoadScene(SceneNames.Boot);
        return city;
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
