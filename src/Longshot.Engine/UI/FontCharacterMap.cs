/*
 * Works out which Unicode codepoints a font file covers, and whether the file can be used, by
 * reading its big-endian tables directly. Parse checks the leading tag, checks that the listed
 * tables end inside the file, finds the character map, and lets the two format readers add to one
 * shared set that the new instance keeps. Load passes Parse's exceptions on, while FileProblem
 * turns the expected ones into a message. Table fields are read through U16 and U32, which report
 * a read past the end as InvalidDataException, a type FileProblem catches.
 */
using System.Buffers.Binary;

namespace Longshot.Engine.UI;

/// <summary>
/// The characters a TrueType or OpenType font file has glyphs for, read from its 'cmap' table (the
/// Unicode subtables of format 4, the basic plane, and format 12, every plane). Collections (.ttc) are
/// refused: the text renderer cannot load them either.
/// </summary>
public sealed class FontCharacterMap
{
    private readonly HashSet<int> codepoints;

    private FontCharacterMap(HashSet<int> codepoints) => this.codepoints = codepoints;

    public int Count => codepoints.Count;

    public IReadOnlyCollection<int> Codepoints => codepoints;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public static FontCharacterMap Load(string path) => Parse(File.ReadAllBytes(path), path);

    /// <summary>
    /// Why the font file at <paramref name="path"/> cannot serve, in one line that names it (missing, empty,
    /// cut short, not a font); null when it can. Checked at start, before the text renderer reads it.
    /// </summary>
    public static string? FileProblem(string path)
    {
        const string Advice = "Install the game again.";
        if (!File.Exists(path))
        {
            return $"The interface font {path} is missing. {Advice}";
        }

        try
        {
            var font = File.ReadAllBytes(path);
            // Tested ahead of Parse, which would report an empty file only as too short.
            if (font.Length == 0)
            {
                return $"The interface font {path} is empty. {Advice}";
            }

            // Only the exceptions matter here; the path goes in as the name so that Parse's
            // messages carry it.
            _ = Parse(font, path);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return $"The interface font cannot be used: {e.Message} {Advice}";
        }
    }

    public static FontCharacterMap Parse(ReadOnlySpan<byte> font, string name = "font")
    {
        // The header takes 12 bytes and the table directory starts right after it, so the tag can
        // be read without a further check.
        if (font.Length < 12)
        {
            throw new InvalidDataException($"{name}: too short to be a font.");
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (tag == 0x74746366)
        {
            throw new InvalidDataException($"{name}: a font collection (.ttc); extract one face first.");
        }

        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            throw new InvalidDataException($"{name}: not a TrueType or OpenType font.");
        }

        // Comes before the search so that a file missing any table's end is refused, even when its
        // character map is intact.
        CheckTablesLieInside(font, name);
        var cmap = FindTable(font, 0x636D6170, name);
        var found = new HashSet<int>();
        var tables = U16(cmap, 2, name);
        // Records that a readable subtable was met, not that it held characters: one that maps
        // nothing gives an empty map, not an exception.
        var any = false;
        for (var i = 0; i < tables; i++)
        {
            var record = 4 + (i * 8);
            var platform = U16(cmap, record, name);
            var encoding = U16(cmap, record + 2, name);
            var offset = (int)U32(cmap, record + 4, name);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset >= cmap.Length)
            {
                continue;
            }

            var sub = cmap[offset..];
            // Several subtables may be read; the set merges their characters. Other formats are
            // passed over.
            switch (U16(sub, 0, name))
            {
                case 4:
                    ReadFormat4(sub, found, name);
                    any = true;
                    break;
                case 12:
                    ReadFormat12(sub, found, name);
                    any = true;
                    break;
            }
        }

        if (!any)
        {
            throw new InvalidDataException($"{name}: no Unicode character map of format 4 or 12.");
        }

        return new FontCharacterMap(found);
    }

    // A file cut short keeps its table directory but loses the tables at its end; the renderer would read past it.
    private static void CheckTablesLieInside(ReadOnlySpan<byte> font, string name)
    {
        var count = U16(font, 4, name);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + (i * 16);
            // Summed as long because two 32-bit values can wrap: 0xFFFFFFF0 + 0x20 would come out
            // as 0x10 and pass. A table ending exactly at the file's end is accepted.
            var end = (long)U32(font, entry + 8, name) + U32(font, entry + 12, name);
            if (end > font.Length)
            {
                var tag = System.Text.Encoding.ASCII.GetString(font.Slice(entry, 4)).TrimEnd();
                throw new InvalidDataException($"{name}: cut short, its '{tag}' table ends at byte {end} of a file of {font.Length}.");
            }
        }
    }

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, uint wanted, string name)
    {
        var count = U16(font, 4, name);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + (i * 16);
            if (U32(font, entry, name) == wanted)
            {
                var offset = (int)U32(font, entry + 8, name);
                var length = (int)U32(font, entry + 12, name);
                if (offset < 0 || length < 0 || offset + length > font.Length)
                {
                    throw new InvalidDataException($"{name}: the character map lies outside the file.");
                }

                return font.Slice(offset, length);
            }
        }

        throw new InvalidDataException($"{name}: no character map ('cmap' table).");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> into, string name)
    {
        // The file stores twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the end codes: for 3 segments they start at 14, 22, 28 and 34.
        var segments = U16(sub, 6, name) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(sub, ends + (s * 2), name);
            var start = U16(sub, starts + (s * 2), name);
            var delta = (short)U16(sub, deltas + (s * 2), name);
            var rangeOffset = U16(sub, rangeOffsets + (s * 2), name);
            // The counter is a ushort, so without the 0xFFFF stop a segment ending there would
            // wrap to 0 and loop forever.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers are modulo 65536: character 0x20 with delta -0x30 gives -16,
                    // masked to 0xFFF0.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the table to the glyph index array entry.
                    var at = rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2);
                    // With rangeOffsets at 34, segment 1, a range offset of 4 and the segment's
                    // third character, the entry is at 34 + 2 + 4 + 4 = 44.
                    glyph = U16(sub, at, name);
                    // Zero means no glyph and must stay zero; adding the delta would make the
                    // character look covered.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    into.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> into, string name)
    {
        var groups = U32(sub, 12, name);
        // A group count larger than the data holds ends in U32's exception.
        for (var g = 0L; g < groups; g++)
        {
            var at = 16 + (int)(g * 12);
            var start = U32(sub, at, name);
            var end = U32(sub, at + 4, name);
            var glyph = U32(sub, at + 8, name);
            // This bound also lets the unsigned loop below finish and the cast to int fit.
            if (end < start || end > 0x10FFFF)
            {
                throw new InvalidDataException($"{name}: a character group {start:X}-{end:X} is malformed.");
            }

            for (var c = start; c <= end; c++)
            {
                // Glyphs run on from the group's first: start 0x41 with glyph 36 puts 0x43 at 38.
                // A group starting at glyph 0 loses only its first character.
                if (glyph + (c - start) != 0)
                {
                    into.Add((int)c);
                }
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at, string name) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : throw Truncated(name);

    private static uint U32(ReadOnlySpan<byte> data, int at, string name) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : throw Truncated(name);

    private static InvalidDataException Truncated(string name) => new($"{name}: the character map is cut short.");
}
