using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.Desktop;

/// <summary>
/// Keeps the window's full screen and the stored setting together: a stored full screen is taken on at
/// the start (a window asked for on the command line stays full screen too), and every later switch, F11
/// included, is stored. The stored render scale and interface scale are given to the window at the start
/// too; an automatic interface scale follows the window's size as it changes.
/// </summary>
public sealed class DisplaySettings : Behaviour
{
    /// <summary>The fewest pixels the smallest text of the interface is drawn at, which the automatic interface scale keeps to.</summary>
    public const float SmallestTextPixels = 16f;

    private bool seen;
    private (int Width, int Height) sizeSeen;

    /// <summary>
    /// The interface scale the window's size asks for: the interface's own size, unless that would draw its
    /// smallest text (a caption) under <see cref="SmallestTextPixels"/>, when it grows just enough, up to 200 %.
    /// </summary>
    public static float AutomaticInterfaceScale(int width, int height)
    {
        // The pages' canvas fits the window by a blend of its width and height ratios to 1920×1080.
        var fit = MathF.Sqrt(width / 1920f * (height / 1080f));
        var smallest = KitType.Caption * fit;
        return Math.Clamp(MathF.Ceiling(SmallestTextPixels / smallest * 20f) / 20f, 1f, Engine.Core.InterfaceScale.Largest);
    }

    /// <summary>Gives the window the stored interface scale, or, when it is automatic, the one its size asks for.</summary>
    public static void ApplyInterfaceScale()
    {
        var chosen = PlayerSettings.InterfaceScale;
        Screen.interfaceScale = chosen == PlayerSettings.AutomaticInterfaceScale ? AutomaticInterfaceScale(Screen.width, Screen.height) : chosen;
    }

    protected override void Start()
    {
        if (PlayerSettings.FullScreen)
        {
            Screen.fullScreen = true;
        }

        seen = Screen.fullScreen;
        Screen.renderScale = PlayerSettings.RenderScale;
        ApplyInterfaceScale();
        sizeSeen = (Screen.width, Screen.height);
    }

    protected override void Update()
    {
        if (Screen.fullScreen != seen)
        {
            seen = Screen.fullScreen;
            PlayerSettings.FullScreen = seen;
        }

        if (sizeSeen != (Screen.width, Screen.height))
        {
            sizeSeen = (Screen.width, Screen.height);
            ApplyInterfaceScale();
        }
    }
}
