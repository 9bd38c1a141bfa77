using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.Gameplay;

/// <summary>Tilts the weapon model against fast turns of the look camera, much less while aiming, and less again with steady aim.</summary>
public sealed class weaponSway : Behaviour
{
    /// <summary>Degrees per second of camera turn that make one degree of tilt.</summary>
    private const float TurnPerDegreeOfTilt = 20f;

    private const float AimingShare = 1f / 6f;

    /// <summary>The share of the tilt steady aim leaves.</summary>
    public const float SteadyShare = 0.25f;

    public float maxrotate = 15f;

    /// <summary>The look camera whose turns the weapon answers.</summary>
    public Transform myCamera { get => Wired(field); set; }

    public Vector3 originalLocalRot;

    /// <summary>Set by the weapon while it aims.</summary>
    public bool doaim;

    public float speed = 2f;
    public float smooth = 0.3f;
    public float Ytilt;
    public float Xtilt;
    public float clamp;
    public Vector3 prevRotation;

    protected override void Start()
    {
        originalLocalRot = transform.localEulerAngles;
        prevRotation = myCamera.eulerAngles;
    }

    protected override void LateUpdate()
    {
        clamp = (doaim ? maxrotate * AimingShare : maxrotate) * (PlayerSettings.SteadyAim ? SteadyShare : 1f);
        var dt = Time.deltaTime;
        var angles = myCamera.eulerAngles;
        var turned = new Vector3(Mathf.DeltaAngle(prevRotation.X, angles.X), Mathf.DeltaAngle(prevRotation.Y, angles.Y), 0f);
        prevRotation = angles;

        // A frozen frame has no turn rate; the tilt stays as it was.
        if (dt == 0f)
        {
            return;
        }

        Ytilt = Mathf.Clamp(MathF.Floor(turned.Y / dt / TurnPerDegreeOfTilt), -clamp, clamp);
        Xtilt = Mathf.Clamp(MathF.Floor(turned.X / dt / TurnPerDegreeOfTilt), -clamp, clamp);
        var rest = Rotations.Euler(originalLocalRot.X - Xtilt, originalLocalRot.Y - Ytilt, originalLocalRot.Z);
        transform.localRotation = Quaternion.Lerp(transform.localRotation, rest, Mathf.Clamp01(smooth * dt * speed));
    }
}
