using Longshot.Engine.Core;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// The palette of every screen: light ink on deep night-blue surfaces, one warm accent for what matters
/// most, and a few signal colours. Cards and what sits on them are opaque, so a popup's words never mix
/// with the page behind it and text stays legible over the bright city.
/// </summary>
public static class KitColors
{
    /// <summary>Text and icons on a surface.</summary>
    public static readonly Color Ink = new(0.94f, 0.95f, 0.97f);

    /// <summary>Secondary text: captions, labels, units.</summary>
    public static readonly Color Muted = new(0.64f, 0.69f, 0.77f);

    /// <summary>The one warm accent: titles' rules, amounts, the primary button.</summary>
    public static readonly Color Accent = new(0.98f, 0.72f, 0.24f);

    /// <summary>Text on the accent (the primary button's label).</summary>
    public static readonly Color OnAccent = new(0.1f, 0.08f, 0.05f);

    /// <summary>Coins.</summary>
    public static readonly Color Coin = new(1f, 0.83f, 0.3f);

    /// <summary>Success: a completed mission.</summary>
    public static readonly Color Success = new(0.42f, 0.85f, 0.5f);

    /// <summary>Danger: a failed mission, low health.</summary>
    public static readonly Color Danger = new(0.93f, 0.3f, 0.26f);

    /// <summary>A panel or card.</summary>
    public static readonly Color Surface = new(0.07f, 0.09f, 0.13f);

    /// <summary>Something raised on a panel: a secondary button, an open tile, a row.</summary>
    public static readonly Color Raised = new(0.15f, 0.18f, 0.25f);

    /// <summary>The HUD's frames: lighter than a panel, so the city shows through but labels still read.</summary>
    public static readonly Color HudFrame = new(0.07f, 0.09f, 0.13f, 0.74f);

    /// <summary>An empty track of a bar or slider.</summary>
    public static readonly Color Track = new(0.2f, 0.23f, 0.3f);

    /// <summary>The dimming laid over the whole screen behind a modal page.</summary>
    public static readonly Color Scrim = new(0.02f, 0.03f, 0.05f, 0.6f);

    /// <summary>The soft shadow behind text drawn straight over the city.</summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.75f);
}
