using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// A whole number the HUD keeps up to date without building a string: one text per character, each showing
/// a character from a fixed table, set side by side as the interface font sets them in ordinary text, so the
/// number reads as one word; the row stands at its element's left, middle or right. A value is written only
/// when it changes; one too wide for the slots shows its lowest digits.
/// </summary>
public sealed class DigitCounter
{
    // The interface font's figures are all one width, and its minus a narrower one: shares of the font size
    // (its line height), as the font's own metrics give them (555 and 347 of 1448 units).
    internal const float FigureWidth = 555f / 1448f;
    internal const float MinusWidth = 347f / 1448f;

    private static readonly string[] Glyphs = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private const string Minus = "-";

    // Rightmost slot first.
    private readonly Text[] slots;
    private readonly float rowWidth;
    private readonly float alignment;
    private int shown;
    private bool showing;

    private DigitCounter(Text[] slots, float rowWidth, float alignment)
    {
        this.slots = slots;
        this.rowWidth = rowWidth;
        this.alignment = alignment;
    }

    /// <summary>The slots' texts, rightmost first: their colour is the counter's.</summary>
    public IReadOnlyList<Text> Slots => slots;

    /// <summary>What the counter reads, as the player sees it.</summary>
    public string Reading
    {
        get
        {
            var reading = string.Empty;
            for (var i = slots.Length - 1; i >= 0; i--)
            {
                reading += slots[i].text;
            }

            return reading;
        }
    }

    /// <summary>
    /// Builds the counter's <paramref name="digits"/> slots in an element as wide as that many figures, at
    /// <paramref name="position"/> from <paramref name="anchor"/> of <paramref name="parent"/>; what it shows
    /// stands at the element's left (0), middle (0.5) or right (1) as <paramref name="alignment"/> says.
    /// </summary>
    public static DigitCounter Build(Transform parent, string name, Vector2 anchor, Vector2 position, int digits, int fontSize, Color color, float alignment = 1f)
    {
        var figure = fontSize * FigureWidth;
        var row = UiKit.Element(name, parent, anchor, position, new Vector2(figure * digits, fontSize * 1.3f));
        var slots = new Text[digits];
        for (var i = 0; i < digits; i++)
        {
            var slot = UiKit.Element($"Digit{i}", row.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(figure, fontSize * 1.3f));
            slots[i] = UiKit.Label(slot, Phrase.Empty, fontSize, color);
            slots[i].horizontalOverflow = HorizontalWrapMode.Overflow;
            slots[i].charactersAhead = "0123456789-";
        }

        return new DigitCounter(slots, figure * digits, alignment);
    }

    public void Show(int value)
    {
        if (showing && value == shown)
        {
            return;
        }

        showing = true;
        shown = value;
        var rest = Math.Abs((long)value);
        var i = 0;
        do
        {
            slots[i++].text = Glyphs[rest % 10];
            rest /= 10;
        }
        while (rest > 0 && i < slots.Length);

        if (value < 0 && i < slots.Length)
        {
            slots[i++].text = Minus;
        }

        Place(i);
    }

    /// <summary>Shows two dashes: nothing to count.</summary>
    public void ShowNothing()
    {
        showing = false;
        var dashes = Math.Min(2, slots.Length);
        for (var i = 0; i < dashes; i++)
        {
            slots[i].text = Minus;
        }

        Place(dashes);
    }

    public void SetColor(Color color)
    {
        foreach (var slot in slots)
        {
            slot.color = color;
        }
    }

    // Empties the slots from `used` on and sets the used ones side by side, each as wide as its character.
    private void Place(int used)
    {
        for (var i = used; i < slots.Length; i++)
        {
            slots[i].text = string.Empty;
        }

        var width = 0f;
        for (var i = 0; i < used; i++)
        {
            width += Advance(slots[i]);
        }

        var x = (rowWidth - width) * alignment;
        for (var i = used - 1; i >= 0; i--)
        {
            var advance = Advance(slots[i]);
            var centre = new Vector2(x + (advance / 2f), 0f);
            if (slots[i].rectTransform.anchoredPosition != centre)
            {
                slots[i].rectTransform.anchoredPosition = centre;
            }

            x += advance;
        }
    }

    private static float Advance(Text slot) => slot.fontSize * (ReferenceEquals(slot.text, Minus) ? MinusWidth : FigureWidth);
}
