using Longshot.Engine.Core;
using Longshot.Engine.Input;

namespace Longshot.Game.UI.InGame;

/// <summary>The desktop's Escape in a mission: it opens the pause page where the HUD's pause button could, and closes it again.</summary>
public sealed class PauseKey : Behaviour
{
    public UIHandler? ui { get; set; }

    protected override void Update()
    {
        if (ui is null || !Input.GetKeyDown(KeyCode.Escape))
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
