using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// The interface font rasterised at each pixel size in use, holding only the characters that have been
/// shown at that size: text stays sharp at any display size, and an atlas is rebuilt only when a
/// character appears for the first time. Atlases unused for a while (after a window resize) are freed.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;

    private readonly byte[] fontFile;
    private readonly FontCharacterMap characters;
    private readonly Dictionary<int, FontAtlas> bySize = [];
    private readonly List<int> expired = [];
    private int frame;

    public FontAtlases(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The interface font is missing: {path}", path);
        }

        fontFile = File.ReadAllBytes(path);
        characters = FontCharacterMap.Parse(fontFile, path);
    }

    /// <summary>The shipped font, beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "LongshotCJK.otf");

    public IEnumerable<FontAtlas> Atlases => bySize.Values;

    public void BeginFrame()
    {
        frame++;
        expired.Clear();
        foreach (var (size, atlas) in bySize)
        {
            if (!atlas.Held && frame - atlas.LastUsedFrame > UnusedFramesBeforeFree)
            {
                expired.Add(size);
            }
        }

        foreach (var size in expired)
        {
            bySize[size].Dispose();
            bySize.Remove(size);
        }
    }

    /// <summary>The atlas of that pixel size, holding every character of <paramref name="text"/> the font has.</summary>
    public FontAtlas For(int pixelSize, string text)
    {
        var atlas = AtlasOf(pixelSize);
        atlas.LastUsedFrame = frame;
        atlas.Require(text, characters);
        BuildIfNeeded(atlas);
        return atlas;
    }

    /// <summary>Lets go of the atlases held for the interface, before it is prepared anew.</summary>
    public void ReleaseHeld()
    {
        foreach (var atlas in bySize.Values)
        {
            atlas.Held = false;
        }
    }

    /// <summary>
    /// Asks, without drawing, for the characters of a text the interface holds, shown yet or not; its atlas
    /// is kept however long it goes unused, until <see cref="ReleaseHeld"/>. <see cref="BuildRequested"/> makes them.
    /// </summary>
    public void Request(int pixelSize, string text)
    {
        var atlas = AtlasOf(pixelSize);
        atlas.Held = true;
        atlas.Require(text, characters);
    }

    /// <summary>Builds each atlas asked for once, with every character requested of it.</summary>
    public void BuildRequested()
    {
        foreach (var atlas in bySize.Values)
        {
            BuildIfNeeded(atlas);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in bySize.Values)
        {
            atlas.Dispose();
        }

        bySize.Clear();
    }

    private FontAtlas AtlasOf(int pixelSize)
    {
        if (!bySize.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new FontAtlas(pixelSize);
            bySize[pixelSize] = atlas;
        }

        return atlas;
    }

    private void BuildIfNeeded(FontAtlas atlas)
    {
        if (atlas.NeedsBuild)
        {
            // Glyphs already queued may still sample the old atlas texture: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            atlas.Build(fontFile);
        }
    }
}

/// <summary>One pixel size of the font: its glyphs, and where each character's glyph is.</summary>
internal sealed class FontAtlas(int pixelSize) : IDisposable
{
    /// <summary>Blank pixels around each glyph, so filtering never bleeds one glyph into the next.</summary>
    private const int Padding = 4;

    private readonly HashSet<int> wanted = [.. Enumerable.Range(0x20, 0x7E - 0x20 + 1)];
    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool loaded;

    public int PixelSize { get; } = pixelSize;

    public int LastUsedFrame { get; set; }

    /// <summary>Wanted by a text of the interface (hidden ones included), so never freed for going unused.</summary>
    public bool Held { get; set; }

    /// <summary>The characters the atlas is built to hold.</summary>
    public IReadOnlyCollection<int> Wanted => wanted;

    public bool NeedsBuild { get; private set; } = true;

    /// <summary>Bumped on every rebuild; measured layouts keyed on it are redone.</summary>
    public int Version { get; private set; }

    public Font Font => font;

    public void Require(string text, FontCharacterMap available)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > 0x20 && !wanted.Contains(rune.Value) && available.Contains(rune.Value))
            {
                wanted.Add(rune.Value);
                NeedsBuild = true;
            }
        }
    }

    /// <summary>The glyph of that character, or -1 when the font has none (it is then skipped).</summary>
    public int GlyphOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var index) ? index : -1;

    /// <summary>
    /// Rasterises every wanted character and packs the glyphs into an atlas made to hold them all
    /// (the library's own packing guesses a size and drops what does not fit), then checks the result.
    /// </summary>
    public unsafe void Build(byte[] fontFile)
    {
        Dispose();
        var codepoints = wanted.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* wantedCodepoints = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(file, fontFile.Length, PixelSize, wantedCodepoints, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidOperationException($"The interface font did not load at {PixelSize} px.");
        }

        var sizes = new (int Width, int Height)[codepoints.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        (int Width, int Height, GlyphSlot[] Slots) packed;
        try
        {
            packed = GlyphPacker.Pack(sizes, Padding);
        }
        catch
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            throw;
        }

        var (width, height, slots) = packed;
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(sizeof(Rectangle) * codepoints.Length));
        var texture = Upload(glyphs, sizes, slots, recs, width, height);
        font = new Font { BaseSize = PixelSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        loaded = true;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex[font.Glyphs[i].Value] = i;
        }

        Check(codepoints);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        NeedsBuild = false;
        Version++;
        Log.Info($"Interface font: {codepoints.Length} characters at {PixelSize} px in a {width} x {height} atlas.");
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib_cs.Raylib.UnloadFont(font);
            loaded = false;
        }

        glyphIndex.Clear();
    }

    // White everywhere, each glyph's coverage in the alpha channel: the texts' colour tints it.
    private static unsafe Texture2D Upload(GlyphInfo* glyphs, (int Width, int Height)[] sizes, GlyphSlot[] slots, Rectangle* recs, int width, int height)
    {
        var pixels = new byte[width * height * 2];
        for (var p = 0; p < pixels.Length; p += 2)
        {
            pixels[p] = 255;
        }

        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            var slot = slots[i];
            var source = (byte*)glyphs[i].Image.Data;
            if (source is not null)
            {
                for (var row = 0; row < h; row++)
                {
                    for (var col = 0; col < w; col++)
                    {
                        pixels[((((slot.Y + row) * width) + slot.X + col) * 2) + 1] = source[(row * w) + col];
                    }
                }
            }

            recs[i] = new Rectangle(slot.X, slot.Y, w, h);
        }

        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Every wanted character has its glyph, and every glyph lies inside the atlas.</summary>
    private unsafe void Check(int[] codepoints)
    {
        if (font.Texture.Id == 0)
        {
            throw new InvalidOperationException($"The interface font's {PixelSize} px atlas did not reach the graphics card.");
        }

        foreach (var codepoint in codepoints)
        {
            if (!glyphIndex.TryGetValue(codepoint, out var index))
            {
                throw new InvalidOperationException($"The interface font's {PixelSize} px atlas has no glyph for U+{codepoint:X4}.");
            }

            var rec = font.Recs[index];
            if (rec.X < 0 || rec.Y < 0 || rec.X + rec.Width > font.Texture.Width || rec.Y + rec.Height > font.Texture.Height)
            {
                throw new InvalidOperationException($"The glyph of U+{codepoint:X4} lies outside the interface font's {PixelSize} px atlas.");
            }
        }
    }
}
