using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Gameplay;

/// <summary>
/// The selected gun's weapon. Every frame it turns the zoom slider into an aim state, pulls the look and
/// weapon cameras' fields of view and the model's pose toward it, shows the gun model or the scope a frame
/// later, and keeps the magazine filled; on a shot it flashes, sounds, kicks, spends a bullet and has the
/// shot resolver cast the ray. For the last target's killing shot it launches the slow bullet.
/// </summary>
public sealed class genericShooter : Behaviour
{
    /// <summary>Below this field of view the weapon counts as zoomed in.</summary>
    public const float ZoomedBelowFOV = 55f;

    /// <summary>The weapon root's animation parameter that tells how the rifle is held.</summary>
    public const string TwoHandedParameter = "twohanded";

    /// <summary>The zoom slider's value from which the weapon aims.</summary>
    public const float AimFromSliderValue = 0.01f;

    private const float RetractSpeed = 5f;
    private const float LaunchSpeed = 1.2f;
    private const float RaceSpeed = 35f;
    private const float RaceAfterSeconds = 1f;

    private MeshRenderer[] gunMeshRenderers = [];
    private GameObject? spareBullet;
    private ParticleSystem[] muzzleFlashes = [];
    private MeshRenderer? handsRenderer;
    private playercontroller? body;

    // The visibility switch waits one frame: this frame's request is applied at the start of the next.
    private bool switchPending;
    private bool pendingGunVisible;
    private bool pendingScopeVisible;

    /// <summary>The weapon created last: the selected gun's.</summary>
    public static genericShooter? myScript { get; set; }

    // Poses and fields of view.
    public Vector3 normalposition;
    public Vector3 aimposition;
    public Vector3 retractPos;

    /// <summary>Units per second the model moves toward its pose.</summary>
    public float speed = 1f;

    /// <summary>Main camera field of view while aiming; the zoom slider rewrites it.</summary>
    public float aimFOV { get; set; } = 45f;

    public float normalFOV = 65f;
    public float weaponnormalFOV = 32f;
    public float weaponaimFOV = 20f;
    public float nextField;
    public float weaponnextfield;

    /// <summary>Degrees one unit of the zoom slider takes off the aim field of view: the gun's own, from its data.</summary>
    public float ZoomMiltiplier { get; set; }

    /// <summary>True while the main camera's field of view is below 55 degrees.</summary>
    public bool isCameraZoomed { get; set; }

    // Ammunition and firing.
    public int ammoToReload = 20;
    public int currentammo = 20;
    public int ammo;
    public bool canfire = true;
    public bool canreload = true;

    public bool isreloading { get; set; }

    public bool canaim = true;
    public bool retract;
    public bool Is_Fire;

    /// <summary>True when the previous shot's cool-down is over.</summary>
    public bool Is_ReadyShoot = true;

    public float DelayForShoot;

    /// <summary>Fraction of the reload movement skipped at its start.</summary>
    public float frame;

    public float audioTime;

    /// <summary>True from the slow bullet's launch until its sequence ends.</summary>
    public bool isBulletMoving { get; set; }

    public GameObject? obj_BullettoFollow;

    // Handed to the shot resolver when the weapon (re)starts.
    public float inaccuracy = 0.02f;
    public float damage = 50f;
    public float range;
    public float force = 500f;
    public int projectilecount = 1;
    public float spreadNormal = 0.08f;
    public float spreadAim = 0.02f;

    // Scene references.
    public GameObject? player;

    /// <summary>The look camera: the main camera whose field of view the weapon drives.</summary>
    public Camera mainCamera { get => Wired(field); set; }

    /// <summary>The camera that draws the gun model.</summary>
    public Camera weaponcamera { get => Wired(field); set; }

    /// <summary>The weapon model, moved between its poses.</summary>
    public Transform weaponModel { get => Wired(field); set; }

    public weaponSway sway { get => Wired(field); set; }
    public Animator weaponRoot { get => Wired(field); set; }
    public bool twohanded = true;
    public AudioSource myAudioSource { get => Wired(field); set; }
    public AudioSource fireAudioSource { get => Wired(field); set; }
    public AudioClip emptySound { get => Wired(field); set; }
    public AudioClip fireSound { get => Wired(field); set; }
    public AudioClip readySound { get => Wired(field); set; }
    public AudioClip reloadSound { get => Wired(field); set; }

    /// <summary>The weapon's movements, by clip name.</summary>
    public ClipPlayer weaponAnimation { get => Wired(field); set; }

    public string fireAnim = "Fire";
    public string reloadAnim = "Reload";
    public string readyAnim = "Ready";
    public float fireAnimSpeed = 1.1f;
    public Transform muzzle { get => Wired(field); set; }
    public GameObject rayfirer { get => Wired(field); set; }
    public GameObject clipShell { get => Wired(field); set; }
    public Prefab Bullet { get => Wired(field); set; }
    public Transform BulletPosition { get => Wired(field); set; }
    public Transform CameraPosition { get => Wired(field); set; }
    public GameObject Scope { get => Wired(field); set; }
    public GameObject Hands { get => Wired(field); set; }
    public GameObject[] GunMesh = [];

    /// <summary>Stores the fire control's request, only while the weapon may fire and is not reloading.</summary>
    public void CheckFire(bool Is_FireInput)
    {
        if (canfire && !isreloading)
        {
            Is_Fire = Is_FireInput;
        }
    }

    /// <summary>Ends the shot's cool-down, and the slow bullet's sequence.</summary>
    public void OnShoot()
    {
        Is_ReadyShoot = true;
        isBulletMoving = false;
    }

    /// <summary>Launches the slow bullet toward <paramref name="posToMove"/> with the chase camera watching it creep out of the barrel.</summary>
    public void CreateBullet(Vector3 posToMove)
    {
        isBulletMoving = true;
        var copy = TakeBullet();
        var control = copy.GetComponent<BulletControl>() ?? throw new InvalidOperationException($"The bullet template '{Bullet.name}' carries no BulletControl.");
        control._posToMove = posToMove;
        copy.transform.SetParent(BulletPosition.parent, true);
        control.isMoveBullet = true;
        control._speed = LaunchSpeed;
        copy.SetActive(true);
        CancelInvoke(nameof(OnShoot));

        var chase = CameraSmoothFollow._instance;
        chase?.transform.SetPositionAndRotation(CameraPosition.position, CameraPosition.rotation);
        obj_BullettoFollow = copy;
        chase?.SetCameraMovementStatus(true, copy, eCameraMode.MoveCamera);
        Invoke(nameof(SetToMoveCamera), RaceAfterSeconds);
    }

    /// <summary>The copy made when the weapon started, the first time (a mission's killing shot); a new copy after that.</summary>
    private GameObject TakeBullet()
    {
        if (spareBullet is { destroyed: false } spare)
        {
            spareBullet = null;
            spare.transform.SetPositionAndRotation(BulletPosition.position, Quaternion.Identity);
            return spare;
        }

        return Instantiate(Bullet, BulletPosition.position, Quaternion.Identity);
    }

    /// <summary>Lets the bullet go from the rifle and race, with the chase camera riding behind it.</summary>
    public void SetToMoveCamera()
    {
        if (obj_BullettoFollow is not { destroyed: false } bullet)
        {
            return;
        }

        bullet.transform.SetParent(null, true);
        bullet.GetComponent<BulletControl>()!._speed = RaceSpeed;
        CameraSmoothFollow._instance?.SetCameraMovementStatus(true, bullet, eCameraMode.CP3);
    }

    public void doRetract() => retract = true;

    public void doNormal()
    {
        retract = false;
        onstart();
    }

    protected override void Awake()
    {
        myScript = this;
        ammo = 10000;
    }

    protected override void OnEnable()
    {
        isCameraZoomed = false;
    }

    protected override void OnDisable()
    {
        switchPending = false;
    }

    protected override void Start()
    {
        if (StaticVariables.iSelectedGun <= 10)
        {
            Log.Info($"----- ZoomMiltiplier {ZoomMiltiplier}");
        }

        body = player?.GetComponent<playercontroller>();
        muzzleFlashes = muzzle.gameObject.GetComponentsInChildren<ParticleSystem>(true);
        handsRenderer = Hands.GetComponent<MeshRenderer>();
        var renderers = new List<MeshRenderer>(GunMesh.Length);
        foreach (var part in GunMesh)
        {
            if (part.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderers.Add(renderer);
            }
        }

        gunMeshRenderers = [.. renderers];
        // The slow bullet's copy, made now and put away, so the killing shot shows it without building it.
        spareBullet = Instantiate(Bullet, BulletPosition.position, Quaternion.Identity);
        spareBullet.SetActive(false);
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        weaponAnimation.Stop();
        onstart();
    }

    protected override void Update()
    {
        if (switchPending)
        {
            switchPending = false;
            SwitchVisibility(pendingGunVisible, pendingScopeVisible);
        }

        var dt = Time.deltaTime;
        audioTime = myAudioSource.time;
        mainCamera.fieldOfView = Mathf.Lerp(mainCamera.fieldOfView, nextField, 5f * dt);
        weaponcamera.fieldOfView = Mathf.Lerp(weaponcamera.fieldOfView, weaponnextfield, 2f * dt);
        isCameraZoomed = mainCamera.fieldOfView < ZoomedBelowFOV;
        canfire = body is not { running: true };

        if (retract)
        {
            canfire = false;
            StepModelToward(retractPos, RetractSpeed * dt);
            weaponnextfield = weaponnormalFOV;
            nextField = normalFOV;
        }

        if (ZoomSliderValue() >= AimFromSliderValue && canaim)
        {
            inaccuracy = spreadAim;
            sway.doaim = true;
            StepModelToward(aimposition, speed * dt);
            ScheduleVisibilitySwitch(isBulletMoving, !isBulletMoving);
            nextField = aimFOV;
            weaponnextfield = weaponaimFOV;
        }
        else
        {
            inaccuracy = spreadNormal;
            sway.doaim = false;
            StepModelToward(normalposition, speed * dt);
            ScheduleVisibilitySwitch(true, false);
            nextField = normalFOV;
            weaponnextfield = weaponnormalFOV;
        }

        KeepMagazineFilled();

        // Every shot, the keyboard's included (on the key the player bound to fire, through the fire control),
        // comes from the fire control and needs the scope: a request left over from a zoomed press never fires unzoomed.
        if (Is_Fire && Is_ReadyShoot && GameManager.firestart && isCameraZoomed)
        {
            Log.Info("----- fire control shot");
            fire();
        }
    }

    /// <summary>The weapon (re)starts: sounds stopped, the resolver given the gun's numbers, the rifle raised, or the reload resumed.</summary>
    private void onstart()
    {
        myAudioSource.Stop();
        fireAudioSource.Stop();
        retract = false;
        weaponRoot.SetBool(TwoHandedParameter, twohanded);
        if (rayfirer.GetComponent<raycastfire>() is { } resolver)
        {
            resolver.inaccuracy = inaccuracy;
            resolver.damage = damage;
            resolver.range = range;
            resolver.force = force;
            resolver.projectilecount = projectilecount;
        }

        weaponAnimation.Stop();
        if (isreloading)
        {
            reload();
            return;
        }

        clipShell.SetActive(true);
        myAudioSource.clip = readySound;
        myAudioSource.time = 0f;
        myAudioSource.loop = false;
        myAudioSource.volume = PlayerSettings.EffectsVolume;
        myAudioSource.Play();
        weaponAnimation.Play(readyAnim);
        canfire = true;
    }

    private void fire()
    {
        if (!weaponAnimation.isPlaying && GameManager.firestart)
        {
            Is_ReadyShoot = false;
            Invoke(nameof(OnShoot), DelayForShoot);
            foreach (var flash in muzzleFlashes)
            {
                flash.Emit(5);
            }

            rayfirer.SendMessage(nameof(raycastfire.fire), null, SendMessageOptions.DontRequireReceiver);
            fireAudioSource.pitch = 0.98f + (0.1f * GameRandom.Range(0f, 1f));
            fireAudioSource.clip = fireSound;
            fireAudioSource.volume = PlayerSettings.EffectsVolume;
            fireAudioSource.Play();
            weaponAnimation[fireAnim].speed = fireAnimSpeed;
            weaponAnimation.Play(fireAnim);
            currentammo--;
            GameManager._instance?.Tally.ShotFired();
        }

        GameManager.firestart = false;
    }

    private void reload()
    {
        if (weaponAnimation.isPlaying || !canreload)
        {
            return;
        }

        var length = weaponAnimation[reloadAnim].length;
        var skipped = length * frame;
        isreloading = true;
        canaim = false;
        Invoke(nameof(EndReload), length - skipped);
        clipShell.SetActive(false);
        Invoke(nameof(ShowClipShell), (0.5f * length) - skipped);

        myAudioSource.clip = reloadSound;
        myAudioSource.loop = false;
        myAudioSource.volume = PlayerSettings.EffectsVolume;
        myAudioSource.time = audioTime;
        myAudioSource.Play();
        weaponAnimation[reloadAnim].time = skipped;
        weaponAnimation.Play(reloadAnim);

        var loaded = Math.Min(ammoToReload, ammo);
        ammoToReload = loaded;
        ammo -= loaded;
        currentammo += loaded;
    }

    private void EndReload()
    {
        isreloading = false;
        canaim = true;
    }

    private void ShowClipShell() => clipShell.SetActive(true);

    private void KeepMagazineFilled()
    {
        if (currentammo > 0)
        {
            return;
        }

        if (ammo <= 0)
        {
            canfire = false;
            canreload = false;
            if (Input.GetButtonDown(Input.Fire1))
            {
                myAudioSource.volume = PlayerSettings.EffectsVolume;
                myAudioSource.PlayOneShot(emptySound);
            }
            else
            {
                canreload = true;
            }
        }
        else if (!isBulletMoving && UIHandler.Instance is not { freebullet: true })
        {
            reload();
        }
    }

    private static float ZoomSliderValue() => ZoomSlider.myScript?.MySlider?.value ?? 0f;

    private void StepModelToward(Vector3 pose, float maxStep)
    {
        var from = weaponModel.localPosition;
        var gap = pose - from;
        var distance = gap.Length();
        weaponModel.localPosition = distance <= maxStep || distance == 0f ? pose : from + (gap * (maxStep / distance));
    }

    private void ScheduleVisibilitySwitch(bool gunVisible, bool scopeVisible)
    {
        switchPending = true;
        pendingGunVisible = gunVisible;
        pendingScopeVisible = scopeVisible;
    }

    private void SwitchVisibility(bool gunVisible, bool scopeVisible)
    {
        foreach (var renderer in gunMeshRenderers)
        {
            renderer.enabled = gunVisible;
        }

        UIHandler.Instance?.SetAimPointerVisibility(!scopeVisible);
        Scope.SetActive(scopeVisible);
        if (handsRenderer is not null)
        {
            handsRenderer.enabled = gunVisible;
        }
    }
}
