/*
 * Moves the pointer over a ZoomScript strip built in code, on a look camera rig, and checks frame
 * by frame how the handle's height becomes a zoom value and a field of view, and that a release
 * ends it.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The zoom strip, switched on by hand: its handle follows the pointer within its heights and sets the keyboard zoom, until the first release.</summary>
public sealed class ZoomScriptTests : GameTest
{
    [Fact]
    public void An_enabled_strip_zooms_by_its_handles_height_and_switches_off_at_the_first_release()
    {
        using var rig = new LookCameraRig(GameVar.MouseDrag);
        rig.Camera.gameObject.tag = Camera.MainCameraTag;
        rig.Controller._targetZoomVal = 30;
        var handle = new GameObject("Handle").transform;
        handle.position = new Vector3(3f, 0.41f, 0f);
        var strip = new GameObject("Strip").AddComponent<ZoomScript>();
        strip.SliderObj = handle;
        strip.Height_Min = 0.2f;
        strip.Height_Max = 0.8f;
        strip.Touch_Enable = true;

        // Above the strip: nothing happens.
        rig.Input.SetMousePosition(new Vector2(100f, 0.9f * 720f));
        rig.Host.RunFrames(2);
        Assert.Equal(0, strip.ZoomValue);
        Assert.Equal(0.41f, handle.position.Y, 5);

        rig.Input.SetMousePosition(new Vector2(100f, 0.7f * 720f));
        // The zoom is worked out from the handle's old height of 0.41, before the handle jumps to
        // the pointer at 0.7; the new height would already give 13.
        rig.Host.Step();
        Assert.Equal(0.6f, strip.Height_Total, 5);
        Assert.Equal(5, strip.ZoomValue); // (0.41 - 0.2) / 0.6 × 0.8 × 20 = 5.6
        // The starting 30 less the zoom value of 5.
        Assert.Equal(25f, CameraController._targetFieldOfView);
        Assert.Equal(new Vector3(3f, 0.7f, 10f), handle.position);

        // A click brings the release that switches the strip off; three frames let it play out.
        rig.Input.Click(new Vector2(100f, 0.7f * 720f));
        rig.Host.RunFrames(3);
        Assert.False(strip.Touch_Enable);
    }
}
