using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The desktop's shortcuts to the HUD's controls: the mouse wheel moves the zoom slider, Z sends it all the
/// way up or back down, and Space presses the fire control, through the controls' own handlers. It sits on the HUD, so it rests whenever the HUD
/// is hidden, and it acts only in play with game time running, when the on-screen controls can be reached.
/// </summary>
public sealed class HudDesktopInput : Behaviour
{
    /// <summary>Slider units one wheel notch moves: 16 notches cover the whole range.</summary>
    public const float WheelStep = 0.5f;

    public ZoomSlider? zoom { get; set; }

    public FireControl? fire { get; set; }

    // Space also takes a page's main button (the briefing's start, the pause page's Resume), which lets the
    // game run again in that same frame: the key fires only once play had already been running the frame
    // before, whichever of the two updates comes first.
    private bool playableLastFrame;

    protected override void OnDisable() => playableLastFrame = false;

    protected override void Update()
    {
        // A release is always passed on, so a request made before a pause does not outlive the key.
        if (Input.GetKeyUp(KeyCode.Space))
        {
            fire?.Release();
        }

        var wasPlayable = playableLastFrame;
        playableLastFrame = StaticVariables.mGameState == eGameState.GamePlay && Time.timeScale > 0f;
        if (!playableLastFrame)
        {
            return;
        }

        var notches = Input.mouseScrollDelta.Y;
        if (notches != 0f && zoom?.MySlider is { } slider)
        {
            // The slider reports the change, and its listener takes it through the zoom slider's handler.
            slider.value += notches * WheelStep;
        }

        if (Input.GetKeyDown(KeyCode.Z) && zoom?.MySlider is { } zoomSlider)
        {
            zoomSlider.value = zoomSlider.value < zoomSlider.maxValue ? zoomSlider.maxValue : zoomSlider.minValue;
        }

        if (wasPlayable && Input.GetKeyDown(KeyCode.Space))
        {
            fire?.Press();
        }
    }
}
