using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.UiRender.Tests;

/// <summary>Draws the interface of a game into the test window and reads the frame back.</summary>
internal static class UiCapture
{
    public static readonly Raylib_cs.Color Background = new(40, 90, 140, 255);

    /// <summary>Draws one frame of the interface over the background colour, without reading it back.</summary>
    public static void Draw(GameHost host, RaylibUiRenderer renderer)
    {
        Paint(host, renderer);
        Raylib.EndDrawing();
    }

    /// <summary>Draws one frame, saves it under <paramref name="fileName"/> and hands its pixels to <paramref name="check"/>.</summary>
    public static unsafe void Frame(GameHost host, RaylibUiRenderer renderer, string fileName, Action<UiPixels> check)
    {
        Paint(host, renderer);
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Raylib.ExportImage(shot, Path.Combine(UiWindow.OutputDirectory, fileName));
            var pixels = Raylib.LoadImageColors(shot);
            try
            {
                check(new UiPixels(pixels, shot.Width, shot.Height));
            }
            finally
            {
                Raylib.UnloadImageColors(pixels);
            }
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    private static void Paint(GameHost host, RaylibUiRenderer renderer)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        renderer.Draw(host.Runtime, UiWindow.Width, UiWindow.Height);
    }

    /// <summary>An element of that size centred at a point of its parent, measured from the parent's lower-left corner.</summary>
    public static RectTransform Element(string name, Longshot.Engine.Core.Transform parent, Vector2 center, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }
}

/// <summary>The screenshot's pixels, addressed in the engine's display space (origin bottom-left).</summary>
internal sealed unsafe class UiPixels(Raylib_cs.Color* data, int width, int height)
{
    public static double Difference(bool[,] a, bool[,] b)
    {
        int both = 0, either = 0;
        var w = Math.Min(a.GetLength(0), b.GetLength(0));
        var h = Math.Min(a.GetLength(1), b.GetLength(1));
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                both += a[x, y] && b[x, y] ? 1 : 0;
                either += a[x, y] || b[x, y] ? 1 : 0;
            }
        }

        return either == 0 ? 0 : 1 - (both / (double)either);
    }

    public int Width => width;

    public int Height => height;

    /// <summary>Whether the pixel is the colour the frame was cleared to, give or take rounding.</summary>
    public bool IsBackground(int x, int y)
    {
        var c = At(x, y);
        var b = UiCapture.Background;
        return Math.Abs(c.R - b.R) + Math.Abs(c.G - b.G) + Math.Abs(c.B - b.B) <= 6;
    }

    public bool IsReddish(Vector2 p)
    {
        var c = At((int)p.X, (int)p.Y);
        return c.R > 180 && c.G < 120;
    }

    /// <summary>Light pixels (letters) over the dark panel inside the rectangle.</summary>
    public (double Fraction, bool[,] Mask) Ink(Rect r)
    {
        var w = (int)r.width;
        var h = (int)r.height;
        var mask = new bool[w, h];
        var ink = 0;
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                var c = At((int)r.xMin + x, (int)r.yMin + y);
                mask[x, y] = c.R + c.G + c.B > 450;
                ink += mask[x, y] ? 1 : 0;
            }
        }

        return (ink / (double)(w * h), mask);
    }

    /// <summary>Bands of rows with ink, separated by rows without: the lines of a paragraph.</summary>
    public int InkRows(Rect r)
    {
        var bands = 0;
        var inBand = false;
        for (var y = (int)r.yMax; y >= (int)r.yMin; y--)
        {
            var any = false;
            for (var x = (int)r.xMin; x < (int)r.xMax && !any; x++)
            {
                var c = At(x, y);
                any = c.R + c.G + c.B > 450;
            }

            bands += any && !inBand ? 1 : 0;
            inBand = any;
        }

        return bands;
    }

    public Raylib_cs.Color At(int x, int y) => data[((height - 1 - Math.Clamp(y, 0, height - 1)) * width) + Math.Clamp(x, 0, width - 1)];
}
