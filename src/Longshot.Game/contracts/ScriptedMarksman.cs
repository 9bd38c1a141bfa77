using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;

namespace Longshot.Game.Contracts;

/// <summary>
/// A player made of a script, for trying a mission before it is offered: it turns the look camera toward
/// a living target (its chest, or its head where only headshots count; a target car's body) no faster
/// than a hand would, settles on it,
/// and presses the HUD's fire control when the gun is ready, the mark is in the gun's reach, the first thing
/// on the line of fire is the mark and nobody stands beside it. It turns only as far as the look control
/// lets a player turn. A mark it cannot get a clean shot at for a while is passed over for another.
/// </summary>
public sealed class ScriptedMarksman : Behaviour
{
    /// <summary>How fast it turns the view, in degrees a second.</summary>
    public const float TurnSpeed = 120f;

    /// <summary>Seconds it holds the sight still on the mark before it fires.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>Closer than this to the mark, a passer-by could catch a shot that falls wide.</summary>
    public const float BystanderDistance = 1.2f;

    /// <summary>Seconds it waits for a clean shot at one mark before trying another.</summary>
    public const float PatienceSeconds = 6f;

    private const float OnMarkDegrees = 0.05f;
    private const float LookMargin = 2f;

    private Collider? mark;
    private Quaternion? aim;
    private float settled;
    private float waited;
    private readonly List<Collider> passedOver = [];

    /// <summary>Shots it has asked the fire control for.</summary>
    public int presses { get; private set; }

    /// <summary>What it was waiting for when it last held fire: a trial that is not won says why.</summary>
    public MarksmanHold holding { get; private set; }

    protected override void LateUpdate()
    {
        if (mark is not { destroyed: false } || !IsLive(mark) || waited > PatienceSeconds)
        {
            if (mark is not null && waited > PatienceSeconds)
            {
                passedOver.Add(mark);
            }

            mark = NextMark();
            settled = waited = 0f;
            if (mark is null)
            {
                passedOver.Clear();
                holding = MarksmanHold.NoMark;
                return;
            }
        }

        var wanted = Rotations.LookRotation(mark.bounds.center - transform.position, Rotations.Up);
        if (!WithinLook(wanted))
        {
            holding = MarksmanHold.OutOfLook;
            waited = PatienceSeconds + 1f;
            return;
        }

        // The look control keeps its own angles and sets them again each frame: the hand's aim is kept here.
        var held = aim ?? transform.rotation;
        held = Quaternion.Slerp(held, wanted, StepFraction(held, wanted));
        aim = held;
        transform.rotation = held;
        var onMark = Angle(held, wanted) <= OnMarkDegrees;
        settled = onMark ? settled + Time.deltaTime : 0f;
        waited += Time.deltaTime;
        holding = settled < SettleSeconds ? MarksmanHold.Turning : !Ready() ? MarksmanHold.GunNotReady : Obstacle(mark);
        if (holding == MarksmanHold.None)
        {
            Runtime.Current.GetOrAddSystem<InputSystem>().Scripted.Tap(InGameHud.FireButtonName);
            presses++;
            settled = 0f;
            waited = 0f;
        }
    }

    // The fraction of the way to turn this frame, at the turning speed.
    private static float StepFraction(Quaternion from, Quaternion to)
    {
        var angle = Angle(from, to);
        return angle <= 1e-4f ? 1f : MathF.Min(1f, TurnSpeed * Time.deltaTime / angle);
    }

    // Between the two views' lines of sight, in degrees; exact for the small angles that matter here, as an arc cosine is not.
    private static float Angle(Quaternion a, Quaternion b)
    {
        var (fa, fb) = (Vector3.Transform(Vector3.UnitZ, a), Vector3.Transform(Vector3.UnitZ, b));
        return MathF.Atan2(Vector3.Cross(fa, fb).Length(), Vector3.Dot(fa, fb)) * (180f / MathF.PI);
    }

    private static bool Ready() =>
        genericShooter.myScript is { Is_ReadyShoot: true, isreloading: false, isBulletMoving: false, isCameraZoomed: true }
        && Runtime.Current.GetOrAddSystem<InputSystem>().Scripted.IsIdle;

    // Inside the look control's limits about the rig (the camera's parent), with a little to spare.
    private bool WithinLook(Quaternion wanted)
    {
        if (CameraController.myScript is not { } look || transform.parent is not { } rig)
        {
            return true;
        }

        var forward = rig.InverseTransformDirection(Vector3.Transform(Vector3.UnitZ, wanted));
        var yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * (180f / MathF.PI);
        return yaw >= look._minXAngle + LookMargin && yaw <= look._maxXAngle - LookMargin && pitch >= look._minYAngle + LookMargin && pitch <= look._maxYAngle - LookMargin;
    }

    // What stands between the sight and a clean shot at the mark, if anything.
    private MarksmanHold Obstacle(Collider target)
    {
        var owner = Owner(target);
        var reach = genericShooter.myScript?.range ?? 0f;
        var to = target.bounds.center - transform.position;
        if (to.Length() > reach)
        {
            return MarksmanHold.OutOfReach;
        }

        if (!Physics.Raycast(transform.position, Vector3.Normalize(to), out var hit, reach, raycastfire.ShotLayers) || !hit.collider.transform.IsChildOf(owner))
        {
            return MarksmanHold.Blocked;
        }

        foreach (var other in FindObjectsOfType<AIHandler>())
        {
            if (!other.isTarget && !other.isDead && Vector3.Distance(other.transform.position, owner.position) < BystanderDistance)
            {
                return MarksmanHold.Bystander;
            }
        }

        foreach (var officer in FindObjectsOfType<PoliceController>())
        {
            if (Vector3.Distance(officer.transform.position, owner.position) < BystanderDistance)
            {
                return MarksmanHold.Bystander;
            }
        }

        return MarksmanHold.None;
    }

    private static Transform Owner(Collider part) =>
        part.GetComponentInParent<AIHandler>()?.transform ?? part.GetComponentInParent<VehicleMovementHandler>()?.transform ?? part.transform;

    private static bool IsLive(Collider part) =>
        part.GetComponentInParent<AIHandler>() is { isDead: false } || part.GetComponentInParent<VehicleWreck>() is { isWrecked: false };

    // A target shooting back first, then the living targets, then the target cars not yet wrecked; one passed
    // over waits until the others have been tried.
    private Collider? NextMark()
    {
        var part = LevelData.Instance is { isOnlyHeadSot: true } ? "HeadCollider" : "ChestCollider";
        foreach (var enemy in GameManager._instance?._Enemies ?? [])
        {
            if (enemy.GetComponent<AIHandler>() is { isDead: false, isAttacking: true } shooter && Array.Find(shooter.GetComponentsInChildren<Collider>(), c => c.name == part) is { } shooting)
            {
                return shooting;
            }
        }

        Collider? fallback = null;
        foreach (var enemy in GameManager._instance?._Enemies ?? [])
        {
            if (enemy is { activeInHierarchy: true } && enemy.GetComponent<AIHandler>() is { isDead: false } person
                && Array.Find(person.GetComponentsInChildren<Collider>(), c => c.name == part) is { } head)
            {
                if (!passedOver.Contains(head))
                {
                    return head;
                }

                fallback ??= head;
            }
        }

        foreach (var car in FindObjectsOfType<VehicleMovementHandler>())
        {
            if (car.isTarget && car.GetComponent<VehicleWreck>() is { isWrecked: false } && car.GetComponentInChildren<Collider>() is { } body)
            {
                if (!passedOver.Contains(body))
                {
                    return body;
                }

                fallback ??= body;
            }
        }

        return fallback;
    }
}

/// <summary>What the scripted player waits for before it fires.</summary>
public enum MarksmanHold
{
    None,
    NoMark,
    OutOfLook,
    Turning,
    GunNotReady,
    OutOfReach,
    Blocked,
    Bystander,
}
