using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The menu's stand-in page until the full menus arrive: a button per unlocked level, each playing its
/// level through <see cref="MenuHandler.OnPlayClick"/>.
/// </summary>
public sealed class LevelPickerPage : Behaviour
{
    public MenuHandler? menu { get; set; }

    public void PlayLevel(int levelNumber)
    {
        StaticVariables.iCurrentLevel = levelNumber;
        (menu ?? throw new InvalidOperationException("LevelPickerPage needs its MenuHandler (menu).")).OnPlayClick();
    }

    protected override void Start()
    {
        // The loading scene silences the game; coming back to the menu brings the player's setting back.
        AudioListener.volume = StaticVariables.iSoundStatus;
        if (SoundsHandler.Instance is { destroyed: false } sounds)
        {
            sounds.OnChangeBGSound(eBGSoundSource.Menu);
        }

        CommonUIHandler.Instance?.FadeOut();
    }
}
