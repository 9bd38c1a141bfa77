namespace Longshot.Game.Core;

/// <summary>
/// The colours of the marks that tell things apart by colour (the target's mark, the health bar, the level
/// grades): the game's own, or one that stays distinct under a colour-vision deficiency.
/// </summary>
public enum MarkPalette
{
    Standard,

    /// <summary>For protanopia and deuteranopia: no red against green.</summary>
    RedGreen,

    /// <summary>For tritanopia: no blue against yellow.</summary>
    BlueYellow,
}
