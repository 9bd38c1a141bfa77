/*
 * Compares the characters the game can draw with the character map read from the shipped font
 * file. One test scans source and content files line by line, another asks the loaded string
 * tables for their characters, and a third fixes what the map must and must not hold. Each of
 * these reads the font afresh and needs the repository's folders on disk. The two scans gather
 * their misses in a list before asserting, so one run reports them together. The last test needs
 * no font file: it hands short byte arrays straight to the parser and expects an error.
 */
using System.Text;
using Longshot.Engine.UI;
using Longshot.Game.Content;

namespace Longshot.Game.Tests;

/// <summary>Every character the game can show has a glyph in the shipped interface font.</summary>
public class FontCoverageTests : GameTest
{
    private static readonly string Root = RepositoryFolder.Root;
    private static readonly string FontPath = Path.Combine(Root, "assets", "fonts", "LongshotCJK.otf");

    [Fact]
    public void The_font_and_its_licence_are_shipped()
    {
        Assert.True(File.Exists(FontPath), $"missing {FontPath}: run tools/make-font-subset.py");
        Assert.True(File.Exists(Path.Combine(Root, "assets", "fonts", "OFL.txt")), "the font's licence must ship beside it");
    }

    [Fact]
    public void Every_character_in_the_game_source_and_data_has_a_glyph()
    {
        var map = FontCharacterMap.Load(FontPath);
        var missing = new List<string>();
        var game = Path.Combine(Root, "src", "Longshot.Game");
        var content = Path.Combine(game, "content");
        // The desktop host's cards and pages draw their words in the same font.
        var platform = Path.Combine(Root, "src", "Longshot.Platform");
        // The content folder is optional, so a checkout without it still passes. Paths through obj
        // or bin are dropped, so build output is not scanned as if it were source.
        var files = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(platform, "*.cs", SearchOption.AllDirectories))
            .Concat(Directory.Exists(content) ? Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories) : [])
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
        foreach (var file in files)
        {
            // Whole lines are read, not just string literals, so a wide character in a code
            // comment needs a glyph too.
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                // Runes are whole code points: a character above U+FFFF, stored as two chars, is
                // looked up once by its full value instead of as two surrogate halves.
                foreach (var rune in lines[i].EnumerateRunes())
                {
                    if (IsWide(rune) && !map.Contains(rune.Value))
                    {
                        // Lines count from 1, as editors do. A character missing in five places
                        // gives five entries, one for each place to look at.
                        missing.Add($"{Path.GetRelativePath(Root, file)}:{i + 1}: '{rune}' (U+{rune.Value:X4})");
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, "characters without a glyph (add them to tools/font-characters.txt and rerun tools/make-font-subset.py):\n" + string.Join('\n', missing));
    }

    [Fact]
    public void Every_character_of_every_string_table_has_a_glyph()
    {
        var map = FontCharacterMap.Load(FontPath);
        // Only values above U+0020 are looked up, which skips spaces and line breaks. There is no
        // IsWide filter here, so an accented Latin letter in a table is reported as well. Distinct
        // works on the finished text, which holds the file name: a character missing from two
        // tables is listed twice, once for each.
        var missing = StringTables.Load().All
            .SelectMany(table => table.Characters.EnumerateRunes().Where(r => r.Value > 0x20 && !map.Contains(r.Value)).Select(r => $"{table.File}: '{r}' (U+{r.Value:X4})"))
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "characters of the string tables without a glyph (rerun tools/make-font-subset.py):\n" + string.Join('\n', missing));
    }

    [Fact]
    public void The_font_covers_ascii_the_listed_texts_and_nothing_it_was_not_given()
    {
        var map = FontCharacterMap.Load(FontPath);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            Assert.True(map.Contains(c), $"ASCII U+{c:X4} missing");
        }

        // Trim removes a line break at the end of the list, but one between characters would be
        // looked up like any other character.
        var listed = File.ReadAllText(Path.Combine(Root, "tools", "font-characters.txt"), Encoding.UTF8).Trim();
        Assert.All(listed.EnumerateRunes(), r => Assert.True(map.Contains(r.Value), $"'{r}' missing"));

        // A subset, really: a rare character and a Latin letter with an accent are not in it.
        Assert.False(map.Contains('龘'));
        // Adding either of these two characters to the font's list makes this test fail; another
        // absent character must then take its place.
        Assert.False(map.Contains('é'));
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "collection", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12] },
        { "not a font", [.. "hello, world"u8] },
        { "no character map", [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Files_that_are_not_single_fonts_are_refused_with_a_reason(string what, byte[] bytes)
    {
        // The row's name is also passed to the parser, and the message must begin with it, so a
        // refusal tells which font it is about.
        var error = Assert.Throws<InvalidDataException>(() => FontCharacterMap.Parse(bytes, what));
        Assert.StartsWith(what, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Picks the characters the source scan looks up: '中' (U+4E2D) falls in the first range, '！'
    /// (U+FF01) in the third, '…' (U+2026) in the fourth. 'é' (U+00E9) is in none, so the source
    /// scan passes over it.
    /// </summary>
    private static bool IsWide(Rune r) =>
        r.Value is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x2000 and <= 0x206F) or >= 0x20000;
}
