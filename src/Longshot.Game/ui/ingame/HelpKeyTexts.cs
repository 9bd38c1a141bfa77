using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The help picture's words for the controls, as the player has them: the key bound to fire, and how the
/// mouse looks (a drag, or mouse-look, where the left button fires). Rewritten when either changes, so a
/// rebind on the pause page shows when the picture comes back.
/// </summary>
public sealed class HelpKeyTexts : Behaviour
{
    private KeyCode shownKey;
    private AimStyle shownStyle;
    private bool written;

    /// <summary>What the look tile says to do.</summary>
    public Text? lookAction { get; set; }

    /// <summary>What the fire tile says to press.</summary>
    public Text? fireAction { get; set; }

    /// <summary>The key drawn on the fire tile.</summary>
    public Text? fireKeyCap { get; set; }

    /// <summary>The look tile's words in <paramref name="style"/>.</summary>
    public static Phrase LookWords(AimStyle style) => Phrase.Of(style == AimStyle.MouseLook ? "help.lookMouse" : "help.lookDrag");

    /// <summary>The fire tile's words for <paramref name="key"/> in <paramref name="style"/>.</summary>
    public static Phrase FireWords(KeyCode key, AimStyle style) =>
        Phrase.Of(style == AimStyle.MouseLook ? "help.fireMouseLook" : "help.fireKey").With("key", KeyBindings.KeyName(key));

    // Written afresh each time the picture shows.
    protected override void OnEnable()
    {
        written = false;
        Write();
    }

    protected override void Update() => Write();

    private void Write()
    {
        var key = KeyBindings.KeyFor(ControlAction.Fire);
        var style = PlayerSettings.AimStyle;
        if (written && key == shownKey && style == shownStyle)
        {
            return;
        }

        written = true;
        shownKey = key;
        shownStyle = style;
        lookAction?.Show(LookWords(style));
        fireAction?.Show(FireWords(key, style));
        fireKeyCap?.Show(KeyBindings.KeyName(key));
    }
}
