using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Kit;

/// <summary>The colours of one palette of the marks that tell things apart: the target's mark, the health bar's ends and the three grades.</summary>
public sealed record MarkColorSet(Color Target, Color HealthFull, Color HealthLow, Color Easy, Color Medium, Color Difficult);

/// <summary>
/// The marks' palettes, in one place, and the one the player chose. Each mark also carries a shape or words,
/// so no colour is the only sign; the palettes keep the colours apart for players who see them differently:
/// the red-green one pairs blue with yellow and orange, which protanopia and deuteranopia keep apart, and the
/// blue-yellow one pairs red and pink with teal, which tritanopia keeps apart.
/// </summary>
public static class MarkColors
{
    /// <summary>The engine's named yellow, the standard grades' middle.</summary>
    private static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    public static readonly MarkColorSet Standard = new(
        Target: new Color(1f, 0.25f, 0.12f),
        HealthFull: KitColors.Accent,
        HealthLow: KitColors.Danger,
        Easy: new Color(0f, 1f, 0f),
        Medium: Yellow,
        Difficult: new Color(1f, 0f, 0f));

    public static readonly MarkColorSet RedGreen = new(
        Target: new Color(1f, 0.9f, 0.05f),
        HealthFull: new Color(0.34f, 0.71f, 0.91f),
        HealthLow: new Color(0.9f, 0.6f, 0f),
        Easy: new Color(0.34f, 0.71f, 0.91f),
        Medium: new Color(0.94f, 0.89f, 0.26f),
        Difficult: new Color(0.84f, 0.37f, 0f));

    public static readonly MarkColorSet BlueYellow = new(
        Target: new Color(1f, 0.12f, 0.45f),
        HealthFull: new Color(0f, 0.75f, 0.7f),
        HealthLow: new Color(0.9f, 0.1f, 0.2f),
        Easy: new Color(0f, 0.75f, 0.65f),
        Medium: new Color(1f, 0.55f, 0.7f),
        Difficult: new Color(0.85f, 0.05f, 0.15f));

    /// <summary>The palette the player chose.</summary>
    public static MarkColorSet Current => Of(PlayerSettings.MarkPalette);

    public static MarkColorSet Of(MarkPalette palette) => palette switch
    {
        MarkPalette.RedGreen => RedGreen,
        MarkPalette.BlueYellow => BlueYellow,
        _ => Standard,
    };
}
