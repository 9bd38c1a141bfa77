using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.Desktop;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The HUD at the largest interface scale the settings offer: every control and caption still inside the window.</summary>
public sealed class HudRoomTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void At_the_largest_interface_scale_every_part_of_the_hud_stays_in_the_window()
    {
        PlayedLevel.Load(host, "City01_Baking", 1, frames: 3);
        PlayerSettings.InterfaceScale = InterfaceScale.Largest;
        var outside = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080), (1920, 1080) })
        {
            host.Runtime.Display.Resize(width, height);
            DisplaySettings.ApplyInterfaceScale();
            host.RunFrames(2);
            foreach (var graphic in UIHandler.Required.obj_InGameUI!.GetComponentsInChildren<Graphic>())
            {
                var rect = graphic.rectTransform.screenRect;
                if (rect.xMin < -0.5f || rect.yMin < -0.5f || rect.xMax > width + 0.5f || rect.yMax > height + 0.5f)
                {
                    outside.Add($"{width}x{height}: {graphic.name} at {rect}");
                }
            }
        }

        Assert.Empty(outside);
    }
}
