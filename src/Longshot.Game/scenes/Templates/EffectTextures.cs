using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Templates;

/// <summary>Textures drawn in code for the hit effects.</summary>
public static class EffectTextures
{
    /// <summary>A dark red splat: a soft core with a ring of droplets, clear around it.</summary>
    public static ProceduralTexture BloodSplat(int size = 64, int seed = 31)
    {
        var texture = new ProceduralTexture(size, size, "Blood splat") { wrapMode = TextureWrapMode.Clamp };
        var blood = new Color(0.42f, 0.02f, 0.03f);
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - half) / half;
                var dy = (y - half) / half;
                var angle = MathF.Atan2(dy, dx);
                // A ragged edge: the radius wobbles with the angle.
                var edge = 0.5f + (0.12f * MathF.Sin(angle * 7f)) + (0.08f * MathF.Sin((angle * 13f) + 1f));
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = Mathf.Clamp01((edge - r) * 8f);
                if (alpha <= 0f && r < 0.95f && TextureGenerators.Hash01(x / 4, y / 4, seed) > 0.93f)
                {
                    alpha = 0.9f;
                }

                var shade = 0.75f + (0.25f * TextureGenerators.Hash01(x, y, seed + 1));
                texture.SetPixel(x, y, new Color(blood.r * shade, blood.g, blood.b, alpha));
            }
        }

        texture.Apply();
        return texture;
    }
}
