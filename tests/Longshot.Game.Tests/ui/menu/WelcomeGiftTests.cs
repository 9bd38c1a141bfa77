/*
 * Loads the boot scene in a headless game and checks when the welcome page comes up and what it
 * leads to. The page's static instance tells whether it was shown, and a stored preference marks
 * the first start as done, so a later start passes straight to the menu. The game is stepped by
 * hand through Host until a condition holds or the time limit runs out.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.Menu;
using Longshot.Testing;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>The welcome page of the first start, in the boot scene, before the menu.</summary>
public sealed class WelcomeGiftTests : GameTest
{
    private readonly HeadlessGame game = new(content: new StandInCityContent());

    [Fact]
    public void The_first_start_greets_the_player_and_its_button_leads_on_to_the_menu_paying_nothing()
    {
        SceneManager.LoadScene(0);
        Host.RunUntil(() => WelcomeGiftPage.instance is { isActiveAndEnabled: true }, 2, "the welcome page");
        // The mark is already stored while the page is on show, before its button is pressed. The
        // default "absent" makes a missing key fail the check.
        Assert.Equal("true", Preferences.GetString(AdManager.WelcomeGiftKey, "absent"));
        Host.RunSeconds(3);
        // Three seconds on, the boot scene is still active: the page waits for the player.
        Assert.Equal(SceneNames.Boot, SceneManager.GetActiveScene().name);
        Assert.Equal(0f, WelcomeGiftPage.instance!.PopUp.transform.localPosition.Y, 1f);

        MenuPath.PassWelcome(Host);
        // The button is dead once pressed, so it cannot be pressed again while the menu loads.
        Assert.False(WelcomeGiftPage.instance!.ClaimBtn.interactable);
        Host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Menu, 3, "the menu");
        Assert.Equal(0, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void F12_takes_a_picture_of_the_welcome_page_too()
    {
        var data = Directory.CreateTempSubdirectory("longshot-welcome-shot-").FullName;
        try
        {
            Host.Runtime.GetOrAddSystem<AppLifetime>().DataPath = data;
            SceneManager.LoadScene(0);
            Host.RunUntil(() => WelcomeGiftPage.instance is { isActiveAndEnabled: true }, 2, "the welcome page");
            Host.Runtime.GetOrAddSystem<InputSystem>().Scripted.Tap(KeyCode.F12);
            Host.RunFrames(3);
            Assert.NotNull(Host.Runtime.Display.TakeScreenshotRequest());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_later_start_goes_straight_on_to_the_menu()
    {
        // Must come before the scene loads, since the choice between welcome and menu is made
        // during boot.
        MenuPath.StartedBefore();
        SceneManager.LoadScene(0);
        Host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Menu, 3, "the menu");
        Assert.Null(WelcomeGiftPage.instance);
    }

    private GameHost Host => game.Host;

    protected override void EndScene() => game.Dispose();
}
