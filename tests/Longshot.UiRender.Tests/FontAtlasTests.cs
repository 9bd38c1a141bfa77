/*
 * Builds the interface's font atlases through the real renderer and checks that each wanted
 * character left ink in its atlas texture. The theory puts one label per font size on a canvas,
 * and a single UiCapture.Draw makes the renderer create the atlases. MissingGlyphs then copies
 * each texture back from the graphics card, and HasInk scans the rectangle recorded for each
 * glyph. What is inspected is the atlas and not the screen, so it doesn't matter that the labels
 * lie on top of one another.
 */
using System.Numerics;
using System.Text;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.UI.Kit;
using Raylib_cs;
using Longshot.Game.Texts;

namespace Longshot.UiRender.Tests;

[Collection(UiWindowCollection.Name)]
public sealed class FontAtlasTests(UiWindow window)
{
    /// <summary>The interface's type sizes, which show the levels' Chinese texts.</summary>
    private static readonly int[] TypeSizes = [KitType.Display, KitType.Title, KitType.Heading, KitType.Body, KitType.Caption];

    /// <summary>
    /// Every font size up to the largest type, for text in ASCII alone: the atlas of each size starts so,
    /// and that is where the library's guessed atlas sizes dropped "y z { | } ~" (44 px in full screen).
    /// </summary>
    private static readonly int[] AsciiSizes = [.. Enumerable.Range(8, KitType.Display - 8 + 1)];

    [DisplayTheory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void Every_glyph_of_every_atlas_is_drawn_into_its_texture(int width, int height)
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(width, height);
        var canvas = Canvas.Create();
        var ascii = Ascii();
        var levels = ascii + LevelTexts();
        foreach (var size in AsciiSizes)
        {
            // Sizes in TypeSizes also get the level texts, so their atlases must hold the Chinese
            // characters too; the other sizes stay with ASCII.
            Line(canvas, TypeSizes.Contains(size) ? levels : ascii, size);
        }

        using var renderer = new RaylibUiRenderer();
        UiCapture.Draw(host, renderer);

        var atlases = renderer.Fonts.Atlases.ToList();
        // Without this floor the glyph check would pass on an empty list of atlases. Half the
        // number of sizes is enough, so the test does not demand an atlas for each size.
        Assert.True(atlases.Count >= AsciiSizes.Length / 2, $"only {atlases.Count} atlases for {AsciiSizes.Length} sizes");
        var missing = atlases.SelectMany(MissingGlyphs).ToList();
        Assert.True(missing.Count == 0, $"glyphs without ink in their atlas: {string.Join(", ", missing.Take(40))}");
    }

    private static void Line(Canvas canvas, string text, int fontSize)
    {
        var line = UiCapture.Element($"Size {fontSize}", canvas.transform, new Vector2(960, 540), new Vector2(1800, 1000));
        var label = line.gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.text = text;
    }

    private static string Ascii()
    {
        var text = new StringBuilder();
        // From '!' to '~', the 94 printable ASCII characters; the space before them is left out
        // because it has no ink.
        for (var c = 0x21; c <= 0x7E; c++)
        {
            text.Append((char)c);
        }

        return text.ToString();
    }

    // Every character of the levels' titles and briefings.
    private static string LevelTexts() => string.Concat(LevelCatalog.Load().Select(level => GameLanguage.Say(level._Title) + GameLanguage.Say(level._description)));

    /// <summary>
    /// Fills a list instead of yielding, so the image is freed before the caller sees a result.
    /// </summary>
    private static unsafe IEnumerable<string> MissingGlyphs(FontAtlas atlas)
    {
        var font = atlas.Font;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        var missing = new List<string>();
        try
        {
            // HasInk expects four bytes a pixel with alpha last. The conversion can replace the
            // image's buffer, so the pointer is taken only afterwards.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            foreach (var codepoint in atlas.Wanted.Where(c => c > 0x20))
            {
                var glyph = atlas.GlyphOf(codepoint);
                // A negative index means the atlas has no such glyph; it is tested first because
                // it can't index Recs.
                if (glyph < 0 || !HasInk(pixels, image.Width, font.Recs[glyph]))
                {
                    missing.Add($"'{char.ConvertFromUtf32(codepoint)}' at {atlas.PixelSize} px");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return missing;
    }

    private static unsafe bool HasInk(byte* rgba, int width, Rectangle rec)
    {
        for (var y = (int)rec.Y; y < (int)(rec.Y + rec.Height); y++)
        {
            for (var x = (int)rec.X; x < (int)(rec.X + rec.Width); x++)
            {
                // Rows follow one another, four bytes a pixel, and offset 3 is alpha: in an image
                // 10 wide, pixel (2, 1) has its alpha at byte 51. Alpha of 64 or less does not
                // count as ink, and an empty rectangle has none.
                if (rgba[(((y * width) + x) * 4) + 3] > 64)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
