/*
 * Starts the game twice over one data folder, first under an English locale and then under a
 * Chinese one, to show that the locale decides only while no choice is stored.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.Texts;
using Longshot.Game.UI.Menu;
using Longshot.Testing;

namespace Longshot.Game.Tests.Texts;

/// <summary>The language of the first start comes from the system's locale through the game's services; a later start keeps the stored choice.</summary>
public sealed class FirstStartLanguageTests : GameTest
{
    /// <summary>
    /// Shared by both starts, and removed only when the test ends.
    /// </summary>
    private readonly TempFolder folder = new();

    protected override void EndScene() => folder.Dispose();

    [Fact]
    public void An_english_system_starts_the_game_in_english_and_the_choice_outlives_a_chinese_one()
    {
        using (var data = DataFolder.Open(folder.File("data")))
        using (var game = new HeadlessGame(data: data, content: new StandInCityContent(), systemLocale: "en_GB.UTF-8"))
        {
            game.BootToMenu();
            Assert.Equal(Language.English, GameLanguage.Current);
            Assert.Equal("Play", MenuHandler.Instance!.obj_Menu.transform.Find("PlayGroup/PlayPulse/Play/Label")!.GetComponent<Engine.UI.Text>()!.text);
        }

        // Clears static state between the starts, so the second has to take its language from the
        // data folder. Both using blocks above have closed by now, the game before its data.
        GameStatics.Reset();
        using (var data = DataFolder.Open(folder.File("data")))
        using (var game = new HeadlessGame(data: data, content: new StandInCityContent(), systemLocale: "zh_CN.UTF-8"))
        {
            game.BootToMenu();
            Assert.Equal(Language.English, GameLanguage.Current);
        }
    }
}
