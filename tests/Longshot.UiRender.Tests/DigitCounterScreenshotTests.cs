using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using UiColor = Longshot.Engine.Core.Color;

namespace Longshot.UiRender.Tests;

/// <summary>
/// The HUD's counters, drawn a character to a text, against the same number drawn as ordinary text of that size
/// and alignment just below: the ink of the two must lie in the same places, so the counter reads as one number.
/// </summary>
[Collection(UiWindowCollection.Name)]
public sealed class DigitCounterScreenshotTests(UiWindow window)
{
    public static TheoryData<int?, int, float, string> Readings => new()
    {
        // the value (none: nothing to count), the font size, where the counter stands in its element, as ordinary text
        { 10000, KitType.Body, 0f, "10000" },
        { 95, KitType.Body, 1f, "95" },
        { 7, KitType.Heading, 1f, "7" },
        { -42, KitType.Heading, 0.5f, "-42" },
        { null, KitType.Body, 1f, "--" },
    };

    [DisplayTheory]
    [MemberData(nameof(Readings))]
    public void A_counter_sets_its_figures_as_ordinary_text_does(int? value, int fontSize, float alignment, string ordinary)
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        var canvas = Canvas.Create();
        var counter = DigitCounter.Build(canvas.transform, "Counter", Vector2.Zero, new Vector2(960, 640), 5, fontSize, UiColor.white, alignment);
        if (value is { } shown)
        {
            counter.Show(shown);
        }
        else
        {
            counter.ShowNothing();
        }

        var row = counter.Slots[0].transform.parent!.GetComponent<RectTransform>()!;
        var plain = UiCapture.Element("Plain", canvas.transform, new Vector2(960, 440), row.sizeDelta);
        var text = plain.gameObject.AddComponent<Text>();
        text.text = ordinary;
        text.fontSize = fontSize;
        text.color = UiColor.white;
        text.alignment = alignment switch { 0f => TextAnchor.MiddleLeft, 1f => TextAnchor.MiddleRight, _ => TextAnchor.MiddleCenter };

        host.Step();
        using var renderer = new RaylibUiRenderer();
        UiCapture.Frame(host, renderer, $"ui-counter-{ordinary}.png", screen =>
        {
            var counted = Extent(screen.Ink(row.screenRect).Mask);
            var written = Extent(screen.Ink(plain.screenRect).Mask);
            Assert.True(written.Last >= written.First, $"no ink in the ordinary text \"{ordinary}\"");

            // The renderer sets ordinary text at whole-pixel advances, the counter at the font's own: up to a
            // pixel a character apart. A letter-spaced number is several pixels a character wider.
            var slack = ordinary.Length;
            Assert.True(Math.Abs((counted.Last - counted.First) - (written.Last - written.First)) <= slack, $"the counter's \"{ordinary}\" is inked over columns {counted}, the ordinary text's over {written}");
            var (from, to) = alignment switch { 0f => (counted.First, written.First), 1f => (counted.Last, written.Last), _ => (counted.First + counted.Last, written.First + written.Last) };
            Assert.True(Math.Abs(from - to) <= (alignment is 0f or 1f ? 1 : slack), $"the counter's \"{ordinary}\" stands at columns {counted}, the ordinary text at {written}");
        });
    }

    private static (int First, int Last) Extent(bool[,] mask)
    {
        var inked = Enumerable.Range(0, mask.GetLength(0)).Where(x => Enumerable.Range(0, mask.GetLength(1)).Any(y => mask[x, y])).ToArray();
        return inked.Length == 0 ? (0, -1) : (inked[0], inked[^1]);
    }
}
