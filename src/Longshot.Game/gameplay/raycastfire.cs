using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Paths;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Gameplay;

// The name is the one scene wiring uses.
#pragma warning disable CS8981
/// <summary>
/// Decides what a shot hits and hands the hit to whoever owns it. It sits on the gun's ray origin, whose
/// forward is the line of fire: scenery gets a bullet hole and dust, a person goes to its actor or police
/// behaviour, a car is wrecked, and the shot that will kill the last target freezes the scene and starts
/// the slow bullet, which applies the stored hit on arrival. Every frame it also shows the scope's aim
/// marker unless the line of fire is on a person.
/// </summary>
public sealed class raycastfire : Behaviour
{
    public const string SceneryTag = GameObject.Untagged;

    /// <summary>Name parts of a car's collider objects: a target car's, and any car's.</summary>
    public const string CarTargetMark = "cartarget";
    public const string CarBodyMark = "carbody";

    public const string BulletHoleName = "BulletShot";
    public const float BulletHoleScale = 4f;

    /// <summary>Every layer but the one rays are told to ignore.</summary>
    public const int ShotLayers = ~(1 << Layers.IgnoreRaycast);

    public const string PoliceCarReason = "fail.policeCar";
    public const string InnocentCarReason = "fail.innocentCar";
    public const float CarFailDelaySeconds = 2f;
    public const float CarCompleteDelaySeconds = 4f;

    /// <summary>How far past the gun's reach the line of fire is followed for something to name or measure.</summary>
    public const float LooksPastReach = 1000f;

    /// <summary>Marks kept on the scenery at once; the oldest is moved to the newest hit.</summary>
    public const int BulletHolePoolSize = 48;
    public const int DustPoolSize = 12;

    private ImpactMarkPool? bulletHoles;
    private ImpactMarkPool? dust;

    /// <summary>The bullet holes, made on first use; none without a hole template.</summary>
    private ImpactMarkPool? BulletHoles => impactnormal is null ? null : bulletHoles ??= new ImpactMarkPool(impactnormal, BulletHolePoolSize);

    /// <summary>The dust puffs, made on first use; none without a dust template.</summary>
    private ImpactMarkPool? Dust => impactEffect is null ? null : dust ??= new ImpactMarkPool(impactEffect, DustPoolSize);
    // What the line of fire meets straight ahead, cast once a frame for whoever asks.
    private int sightFrame = -1;
    private bool sightMeets;
    private RaycastHit sight;

    private GameObject? loggedObject;
    private string loggedTag = string.Empty;

    // The hit's diagnostic line, made once per object struck so that repeated shots log without allocating.
    private string hitLine = string.Empty;

    // The "targets left" line of every count the level can reach, made before its first shot.
    private string[] targetsLeftLines = [];

    /// <summary>The active resolver.</summary>
    public static raycastfire? _instance { get; set; }

    public float force { get; set; } = 500f;

    public float damage { get; set; } = 50f;

    /// <summary>Length of the shot ray.</summary>
    public float range { get; set; } = 100f;

    /// <summary>Rays cast per shot.</summary>
    public int projectilecount { get; set; } = 1;

    /// <summary>Dispersion of each ray: the most it strays along the up and right axes per unit forward.</summary>
    public float inaccuracy { get; set; } = 0.1f;

    /// <summary>The bullet hole left on scenery.</summary>
    public Prefab? impactnormal { get; set; }

    /// <summary>The dust thrown up where a shot strikes scenery.</summary>
    public Prefab? impactEffect { get; set; }

    /// <summary>The weapon's scope overlay; its second child is the aim marker.</summary>
    public GameObject? Scope { get; set; }

    /// <summary>The aim marker, found at the first frame.</summary>
    public GameObject? obj_RaycastPoint { get; set; }

    /// <summary>The last shot's hit; a shot resolved through the bullet camera is applied from it later.</summary>
    public RaycastHit _hit { get; set; }

    /// <summary>The weapon's "fire": one ray after another, <see cref="projectilecount"/> of them.</summary>
    public void fire()
    {
        for (var i = 0; i < projectilecount; i++)
        {
            firebullet();
        }
    }

    /// <summary>Whether the stored hit goes through the bullet camera; when it does, the scene is frozen.</summary>
    public bool ShowBulletFire()
    {
        var hitObject = _hit.collider.gameObject;
        if (hitObject.tag != Tags.Target || GameManager._instance is not { mi_totalTargetToHit: 1 })
        {
            return false;
        }

        if (NameHas(hitObject, CarTargetMark))
        {
            StopAllPathFollowers();
            return true;
        }

        var actor = hitObject.GetComponentInParent<AIHandler>();
        if (actor is null || !ShotRules.Kills(actor._AIHealth, StaticVariables.iSelectedGun, ShotRules.IsHeadShot(hitObject)))
        {
            return false;
        }

        actor.StopMovement(false);
        StopAllAnimations();
        return true;
    }

    /// <summary>Starts the slow bullet toward the stored hit point.</summary>
    public void BulletFired() =>
        (genericShooter.myScript ?? throw new InvalidOperationException("The slow bullet needs the selected gun's weapon.")).CreateBullet(_hit.point);

    /// <summary>Applies the stored hit to what was hit; at once for ordinary hits, on arrival for the slow bullet.</summary>
    public void OnAIShoot()
    {
        // A flight started without a stored hit (a preview's) has nothing to apply.
        if (_hit.collider is null)
        {
            return;
        }

        var h = _hit.collider.gameObject;
        if (NameHas(h, CarTargetMark) || NameHas(h, CarBodyMark))
        {
            var follower = h.GetComponentInParent<PathFollower>()
                ?? throw new InvalidOperationException($"Car part '{h.name}' has no path follower above it.");
            OnShootingCar(follower.gameObject);
            SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.hitwall);
            return;
        }

        var isHeadShot = ShotRules.IsHeadShot(h);
        var actor = h.GetComponentInParent<AIHandler>();
        if (actor is not null)
        {
            actor.OnBulletHit(_hit, isHeadShot);
            return;
        }

        h.GetComponentInParent<PoliceController>()?.OnShootByPlayer();
    }

    /// <summary>
    /// Wrecks the car at the stored hit point and applies the car rules: a target car counts one target
    /// down, any other fails the level (a police car as shooting the police, traffic as hitting an innocent
    /// car). A car already wrecked is only pushed again.
    /// </summary>
    public void OnShootingCar(GameObject car)
    {
        var wreck = car.GetComponent<VehicleWreck>() ?? throw new InvalidOperationException($"Car '{car.name}' has no {nameof(VehicleWreck)}.");
        if (!wreck.Wreck(_hit.point))
        {
            return;
        }

        var handler = car.GetComponent<VehicleMovementHandler>() ?? throw new InvalidOperationException($"Car '{car.name}' has no {nameof(VehicleMovementHandler)}.");
        Log.Info(handler.ShotLine);
        SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.Crash);
        SoundCaptions.Say(CaptionCue.CarCrash);
        handler.obj_FireEffct?.SetActive(true);
        if (!handler.isTarget)
        {
            StaticVariables.str_DeathReason = handler.isPolice ? PoliceCarReason : InnocentCarReason;
            Invoke(nameof(CallLevelFail), CarFailDelaySeconds);
            return;
        }

        handler.CarArrow?.SetActive(false);
        var manager = GameManager._instance ?? throw new InvalidOperationException("A target car needs the level's GameManager.");
        manager.Tally.TargetHit();
        if (manager.TargetDown())
        {
            Invoke(nameof(CallLevelComplete), CarCompleteDelaySeconds);
        }
    }

    public void CallLevelComplete() => UIHandler.Required.ShowLevelComplete();

    public void CallLevelFail() => UIHandler.Required.ShowLevelFail();

    /// <summary>Freezes the scene: every animator off (its walking agent stopped) and every path follower stopped.</summary>
    public void StopAllAnimations()
    {
        foreach (var animator in FindObjectsOfType<Animator>())
        {
            animator.enabled = false;
            if (animator.GetComponent<NavMeshAgent>() is { isActiveAndEnabled: true } agent)
            {
                agent.isStopped = true;
            }
        }

        StopAllPathFollowers();
    }

    /// <summary>
    /// What the line of fire meets straight ahead, with no stray, as far as the gun reaches and
    /// <see cref="LooksPastReach"/> beyond: the thing under the crosshair. Cast once a frame.
    /// </summary>
    public bool LooksAt(out RaycastHit hit)
    {
        if (sightFrame != Time.frameCount)
        {
            sightFrame = Time.frameCount;
            sightMeets = Physics.Raycast(transform.position, transform.forward, out sight, range + LooksPastReach, ShotLayers);
        }

        hit = sight;
        return sightMeets;
    }

    /// <summary>The line of fire for one ray: forward, strayed by up to <see cref="inaccuracy"/> along up and right.</summary>
    public Vector3 ShotDirection()
    {
        var a = GameRandom.Range(-inaccuracy, inaccuracy);
        var b = GameRandom.Range(-inaccuracy, inaccuracy);
        return transform.forward + (a * transform.up) + (b * transform.right);
    }

    protected override void OnEnable() => _instance = this;

    protected override void OnDisable()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void Start()
    {
        if (obj_RaycastPoint is null && Scope is { } scope && scope.transform.childCount > 1)
        {
            obj_RaycastPoint = scope.transform.GetChild(1).gameObject;
        }

        // The selected gun's marks are made before its first shot, so firing never builds one.
        BulletHoles?.Fill();
        Dust?.Fill();
        PrepareInvoke(nameof(CallLevelComplete));
        PrepareInvoke(nameof(CallLevelFail));
        var targets = Math.Max(LevelData.Instance?.iTotalTarget ?? 0, GameManager._instance?.mi_totalTargetToHit ?? 0);
        targetsLeftLines = new string[targets + 1];
        for (var i = 0; i < targetsLeftLines.Length; i++)
        {
            targetsLeftLines[i] = TargetsLeftLine(i);
        }
    }

    /// <summary>The aim marker hides while the line of fire is on a person.</summary>
    protected override void Update()
    {
        if (obj_RaycastPoint is null)
        {
            return;
        }

        var onPerson = CastShotRay(out var hit, out _) && IsPerson(hit.collider.gameObject);
        obj_RaycastPoint.SetActive(!onPerson);
    }

    private static string TargetsLeftLine(int left) => "----- targets left: " + left;

    private static bool NameHas(GameObject hitObject, string part) => hitObject.name.Contains(part, StringComparison.OrdinalIgnoreCase);

    private static bool IsPerson(GameObject hitObject) => hitObject.tag is Tags.Target or Tags.Civilians;

    private static void StopAllPathFollowers()
    {
        foreach (var follower in FindObjectsOfType<PathFollower>())
        {
            follower.Stop();
        }
    }

    private bool CastShotRay(out RaycastHit hit, out Vector3 direction)
    {
        direction = ShotDirection();
        return Physics.Raycast(transform.position, direction, out hit, range, ShotLayers);
    }

    private void firebullet()
    {
        if (!CastShotRay(out var hit, out var direction))
        {
            ShowMiss(null, direction);
            return;
        }

        _hit = hit;
        var hitObject = hit.collider.gameObject;
        LogHit(hitObject);
        if (ShowBulletFire())
        {
            UIHandler.Required.SetInGameUIVisibility(false);
            BulletFired();
            return;
        }

        switch (hitObject.tag)
        {
            case SceneryTag:
                LeaveImpactMark(hit);
                ShowMiss(hit.point, direction);
                break;
            case Tags.Target:
                OnAIShoot();
                UIHandler.Instance?.shotMarks?.Hit();
                var left = GameManager._instance?.mi_totalTargetToHit ?? 0;
                Log.Info((uint)left < (uint)targetsLeftLines.Length ? targetsLeftLines[left] : TargetsLeftLine(left));
                break;
            case Tags.Civilians:
                OnAIShoot();
                UIHandler.Instance?.shotMarks?.Hit();
                break;
        }
    }

    // The HUD shows where a missed shot struck, and says so when its line passed close by a target, even one
    // a post or a wall in front of the target stopped.
    private void ShowMiss(Vector3? struck, Vector3 direction)
    {
        if (UIHandler.Instance?.shotMarks is { } marks)
        {
            marks.Missed(struck, GameManager._instance is { } level && NearMiss.Passes(transform.position, direction, range, level._Enemies));
        }
    }

    private void LeaveImpactMark(RaycastHit hit)
    {
        var surface = hit.transform;
        if (BulletHoles is { } holes)
        {
            var hole = holes.Place(hit.point, SurfaceTurn(hit.normal), surface);
            hole.name = BulletHoleName;
            hole.transform.localScale = new Vector3(BulletHoleScale);
        }

        if (Dust is { } puffs)
        {
            puffs.Place(hit.point, SurfaceTurn(hit.normal), surface);
        }
    }

    /// <summary>Up along the surface normal, turned about it by a whole number of degrees from -90 to 89.</summary>
    private static Quaternion SurfaceTurn(Vector3 normal) =>
        ImpactMarkPool.UpAlong(normal) * Rotations.Euler(0f, GameRandom.Range(-90, 90), 0f);

    private void LogHit(GameObject hitObject)
    {
        if (!ReferenceEquals(hitObject, loggedObject) || !ReferenceEquals(hitObject.tag, loggedTag))
        {
            loggedObject = hitObject;
            loggedTag = hitObject.tag;
            hitLine = $"----- shot hit {hitObject.name} (tag {loggedTag})";
        }

        Log.Info(hitLine);
    }
}
#pragma warning restore CS8981
