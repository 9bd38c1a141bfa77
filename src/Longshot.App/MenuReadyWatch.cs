using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.App;

/// <summary>
/// Watches a start: when the boot and menu scenes first run, and the first frame in which the menu takes
/// input, when it has <see cref="StartUpTimes"/> tell the start with the designed waits on the way there (the
/// hand-off's delay and the main page's entrance).
/// </summary>
internal sealed class MenuReadyWatch(StartUpTimes times) : EngineSystem
{
    private bool told;

    // After every behaviour's update, so the frame's state changes are in.
    public override int Order => 2000;

    public override void LateUpdate()
    {
        if (told)
        {
            return;
        }

        var scene = SceneManager.GetActiveScene().name;
        times.MarkScene(scene);
        if (StaticVariables.mGameState == eGameState.None || scene != SceneNames.Menu)
        {
            return;
        }

        told = true;
        times.TellMenuTakesInput(CommonUIHandler.MenuDelaySeconds + (MenuHandler.Instance?.MainPageEntrySeconds ?? 0f));
    }
}
