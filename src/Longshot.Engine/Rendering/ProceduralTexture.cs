using Longshot.Engine.Core;
namespace Longshot.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,

    /// <summary>Bilinear with mipmaps: fine patterns (window grids) stay calm in the distance.</summary>
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// A texture whose pixels are made in code. Pixel (0, 0) is the bottom-left corner, the one texture
/// coordinate (0, 0) samples. Call <see cref="Apply"/> after changing pixels so the renderer uploads them.
/// </summary>
public sealed class ProceduralTexture
{
    private Color32[] pixels;
    private bool discarded;

    public ProceduralTexture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}': {width}×{height} is not a size from 1×1 to 8192×8192.");
        }

        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color32[width * height];
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Trilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int version { get; private set; }

    /// <summary>The pixels, row by row from the bottom.</summary>
    public ReadOnlySpan<Color32> Pixels => Kept();

    public Color32 GetPixel(int x, int y) => Kept()[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => Writable()[Index(x, y)] = color;

    public void SetPixel(int x, int y, Color color) => Writable()[Index(x, y)] = color.ToColor32();

    /// <summary>
    /// Lets go of the pixels, for a picture whose only reader from now on is the renderer's copy of it (made
    /// at its last <see cref="Apply"/>): a painting after this starts from a blank picture (every pixel zero),
    /// and reading before one is an error.
    /// </summary>
    public void DiscardPixels()
    {
        pixels = [];
        discarded = true;
    }

    public void Fill(Color color) => Array.Fill(Writable(), color.ToColor32());

    /// <summary>Fills the rectangle from (x, y), clipped to the texture.</summary>
    public void FillRect(int x, int y, int w, int h, Color color)
    {
        var c = color.ToColor32();
        var target = Writable();
        for (var row = Math.Max(y, 0); row < Math.Min(y + h, height); row++)
        {
            for (var col = Math.Max(x, 0); col < Math.Min(x + w, width); col++)
            {
                target[(row * width) + col] = c;
            }
        }
    }

    public void Apply() => version++;

    private Color32[] Kept() =>
        discarded ? throw new InvalidOperationException($"Texture '{name}': its pixels were let go of once drawn; paint it again before reading them.") : pixels;

    private Color32[] Writable()
    {
        if (discarded)
        {
            pixels = new Color32[width * height];
            discarded = false;
        }

        return pixels;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{name}' ({width}×{height}).");
        }

        return (y * width) + x;
    }
}
