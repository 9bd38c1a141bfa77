using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.UI.InGame;

namespace Longshot.Render.Tests;

/// <summary>Pages drawn over a real district in the shared window: a fresh game with three levels open, each state saved under screenshots/ and its buttons checked to fit.</summary>
internal static class DistrictScreens
{
    private const string City = "City01_Baking 1";

    /// <summary>Runs <paramref name="show"/> on a fresh game of that size with its statics put back and three levels open, the interface drawn over the frame.</summary>
    public static void Show(WindowFixture window, int width, int height, Action<GameHost> show)
    {
        GameStatics.Reset();
        StaticVariables.iUnlockLevels = 3;
        window.WithInterface(width, height, show);
    }

    /// <summary>Opens the district at <paramref name="level"/> and runs until the level's help picture or briefing is up.</summary>
    public static UIHandler LoadLevel(GameHost host, int level)
    {
        StaticVariables.iCurrentLevel = level;
        SceneManager.AddToBuild(CityScene.Definition(City, new GameCityContent(GunCatalog.Shared, GameSounds.Shared)));
        SceneManager.LoadScene(City);
        host.RunUntil(() => UIHandler.Instance is { } ui && (ui.Helpimage is { activeSelf: true } || ui.obj_Taskpopup is { activeSelf: true }), 10, "the level opens");
        return UIHandler.Required;
    }

    /// <summary>Saves the frame as screenshots/<paramref name="prefix"/>-<paramref name="state"/>-WxH.png, reads it back and fails when a button on show runs out of the window.</summary>
    public static ScreenCapture Capture(WindowFixture window, GameHost host, string prefix, string state)
    {
        window.Window.RequestScreenshot(Path.Combine(AppContext.BaseDirectory, "screenshots", $"{prefix}-{state}-{Screen.width}x{Screen.height}.png"));
        var shot = window.Capture(host);
        WindowFixture.AssertButtonsInside(shot, state);
        return shot;
    }
}
