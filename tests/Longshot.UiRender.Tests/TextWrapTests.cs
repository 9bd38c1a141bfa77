/*
 * Lays out one sentence at 781 widths, from 120 to 900, and checks where the glyphs fall without
 * drawing anything. The renderer is needed only for its font atlas, which is fetched once and
 * serves all the widths.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;

namespace Longshot.UiRender.Tests;

/// <summary>Lines broken between words: every glyph on its own line, in the order of the text.</summary>
[Collection(UiWindowCollection.Name)]
public sealed class TextWrapTests(UiWindow window)
{
    private const string Sentence = "Headshots only! Four armed targets patrol a street far off, in a black jacket and a grey coat.";

    [DisplayFact]
    public void At_every_width_each_line_starts_at_its_left_edge_and_keeps_the_text_s_order()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        var text = UiCapture.Element("Sentence", Canvas.Create().transform, new Vector2(500, 500), new Vector2(400, 400)).gameObject.AddComponent<Text>();
        text.fontSize = 30;
        text.text = Sentence;
        using var renderer = new RaylibUiRenderer();
        var atlas = renderer.Fonts.For(text.fontSize, text.text);
        var wrong = new List<string>();

        // Each width from a word's to the whole line's: one of them breaks at the very space that runs over.
        for (var width = 120; width <= 900; width++)
        {
            // A new layout for each width, so no result carries over from the width before.
            var layout = new TextLayout();
            layout.Update(text, atlas, new Rect(0f, 0f, width, 1000f));
            var glyphs = layout.Glyphs;
            for (var i = 0; i < glyphs.Count; i++)
            {
                // Y grows downwards here, so a larger Y than the previous glyph's marks a new
                // line.
                var startsLine = i == 0 || glyphs[i].Y > glyphs[i - 1].Y;
                // A line's first glyph must stand at exactly 0, the rectangle's left edge; a later
                // one may not move up and must lie strictly to the right of its predecessor.
                if (startsLine ? glyphs[i].X != 0f : glyphs[i].Y < glyphs[i - 1].Y || glyphs[i].X <= glyphs[i - 1].X)
                {
                    wrong.Add($"{width}: glyph {i} at ({glyphs[i].X:0.#}, {glyphs[i].Y:0.#}) after ({(i > 0 ? glyphs[i - 1].X : 0):0.#}, {(i > 0 ? glyphs[i - 1].Y : 0):0.#})");
                    // One report per width is enough, since later glyphs may be wrong only as a
                    // consequence.
                    break;
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong.Take(10)));
    }
}
