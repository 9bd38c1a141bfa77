using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;

namespace Longshot.Testing.Players;

/// <summary>
/// A player made of scripted input: it zooms by dragging the HUD's slider, steers the look camera with
/// held mouse drags toward a point it computes, leads a moving mark, and presses the on-screen fire control.
/// It goes through the same input path a person's mouse does, so a fault anywhere in it shows as a miss.
/// </summary>
public sealed class ScriptedSniper(GameHost host)
{
    /// <summary>Closer than this to the mark, a passer-by could catch a shot that falls wide.</summary>
    private const float BystanderDistance = 1.2f;

    private readonly ScriptedInputBackend input = Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    private static CameraController Look => CameraController.myScript ?? throw new InvalidOperationException("no look camera");

    /// <summary>Drags the zoom slider's handle to the top of its track, as far as it zooms.</summary>
    public void ZoomAllTheWay()
    {
        var slider = FindRect(InGameHud.ZoomSliderName);
        var bottom = ScreenPoint(slider, new Vector2(0.5f, 0.05f));
        var top = ScreenPoint(slider, new Vector2(0.5f, 0.98f));
        input.SetMousePosition(bottom);
        input.HoldMouse();
        host.Step();
        for (var i = 1; i <= 20; i++)
        {
            input.SetMousePosition(Vector2.Lerp(bottom, top, i / 20f));
            host.Step();
        }

        input.ReleaseMouse();
        host.Step();
        host.RunUntil(() => genericShooter.myScript!.isCameraZoomed, 3, "the scope zooms in");
    }

    /// <summary>
    /// Holds a drag from the screen's centre and moves the pointer so that the view turns onto
    /// <paramref name="aimPoint"/>, until the camera's line of sight lies within <paramref name="toleranceDegrees"/>
    /// of it and stays there. The target may move: each frame the pointer travels as far as the view still
    /// has to turn, a hand's width at most.
    /// </summary>
    public void AimAt(Func<Vector3> aimPoint, float toleranceDegrees, Func<bool> isClear, float maxSeconds = 20f)
    {
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var pointer = centre;
        input.SetMousePosition(centre);
        input.HoldMouse();
        host.Step();
        var settled = 0;
        var deadline = Time.time + maxSeconds;
        while (settled < 10)
        {
            if (Time.time > deadline)
            {
                input.ReleaseMouse();
                throw new TimeoutException($"the view did not settle on the mark (off by {OffAngle(aimPoint()):0.###}°)");
            }

            var next = pointer + TravelFor(WantedAngles(aimPoint()));
            var onScreen = Vector2.Clamp(next, new Vector2((Screen.width / 6) + 1, 1f), new Vector2(Screen.width - 1, Screen.height - 1));
            input.SetMousePosition(onScreen);
            pointer = onScreen;
            host.Step();
            if (onScreen != next)
            {
                // The pointer reached the edge of the window: lift it and take a fresh grip in the middle.
                input.ReleaseMouse();
                host.Step();
                pointer = centre;
                input.SetMousePosition(centre);
                input.HoldMouse();
                host.Step();
            }

            settled = OffAngle(aimPoint()) <= toleranceDegrees && isClear() ? settled + 1 : 0;
        }

        input.ReleaseMouse();
        host.Step();
    }

    /// <summary>Aims at the middle of <paramref name="actor"/>'s body part <paramref name="part"/> and fires one shot; returns its game time.</summary>
    public float ShootAt(Component actor, string part) => ShootAt(actor, PartOf(actor, part));

    /// <summary>
    /// Aims at the middle of <paramref name="collider"/>, a part of <paramref name="actor"/> (a person or a car), and
    /// fires one shot; returns its game time. A player who has waited long enough takes the shot with someone
    /// beside the mark (<paramref name="mindBystanders"/> false); nobody may stand in the line of fire. A mark the
    /// view does not settle on within <paramref name="maxSeconds"/> is given up (a <see cref="TimeoutException"/>).
    /// </summary>
    public float ShootAt(Component actor, Collider collider, bool mindBystanders = true, float maxSeconds = 20f)
    {
        // Like a careful player, it waits until nobody walks through the line of fire or beside the mark, and, as
        // the view lands sooner than the last shot's bolt and cool-down end, until the rifle is ready, the scope up.
        var weapon = genericShooter.myScript!;
        AimAt(
            () => collider.bounds.center,
            0.05f,
            () => weapon is { Is_ReadyShoot: true, isreloading: false, isCameraZoomed: true, weaponAnimation.isPlaying: false }
                && SightLineMeets(actor, Look.transform.forward) && !(mindBystanders && HasBystander(actor)),
            maxSeconds);
        var loaded = weapon.currentammo;
        PressFire();
        host.RunUntil(() => weapon.currentammo < loaded, 3, "the weapon fires");
        return Time.time;
    }

    /// <summary>Whether the middle of <paramref name="actor"/>'s body part <paramref name="part"/> is in plain view of the look camera.</summary>
    public static bool CanSee(Component actor, string part) => CanSee(actor, PartOf(actor, part));

    /// <summary>Whether the middle of <paramref name="collider"/>, a part of <paramref name="actor"/>, is in plain view of the look camera.</summary>
    public static bool CanSee(Component actor, Collider collider) =>
        SightLineMeets(actor, Vector3.Normalize(collider.bounds.center - Look.transform.position));

    /// <summary>Whether the look can turn far enough to put <paramref name="point"/> straight ahead: it turns only so far either way.</summary>
    public static bool CanTurnTo(Vector3 point)
    {
        var look = Look;
        var angles = WantedAngles(point);
        return angles.X >= look._minXAngle && angles.X <= look._maxXAngle && angles.Y >= look._minYAngle && angles.Y <= look._maxYAngle;
    }

    /// <summary>Presses the HUD's fire control once.</summary>
    public void PressFire()
    {
        input.Tap(InGameHud.FireButtonName);
        host.RunFrames(3);
    }

    /// <summary>How far the look camera's line of sight is from <paramref name="point"/>, in degrees.</summary>
    public static float OffAngle(Vector3 point)
    {
        var eye = Look.transform;
        var to = Vector3.Normalize(point - eye.position);
        return MathF.Acos(Math.Clamp(Vector3.Dot(to, eye.forward), -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Whether a passer-by or a police officer stands close enough to <paramref name="actor"/> to catch a shot that falls wide (another target may: that shot is no fault).</summary>
    public static bool HasBystander(Component actor)
    {
        foreach (var other in EngineObject.FindObjectsOfType<AIHandler>())
        {
            if (other.transform != actor.transform && !other.isDead && !other.isTarget && Vector3.Distance(other.transform.position, actor.transform.position) < BystanderDistance)
            {
                return true;
            }
        }

        foreach (var officer in EngineObject.FindObjectsOfType<PoliceController>())
        {
            if (officer.transform != actor.transform && officer.isActiveAndEnabled && Vector3.Distance(officer.transform.position, actor.transform.position) < BystanderDistance)
            {
                return true;
            }
        }

        return false;
    }

    private static Collider PartOf(Component actor, string part) => actor.GetComponentsInChildren<Collider>().First(c => c.name == part);

    // The first thing a sight line from the eye meets belongs to the actor.
    private static bool SightLineMeets(Component actor, Vector3 direction) =>
        Physics.Raycast(Look.transform.position, direction, out var hit, 500f) && hit.collider.transform.IsChildOf(actor.transform);

    // Yaw and pitch input that put the point straight ahead, in the rig's frame (the camera's parent).
    private static Vector2 WantedAngles(Vector3 point)
    {
        var eye = Look.transform;
        var local = eye.parent!.InverseTransformDirection(Vector3.Normalize(point - eye.position));
        var yaw = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        var pitchUp = MathF.Asin(Math.Clamp(local.Y, -1f, 1f)) * (180f / MathF.PI);
        return new Vector2(yaw, pitchUp);
    }

    // Inverts the drag: the pointer travel that turns the view from where it is to the requested angles, a
    // hand's width in a frame at most.
    private static Vector2 TravelFor(Vector2 angles)
    {
        var look = Look;
        var perPixel = HandAim.DegreesPerPixel(Screen.height, look._targetCamera!.fieldOfView, 1f);
        var travel = (angles - new Vector2(look.rotationX, look.rotationY)) / perPixel;
        var most = Screen.height * 0.25f;
        return travel.Length() > most ? travel * (most / travel.Length()) : travel;
    }

    private static RectTransform FindRect(string name) =>
        GameObject.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no HUD element '{name}'");

    private static Vector2 ScreenPoint(RectTransform rect, Vector2 normalised)
    {
        var r = rect.screenRect;
        return new Vector2(r.x + (r.width * normalised.X), r.y + (r.height * normalised.Y));
    }
}
