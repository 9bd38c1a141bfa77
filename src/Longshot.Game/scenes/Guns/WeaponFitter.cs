/*
 * Adds the sway component to the rig's weapon model and the shooter component to its gun object,
 * then fills the shooter from three places: the handling numbers in the rig's entry, the rig's own
 * parts, and the clip names in WeaponClips. It keeps no state and only reads the rig, so the rig's
 * entry, model, look camera, gun, sounds and ray firer must be in place before the call. The
 * shooter goes back to the caller.
 */
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// Puts the weapon on a gun object and wires it to the rig's parts and the gun's handling numbers, with the
/// sway on the weapon model.
/// </summary>
public static class WeaponFitter
{
    public static genericShooter Fit(GunRig rig)
    {
        var handling = rig.Entry.handling;
        // The sway sits on the model, not on the gun object, and is kept in a local because the
        // shooter needs a reference to it below.
        var sway = rig.WeaponModel.gameObject.AddComponent<weaponSway>();
        sway.myCamera = rig.LookCamera.transform;

        var weapon = rig.Gun.AddComponent<genericShooter>();
        weapon.normalposition = handling.normalposition;
        weapon.aimposition = handling.aimposition;
        weapon.retractPos = handling.retractPos;
        weapon.speed = handling.speed;
        weapon.normalFOV = handling.normalFOV;
        weapon.aimFOV = handling.aimFOV;
        weapon.weaponnormalFOV = handling.weaponnormalFOV;
        weapon.weaponaimFOV = handling.weaponaimFOV;
        weapon.DelayForShoot = handling.DelayForShoot;
        weapon.frame = handling.frame;
        weapon.ammoToReload = handling.ammoToReload;
        // The count starts equal to ammoToReload: a handling value of 5 gives a gun that begins
        // with 5.
        weapon.currentammo = handling.ammoToReload;
        weapon.inaccuracy = handling.inaccuracy;
        weapon.spreadNormal = handling.spreadNormal;
        weapon.spreadAim = handling.spreadAim;
        weapon.fireAnimSpeed = handling.fireAnimSpeed;
        weapon.ZoomMiltiplier = handling.ZoomMiltiplier;
        weapon.range = handling.range;

        weapon.mainCamera = rig.LookCamera;
        weapon.weaponcamera = rig.WeaponCamera;
        weapon.weaponModel = rig.WeaponModel;
        weapon.sway = sway;
        weapon.weaponRoot = rig.WeaponRoot;
        weapon.myAudioSource = rig.MyAudioSource;
        weapon.fireAudioSource = rig.FireAudioSource;
        weapon.fireSound = rig.Sounds.fireSound;
        weapon.reloadSound = rig.Sounds.reloadSound;
        weapon.readySound = rig.Sounds.readySound;
        weapon.emptySound = rig.Sounds.emptySound;
        weapon.weaponAnimation = rig.Clips;
        // WeaponClips builds its clips under these same constants, so the names match the clips it
        // makes for the rig.
        weapon.fireAnim = WeaponClips.Fire;
        weapon.reloadAnim = WeaponClips.Reload;
        weapon.readyAnim = WeaponClips.Ready;
        weapon.muzzle = rig.Muzzle;
        weapon.rayfirer = rig.RayFirer.gameObject;
        weapon.clipShell = rig.ClipShell;
        weapon.Bullet = rig.Bullet;
        weapon.BulletPosition = rig.BulletPosition;
        weapon.CameraPosition = rig.CameraPosition;
        weapon.Scope = rig.Scope;
        weapon.Hands = rig.Hands;
        weapon.GunMesh = rig.GunMesh;
        return weapon;
    }
}
