using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Monetization;

namespace Longshot.Game.Gameplay;

/// <summary>
/// The slow bullet of the killing shot: on fixed steps it eases toward its speed and flies at the stored
/// hit point, spinning. When its trigger meets anything, or it arrives, it strikes once: it vanishes, the
/// chase camera pulls back to watch, the stored hit is applied, and three seconds later the weapon is
/// handed back and the bullet removed.
/// </summary>
public sealed class BulletControl : Behaviour
{
    /// <summary>Closer than this to its point, the bullet has arrived.</summary>
    public const float ArrivalDistance = 0.3f;

    /// <summary>How long the camera watches the struck target before the weapon is handed back.</summary>
    public const float WatchSeconds = 3f;

    private const float SpinDegreesPerSecond = 1000f;
    private const float RemoveAfterSeconds = 0.1f;

    private MeshRenderer? ownRenderer;
    private Collider? ownCollider;

    // The impact's log line for the collider the shot's ray met, made at the bullet's first frame so the
    // impact itself builds no text; a bullet that meets something else first makes its line then.
    private Collider? expectedCollider;
    private string? expectedHitLine;

    /// <summary>The world point the bullet flies to: the stored hit point.</summary>
    public Vector3 _posToMove;

    public bool isMoveBullet;

    /// <summary>The speed, in units per second, the bullet's speed eases toward.</summary>
    public float _speed = 50f;

    /// <summary>The bullet's current speed.</summary>
    public float _OriginalMovementSpeed;

    /// <summary>The spinning round; it turns about its own up axis, which points along the flight.</summary>
    public GameObject? _bulletMesh;

    public GameObject? _bulletMeshEffect;

    /// <summary>The impact has been handled.</summary>
    public bool onHit;

    /// <summary>The bullet strikes <paramref name="collider"/>: once only, whatever calls it again.</summary>
    public void OnHitWithAI(Collider? collider)
    {
        if (onHit)
        {
            return;
        }

        onHit = true;
        Log.Info(expectedHitLine is not null && collider == expectedCollider ? expectedHitLine : HitLine(collider));
        if (ownCollider is not null)
        {
            ownCollider.enabled = false;
        }

        isMoveBullet = false;
        Time.timeScale = 1f;
        if (ownRenderer is not null)
        {
            ownRenderer.enabled = false;
        }

        _bulletMesh?.SetActive(false);
        _bulletMeshEffect?.SetActive(false);
        CameraSmoothFollow._instance?.SetCameraMovementStatus(true, collider?.gameObject, eCameraMode.StaticCamera);
        raycastfire._instance?.OnAIShoot();

        Log.Info("----- game over ad requested");
        if (AdController._AdController is { destroyed: false, pingce: false } ads)
        {
            ads.ShowGameOverAD();
        }

        Invoke(nameof(DestroyAfterDelay), WatchSeconds);
    }

    /// <summary>The end of the sequence: the weapon is ready again, the chase camera off, the bullet gone.</summary>
    public void DestroyAfterDelay()
    {
        genericShooter.myScript?.OnShoot();
        CameraSmoothFollow._instance?.SetCameraMovementStatus(false, null, eCameraMode.CP3);
        Destroy(gameObject, RemoveAfterSeconds);
    }

    protected override void Awake()
    {
        ownRenderer = GetComponent<MeshRenderer>();
        ownCollider = GetComponent<Collider>();
        PrepareInvoke(nameof(DestroyAfterDelay));
    }

    protected override void Start()
    {
        expectedCollider = raycastfire._instance?._hit.collider;
        expectedHitLine = HitLine(expectedCollider);
    }

    protected override void FixedUpdate()
    {
        if (!isMoveBullet)
        {
            return;
        }

        var h = Time.deltaTime;
        _OriginalMovementSpeed = Mathf.Lerp(_OriginalMovementSpeed, _speed, h);
        var gap = _posToMove - transform.position;
        if (gap != Vector3.Zero)
        {
            var direction = Vector3.Normalize(gap);
            transform.position += direction * (h * _OriginalMovementSpeed);
            transform.rotation = Rotations.LookRotation(direction);
        }

        _bulletMesh?.transform.Rotate(Rotations.Up, SpinDegreesPerSecond * h);
        if (Vector3.Distance(transform.position, _posToMove) < ArrivalDistance)
        {
            OnHitWithAI(raycastfire._instance?._hit.collider);
        }
    }

    private static string HitLine(Collider? collider) => $"----- bullet hit {collider?.name ?? "nothing"}";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!onHit)
        {
            OnHitWithAI(other);
        }
    }
}
