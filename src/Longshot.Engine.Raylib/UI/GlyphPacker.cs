namespace Longshot.Engine.Raylib.UI;

/// <summary>Where each glyph sits in an atlas: its pixels' top-left corner, inside its padding.</summary>
internal readonly record struct GlyphSlot(int X, int Y);

/// <summary>
/// Packs glyph bitmaps into rows, tallest first, in an atlas sized from the glyphs themselves: the width
/// is the power of two that makes it about square, the height what the rows take. Nothing is ever left
/// out, whatever the glyph count or the pixel size.
/// </summary>
internal static class GlyphPacker
{
    /// <summary>GL 3.3 guarantees textures of at least this size.</summary>
    public const int MaxSide = 8192;

    /// <exception cref="InvalidOperationException">The glyphs would not fit in the largest texture.</exception>
    public static (int Width, int Height, GlyphSlot[] Slots) Pack(ReadOnlySpan<(int Width, int Height)> glyphs, int padding)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + (2 * padding)) * (h + (2 * padding));
            widest = Math.Max(widest, w + (2 * padding));
        }

        var order = new int[glyphs.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        var heights = glyphs.ToArray();
        Array.Sort(order, (a, b) => heights[b].Height != heights[a].Height ? heights[b].Height.CompareTo(heights[a].Height) : a.CompareTo(b));
        var width = Math.Max(widest, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((ulong)Math.Ceiling(Math.Sqrt(area))));
        while (true)
        {
            var slots = new GlyphSlot[glyphs.Length];
            var height = Rows(heights, order, padding, width, slots);
            if (height <= width || width >= MaxSide)
            {
                return height <= MaxSide && width <= MaxSide
                    ? (width, Math.Max(height, 1), slots)
                    : throw new InvalidOperationException($"{glyphs.Length} glyphs do not fit in a {MaxSide} px atlas.");
            }

            width *= 2;
        }
    }

    private static int Rows((int Width, int Height)[] glyphs, int[] order, int padding, int width, GlyphSlot[] slots)
    {
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = glyphs[i];
            if (x + w + (2 * padding) > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            slots[i] = new GlyphSlot(x + padding, y + padding);
            x += w + (2 * padding);
            rowHeight = Math.Max(rowHeight, h + (2 * padding));
        }

        return y + rowHeight;
    }
}
