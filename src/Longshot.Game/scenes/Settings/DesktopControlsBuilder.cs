using Longshot.Engine.Core;
using Longshot.Game.UI.Desktop;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.Settings;

/// <summary>The desktop's own helpers on the persistent canvas: the gamepad's focus, F12's screenshot with its toast, and the full-screen setting.</summary>
public static class DesktopControlsBuilder
{
    public static void Build(Transform persistentCanvas)
    {
        var go = persistentCanvas.gameObject;
        go.AddComponent<GamepadMenuFocus>();
        go.AddComponent<DisplaySettings>();
        go.AddComponent<ScreenshotKey>().toast = KitToast.Build(persistentCanvas);
    }
}
