using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// Builds the gun rigs of a city scene. The rig holds the gun object; under it the look camera (the main
/// camera the player turns), and under that the weapon camera, which draws only the weapon layer over the
/// world, the shot's origin along the line of sight, and the weapon model held in gloved hands. Materials,
/// textures, the scope pictures and the bullet template are made once and shared by every gun.
/// </summary>
public sealed class GunRigBuilder
{
    public const string LookCameraName = "Main Camera";

    /// <summary>Eye height of a person crouched behind a parapet at the player point: where the look camera and the shot ray start.</summary>
    public const float EyeHeight = 1.4f;
    public const string WeaponCameraName = "WeaponCamera";
    public const string RayFirerName = "RayFirer";
    public const string WeaponRootName = "WeaponRoot";
    public const string WeaponModelName = "WeaponModel";
    public const string CameraPositionName = "CameraPosition";
    public const string TwoHandedParameter = genericShooter.TwoHandedParameter;

    private readonly GunCatalog catalog;
    private readonly GameSounds sounds;
    private readonly RifleMaterials materials = new();
    private readonly MuzzleFlash flash = new();
    private readonly ScopeOverlay scopes = new();
    private readonly ImpactTemplates impacts = new();
    private readonly AnimatorController weaponController = WeaponController();

    public GunRigBuilder(GunCatalog catalog, GameSounds sounds)
    {
        this.catalog = catalog;
        this.sounds = sounds;
        Bullet = BulletTemplate.Create(materials);
        WeaponLayer.Define();
    }

    /// <summary>The slow bullet's template, shared by all the guns.</summary>
    public Prefab Bullet { get; }

    /// <summary>Every gun, index gun number - 1.</summary>
    public GunRig[] BuildAll(Transform? parent = null)
    {
        var rigs = new GunRig[catalog.Guns.Count];
        for (var i = 0; i < rigs.Length; i++)
        {
            rigs[i] = Build(catalog.Guns[i].number, parent);
        }

        return rigs;
    }

    public GunRig Build(int number, Transform? parent = null)
    {
        var entry = catalog[number];
        var handling = entry.handling;
        var rig = new GameObject($"GunRig{number:00}");
        if (parent is not null)
        {
            rig.transform.SetParent(parent, false);
        }

        var gun = new GameObject($"Gun{number:00}");
        gun.transform.SetParent(rig.transform, false);

        var look = Child(gun.transform, LookCameraName, new Vector3(0f, EyeHeight, 0f)).gameObject.AddComponent<Camera>();
        look.gameObject.tag = Camera.MainCameraTag;
        look.fieldOfView = handling.normalFOV;
        look.nearClipPlane = 0.3f;
        look.farClipPlane = 1200f;
        look.cullingMask = ~WeaponLayer.Mask;
        look.gameObject.AddComponent<CameraController>();
        look.gameObject.AddComponent<BleedBehavior>().Image = BloodOverlayTexture.Shared;

        var weaponCamera = Child(look.transform, WeaponCameraName, Vector3.Zero).gameObject.AddComponent<Camera>();
        weaponCamera.fieldOfView = handling.weaponnormalFOV;
        weaponCamera.depth = 1f;
        weaponCamera.clearFlags = CameraClearFlags.Depth;
        weaponCamera.cullingMask = WeaponLayer.Mask;
        weaponCamera.nearClipPlane = 0.01f;
        weaponCamera.farClipPlane = 5f;

        var rayFirer = Child(look.transform, RayFirerName, Vector3.Zero);

        var weaponRoot = Child(look.transform, WeaponRootName, Vector3.Zero).gameObject.AddComponent<Animator>();
        weaponRoot.runtimeAnimatorController = weaponController;
        var model = Child(weaponRoot.transform, WeaponModelName, handling.normalposition);
        var parts = RifleModel.Build(entry.shape, handling.ammoToReload, materials, model);
        var hands = FirstPersonHands.Build(entry.shape, materials, parts.Kick);
        flash.AddTo(parts.Muzzle, Blast(handling.shot, entry.shape.muzzle));
        // The chase camera starts beside and behind the muzzle, watching the bullet creep out.
        var cameraPosition = Child(parts.Kick, CameraPositionName, parts.Muzzle.localPosition + new Vector3(0.14f, 0.06f, -0.3f));
        cameraPosition.localRotation = Rotations.LookRotation(parts.Muzzle.localPosition + new Vector3(0f, 0f, 0.2f) - cameraPosition.localPosition);

        var clips = model.gameObject.AddComponent<ClipPlayer>();
        clips.AddClip(WeaponClips.BuildFire(handling, entry.shape.action, parts.Bolt.localPosition));
        clips.AddClip(WeaponClips.BuildReload(handling, parts.Magazine.localPosition));
        clips.AddClip(WeaponClips.BuildReady(handling));
        WeaponLayer.Apply(weaponRoot.transform);

        var myAudio = Child(gun.transform, "WeaponAudio", Vector3.Zero).gameObject.AddComponent<AudioSource>();
        var fireAudio = Child(gun.transform, "FireAudio", Vector3.Zero).gameObject.AddComponent<AudioSource>();
        var gunSounds = new GunSounds(ShotSound(handling.shot), sounds.BoltReload, sounds.Ready, sounds.EmptyClick);
        fireAudio.clip = gunSounds.fireSound;

        var scope = scopes.Build($"Scope{number:00}", handling.shot);
        scope.AddComponent<ScopeViewCrop>().cameras = [look, weaponCamera];
        impacts.AddResolver(rayFirer, scope);

        gun.SetActive(false);
        rig.SetActive(false);
        return new GunRig(entry, rig, gun, look, weaponCamera, rayFirer, weaponRoot, model, clips, parts.Muzzle, parts.BulletPoint, cameraPosition,
            scope, parts.Magazine.gameObject, hands, parts.Meshes, myAudio, fireAudio, gunSounds, Bullet);
    }

    // Only carries the two-handed flag the weapon sets; the movements are the clip player's.
    private static AnimatorController WeaponController()
    {
        var controller = new AnimatorController("Weapon").AddBool(TwoHandedParameter, true).AddBool(playercontroller.GroundedParameter);
        controller.AddLayer("Base").AddState("Hold", ClipBuilder.For("Hold", 1f, loop: true).Build(), isDefault: true);
        return controller;
    }

    private AudioClip ShotSound(ShotWeight weight) => weight switch
    {
        ShotWeight.Light => sounds.ShotLight,
        ShotWeight.Medium => sounds.ShotMedium,
        _ => sounds.ShotHeavy,
    };

    // A brake throws the blast out sideways and bigger; a suppressor all but hides it.
    private static float Blast(ShotWeight weight, MuzzleDevice device)
    {
        var size = weight switch { ShotWeight.Light => 0.8f, ShotWeight.Medium => 1f, _ => 1.3f };
        return device switch
        {
            MuzzleDevice.Suppressor => size * 0.35f,
            MuzzleDevice.Brake => size * 1.2f,
            _ => size,
        };
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }
}
