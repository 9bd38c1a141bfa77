using Longshot.Engine.Core;
namespace Longshot.Engine.UI;

/// <summary>
/// An image in memory for the interface: RGBA pixels, 8 bits a channel, rows from the top. The renderer
/// uploads it once and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class UiTexture
{
    public UiTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA bytes, row by row from the top; call <see cref="Apply"/> after changing them.</summary>
    public byte[] pixels { get; }

    public int version { get; private set; }

    /// <summary>A texture whose every pixel comes from <paramref name="shade"/>(x, y) (pixel centres, y from the top).</summary>
    public static UiTexture Generate(int width, int height, Func<float, float, Color> shade)
    {
        var texture = new UiTexture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, shade(x + 0.5f, y + 0.5f));
            }
        }

        return texture;
    }

    /// <summary>
    /// A white rounded rectangle with smooth edges, <paramref name="radius"/> pixels round, sized so that
    /// its corners fit a nine-slice border of the same radius.
    /// </summary>
    public static UiTexture RoundedRectangle(int radius)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(radius, 1);
        var side = (2 * radius) + 2;
        return Generate(side, side, (x, y) =>
        {
            var dx = MathF.Max(MathF.Abs(x - (side / 2f)) - (side / 2f) + radius, 0f);
            var dy = MathF.Max(MathF.Abs(y - (side / 2f)) - (side / 2f) + radius, 0f);
            var outside = MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
            return Color.white.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f));
        });
    }

    /// <summary>
    /// A white disc with a smooth edge, inside a clear one-pixel frame: a filtered texture repeats its edge
    /// pixels when stretched, which would flatten the disc where it touched the border.
    /// </summary>
    public static UiTexture Disc(int diameter)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(diameter, 4);
        var c = diameter / 2f;
        var r = c - 1f;
        return Generate(diameter, diameter, (x, y) =>
        {
            var outside = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) - r;
            return Color.white.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f));
        });
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = ((y * width) + x) * 4;
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
        pixels[i + 3] = ToByte(color.a);
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed, so the renderer uploads them again.</summary>
    public void Apply() => version++;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
