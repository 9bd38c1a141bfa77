using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Core;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The desktop's Escape in a mission (the gamepad's B is Escape too), the player's pause key and the
/// gamepad's Start: each opens the pause page where the HUD's pause button could, and closes it again.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public UIHandler? ui { get; set; }

    protected override void Update()
    {
        if (ui is null || !(Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyBindings.KeyFor(ControlAction.Pause)) || Input.GetGamepadButtonDown(GamepadButton.Start)))
        {
            return;
        }

        if (ui.obj_Pause is { activeSelf: true })
        {
            ui.Closepause();
        }
        else if (ui.CanPause)
        {
            ui.ShowPausepage();
        }
    }
}
