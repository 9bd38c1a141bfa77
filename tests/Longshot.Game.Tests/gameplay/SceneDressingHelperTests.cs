/*
 * Checks small scene components on a bare host, with no city loaded: field of view by screen
 * shape, cull distance by layer, steady rotation and timed removal. Each test makes its GameHost
 * before any object and disposes it at the end. It then adds the component, lets the host run, and
 * reads the result. The field-of-view tests resize the display first, since the angle depends on
 * its width and height.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Tests.Gameplay;

public class SceneDressingHelperTests : GameTest
{
    /// <summary>
    /// The expected angles are a constant divided by width / height: 51.3 from a ratio of 1.4
    /// upwards and 48.6 below it. So 1920 × 1080 gives 51.3 / 1.7778 = 28.856, and 1024 × 768 gives
    /// 48.6 / 1.3333 = 36.45.
    /// </summary>
    [Theory]
    [InlineData("16:9", 1920, 1080, 28.856f)]
    [InlineData("4:3", 1024, 768, 36.45f)]
    [InlineData("exactly 1.4 is wide", 1400, 1000, 36.643f)]
    [InlineData("just under 1.4 is narrow", 1399, 1000, 34.739f)]
    [InlineData("portrait", 1080, 1920, 86.4f)]
    public void Vertical_field_of_view_keeps_the_horizontal_one_on_any_screen(string shape, int width, int height, float expected)
    {
        using var host = new GameHost();
        host.Runtime.Display.Resize(width, height);
        var modifier = MakeCamera().gameObject.AddComponent<CameraAspectRatioModifier>();
        host.Step();
        Assert.True(MathF.Abs(modifier._fOriginalFieldOfView - expected) < 0.01f, $"{shape}: {modifier._fOriginalFieldOfView}");
    }

    [Fact]
    public void The_menu_view_uses_the_computed_field_of_view_and_play_doubles_it()
    {
        using var host = new GameHost();
        host.Runtime.Display.Resize(1920, 1080);
        var camera = MakeCamera();
        var modifier = camera.gameObject.AddComponent<CameraAspectRatioModifier>();
        host.Step();
        // Stepping computes the angle but leaves the camera at 60; it changes when
        // ChangeFieldOfView is called.
        Assert.Equal(60f, camera.fieldOfView);
        modifier.ChangeFieldOfView(true);
        Assert.Equal(modifier._fOriginalFieldOfView, camera.fieldOfView);
        modifier.ChangeFieldOfView(false);
        Assert.Equal(modifier._fOriginalFieldOfView * 2f, camera.fieldOfView);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void The_view_asked_for_before_the_first_frame_is_right_and_follows_the_window_shape(bool isMenu, float times)
    {
        using var host = new GameHost();
        host.Runtime.Display.Resize(1920, 1080);
        var camera = MakeCamera();
        var modifier = camera.gameObject.AddComponent<CameraAspectRatioModifier>();

        // Called before any step, so the answer must not depend on the component having started.
        modifier.ChangeFieldOfView(isMenu);
        Assert.Equal(times * CameraAspectRatioModifier.VerticalFieldOfView(30f, 1920f / 1080f), camera.fieldOfView, 3);

        host.Step();
        // The view is not asked for again after the resize: the modifier has to notice the new
        // shape itself and keep the menu or play factor.
        host.Runtime.Display.Resize(1000, 1000);
        host.Step();
        Assert.Equal(times * CameraAspectRatioModifier.VerticalFieldOfView(30f, 1f), camera.fieldOfView, 3);
    }

    [Fact]
    public void The_high_layers_are_culled_close_and_the_rest_at_the_far_plane()
    {
        using var host = new GameHost();
        var camera = MakeCamera();
        camera.farClipPlane = 800f;
        camera.gameObject.AddComponent<CameraRenderingScript>();
        host.Step();
        // Position in the array is the layer number: layers 0 to 24 use the far plane of 800,
        // layer 25 ends at 10 and layer 31 at 100.
        float[] expected = [.. Enumerable.Repeat(800f, 25), 10f, 15f, 20f, 40f, 50f, 75f, 100f];
        Assert.Equal(expected, Enumerable.Range(0, 32).Select(camera.GetLayerCullDistance));
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    public void Rotate_object_turns_at_rate_times_sensitivity(float sensitivity, float expectedYaw)
    {
        using var host = new GameHost();
        var go = new GameObject("fan");
        var rotate = go.AddComponent<RotateObject>();
        rotate.RotationVal = new Vector3(0f, 90f, 0f);
        rotate._fSensitivity = sensitivity;
        // Over one second the yaw equals 90 × sensitivity, so 0.5 gives 45°.
        host.RunSeconds(1.0);
        Assert.True(Rotations.Angle(go.transform.rotation, Rotations.Euler(0f, expectedYaw, 0f)) < 0.5f, $"at {sensitivity}: {go.transform.eulerAngles}");
    }

    [Fact]
    public void Dead_time_removes_the_object_after_its_lifetime()
    {
        using var host = new GameHost();
        var effect = new Prefab("effect", root => root.AddComponent<BL_DeadTime>().deadTime = 0.5f);
        var copy = effect.Instantiate();
        // The two checks bracket the 0.5 s lifetime: the copy must exist after 0.4 s and be gone
        // after 0.6 s in total.
        host.RunSeconds(0.4);
        Assert.False(copy.destroyed);
        host.RunSeconds(0.2);
        Assert.True(copy.destroyed);
    }

    private static Camera MakeCamera() => new GameObject("camera").AddComponent<Camera>();
}
