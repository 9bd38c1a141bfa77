/*
 * Loads each city through the scene manager with the game's own guns, sounds and content, and then
 * inspects the GameManager that the scene has set up. It checks that the lists of guns, layouts
 * and templates are filled, that just one layout and one gun rig are active, and that the extras
 * are posed without colliders. The level is a global value, so it has to be set before the scene
 * loads.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Each city scene assembled from the game's real content holds what a level needs.</summary>
public sealed class CitySceneContentTests : GameTest
{
    /// <summary>
    /// Each row gives a city, a level and the index of the layout that must be active for it; in
    /// City02_Final, level 4 is layout 1.
    /// </summary>
    [Theory]
    [InlineData("City01_Baking", 19, 6)]
    [InlineData("City02_Final", 4, 1)]
    [InlineData("City01_Baking 1", 3, 0)]
    [InlineData("City04_Final", 1, 0)]
    public void A_city_scene_holds_every_gun_its_layouts_and_the_templates(string city, int level, int expectedLayout)
    {
        using var host = new GameHost();
        StaticVariables.iCurrentLevel = level;
        var content = new GameCityContent(GunCatalog.Shared, GameSounds.Shared);
        SceneManager.AddToBuild(CityScene.Definition(city, content));
        SceneManager.LoadScene(city);
        // The briefing has to be closed before the frames below, as it holds the game while it is
        // open.
        PlayLevel.SkipBriefing(host);
        host.RunFrames(30);

        var manager = GameManager._instance!;
        // Guns and their parents are separate arrays of the same length, one entry for each gun of
        // the game.
        Assert.Equal(StaticVariables.iTotalGuns, manager.mg_PlayerGuns.Length);
        Assert.Equal(StaticVariables.iTotalGuns, manager.mg_PlayerGunsParent.Length);
        Assert.Equal(CityScene.RequiredLayouts(city), manager.mg_Levels.Length);
        Assert.True(manager.mg_AICharacters.Length >= 6, $"{manager.mg_AICharacters.Length} character templates");
        Assert.True(manager.mg_AICars.Length >= 4, $"{manager.mg_AICars.Length} car templates");
        Assert.Contains(manager.mg_AICars, template => template.name == "PoliceCar");
        // A layout without a player point would give the player no place to stand, so all are
        // checked, not just the active one.
        Assert.All(manager.mg_Levels, layout => Assert.NotNull(layout.GetComponent<LevelData>()!._playerPoint));

        // Levels outside the city's list fall back to layout 0, as the bootstrap does.
        Assert.Single(manager.mg_Levels, layout => layout.activeSelf);
        Assert.True(manager.mg_Levels[expectedLayout].activeSelf);
        Assert.Single(manager.mg_PlayerGunsParent, rig => rig.activeSelf);

        // The extras stand posed and take no shots.
        var extras = GameObject.Find("Extras")!;
        var posed = extras.GetComponentsInChildren<Animator>();
        // The least number also keeps the check on the poses from passing over an empty list.
        Assert.True(posed.Length >= 20, $"{posed.Length} extras");
        // An animator still in the state Rest was never given its pose.
        Assert.All(posed, a => Assert.NotEqual("Rest", a.GetCurrentAnimatorStateInfo(0).name));
        // Without colliders a shot passes through the extras.
        Assert.Empty(extras.GetComponentsInChildren<Collider>());
    }
}
