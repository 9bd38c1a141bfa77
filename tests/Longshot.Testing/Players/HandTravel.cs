using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Testing.Players;

/// <summary>
/// One travel of the hand on a bare look camera, in the desktop's drag or mouse-look: the turn it gave,
/// the turn the game states for it (the unzoomed picture's 60 degrees over the window's height, or the
/// field of view through the scope), and how far the view moved on in the second after the hand stopped.
/// </summary>
public readonly record struct HandTravel(Vector2 Turned, Vector2 Stated, float DriftDegrees)
{
    /// <summary>The larger of the two axes' errors, as a share of the stated turn.</summary>
    public float Error => Math.Max(MathF.Abs(Turned.X - Stated.X) / Stated.X, MathF.Abs(Turned.Y - Stated.Y) / Stated.Y);

    /// <summary>Travels (<paramref name="pixels"/>, a quarter of that up) over <paramref name="frames"/> frames in a window of the given size.</summary>
    public static HandTravel Measure(AimStyle style, float fieldOfView, float pixels, int frames, int width, int height)
    {
        using var rig = new LookCameraRig(GameVar.MouseDrag, fieldOfView, style, width, height);
        CameraController._targetFieldOfView = fieldOfView;
        rig.Weapon.isCameraZoomed = fieldOfView < genericShooter.ZoomedBelowFOV;
        rig.Input.SetMousePosition(new Vector2(width * 0.4f, height * 0.4f));
        rig.Host.RunFrames(3);
        var travel = new Vector2(pixels, pixels / 4f);
        if (style == AimStyle.MouseLook)
        {
            rig.Input.Move(travel, frames);
        }
        else
        {
            rig.Input.Drag(rig.Input.MousePosition, travel, frames);
        }

        rig.Host.RunFrames(frames + 2);
        var turned = new Vector2(rig.Controller.FinalRotWithLerp.X, rig.Controller.FinalRotWithLerp.Y);
        var heldAt = rig.Camera.transform.localEulerAngles;
        rig.Host.RunSeconds(1);
        var now = rig.Camera.transform.localEulerAngles;
        var drift = Math.Max(MathF.Abs(Mathf.DeltaAngle(heldAt.X, now.X)), MathF.Abs(Mathf.DeltaAngle(heldAt.Y, now.Y)));
        return new HandTravel(turned, travel * (Math.Min(fieldOfView, 60f) / height), drift);
    }
}
