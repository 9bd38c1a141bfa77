using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.City;

/// <summary>The district's own procedural textures: the road with its lanes, shop signs without lettering.</summary>
internal static class CityTextures
{
    /// <summary>
    /// A road tile along V across the road's width on U: a parking strip by each kerb behind a solid
    /// line, two lanes split by a dashed centre line.
    /// </summary>
    public static ProceduralTexture Road(Color asphalt, Color marking, float parkingFraction, int seed, int size = 128)
    {
        var tex = TextureGenerators.Noise(size, size, asphalt * 0.88f, asphalt * 1.1f, 2, seed);
        var line = Math.Max(2, size / 48);
        var edge = (int)(size * parkingFraction);
        tex.FillRect(edge, 0, line, size, marking);
        tex.FillRect(size - edge - line, 0, line, size, marking);
        tex.FillRect((size - line) / 2, size / 4, line, size / 2, marking);

        // Darker wheel tracks in each lane.
        foreach (var track in (ReadOnlySpan<float>)[0.3f, 0.42f, 0.58f, 0.7f])
        {
            var x = (int)(size * track);
            for (var y = 0; y < size; y++)
            {
                for (var w = 0; w < line * 2; w++)
                {
                    var p = tex.GetPixel(x + w, y).ToColor();
                    tex.SetPixel(x + w, y, p * 0.94f);
                }
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>A shop sign: a coloured board with a border, a bold band and a simple emblem, no lettering.</summary>
    public static ProceduralTexture Sign(int seed, int width = 64, int height = 16)
    {
        Color[] boards = [new(0.75f, 0.16f, 0.14f), new(0.12f, 0.34f, 0.6f), new(0.16f, 0.5f, 0.3f), new(0.86f, 0.64f, 0.16f), new(0.2f, 0.2f, 0.24f)];
        var tex = new ProceduralTexture(width * boards.Length, height, "Sign");
        for (var i = 0; i < boards.Length; i++)
        {
            var x0 = i * width;
            var board = boards[i];
            tex.FillRect(x0, 0, width, height, board * 0.6f);
            tex.FillRect(x0 + 1, 1, width - 2, height - 2, board);
            tex.FillRect(x0 + 4, 3, height - 6, height - 6, Color.white * 0.95f);
            tex.FillRect(x0 + 6, 5, height - 10, height - 10, board * 0.8f);
            var bars = 2 + (int)(TextureGenerators.Hash01(i, 0, seed) * 3f);
            for (var b = 0; b < bars; b++)
            {
                var len = 8 + (int)(TextureGenerators.Hash01(i, b + 1, seed) * (width - height - 12));
                tex.FillRect(x0 + height + 2, 3 + (b * (height - 6) / bars), Math.Min(len, width - height - 6), Math.Max(1, (height - 6) / bars - 1), Color.white * 0.92f);
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>Horizontal ripples for the harbour water.</summary>
    public static ProceduralTexture Water(Color deep, Color light, int seed) => TextureGenerators.Noise(64, 64, deep, light, 6, seed);
}
