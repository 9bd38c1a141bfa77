using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Testing.Seeing;

namespace Longshot.Bench.Finding;

/// <summary>
/// A player who has read the briefing (it takes the colour words from it) and from then on knows only what the
/// window shows, and how its own hand has turned the view and moved the zoom. It looks at a frame every
/// <see cref="LookSeconds"/>, once it has taken in the first view: it turns toward a target mark in view,
/// or toward the arrow at the window's edge, or else sweeps the view in steps of most of its width; it zooms
/// in on a mark once the mark sits near the crosshair, and through the scope it brings the crosshair down
/// onto the patch of the briefing's colour under the mark. Its hand turns the view at most
/// <see cref="TurnsPerSecond"/> fields of view a second and moves the zoom slider as a drag would.
/// </summary>
public sealed class FirstTimePlayer(IReadOnlyList<string> colourWords)
{
    /// <summary>How often the player takes in a new frame: a glance and a thought.</summary>
    public const float LookSeconds = 0.2f;

    /// <summary>How fast the hand turns the view, in fields of view a second.</summary>
    public const float TurnsPerSecond = 1.5f;

    /// <summary>How long the hand takes to drag the zoom slider from one end to the other.</summary>
    public const float SliderSeconds = 0.8f;

    /// <summary>How long the player takes in the first view before the hand does anything.</summary>
    public const float ReactionSeconds = 0.7f;

    // Share of the view's width one step of a sweep turns, so that each step overlaps the last.
    private const float SweepStep = 0.75f;

    // A sweep lingers this long at each step before moving on.
    private const float SweepHold = 0.4f;

    // How much of the slider one look moves, zooming in on a mark.
    private const float ZoomStep = 0.34f;

    // How far under a mark's point the player first aims, and how much lower each look that finds nothing there, in marks' heights.
    private const float FirstBelow = 0.5f;
    private const float LowerStep = 0.4f;
    private const float Lowest = 6f;

    private readonly Vector3[] colours = [.. colourWords.Select(ColourWords.Of)];
    private float nextLook;
    private float holdUntil;
    private int sweep;
    private float sweepFrom;
    private Vector2 want;
    private bool steering;
    private float below = FirstBelow;
    private float wantZoom;

    /// <summary>Whether the player takes in a new frame at <paramref name="now"/> (game seconds since the briefing closed).</summary>
    public bool WantsLook(float now) => now >= nextLook;

    /// <summary>The player takes in <paramref name="frame"/> and makes up its mind what to do.</summary>
    public void See(ScreenCapture frame, float now)
    {
        nextLook = MathF.Max(now, ReactionSeconds) + LookSeconds;
        if (now < ReactionSeconds)
        {
            return;
        }

        if (CameraController.myScript is { } controller && genericShooter.myScript?.mainCamera is { } camera && ZoomSlider.myScript?.MySlider is { } slider)
        {
            if (!steering)
            {
                want = new Vector2(controller.rotationX, controller.rotationY);
                steering = true;
            }

            Decide(frame, controller, camera, slider, now);
        }
    }

    /// <summary>One frame's move of the hand toward the view the player wants.</summary>
    public void Move()
    {
        if (!steering || CameraController.myScript is not { } controller || genericShooter.myScript?.mainCamera is not { } camera)
        {
            return;
        }

        var most = TurnsPerSecond * camera.fieldOfView * Time.deltaTime;
        var current = new Vector2(controller.rotationX, controller.rotationY);
        var move = want - current;
        if (move.Length() > most)
        {
            move = Vector2.Normalize(move) * most;
        }

        controller.rotationX = Math.Clamp(current.X + move.X, controller._minXAngle, controller._maxXAngle);
        controller.rotationY = Math.Clamp(current.Y + move.Y, controller._minYAngle, controller._maxYAngle);
        if (ZoomSlider.myScript?.MySlider is { } slider && slider.value != wantZoom)
        {
            var drag = (slider.maxValue - slider.minValue) / SliderSeconds * Time.deltaTime;
            slider.value = slider.value < wantZoom ? MathF.Min(wantZoom, slider.value + drag) : MathF.Max(wantZoom, slider.value - drag);
        }
    }

    private void Decide(ScreenCapture frame, CameraController controller, Camera camera, Slider slider, float now)
    {
        // How big a mark looks, as the first mission shows it.
        var markSide = TargetMarkerStyle.MarkSize.X * (UIHandler.Instance?.GetComponent<Canvas>()?.scaleFactor ?? 1f);
        var seen = FrameLook.Of(frame, markSide);
        var centre = new Vector2(frame.Width * 0.5f, frame.Height * 0.5f);
        var view = new Vector2(controller.rotationX, controller.rotationY);
        if (seen.Marks.Count > 0 || seen.Arrows.Count > 0)
        {
            // Something to go by: a search, when it comes again, starts from wherever the view is then.
            sweep = 0;
        }

        if (seen.Marks.Count > 0)
        {
            // The marked person stands under the mark's point: through the scope, on the briefing's colour just
            // below it; where none shows, a little lower with each look, down the body.
            var mark = seen.Marks.MinBy(m => Vector2.Distance(m.Centre, centre));
            var aim = new Vector2(mark.Centre.X, mark.Bottom + (markSide * below));
            if (genericShooter.myScript!.isCameraZoomed)
            {
                if (Below(frame, mark, markSide) is { } clothes)
                {
                    aim = clothes;
                }
                else if (Vector2.Distance(aim, centre) < markSide)
                {
                    below = MathF.Min(below + LowerStep, Lowest);
                }
            }

            want = view + AnglesTo(aim, frame, camera);
            if (Vector2.Distance(aim, centre) < frame.Height * 0.08f)
            {
                wantZoom = MathF.Min(slider.maxValue, MathF.Max(wantZoom, slider.value) + (slider.maxValue * ZoomStep));
            }

            return;
        }

        below = FirstBelow;

        // Nothing marked in view: a wider view for whatever comes next.
        wantZoom = slider.minValue;
        if (slider.value > slider.minValue)
        {
            return;
        }

        if (seen.Arrows.Count > 0)
        {
            var arrow = seen.Arrows.MinBy(a => Vector2.Distance(a.Centre, centre));
            var toward = Vector2.Normalize(arrow.Centre - centre);
            want = view + (new Vector2(toward.X, -toward.Y) * camera.fieldOfView * 0.6f);
            return;
        }

        if (now >= holdUntil)
        {
            // Out from where the view stood when the search began: right, left, further right, further left.
            if (sweep == 0)
            {
                sweepFrom = view.X;
            }

            sweep++;
            var steps = (sweep + 1) / 2 * (sweep % 2 == 1 ? 1f : -1f);
            want = new Vector2(sweepFrom + (steps * HorizontalField(camera) * SweepStep), view.Y);
            holdUntil = now + SweepHold;
        }
    }

    // The briefing's colour nearest under the mark's point, within a body's height of it: the marked person's clothes.
    private Vector2? Below(ScreenCapture frame, Patch mark, float markSide)
    {
        // From just clear of the mark's dark rim.
        var top = mark.Bottom + (markSide * 0.15f);
        var area = ((int)(mark.Centre.X - markSide), (int)top, (int)(markSide * 2f), (int)(markSide * 6f));
        Patch? nearest = null;
        foreach (var colour in colours)
        {
            if (FrameLook.NearestOf(frame, colour, area, new Vector2(mark.Centre.X, top)) is { } patch && (nearest is null || patch.Centre.Y < nearest.Value.Centre.Y))
            {
                nearest = patch;
            }
        }

        return nearest?.Centre;
    }

    // The turn (yaw right, pitch up, in degrees) that brings a point of the frame to its middle.
    private static Vector2 AnglesTo(Vector2 point, ScreenCapture frame, Camera camera)
    {
        var tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var x = (point.X - (frame.Width * 0.5f)) / (frame.Height * 0.5f) * tan;
        var y = ((frame.Height * 0.5f) - point.Y) / (frame.Height * 0.5f) * tan;
        return new Vector2(MathF.Atan(x), MathF.Atan(y)) * Mathf.Rad2Deg;
    }

    private static float HorizontalField(Camera camera) =>
        2f * MathF.Atan(MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad) * camera.aspect) * Mathf.Rad2Deg;
}
