/*
 * Starts the game from the boot scene with a level already chosen and records each scene as it
 * loads. The recorded list must end in the level's city with no stop at the welcome page or menu,
 * and the sound, advert and shared interface services must exist by then. EndScene disposes the
 * headless game that ran it.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Testing;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>A level asked for at start-up (the command line's level) is played with everything a normal start gives it.</summary>
public sealed class LevelAtStartTests : GameTest
{
    private readonly HeadlessGame game = new(content: new StandInCityContent());

    private GameHost Host => game.Host;

    protected override void EndScene() => game.Dispose();

    [Fact]
    public void The_start_brings_up_the_apps_services_then_opens_the_level_through_the_loading_page_past_the_welcome_page_and_the_menu()
    {
        var scenes = new List<string>();
        void Loaded(Scene scene) => scenes.Add(scene.name);
        SceneManager.sceneLoaded += Loaded;
        try
        {
            // The level number comes first, since the scene chosen below belongs to the current
            // level.
            StaticVariables.iCurrentLevel = 2;
            StaticVariables.isLevelAtStart = true;
            var city = LevelLauncher.ChooseCurrentLevelsScene();
            SceneManager.LoadScene(SceneNames.Boot);
            Host.RunUntil(() => UIHandler.Instance is { obj_Taskpopup.activeSelf: true }, 8, "the level's briefing");
            // Runs on past the briefing, so a scene loaded late would still join the list.
            Host.RunFrames(120);

            // Compares the whole list in order, so an extra, missing or repeated load fails.
            Assert.Equal([SceneNames.Boot, SceneNames.HandOff, SceneNames.Loading, city], scenes);
            Assert.NotNull(SoundsHandler.Instance);
            Assert.Equal(eBGSoundSource.GamePlay, SoundsHandler.Instance.mState);
            Assert.NotNull(AdController._AdController);
            Assert.NotNull(GameObject.Find(BootScene.ServicesName));
            Assert.NotNull(CommonUIHandler.Instance);

            // The first start's welcome gift is still there for the first normal start.
            Assert.False(Preferences.HasKey(AdManager.WelcomeGiftKey));
            Assert.False(StaticVariables.isLevelAtStart);
        }
        finally
        {
            // sceneLoaded is static, so the handler would outlive this test if left on.
            SceneManager.sceneLoaded -= Loaded;
        }
    }
}
