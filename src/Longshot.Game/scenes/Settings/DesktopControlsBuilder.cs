using Longshot.Engine.Core;
using Longshot.Game.UI.Desktop;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.Settings;

/// <summary>
/// The desktop's own helpers, on a canvas of their own that lasts the whole run: the gamepad's focus, F12's
/// screenshot with its toast, the full-screen setting, and the banner of an earned achievement. The boot
/// scene builds them; the hand-off and loading scenes make sure of them for a run that starts there;
/// whichever comes first, they are built once.
/// </summary>
public static class DesktopControlsBuilder
{
    public const string CanvasName = "DesktopControls";

    /// <summary>Above the scene-flow overlay, so the toast shows through a fade.</summary>
    public const int SortingOrder = HandOffScene.OverlaySortingOrder + 1;

    public static void EnsureBuilt()
    {
        if (EngineObject.FindObjectOfType<ScreenshotKey>() is not null)
        {
            return;
        }

        var canvas = UiKit.PageCanvas(CanvasName, SortingOrder);
        var go = canvas.gameObject;
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<GamepadMenuFocus>();
        go.AddComponent<DisplaySettings>();
        go.AddComponent<ScreenshotKey>().toast = KitToast.Build(canvas.transform);
        Records.AchievementBannerBuilder.Build(canvas.transform);
    }
}
