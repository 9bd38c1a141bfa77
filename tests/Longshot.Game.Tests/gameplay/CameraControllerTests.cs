/*
 * Drives a CameraController through simulated presses and drags and checks the yaw and pitch it
 * stores, the rotation the camera shows and its field of view. Apart from the first theory, which
 * leaves the whole run to HandTravel.Measure, the tests build a LookCameraRig for one steering
 * mode, send input through its helpers, let the host run frames and read the controller back.
 * rotationX and rotationY hold the requested angles, while the camera's own rotation follows them
 * with a delay, so tests of sensitivity read the former and tests of smoothing read the latter.
 * Weapon, game and slider state are changed between frames to show what blocks steering.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The look camera: the desktop's drag and mouse-look, a constant turn per pixel; and on a 1280 × 720 display
/// the touch-style drag, anchored at its start, its sensitivity by zoom and its limits; the steering margin;
/// the field-of-view pull.
/// </summary>
public sealed class CameraControllerTests : GameTest
{
    private const int Mouse = GameVar.MouseDrag;
    private const int Touch = GameVar.TouchDrag;
    /// <summary>
    /// Expected angles are worked out from this width and height as well as the press positions, so
    /// they hold only while the rig's display has the same size.
    /// </summary>
    private const float Width = 1280f;
    private const float Height = 720f;
    private static readonly Vector2 Centre = new(Width / 2f, Height / 2f);

    /// <summary>
    /// Two styles, two fields of view, four distances, three durations and two screen sizes give 96
    /// rows. The same distance at different durations exposes any dependence on speed, and the two
    /// sizes any dependence on resolution.
    /// </summary>
    public static TheoryData<AimStyle, float, float, int, int, int> HandTravels
    {
        get
        {
            var data = new TheoryData<AimStyle, float, float, int, int, int>();
            foreach (var style in (AimStyle[])[AimStyle.Drag, AimStyle.MouseLook])
            {
                // Unzoomed, and through the scope at a quarter of the field.
                foreach (var fieldOfView in (float[])[60f, 15f])
                {
                    foreach (var pixels in (float[])[5f, 40f, 100f, 400f])
                    {
                        // The whole travel in one frame, over a tenth of a second, over a second.
                        foreach (var frames in (int[])[1, 6, 60])
                        {
                            data.Add(style, fieldOfView, pixels, frames, 1280, 720);
                            data.Add(style, fieldOfView, pixels, frames, 1920, 1080);
                        }
                    }
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(HandTravels))]
    public void Every_pixel_of_travel_turns_the_view_by_the_same_angle_whatever_the_speed_and_nothing_moves_after(
        AimStyle style, float fieldOfView, float pixels, int frames, int width, int height)
    {
        // Stated is the angle the travel should give and Turned the angle it gave. Both go into
        // the failure message with the row's values, because the rows differ only in numbers.
        var travel = HandTravel.Measure(style, fieldOfView, pixels, frames, width, height);

        var what = $"{style}, {pixels} px in {frames} frames at {width}×{height}, field {fieldOfView}°: turned {travel.Turned}, stated {travel.Stated}";
        Assert.True(travel.Error <= 0.02f, what);

        // After the hand stops, the view stays: only the faint idle wobble (a hundredth of a degree) remains.
        Assert.True(travel.DriftDegrees < 0.03f, $"{what}: the view moved on {travel.DriftDegrees}° after the hand stopped");
    }

    /// <summary>
    /// Yaw is dx × 180 / width × k and pitch is dy × 90 / height × k, so 320 px at k 1.5 gives 45 ×
    /// 1.5 = 67.5° and 100 px up gives 12.5 × 1.5 = 18.75°. Results are then held to −100..80 for
    /// yaw and −45..25 for pitch, with both ends moved up by k. Far right at k 1.5 would be 132.9°
    /// and stops at 80 + 1.5 = 81.5°; far left at k 3 stops at −100 + 3 = −97°.
    /// </summary>
    public static TheoryData<string, int, bool, Vector2, Vector2, float, float> Drags => new()
    {
        // what, mode, zoomed, press at, moved by, yaw, pitch input
        { "touch k 1.5: a quarter width right, 100 px up", Touch, false, Centre, new(320f, 100f), 67.5f, 18.75f },
        { "touch k 1.5: far right and up", Touch, false, new(640f, 10f), new(630f, 700f), 81.5f, 26.5f },
        { "touch k 1.5: far left and down", Touch, false, new(1270f, 710f), new(-1050f, -700f), -98.5f, -43.5f },
        { "touch zoomed k 0.6: far right", Touch, true, new(220f, 360f), new(1050f, 0f), 80.6f, 0f },
        { "mouse k 3: far left and down", Mouse, false, new(1270f, 710f), new(-1050f, -700f), -97f, -42f },
        { "mouse zoomed k 0.2: a quarter width right", Mouse, true, Centre, new(320f, 0f), 9f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_turns_by_its_travel_times_k_within_limits_shifted_by_k(string what, int mode, bool zoomed, Vector2 from, Vector2 delta, float yaw, float pitch)
    {
        using var rig = new LookCameraRig(mode);
        // Zoom picks k: 1.5 drops to 0.6 for touch and 3 to 0.2 for the mouse, so it has to be set
        // before the drag.
        rig.Weapon.isCameraZoomed = zoomed;

        rig.Drag(from, delta);

        Assert.True(MathF.Abs(yaw - rig.Controller.rotationX) < 1e-3f, $"{what}: yaw {rig.Controller.rotationX}, expected {yaw}");
        Assert.True(MathF.Abs(pitch - rig.Controller.rotationY) < 1e-3f, $"{what}: pitch input {rig.Controller.rotationY}, expected {pitch}");
    }

    [Fact]
    public void A_drag_is_anchored_at_its_press_so_a_zoom_change_rescales_it_at_once_and_a_new_press_re_anchors()
    {
        using var rig = new LookCameraRig(Mouse);
        var c = rig.Controller;

        rig.Drag(Centre, new Vector2(100f, 0f), release: false);
        // 100 px is 14.0625° before sensitivity, so 42.1875° at the mouse's k of 3.
        Assert.Equal(100f * 180f / Width * 3f, c.rotationX, 3);

        // Still held, not moving: the zoomed sensitivity applies to the whole drag.
        rig.Weapon.isCameraZoomed = true;
        rig.Host.Step();
        // The angle is worked out again from the anchor instead of being added up frame by frame,
        // so the held drag falls from 42.1875° to 2.8125° in one step without any movement.
        var zoomedDrag = 100f * 180f / Width * 0.2f;
        Assert.Equal(zoomedDrag, c.rotationX, 3);
        rig.Release();

        rig.Drag(new Vector2(900f, 360f), new Vector2(100f, 0f));
        // The second drag adds to the yaw stored at its press: 2.8125° + 2.8125° = 5.625°.
        // Measured from the old anchor at the centre it would come out larger.
        Assert.Equal(2f * zoomedDrag, c.rotationX, 3);
        Assert.Equal(new Vector3(900f, 360f, 0f), c.firstPoint);
    }

    [Theory]
    [InlineData(Mouse, AimStyle.Drag)]
    [InlineData(Mouse, AimStyle.TouchStyleDrag)]
    [InlineData(Touch, AimStyle.TouchStyleDrag)]
    public void The_left_sixth_of_the_screen_never_steers(int mode, AimStyle style)
    {
        using var rig = new LookCameraRig(mode, style: style);

        // A sixth of 1280 is 213.3 px, and this drag runs from x 20 to x 210, so it stays inside
        // the margin from press to release.
        rig.Drag(new Vector2(20f, 100f), new Vector2(190f, 400f));

        Assert.Equal(0f, rig.Controller.rotationX);
        Assert.Equal(0f, rig.Controller.rotationY);
        // The anchor still being zero shows that the press itself was refused, not just that its
        // travel was ignored.
        Assert.Equal(Vector3.Zero, rig.Controller.firstPoint);
    }

    public static TheoryData<string, int, AimStyle, bool> PressesOutsideSteering => new()
    {
        // what, mode, style, pressed while reloading (else pressed in the left sixth)
        { "mouse pressed at x 40", Mouse, AimStyle.TouchStyleDrag, false },
        { "mouse dragging at x 40", Mouse, AimStyle.Drag, false },
        { "touch begun at x 40", Touch, AimStyle.TouchStyleDrag, false },
        { "mouse pressed while reloading", Mouse, AimStyle.TouchStyleDrag, true },
        { "mouse dragging while reloading", Mouse, AimStyle.Drag, true },
        { "touch begun while reloading", Touch, AimStyle.TouchStyleDrag, true },
    };

    [Theory]
    [MemberData(nameof(PressesOutsideSteering))]
    public void A_drag_whose_press_did_not_start_in_the_steering_area_never_steers_even_after_crossing_into_it(string what, int mode, AimStyle style, bool whileReloading)
    {
        using var rig = new LookCameraRig(mode, style: style);
        // A normal 50 px drag first gives a yaw other than zero, so the later checks can tell a
        // view that kept its angle from one that was reset.
        rig.Drag(Centre, new Vector2(50f, 0f));
        var yaw = rig.Controller.rotationX;

        var press = whileReloading ? Centre : new Vector2(40f, 360f);
        rig.Weapon.isreloading = whileReloading;
        rig.Input.SetMousePosition(press);
        rig.Input.HoldMouse();
        rig.Host.Step();
        // Reloading ends before the hand moves, so during the travel only the memory of where and
        // when the press began can block steering. In the other rows the pointer goes from x 40 to
        // x 640, well past the margin's edge at 213.
        rig.Weapon.isreloading = false;
        rig.Input.Drag(new Vector2(600f, 0f), 10);
        rig.Host.RunFrames(12);

        Assert.True(yaw == rig.Controller.rotationX, $"{what}: the view turned from {yaw} to {rig.Controller.rotationX}");
        Assert.Equal(0f, rig.Controller.rotationY);

        // The next press steers again, anchored where it lands.
        rig.Drag(new Vector2(700f, 360f), new Vector2(50f, 0f));
        // Another 50 px adds the same angle again, hence twice the first yaw. Any leftover from
        // the refused 600 px would show up here.
        Assert.Equal(2f * yaw, rig.Controller.rotationX, 3);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(-1f, -1f, -1f, -1f)]
    [InlineData(1f, -1f, 1f, -1f)]
    public void Dragging_right_turns_right_and_dragging_up_looks_up_after_the_smoothing(float right, float up, float expectX, float expectY)
    {
        using var rig = new LookCameraRig(Mouse);
        rig.Drag(Centre, new Vector2(right * 200f, up * 120f));
        var requestedYaw = rig.Controller.rotationX;
        // Read straight after the drag, when the camera should have covered less than half of the
        // requested turn. DeltaAngle takes the shortest way round, so a small left turn counts as
        // small whether it is given as −5° or 355°.
        var yawSoon = Rotations.ToEuler(rig.Camera.transform.localRotation).Y;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, yawSoon)) < MathF.Abs(requestedYaw) * 0.5f, $"the view jumped to {yawSoon} instead of easing toward {requestedYaw}");

        rig.Host.RunSeconds(5);

        var forward = rig.Camera.transform.forward;
        // Only the signs are compared, because the limits cut the requested angles: 200 px right
        // asks for 84.375° and is held at 83°, and 120 px up asks for 45° and is held at 28°.
        Assert.Equal(expectX, MathF.Sign(forward.X));
        Assert.Equal(expectY, MathF.Sign(forward.Y));
        Assert.True(MathF.Abs(Mathf.DeltaAngle(requestedYaw, Rotations.ToEuler(rig.Camera.transform.localRotation).Y)) < 0.1f, "the view did not settle on the requested yaw");
    }

    /// <summary>
    /// One call moves the field by 20 / 60 = 0.333°, a sixtieth of a second's worth, so 61.5
    /// becomes 61.167. At 60.8 the gap of 0.8 is under one degree and the value lands on 60 at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(60.8f, 60f, 60f)]
    [InlineData(59.2f, 60f, 60f)]
    [InlineData(60f, 60f, 60f)]
    [InlineData(61.5f, 60f, 61.5f - (20f / 60f))]
    [InlineData(58.5f, 60f, 58.5f + (20f / 60f))]
    public void The_field_of_view_moves_at_20_degrees_a_second_until_within_one_degree_then_snaps(float fieldOfView, float target, float after)
    {
        using var rig = new LookCameraRig(Mouse);
        rig.Camera.fieldOfView = fieldOfView;
        CameraController._targetFieldOfView = target;

        rig.Controller.SetFieldOfView();

        Assert.Equal(after, rig.Camera.fieldOfView, 4);
    }

    public static TheoryData<string, eGameState, bool, bool, bool> Pauses => new()
    {
        // what, state, reloading, holding the slider, field of view still pulled
        { "outside play", eGameState.None, false, false, false },
        { "on the outcome screen", eGameState.LevelFail, false, false, false },
        { "while reloading", eGameState.GamePlay, true, false, false },
        { "while the zoom slider is held", eGameState.GamePlay, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void The_view_holds_still_while_paused_and_resumes_from_where_it_was(string what, eGameState state, bool reloading, bool holdingSlider, bool pulled)
    {
        using var rig = new LookCameraRig(Mouse, fieldOfView: 80f);
        rig.Controller.rotationX = 30f;
        // Half a second is short enough that the smoothing is still on its way to 30°. The final
        // check needs that remaining distance to see the view move again.
        rig.Host.RunSeconds(0.5);
        var heldAt = rig.Camera.transform.localRotation;
        var yawHeld = rig.Controller.FinalRotWithLerp.X;

        StaticVariables.mGameState = state;
        rig.Weapon.isreloading = reloading;
        // The slider is created in all rows, held or not, because the resume step below clears it
        // through ZoomSlider.myScript.
        new GameObject("Slider").AddComponent<ZoomSlider>().Is_AtSlider = holdingSlider;
        var fovHeld = rig.Camera.fieldOfView;
        rig.Drag(Centre, new Vector2(300f, 100f));
        rig.Host.RunSeconds(0.5);

        Assert.Equal(30f, rig.Controller.rotationX);
        Assert.Equal(0f, rig.Controller.rotationY);
        Assert.Equal(yawHeld, rig.Controller.FinalRotWithLerp.X);
        Assert.Equal(heldAt, rig.Camera.transform.localRotation);
        // The field counts as pulled if it narrowed by more than one degree during the pause.
        // Starting at 80° leaves it room to do so, and only holding the slider lets the pull go on
        // while the view is still.
        Assert.True(pulled == (rig.Camera.fieldOfView < fovHeld - 1f), $"{what}: field of view {fovHeld} → {rig.Camera.fieldOfView}");

        StaticVariables.mGameState = eGameState.GamePlay;
        rig.Weapon.isreloading = false;
        ZoomSlider.myScript!.Is_AtSlider = false;
        rig.Host.RunSeconds(0.5);
        Assert.True(rig.Controller.FinalRotWithLerp.X > yawHeld + 1f, $"{what}: the smoothing did not resume toward the stored yaw");
    }
}
