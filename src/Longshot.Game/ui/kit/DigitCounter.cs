using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// A whole number the HUD keeps up to date without building a string: one text per digit, in slots of one
/// width lined up to the right, each showing a character from a fixed table. A value is written only when it
/// changes; one too wide for the slots shows its lowest digits.
/// </summary>
public sealed class DigitCounter
{
    private static readonly string[] Glyphs = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private const string Minus = "-";

    // Rightmost slot first.
    private readonly Text[] slots;
    private int shown;
    private bool showing;

    private DigitCounter(Text[] slots) => this.slots = slots;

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
    /// Builds the counter's <paramref name="digits"/> slots in a row ending at the right edge of an element at
    /// <paramref name="position"/> from <paramref name="anchor"/> of <paramref name="parent"/>.
    /// </summary>
    public static DigitCounter Build(Transform parent, string name, Vector2 anchor, Vector2 position, int digits, int fontSize, Color color)
    {
        var width = fontSize * 0.56f;
        var row = UiKit.Element(name, parent, anchor, position, new Vector2(width * digits, fontSize * 1.3f));
        var slots = new Text[digits];
        for (var i = 0; i < digits; i++)
        {
            var slot = UiKit.Element($"Digit{i}", row.transform, new Vector2(1f, 0.5f), new Vector2(-(i + 0.5f) * width, 0f), new Vector2(width, fontSize * 1.3f));
            slots[i] = UiKit.Label(slot, Phrase.Empty, fontSize, color);
            slots[i].charactersAhead = "0123456789-";
        }

        return new DigitCounter(slots);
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

        for (; i < slots.Length; i++)
        {
            slots[i].text = string.Empty;
        }
    }

    /// <summary>Shows two dashes: nothing to count.</summary>
    public void ShowNothing()
    {
        showing = false;
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].text = i < 2 ? Minus : string.Empty;
        }
    }

    public void SetColor(Color color)
    {
        foreach (var slot in slots)
        {
            slot.color = color;
        }
    }
}
