using Longshot.Engine.Core;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rectangle's width (between words, or anywhere in CJK text).</summary>
    Wrap,

    /// <summary>Lines break only at line breaks and may run past the rectangle.</summary>
    Overflow,
}

/// <summary>What is drawn behind the letters to keep them legible over a busy picture.</summary>
public enum TextEffect
{
    None,

    /// <summary>One copy offset by <see cref="Text.effectDistance"/>.</summary>
    Shadow,

    /// <summary>Copies offset all round by <see cref="Text.effectDistance"/>.</summary>
    Outline,
}

/// <summary>A line or block of text in the game's font; sizes are in canvas units.</summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;

    public string text
    {
        get => content;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(value, content, StringComparison.Ordinal))
            {
                content = value;
                version++;
            }
        }
    }

    /// <summary>Height of a line of the font (ascender to descender), in canvas units.</summary>
    public int fontSize
    {
        get;
        set => field = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size is at least 1.");
    } = 32;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Distance between baselines, in multiples of the font size's natural line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    public TextEffect effect { get; set; }

    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 effectDistance { get; set; } = new(2f, -2f);

    /// <summary>
    /// Characters the text may come to show besides its current string (one of a few messages picked at run
    /// time): the renderer makes their glyphs with the interface, before the text first shows them.
    /// </summary>
    public string charactersAhead { get; set; } = string.Empty;

    /// <summary>Bumped whenever the string changes; the renderer re-measures only then.</summary>
    public int version { get; private set; }

    /// <summary>The renderer's measured layout of this text, reused while nothing it depends on changes.</summary>
    internal object? RendererCache { get; set; }

    /// <summary>Horizontal placement: 0 left, 0.5 centre, 1 right.</summary>
    public float horizontalAlignment => (int)alignment % 3 * 0.5f;

    /// <summary>Vertical placement: 0 top, 0.5 middle, 1 bottom.</summary>
    public float verticalAlignment => (int)alignment / 3 * 0.5f;
}
