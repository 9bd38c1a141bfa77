using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Desktop;

/// <summary>
/// Keeps the window's full screen and the stored setting together: a stored full screen is taken on at
/// the start (a window asked for on the command line stays full screen too), and every later switch, F11
/// included, is stored. The stored render scale is given to the window at the start too.
/// </summary>
public sealed class DisplaySettings : Behaviour
{
    private bool seen;

    protected override void Start()
    {
        if (PlayerSettings.FullScreen)
        {
            Screen.fullScreen = true;
        }

        seen = Screen.fullScreen;
        Screen.renderScale = PlayerSettings.RenderScale;
    }

    protected override void Update()
    {
        if (Screen.fullScreen != seen)
        {
            seen = Screen.fullScreen;
            PlayerSettings.FullScreen = seen;
        }
    }
}
