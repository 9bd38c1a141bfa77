using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The desktop's shortcuts to the HUD's controls, through the controls' own handlers: the mouse wheel and
/// the zoom keys move the zoom slider, the full-zoom key sends it all the way up or back down (or, when the
/// player holds it instead, zooms all the way while it is held and puts the slider back when it lets go), and the fire
/// key presses the fire control. The keys are the player's (<see cref="KeyBindings"/>), read each frame, so
/// a rebind counts at once. With the pointer locked for mouse-look, the left button fires. A gamepad does
/// the same: the left trigger zooms in, the left bumper out, Y is the full zoom and the right trigger fires. It sits on the HUD, so it rests whenever the HUD is hidden,
/// and it acts only in play with game time running, when the on-screen controls can be reached.
/// </summary>
public sealed class HudDesktopInput : Behaviour
{
    /// <summary>Slider units one wheel notch moves: 16 notches cover the whole range.</summary>
    public const float WheelStep = 0.5f;

    /// <summary>Slider ranges per second a held zoom key (or the trigger pressed all the way) moves.</summary>
    public const float ZoomRangesPerSecond = 1f;

    /// <summary>The fire trigger counts as pressed past this and let go below <see cref="TriggerRelease"/>, so a shaky finger fires once.</summary>
    public const float TriggerPress = 0.5f;
    public const float TriggerRelease = 0.3f;

    /// <summary>The zoom trigger counts as let go below this: a trigger rarely rests at exactly 0.</summary>
    public const float TriggerDeadZone = 0.1f;

    private bool triggerHeld;

    // The full-zoom key is held in its hold mode, and where the slider stood before it went down.
    private bool holdingFullZoom;
    private float sliderBeforeHold;

    // The locked pointer's left button pressed the fire control, and has not come up since.
    private bool pointerFiring;

    // Space (the fire key unless rebound) also takes a page's main button, the briefing's start or the pause
    // page's Resume, which lets the game run again in that same frame: a press fires only once play had
    // already been running the frame before, whichever of the two updates comes first.
    private bool playableLastFrame;

    public ZoomSlider? zoom { get; set; }

    public FireControl? fire { get; set; }

    protected override void OnDisable() => playableLastFrame = false;

    protected override void Update()
    {
        var fireKey = KeyBindings.KeyFor(ControlAction.Fire);
        var trigger = Input.GetGamepadAxis(GamepadAxis.RightTrigger);
        var triggerDown = !triggerHeld && trigger >= TriggerPress;
        var triggerUp = triggerHeld && trigger < TriggerRelease;
        triggerHeld = triggerDown || (triggerHeld && !triggerUp);

        // A release is always passed on, so a request made before a pause does not outlive the key.
        var pointerUp = pointerFiring && !Input.GetMouseButton(0);
        pointerFiring &= !pointerUp;
        if (Input.GetKeyUp(fireKey) || triggerUp || pointerUp)
        {
            fire?.Release();
        }

        var wasPlayable = playableLastFrame;
        playableLastFrame = StaticVariables.mGameState == eGameState.GamePlay && Time.timeScale > 0f;
        if (!playableLastFrame)
        {
            return;
        }

        if (zoom?.MySlider is { } slider)
        {
            MoveZoom(slider);
        }

        var pointerDown = Cursor.isLocked && Input.GetMouseButtonDown(0);
        pointerFiring |= pointerDown;
        if (wasPlayable && (Input.GetKeyDown(fireKey) || triggerDown || pointerDown))
        {
            fire?.Press();
        }
    }

    // Every change goes through the slider's value, whose listener takes it through the zoom slider's handler.
    private void MoveZoom(Engine.UI.Slider slider)
    {
        var notches = Input.mouseScrollDelta.Y;
        if (notches != 0f)
        {
            slider.value += notches * WheelStep;
        }

        var trigger = Input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        var zoomIn = Math.Max(Input.GetKey(KeyBindings.KeyFor(ControlAction.ZoomIn)) ? 1f : 0f, trigger > TriggerDeadZone ? trigger : 0f);
        var zoomOut = Input.GetKey(KeyBindings.KeyFor(ControlAction.ZoomOut)) || Input.GetGamepadButton(GamepadButton.LeftBumper) ? 1f : 0f;
        var rate = zoomIn - zoomOut;
        if (rate != 0f)
        {
            slider.value += rate * ZoomRangesPerSecond * (slider.maxValue - slider.minValue) * Time.deltaTime;
        }

        var fullZoom = KeyBindings.KeyFor(ControlAction.FullZoom);
        if (PlayerSettings.ZoomKeyHold)
        {
            var held = Input.GetKey(fullZoom) || Input.GetGamepadButton(GamepadButton.Y);
            if (held != holdingFullZoom)
            {
                holdingFullZoom = held;
                sliderBeforeHold = held ? slider.value : sliderBeforeHold;
                slider.value = held ? slider.maxValue : sliderBeforeHold;
            }
        }
        else if (Input.GetKeyDown(fullZoom) || Input.GetGamepadButtonDown(GamepadButton.Y))
        {
            holdingFullZoom = false;
            slider.value = slider.value < slider.maxValue ? slider.maxValue : slider.minValue;
        }
    }
}
