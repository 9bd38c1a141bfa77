using Longshot.Engine.Core;
namespace Longshot.Engine.Rendering;

/// <summary>
/// Ready-made procedural textures. The patterns are deterministic: the same arguments give the same
/// pixels, so a city looks the same on every run.
/// </summary>
public static class TextureGenerators
{
    /// <summary>
    /// A facade tile: <paramref name="columns"/> × <paramref name="rows"/> windows in a wall, some lit.
    /// Tile it with one repeat per that many storeys and bays.
    /// </summary>
    public static ProceduralTexture WindowGrid(int columns, int rows, Color wall, Color glass, Color litGlass, float litFraction, int seed, int cellPixels = 16)
    {
        var tex = new ProceduralTexture(columns * cellPixels, rows * cellPixels, "WindowGrid");
        tex.Fill(wall);
        var frame = Math.Max(1, cellPixels / 5);
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var lit = Hash01(col, row, seed) < litFraction;
                var pane = lit ? litGlass : glass;
                var x = (col * cellPixels) + frame;
                var y = (row * cellPixels) + frame + 1;
                var w = cellPixels - (2 * frame);
                var h = cellPixels - (2 * frame) - 1;
                tex.FillRect(x - 1, y - 1, w + 2, h + 2, wall * 0.8f);
                for (var py = 0; py < h; py++)
                {
                    // Glass is lighter at the top, where it reflects the sky.
                    var shade = lit ? 1f : 0.85f + (0.3f * py / h);
                    tex.FillRect(x, y + py, w, 1, pane * shade);
                }

                // A sill under each window.
                tex.FillRect(x - 1, y - 2, w + 2, 1, wall * 1.15f);
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>A road tile along V: grainy asphalt, solid edge lines and a dashed centre line.</summary>
    public static ProceduralTexture Road(Color asphalt, Color marking, int seed, int size = 128)
    {
        var tex = Noise(size, size, asphalt * 0.9f, asphalt * 1.1f, 2, seed);
        var line = Math.Max(2, size / 40);
        var edge = size / 12;
        tex.FillRect(edge, 0, line, size, marking);
        tex.FillRect(size - edge - line, 0, line, size, marking);
        tex.FillRect((size - line) / 2, size / 4, line, size / 2, marking);
        tex.Apply();
        return tex;
    }

    /// <summary>Value noise between two colours; <paramref name="cell"/> is the feature size in pixels.</summary>
    public static ProceduralTexture Noise(int width, int height, Color low, Color high, int cell, int seed)
    {
        var tex = new ProceduralTexture(width, height, "Noise");
        cell = Math.Max(1, cell);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var t = (0.6f * Smooth(x / (float)cell, y / (float)cell, seed)) + (0.4f * Hash01(x, y, seed + 1));
                tex.SetPixel(x, y, Color.Lerp(low, high, t));
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>Paving slabs: squares of <paramref name="slab"/> pixels with darker joints.</summary>
    public static ProceduralTexture Paving(Color stone, int seed, int size = 64, int slab = 16)
    {
        var tex = Noise(size, size, stone * 0.93f, stone * 1.05f, 4, seed);
        for (var i = 0; i < size; i += slab)
        {
            tex.FillRect(i, 0, 1, size, stone * 0.7f);
            tex.FillRect(0, i, size, 1, stone * 0.7f);
        }

        tex.Apply();
        return tex;
    }

    public static ProceduralTexture Checker(int size, int cells, Color a, Color b)
    {
        var tex = new ProceduralTexture(size, size, "Checker") { filterMode = FilterMode.Point };
        var cellSize = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                tex.SetPixel(x, y, (((x / cellSize) + (y / cellSize)) & 1) == 0 ? a : b);
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>A round spot fading to transparent at its rim: particles (smoke, sparks, dust).</summary>
    public static ProceduralTexture SoftDot(int size = 32)
    {
        var tex = new ProceduralTexture(size, size, "SoftDot") { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        Radial(tex, r => new Color(1f, 1f, 1f, Clamp01(1f - r) * Clamp01(1f - r)));
        return tex;
    }

    /// <summary>A bullet mark: a black hole with a ragged grey rim fading out; for decals on walls.</summary>
    public static ProceduralTexture BulletHole(int size = 64, int seed = 7)
    {
        var tex = new ProceduralTexture(size, size, "BulletHole") { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt(((x + 0.5f - half) * (x + 0.5f - half)) + ((y + 0.5f - half) * (y + 0.5f - half))) / half;
                var ragged = r + (0.15f * (Hash01(x / 3, y / 3, seed) - 0.5f));
                var color = ragged < 0.25f ? new Color(0.03f, 0.03f, 0.03f)
                    : ragged < 0.5f ? new Color(0.2f, 0.19f, 0.18f, 0.9f)
                    : new Color(0.35f, 0.33f, 0.3f, Clamp01((1f - ragged) * 1.6f));
                tex.SetPixel(x, y, color);
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>A full-screen overlay: clear in the middle, <paramref name="edge"/> towards the rim, with blotches.</summary>
    public static ProceduralTexture Vignette(Color edge, int seed, int size = 256)
    {
        var tex = new ProceduralTexture(size, size, "Vignette") { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt(((x - half) * (x - half)) + ((y - half) * (y - half))) / half;
                var blotch = Smooth(x / 24f, y / 24f, seed);
                tex.SetPixel(x, y, edge.WithAlpha(edge.a * Clamp01(((r - 0.55f) * 2.2f) + (0.35f * (blotch - 0.5f)))));
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>A deterministic hash of a lattice point to [0, 1).</summary>
    public static float Hash01(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    private static void Radial(ProceduralTexture tex, Func<float, Color> colorAtRadius)
    {
        var half = tex.width / 2f;
        for (var y = 0; y < tex.height; y++)
        {
            for (var x = 0; x < tex.width; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                tex.SetPixel(x, y, colorAtRadius(MathF.Sqrt((dx * dx) + (dy * dy))));
            }
        }

        tex.Apply();
    }

    private static float Smooth(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var top = Lerp(Hash01(x0, y0, seed), Hash01(x0 + 1, y0, seed), fx);
        var bottom = Lerp(Hash01(x0, y0 + 1, seed), Hash01(x0 + 1, y0 + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
