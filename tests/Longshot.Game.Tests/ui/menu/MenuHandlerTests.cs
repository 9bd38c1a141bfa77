/*
 * Sets the current level, calls LevelLauncher.PlayCurrentLevel and reads which city it stored for
 * the loading scene to open. One test follows the launch into that scene, and the other goes
 * through every level to collect the cities in use.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.UI.Menu;

public sealed class MenuHandlerTests : GameTest
{
    private readonly GameHost host = new();

    public MenuHandlerTests()
    {
        SceneManager.AddToBuild(LoadingScene.Definition());
    }

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData(1, "City01_Baking")]
    [InlineData(4, "City02_Final")]
    [InlineData(20, "City01_Baking 1")]
    public void Play_chooses_the_levels_city_and_opens_the_loading_scene(int level, string city)
    {
        // Cleared so that the city read below must come from this launch.
        StaticVariables.str_SceneToLoad = string.Empty;
        StaticVariables.iCurrentLevel = level;
        LevelLauncher.PlayCurrentLevel();
        host.Step();

        Assert.Equal(city, StaticVariables.str_SceneToLoad);
        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void No_playable_level_leads_to_the_fourth_city()
    {
        var cities = new HashSet<string>();
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            StaticVariables.iCurrentLevel = level;
            // No frame runs in this loop: the city's name is stored during the call itself.
            LevelLauncher.PlayCurrentLevel();
            cities.Add(StaticVariables.str_SceneToLoad);
        }

        // The set drops repeats and the sort makes the order of levels irrelevant.
        Assert.Equal(["City01_Baking", "City01_Baking 1", "City02_Final"], cities.Order());
    }
}
