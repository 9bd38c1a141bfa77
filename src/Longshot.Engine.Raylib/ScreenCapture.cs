using Longshot.Engine.Core;

namespace Longshot.Engine.Raylib;

/// <summary>The pixels of one drawn frame, rows from the top, as a person sees the window.</summary>
public sealed class ScreenCapture(int width, int height, Color32[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The pixel at (x, y), y counted from the top of the window.</summary>
    public Color32 GetPixel(int x, int y) => pixels[(y * Width) + x];

    /// <summary>The mean colour of a rectangle, y from the top.</summary>
    public Color Average(int x, int y, int w, int h)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + h); row++)
        {
            for (var col = Math.Max(0, x); col < Math.Min(Width, x + w); col++)
            {
                var p = pixels[(row * Width) + col];
                r += p.r;
                g += p.g;
                b += p.b;
                n++;
            }
        }

        return n == 0 ? Color.clear : new Color(r / n / 255f, g / n / 255f, b / n / 255f);
    }

    internal ReadOnlySpan<Color32> Pixels => pixels;
}
