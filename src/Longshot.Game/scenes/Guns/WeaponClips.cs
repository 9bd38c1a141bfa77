using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// The weapon's three movements, written for the model's bones: the shot (kick back and up, then the bolt
/// worked or the action cycling), the reload (rifle rolled, magazine dropped and slapped home) and the
/// ready (rifle raised into view). Heavier rifles kick harder.
/// </summary>
public static class WeaponClips
{
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Ready = "Ready";

    public static AnimationClip BuildFire(GunHandling handling, RifleAction action, Vector3 boltRest)
    {
        var t = handling.fireTime;
        var kick = handling.shot switch { ShotWeight.Light => 0.6f, ShotWeight.Medium => 0.8f, _ => 1f };
        var clip = ClipBuilder.For(Fire, t)
            .Move(RifleModel.KickBone, (0, 0, 0, 0), (0.04 * t, 0, 0.012 * kick, -0.07 * kick), (0.35 * t, 0, 0.002, -0.01), (t, 0, 0, 0))
            .Rotate(RifleModel.KickBone, (0, 0, 0, 0), (0.04 * t, -9 * kick, 0, 2 * kick), (0.35 * t, -1.5, 0, 0), (t, 0, 0, 0));
        if (action == RifleAction.Bolt)
        {
            // Lift the handle, pull it back, push it home, turn it down.
            clip.Rotate(RifleModel.BoltBone, (0, 0, 0, 0), (0.35 * t, 0, 0, 0), (0.48 * t, 0, 0, 70), (0.8 * t, 0, 0, 70), (0.92 * t, 0, 0, 0), (t, 0, 0, 0))
                .Move(RifleModel.BoltBone, Key(0, boltRest, 0), Key(0.48 * t, boltRest, 0), Key(0.62 * t, boltRest, -0.075f), Key(0.8 * t, boltRest, 0), Key(t, boltRest, 0));
        }
        else
        {
            clip.Move(RifleModel.BoltBone, Key(0, boltRest, 0), Key(0.05 * t, boltRest, -0.055f), Key(0.3 * t, boltRest, 0), Key(t, boltRest, 0));
        }

        return clip.Build();
    }

    public static AnimationClip BuildReload(GunHandling handling, Vector3 magazineRest)
    {
        var t = handling.reloadTime;
        var dropped = magazineRest + new Vector3(0f, -0.25f, -0.05f);
        return ClipBuilder.For(Reload, t)
            .Rotate(RifleModel.KickBone, (0, 0, 0, 0), (0.15 * t, 8, -12, -28), (0.8 * t, 8, -12, -28), (t, 0, 0, 0))
            .Move(RifleModel.KickBone, (0, 0, 0, 0), (0.15 * t, -0.03, -0.06, -0.02), (0.8 * t, -0.03, -0.06, -0.02), (t, 0, 0, 0))
            .Move(RifleModel.MagazineBone, Key(0, magazineRest, 0), Key(0.18 * t, magazineRest, 0), Key(0.3 * t, dropped, 0), Key(0.5 * t, dropped, 0), Key(0.66 * t, magazineRest, -0.012f, alongY: true), Key(0.7 * t, magazineRest, 0), Key(t, magazineRest, 0))
            .Build();
    }

    public static AnimationClip BuildReady(GunHandling handling) =>
        ClipBuilder.For(Ready, handling.readyTime)
            .Move(RifleModel.KickBone, (0, 0.05, -0.25, -0.1), (0.7 * handling.readyTime, 0, 0.004, 0.004), (handling.readyTime, 0, 0, 0))
            .Rotate(RifleModel.KickBone, (0, 25, -10, -20), (0.7 * handling.readyTime, -1, 0, 0), (handling.readyTime, 0, 0, 0))
            .Build();

    // A position key at an offset from a part's resting place, back along the barrel axis or down.
    private static (double, double, double, double) Key(double time, Vector3 rest, float offset, bool alongY = false) =>
        alongY ? (time, rest.X, rest.Y + offset, rest.Z) : (time, rest.X, rest.Y, rest.Z + offset);
}
