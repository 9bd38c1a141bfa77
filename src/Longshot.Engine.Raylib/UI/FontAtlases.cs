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

    public void BeginFrame()
    {
        frame++;
        expired.Clear();
        foreach (var (size, atlas) in bySize)
        {
            if (frame - atlas.LastUsedFrame > UnusedFramesBeforeFree)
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
        if (!bySize.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new FontAtlas(pixelSize);
            bySize[pixelSize] = atlas;
        }

        atlas.LastUsedFrame = frame;
        atlas.Require(text, characters);
        if (atlas.NeedsBuild)
        {
            // Glyphs already queued may still sample the old atlas texture: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            atlas.Build(fontFile);
        }

        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in bySize.Values)
        {
            atlas.Dispose();
        }

        bySize.Clear();
    }
}

/// <summary>One pixel size of the font: its glyphs, and where each character's glyph is.</summary>
internal sealed class FontAtlas(int pixelSize) : IDisposable
{
    private readonly HashSet<int> wanted = [.. Enumerable.Range(0x20, 0x7E - 0x20 + 1)];
    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool loaded;

    public int PixelSize { get; } = pixelSize;

    public int LastUsedFrame { get; set; }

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

    public unsafe void Build(byte[] fontFile)
    {
        Dispose();
        var codepoints = wanted.ToArray();
        font = Raylib_cs.Raylib.LoadFontFromMemory(".otf", fontFile, PixelSize, codepoints, codepoints.Length);
        // Given a file it cannot read, the loader quietly hands back its built-in font: check the size.
        if (font.BaseSize != PixelSize || font.GlyphCount != codepoints.Length)
        {
            throw new InvalidOperationException($"The interface font did not load at {PixelSize} px (got {font.BaseSize} px, {font.GlyphCount} of {codepoints.Length} glyphs).");
        }

        loaded = true;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex[font.Glyphs[i].Value] = i;
        }

        NeedsBuild = false;
        Version++;
        Log.Info($"Interface font: {codepoints.Length} characters at {PixelSize} px.");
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
}
