using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Gameplay;

/// <summary>
/// The bullet camera: rides just behind the slow bullet, swinging from its left to its right, and pulls
/// back to watch what it struck. Its camera draws only while it is in use.
/// </summary>
public sealed class CameraSmoothFollow : Behaviour
{
    /// <summary>How far the camera pulls back along its view when it turns to watch what was hit.</summary>
    public const float PullBack = 15f;

    private const float BehindTarget = 0.2f;
    private const float AboveTarget = 0.02f;
    private const float SwingFrom = -0.15f;
    private const float SwingTo = 0.15f;
    private const float SwingRate = 0.75f;
    private const float CatchUpRate = 30f;

    private Camera ownCamera { get => Wired(field); set; }

    public static CameraSmoothFollow? _instance { get; set; }

    public eCameraMode mMode;
    public GameObject? target;

    /// <summary>The camera is in use; its camera component is enabled exactly while this is true.</summary>
    public bool isCameraMovement;

    /// <summary>The camera's sideways offset from the bullet along the bullet's right axis.</summary>
    public float _RightLeftMovementVal = -0.25f;

    /// <summary>Takes the camera into or out of use, watching <paramref name="newTarget"/> in <paramref name="mCameraMode"/>.</summary>
    public void SetCameraMovementStatus(bool isMove, GameObject? newTarget, eCameraMode mCameraMode)
    {
        _RightLeftMovementVal = SwingFrom;
        isCameraMovement = isMove;
        mMode = mCameraMode;
        ownCamera.enabled = isMove;
        target = newTarget;
        if (mCameraMode == eCameraMode.StaticCamera)
        {
            transform.position -= transform.forward * PullBack;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        ownCamera = GetComponent<Camera>() ?? throw new InvalidOperationException($"The chase camera '{name}' has no camera.");
    }

    protected override void OnDisable()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void OnEnable()
    {
        _instance ??= this;
    }

    protected override void FixedUpdate()
    {
        if (!isCameraMovement || target is not { destroyed: false })
        {
            return;
        }

        var watched = target.transform;
        var p = watched.position;
        if (mMode == eCameraMode.CP3)
        {
            var h = Time.deltaTime;
            var desired = p - (watched.forward * BehindTarget) + (watched.right * _RightLeftMovementVal) + (watched.up * AboveTarget);
            transform.position = System.Numerics.Vector3.Lerp(transform.position, desired, Mathf.Clamp01(CatchUpRate * h));
            transform.LookAt(p);
            _RightLeftMovementVal = Mathf.Lerp(_RightLeftMovementVal, SwingTo, SwingRate * h);
            return;
        }

        transform.LookAt(p, Rotations.Up);
    }
}
