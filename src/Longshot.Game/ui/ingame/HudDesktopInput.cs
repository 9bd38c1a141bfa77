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

    protected override void Update()
    {
        // A release is always passed on, so a request made before a pause does not outlive the key.
        if (Input.GetKeyUp(KeyCode.Space))
        {
            fire?.Release();
        }

        if (StaticVariables.mGameState != eGameState.GamePlay || Time.timeScale <= 0f)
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

        if (Input.GetKeyDown(KeyCode.Space))
        {
            fire?.Press();
        }
    }
}
