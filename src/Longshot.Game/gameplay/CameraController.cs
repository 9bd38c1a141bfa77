using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Gameplay;

/// <summary>
/// Turns the look camera by mouse or touch drags and pulls its field of view toward a target; its object
/// stands for the player. On the desktop the mouse aims in the player's style (<see cref="AimStyle"/>):
/// by default a drag turns the view by a constant angle per pixel of travel (<see cref="HandAim"/>) and the
/// view stays where the hand leaves it; mouse-look does the same with no button held, the pointer hidden
/// and kept in the window while the mission plays; the touch-style drag, as on a phone, is anchored at its
/// start: the rotation at the press plus the pointer's travel since then, scaled by the window's width and
/// the zoom, eased after. Every press starts a new drag, and only a press that begins where steering is
/// allowed steers, for the whole of its drag: not one in the left sixth of the screen (the zoom slider
/// lies there), on an interface control such as the fire button, outside play or while the weapon
/// reloads, even after the pointer moves on into the steering area. A page over the mission (the briefing,
/// the pause page) takes the pointer: the drag under way ends, and the view waits for a new press.
/// A gamepad's left stick steers too.
/// Angles follow the engine's left-handed axes: a positive yaw turns right, a negative pitch looks up.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Presses left of the screen width divided by this never steer.</summary>
    public const int SteeringMarginDivisor = 6;

    /// <summary>Degrees per second of the pull after the first frame.</summary>
    public const float PullSpeed = 20f;

    /// <summary>The target field of view after the first frame.</summary>
    public const float StartFieldOfView = 60f;

    // Sensitivity divisors: k = target field of view / e; a larger e turns the view less per pixel.
    public const float MouseZoomedDivisor = 300f;
    public const float MouseDivisor = 20f;
    public const float TouchZoomedDivisor = 100f;
    public const float TouchDivisor = 40f;

    /// <summary>How far the stick must leave its rest before it steers.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Screen widths per second a stick pushed all the way moves its pointer, in the touch-style drag.</summary>
    public const float StickScreensPerSecond = 0.3f;

    /// <summary>Window heights per second a stick pushed all the way turns the view by, in the hand's styles: 90 degrees a second unzoomed.</summary>
    public const float StickHeightsPerSecond = 1.5f;

    /// <summary>
    /// With steady aim, the seconds over which a turn through the scope is let through: a hand's tremor of a
    /// few times a second mostly cancels out before it reaches the view, and a deliberate move arrives whole.
    /// </summary>
    public const float SteadyAimSeconds = 0.12f;

    /// <summary>With steady aim, the share of the idle wobble left.</summary>
    public const float SteadyWobbleShare = 0.2f;

    private bool stickSteering;
    private Vector2 stickPoint;

    // Pixels of hand travel steady aim has still to let through.
    private Vector2 steadied;

    public static CameraController? myScript { get; set; }

    /// <summary>The field of view the look camera is pulled toward.</summary>
    public static float _targetFieldOfView { get; set; } = StartFieldOfView;

    /// <summary>Degrees per second of that pull.</summary>
    public static float speed { get; set; } = PullSpeed;

    public float _minXAngle { get; set; }

    public float _maxXAngle { get; set; }

    public float _minYAngle { get; set; }

    public float _maxYAngle { get; set; }

    public Camera? _targetCamera { get; private set; }

    /// <summary>Requested yaw, degrees.</summary>
    public float rotationX { get; set; }

    /// <summary>Requested pitch input, degrees; the camera's pitch is its negative.</summary>
    public float rotationY { get; set; }

    /// <summary>Where the current drag began, in pixels from the bottom-left.</summary>
    public Vector3 firstPoint { get; private set; }

    /// <summary>Where the current drag is now.</summary>
    public Vector3 secondPoint { get; private set; }

    public float xTemp { get; private set; }

    public float yTemp { get; private set; }

    /// <summary>The smoothed yaw (x) and pitch input (y) actually applied.</summary>
    public Vector3 FinalRotWithLerp { get; private set; }

    public float extraXVal { get; private set; }

    public float extraYVal { get; private set; }

    /// <summary>The finger that started the current touch drag.</summary>
    public float fingerId { get; private set; }

    /// <summary>The zoom strip's field of view, before the strip's value is taken off.</summary>
    public int _targetZoomVal { get; set; } = 30;

    /// <summary>Set when the current press landed on an interface control: that press does not steer.</summary>
    public bool isPressOnInterface { get; private set; }

    /// <summary>Whether the current press began where steering is allowed; only such a drag turns the view.</summary>
    public bool isSteeringDrag { get; private set; }

    /// <summary>
    /// Looks <paramref name="yaw"/> degrees right of the rig and <paramref name="pitch"/> degrees up (down when
    /// negative) at once, with no glide toward it: the view a mission opens with.
    /// </summary>
    public void Face(float yaw, float pitch)
    {
        rotationX = yaw;
        rotationY = pitch;
        FinalRotWithLerp = new Vector3(yaw, pitch, 0f);
        transform.localEulerAngles = new Vector3(extraXVal - pitch, yaw + extraYVal, 0f);
    }

    /// <summary>Takes the zoom strip's value off its field of view.</summary>
    public void ExtraZoom() => _targetFieldOfView = _targetZoomVal - ZoomStripValue;

    /// <summary>One step of the pull toward the target: at <see cref="speed"/> until within a degree, then onto it.</summary>
    public void SetFieldOfView()
    {
        if (_targetCamera is not { } camera)
        {
            return;
        }

        var fov = camera.fieldOfView;
        var target = _targetFieldOfView;
        if (fov == target)
        {
            return;
        }

        camera.fieldOfView = fov > target + 1f ? fov - (speed * Time.deltaTime)
            : fov < target - 1f ? fov + (speed * Time.deltaTime)
            : target;
    }

    protected override void Awake() => myScript = this;

    protected override void Start()
    {
        _minXAngle = -100f;
        _maxXAngle = 80f;
        _minYAngle = -45f;
        _maxYAngle = 25f;
        transform.localEulerAngles = new Vector3(extraXVal - rotationY, rotationX + extraYVal, 0f);
        _targetFieldOfView = StartFieldOfView;
        speed = PullSpeed;
        _targetCamera = GetComponent<Camera>();
    }

    protected override void Update()
    {
        var live = IsPlayLive;
        var inPlay = live && genericShooter.myScript?.isreloading != true;
        var atSlider = ZoomSlider.myScript?.Is_AtSlider == true;
        var style = Style;
        Cursor.locked = live && style == AimStyle.MouseLook;
        if (!live)
        {
            isSteeringDrag = false;
        }

        // Seen on every frame, the paused ones too, so no press is missed and none steers on an old anchor.
        NoticePress(inPlay && !atSlider);
        if (!inPlay)
        {
            return;
        }

        SetFieldOfView();
        if (atSlider)
        {
            return;
        }

        switch (style)
        {
            case AimStyle.Drag:
                SteerByHand(needsButton: true);
                break;
            case AimStyle.MouseLook:
                SteerByHand(needsButton: false);
                break;
            case AimStyle.TouchStyleDrag when GameVar.GameControlles == GameVar.MouseDrag:
                SteerByMouse();
                break;
            default:
                SteerByTouch();
                break;
        }

        SteerByStick(style);
        ReleaseSteadied();

        var t = Time.time;
        var wobble = PlayerSettings.SteadyAim ? SteadyWobbleShare : 1f;
        extraXVal = MathF.Sin(t) / 100f * wobble;
        extraYVal = MathF.Cos(t) / 100f * wobble;

        // The touch-style drag eases after the pointer; the hand's styles put the view where the hand is.
        var smoothing = style == AimStyle.TouchStyleDrag ? 2f * Time.deltaTime : 1f;
        FinalRotWithLerp = new Vector3(Mathf.Lerp(FinalRotWithLerp.X, rotationX, smoothing), Mathf.Lerp(FinalRotWithLerp.Y, rotationY, smoothing), 0f);
        if (GameVar.GameControlles is GameVar.MouseDrag or GameVar.TouchDrag)
        {
            transform.localEulerAngles = new Vector3(extraXVal - FinalRotWithLerp.Y, FinalRotWithLerp.X + extraYVal, 0f);
        }
    }

    protected override void OnDisable() => Cursor.locked = false;

    /// <summary>The mouse's style of aim; a touch screen always drags as a phone does.</summary>
    private static AimStyle Style => GameVar.GameControlles == GameVar.MouseDrag ? PlayerSettings.AimStyle : AimStyle.TouchStyleDrag;

    /// <summary>The mission plays: its state is play, game time runs, and no page lies over it.</summary>
    private static bool IsPlayLive =>
        StaticVariables.mGameState == eGameState.GamePlay && Time.timeScale > 0f && UIHandler.Instance is not { CanPause: false };

    private static int ZoomStripValue => ZoomScript.myScript?.ZoomValue ?? 0;

    private static bool IsZoomed => genericShooter.myScript?.isCameraZoomed == true;

    /// <summary>Steady aim is on and the scope is up: the hand's travel is let through smoothly.</summary>
    private static bool IsSteadied => PlayerSettings.SteadyAim && IsZoomed;

    private static bool InSteeringArea(Vector2 point) => point.X > Screen.width / SteeringMarginDivisor;

    // A new press (mouse button or first finger) starts a new drag, anchored where it lands; it steers only
    // when it lands in the steering area, off the interface, while steering is allowed.
    private void NoticePress(bool steeringAllowed)
    {
        Vector2 press;
        if (GameVar.GameControlles == GameVar.MouseDrag)
        {
            if (!Input.GetMouseButtonDown(0))
            {
                return;
            }

            press = Input.mousePosition;
        }
        else
        {
            if (Input.touchCount < 1 || Input.GetTouch(0) is not { phase: TouchPhase.Began } touch)
            {
                return;
            }

            fingerId = touch.fingerId;
            press = touch.position;
        }

        isPressOnInterface = EventSystem.current.IsPointerOverGameObject();
        isSteeringDrag = steeringAllowed && InSteeringArea(press) && !isPressOnInterface;
        if (isSteeringDrag)
        {
            Anchor(press);
        }
    }

    // The pointer's travel since the last frame turns the view: from the frame after the press to the release
    // for a drag, every frame for mouse-look. The press's own frame is the drag's anchor.
    private void SteerByHand(bool needsButton)
    {
        if (needsButton && !(isSteeringDrag && ((Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0)) || Input.GetMouseButtonUp(0))))
        {
            return;
        }

        TurnBy(Input.mouseDelta);
    }

    // Through the scope with steady aim the hand's travel is held back and let through smoothly (see
    // ReleaseSteadied); otherwise it turns the view at once.
    private void TurnBy(Vector2 pixels)
    {
        if (IsSteadied)
        {
            steadied += pixels;
            return;
        }

        Turn(pixels);
    }

    // A share of the held-back travel each frame, as much as a smoothing of SteadyAimSeconds lets through; all
    // of it once the scope is down or steady aim is off. Every pixel arrives: the view ends where the hand did.
    private void ReleaseSteadied()
    {
        if (steadied == Vector2.Zero)
        {
            return;
        }

        var share = IsSteadied ? 1f - MathF.Exp(-Time.deltaTime / SteadyAimSeconds) : 1f;
        var now = steadied * share;
        steadied -= now;
        if (steadied.LengthSquared() < 0.0001f)
        {
            now += steadied;
            steadied = Vector2.Zero;
        }

        Turn(now);
    }

    private void Turn(Vector2 pixels)
    {
        if (pixels == Vector2.Zero)
        {
            return;
        }

        var fieldOfView = _targetCamera?.fieldOfView ?? StartFieldOfView;
        var sensitivity = IsZoomed ? PlayerSettings.ScopeSensitivity : PlayerSettings.LookSensitivity;
        var perPixel = HandAim.DegreesPerPixel(Screen.height, fieldOfView, sensitivity);
        var vertical = PlayerSettings.InvertLook ? -1f : 1f;
        rotationX = Mathf.Clamp(rotationX + (pixels.X * perPixel), _minXAngle, _maxXAngle);
        rotationY = Mathf.Clamp(rotationY + (vertical * pixels.Y * perPixel), _minYAngle, _maxYAngle);
    }

    private void SteerByMouse()
    {
        var pointer = Input.mousePosition;
        if (!Input.GetMouseButton(0) || !isSteeringDrag || !InSteeringArea(pointer))
        {
            return;
        }

        secondPoint = new Vector3(pointer, 0f);
        ApplyDrag(IsZoomed ? MouseZoomedDivisor : MouseDivisor);
    }

    private void SteerByTouch()
    {
        if (Input.touchCount < 1)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (!isSteeringDrag || !InSteeringArea(touch.position))
        {
            return;
        }

        if (touch.phase == TouchPhase.Moved && touch.fingerId == fingerId)
        {
            secondPoint = new Vector3(touch.position, 0f);
            ApplyDrag(IsZoomed ? TouchZoomedDivisor : TouchDivisor);
        }
    }

    // The left stick steers as the mouse does: in the hand's styles it turns the view as pointer travel would,
    // in the touch-style drag it pushes a pointer of its own, anchored where the stick left its rest, through
    // the same drag formula. Squared, so small pushes aim finely and a full push turns fast; a held mouse
    // button takes over.
    private void SteerByStick(AimStyle style)
    {
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY));
        var push = stick.Length();
        if (push < StickDeadZone || Input.GetMouseButton(0))
        {
            stickSteering = false;
            return;
        }

        if (style != AimStyle.TouchStyleDrag)
        {
            TurnBy(stick * (push * StickHeightsPerSecond * Screen.height * Time.deltaTime));
            return;
        }

        if (!stickSteering)
        {
            stickSteering = true;
            stickPoint = Vector2.Zero;
            Anchor(stickPoint);
        }

        stickPoint += stick * (push * StickScreensPerSecond * Screen.width * Time.deltaTime);
        secondPoint = new Vector3(stickPoint, 0f);
        ApplyDrag(IsZoomed ? MouseZoomedDivisor : MouseDivisor);
    }

    private void Anchor(Vector2 point)
    {
        firstPoint = new Vector3(point, 0f);
        xTemp = rotationX;
        yTemp = rotationY;
    }

    // A drag across the whole width turns the view by 180 × k degrees, across the whole height by 90 × k;
    // the limits shift by k as well. The player's sensitivity (one for the look, one for the zoomed scope)
    // scales the turn, not the limits, and the vertical turn may be inverted.
    private void ApplyDrag(float divisor)
    {
        var k = _targetFieldOfView / divisor;
        var turn = k * (IsZoomed ? PlayerSettings.ScopeSensitivity : PlayerSettings.LookSensitivity);
        var vertical = PlayerSettings.InvertLook ? -1f : 1f;
        rotationX = Mathf.Clamp(xTemp + ((secondPoint.X - firstPoint.X) * 180f / Screen.width * turn), _minXAngle + k, _maxXAngle + k);
        rotationY = Mathf.Clamp(yTemp + (vertical * (secondPoint.Y - firstPoint.Y) * 90f / Screen.height * turn), _minYAngle + k, _maxYAngle + k);
    }
}
