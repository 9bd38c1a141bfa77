using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>The menu scene's controller; for now it holds the play action.</summary>
public sealed class MenuHandler : Behaviour
{
    /// <summary>A request, made when a mission opens a milestone level, that the upgrade page start its free-gun offer countdown.</summary>
    public static bool timerstart { get; set; }

    /// <summary>The difficulty word of the selected level, which the briefing shows.</summary>
    public static string status { get; set; } = "Easy";

    /// <summary>
    /// Picks the city scene that holds the current level and opens the loading scene, which loads it.
    /// A level in no city list keeps the scene chosen before.
    /// </summary>
    public void OnPlayClick()
    {
        var found = StaticVariables.FindLevel(StaticVariables.iCurrentLevel);
        if (found is { } level)
        {
            StaticVariables.str_SceneToLoad = SceneNames.Cities[level.List - 1];
        }

        SceneManager.LoadScene(SceneNames.Loading);
    }
}
