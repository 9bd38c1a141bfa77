using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Guns;

/// <summary>Tileable textures for rifle furniture: wood grain and blotchy camouflage.</summary>
internal static class FinishTextures
{
    private const int Size = 64;

    /// <summary>Grain running along the texture's v (the length of a stock), wavering, with darker streaks.</summary>
    public static ProceduralTexture Wood(Color light, Color dark, int seed)
    {
        var texture = new ProceduralTexture(Size, Size, "Wood grain");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var waver = 1.5f * MathF.Sin((y * MathF.Tau / Size) + (x * 0.2f));
                var ring = 0.5f + (0.5f * MathF.Sin(((x + waver) * MathF.Tau * 6f / Size) + (3f * TextureGenerators.Hash01(x / 8, 0, seed))));
                var streak = TextureGenerators.Hash01(x, y / 16, seed) * 0.25f;
                texture.SetPixel(x, y, Color.Lerp(light, dark, Math.Clamp((ring * ring * 0.7f) + streak, 0f, 1f)));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Blobs of the given colours over the first one: each layer is a smooth tileable noise field cut at a
    /// threshold, so the patches have soft, organic outlines.
    /// </summary>
    public static ProceduralTexture Camouflage(Color[] colors, int seed)
    {
        var texture = new ProceduralTexture(Size, Size, "Camouflage");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var color = colors[0];
                for (var layer = 1; layer < colors.Length; layer++)
                {
                    if (TileNoise(x, y, seed + (layer * 31), cells: 4 + layer) > 0.58f)
                    {
                        color = colors[layer];
                    }
                }

                texture.SetPixel(x, y, color);
            }
        }

        texture.Apply();
        return texture;
    }

    // Value noise on a lattice that wraps at the texture's edge, so the pattern tiles.
    private static float TileNoise(int x, int y, int seed, int cells)
    {
        var fx = x * cells / (float)Size;
        var fy = y * cells / (float)Size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float H(int i, int j) => TextureGenerators.Hash01(i % cells, j % cells, seed);
        var top = Mathf.Lerp(H(x0, y0), H(x0 + 1, y0), tx);
        var bottom = Mathf.Lerp(H(x0, y0 + 1), H(x0 + 1, y0 + 1), tx);
        return Mathf.Lerp(top, bottom, ty);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
