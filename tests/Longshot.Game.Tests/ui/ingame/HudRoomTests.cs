/*
 * Lays out the HUD of a loaded level at the largest interface scale and measures it in several
 * window sizes. The named parts are found and switched on once, then for each size the display is
 * resized, the scale applied again and the screen rectangles read. Graphics are checked against
 * the window edges, and the named parts against one another.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.Desktop;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The HUD at the largest interface scale the settings offer: every control and caption inside the window, and none over another.</summary>
public sealed class HudRoomTests : GameTest
{
    // What the HUD may show at once: the readouts that come and go are shown for the check.
    private static readonly string[] Parts = [InGameHud.ZoomSliderName, InGameHud.FireButtonName, InGameHud.OutOfRangeName, HudReadouts.AmmoName, HudReadouts.RangeName, HudReadouts.CaptionsName, HudReadouts.NearMissName, "ZoomCaption", HudBriefing.MissionCardName, HudBriefing.PauseButtonName, HudBriefing.HeadshotHintName];

    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void At_the_largest_interface_scale_every_part_of_the_hud_stays_in_the_window()
    {
        PlayedLevel.Load(host, "City01_Baking", 1, frames: 3);
        PlayerSettings.InterfaceScale = InterfaceScale.Largest;
        var hud = UIHandler.Required.obj_InGameUI!.transform;
        // A name that is not found throws here, so a renamed part cannot silently drop out of the
        // check.
        var parts = Parts.Select(name => FindUnder(hud, name) ?? throw new InvalidOperationException($"no {name} on the HUD")).ToArray();
        foreach (var part in parts)
        {
            part.gameObject.SetActive(true);
        }

        // Failures are collected over all the sizes and asserted at the end, so one run reports
        // every offending part.
        var outside = new List<string>();
        var overlapping = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080), (1920, 1080) })
        {
            host.Runtime.Display.Resize(width, height);
            // Applied after each resize, with two frames to lay out, so that the rectangles belong
            // to the new window size.
            DisplaySettings.ApplyInterfaceScale();
            host.RunFrames(2);
            foreach (var graphic in UIHandler.Required.obj_InGameUI!.GetComponentsInChildren<Graphic>())
            {
                var rect = graphic.rectTransform.screenRect;
                // Half a pixel of rounding is allowed: at width 1280 an edge at 1280.4 passes and
                // one at 1280.6 is reported.
                if (rect.xMin < -0.5f || rect.yMin < -0.5f || rect.xMax > width + 0.5f || rect.yMax > height + 0.5f)
                {
                    outside.Add($"{width}x{height}: {graphic.name} at {rect}");
                }
            }

            for (var i = 0; i < parts.Length; i++)
            {
                // Starting at i + 1 takes each pair once and never a part with itself: 11 parts
                // make 55 pairs per size.
                for (var j = i + 1; j < parts.Length; j++)
                {
                    if (Overlap(Rect(parts[i]), Rect(parts[j])))
                    {
                        overlapping.Add($"{width}x{height}: {parts[i].name} over {parts[j].name}");
                    }
                }
            }
        }

        Assert.Empty(outside);
        Assert.Empty(overlapping);
    }

    private static Engine.UI.Rect Rect(Transform part) => part.GetComponent<RectTransform>()!.screenRect;

    /// <summary>
    /// The comparisons are strict, so parts that only touch do not overlap: spans 0..100 and
    /// 100..200 fail on 100 &lt; 100.
    /// </summary>
    private static bool Overlap(Engine.UI.Rect a, Engine.UI.Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Searches depth first and returns the first match, going through a child's whole subtree
    /// before its next sibling; the parent itself is not tested.
    /// </summary>
    private static Transform? FindUnder(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name)
            {
                return child;
            }

            if (FindUnder(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
