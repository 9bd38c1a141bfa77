using System.Text;
using Longshot.Engine.UI;

namespace Longshot.Engine.Raylib.UI;

/// <summary>What a laid-out text takes: its widest line and its height in canvas units, its lines, and its breaks inside words.</summary>
public readonly record struct TextBlock(float Width, float Height, int Lines, int ForcedBreaks);

/// <summary>A glyph placed in a text's rectangle: its glyph in the atlas and its pen position, from the rectangle's top-left, y down, in canvas units.</summary>
internal readonly record struct PlacedGlyph(int Glyph, float X, float Y);

/// <summary>
/// A text broken into lines and placed, kept on the text and redone only when the string, the size, the
/// rectangle or the atlas changes. Lines break at the width between words, and anywhere between CJK
/// characters.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<PlacedGlyph> glyphs = [];
    /// <summary>
    /// End is the exclusive index into `glyphs`; a line starts where the one before it ended.
    /// </summary>
    private readonly List<(int End, float Width)> lines = [];
    private (int TextVersion, int AtlasVersion, int PixelSize, int FontSize, float Width, float Height, TextAnchor Alignment, HorizontalWrapMode Wrap, float Spacing) key;

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The block the text takes as last laid out, in canvas units: its widest line, its height, its lines, and the breaks made where no break belonged (inside a word).</summary>
    public TextBlock Block { get; private set; }

    public static TextLayout Of(Text text)
    {
        if (text.RendererCache is not TextLayout layout)
        {
            layout = new TextLayout();
            text.RendererCache = layout;
        }

        return layout;
    }

    /// <summary>Room for a text of that many characters, made before it is first laid out.</summary>
    public void Reserve(int characters)
    {
        glyphs.EnsureCapacity(characters);
        // A line or a few for most texts; a long wrapped one may still grow this.
        lines.EnsureCapacity(4);
    }

    public unsafe void Update(Text text, FontAtlas atlas, Rect area)
    {
        var wanted = (text.version, atlas.Version, atlas.PixelSize, text.fontSize, area.width, area.height, text.alignment, text.horizontalOverflow, text.lineSpacing);
        if (wanted == key && glyphs.Count + lines.Count > 0)
        {
            return;
        }

        key = wanted;
        glyphs.Clear();
        lines.Clear();
        var font = atlas.Font;
        var k = text.fontSize / (float)atlas.PixelSize;
        var wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        var lineHeight = text.fontSize * text.lineSpacing;

        var x = 0f;
        var lineStart = 0;
        var forced = 0;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var previousWide = false;
        foreach (var rune in text.text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                lines.Add((glyphs.Count, x));
                lineStart = glyphs.Count;
                x = 0f;
                breakAt = -1;
                continue;
            }

            var glyph = atlas.GlyphOf(rune.Value);
            if (glyph < 0)
            {
                continue;
            }

            var info = font.Glyphs[glyph];
            var advance = (info.AdvanceX != 0 ? info.AdvanceX : font.Recs[glyph].Width) * k;
            var wide = IsWide(rune);
            if (rune.Value == ' ')
            {
                breakAt = glyphs.Count + 1;
                widthAtBreak = x;
            }
            else if ((wide || previousWide) && glyphs.Count > lineStart && !ClosesPhrase(rune))
            {
                breakAt = glyphs.Count;
                widthAtBreak = x;
            }

            previousWide = wide;
            if (wrap && x + advance > area.width && glyphs.Count > lineStart)
            {
                // A space that runs over ends its line where it stands and is dropped; otherwise the line ends
                // at the last break, or inside the word when there is none.
                var atSpace = rune.Value == ' ';
                var atBreak = !atSpace && breakAt > lineStart;
                forced += atSpace || atBreak ? 0 : 1;
                var cut = atBreak ? breakAt : glyphs.Count;
                var cutWidth = atBreak ? widthAtBreak : x;
                lines.Add((cut, cutWidth));
                // Glyphs after the cut move to the new line.
                var shift = cut < glyphs.Count ? glyphs[cut].X : x;
                for (var i = cut; i < glyphs.Count; i++)
                {
                    glyphs[i] = glyphs[i] with { X = glyphs[i].X - shift };
                }

                x -= shift;
                lineStart = cut;
                breakAt = -1;
                if (rune.Value == ' ' && x == 0f)
                {
                    continue;
                }
            }

            glyphs.Add(new PlacedGlyph(glyph, x, 0f));
            x += advance;
        }

        lines.Add((glyphs.Count, x));
        Place(text, area, lineHeight);
        var widest = 0f;
        foreach (var (_, width) in lines)
        {
            widest = MathF.Max(widest, width);
        }

        Block = new TextBlock(widest, lines.Count * lineHeight, lines.Count, forced);
    }

    private void Place(Text text, Rect area, float lineHeight)
    {
        var blockHeight = lines.Count * lineHeight;
        // The factor shares out the spare height: 0 starts at the top, 0.5 centres. A block taller
        // than the area gives a negative spare, so above 0 it starts over the top edge.
        var top = (area.height - blockHeight) * text.verticalAlignment;
        var start = 0;
        for (var line = 0; line < lines.Count; line++)
        {
            var (end, width) = lines[line];
            var left = (area.width - width) * text.horizontalAlignment;
            for (var i = start; i < end; i++)
            {
                glyphs[i] = glyphs[i] with { X = glyphs[i].X + left, Y = top + (line * lineHeight) };
            }

            start = end;
        }
    }

    // Closing punctuation stays at the end of the line before, never starts one.
    private static bool ClosesPhrase(Rune r) => r.Value < 0x10000 && "，。、！？；：）》」』”’…·～,.!?;:)".Contains((char)r.Value, StringComparison.Ordinal);

    /// <summary>
    /// Affects only where lines may break; the advance still comes from the font.
    /// </summary>
    private static bool IsWide(Rune r) => r.Value is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF);
}
