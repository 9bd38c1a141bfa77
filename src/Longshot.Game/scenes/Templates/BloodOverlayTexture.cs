using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The picture of the blood over the player's view when a bullet hits: thick dark red splatter creeping in
/// from the rim, a few splashes reaching inward, and a clear middle so the scope stays usable.
/// </summary>
public static class BloodOverlayTexture
{
    private const int Size = 256;
    private const int Seed = 41;
    private const int Splashes = 26;

    private static readonly Lazy<ProceduralTexture> SharedTexture = new(Create);

    /// <summary>One picture for every look camera of a scene.</summary>
    public static ProceduralTexture Shared => SharedTexture.Value;

    public static ProceduralTexture Create()
    {
        var tex = new ProceduralTexture(Size, Size, "BloodOverlay") { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var splashes = PlaceSplashes();
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = ((x + 0.5f) / Size * 2f) - 1f;
                var v = ((y + 0.5f) / Size * 2f) - 1f;
                var grain = Noise(x / 40f, y / 40f) * 0.65f + (Noise(x / 11f, y / 11f) * 0.35f);

                // The rim: a rounded square, so the corners soak first, with a ragged inner edge.
                var rim = MathF.Pow((MathF.Pow(MathF.Abs(u), 4f) + MathF.Pow(MathF.Abs(v), 4f)) * 0.5f, 0.25f);
                var edge = Mathf.Clamp01((rim - 0.62f + (0.35f * (grain - 0.5f))) * 3.2f);
                var splash = 0f;
                foreach (var (cu, cv, radius) in splashes)
                {
                    var d = MathF.Sqrt(((u - cu) * (u - cu)) + ((v - cv) * (v - cv))) / radius;
                    splash = MathF.Max(splash, Mathf.Clamp01((1f - d + (0.4f * (grain - 0.5f))) * 2.5f));
                }

                var alpha = Mathf.Clamp01(MathF.Max(edge * 1.3f, splash * 0.85f));
                // Fresh blood is a saturated red; a darker red only where it pools thickest.
                var red = 0.6f - (0.25f * alpha * grain);
                tex.SetPixel(x, y, new Color(red, 0.02f + (0.03f * grain), 0.03f, Mathf.Clamp01(alpha * (1f + (0.2f * grain)))));
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>Splashes near the rim, in view coordinates -1 to 1, with their radii.</summary>
    private static List<(float U, float V, float Radius)> PlaceSplashes()
    {
        var splashes = new List<(float, float, float)>();
        for (var i = 0; i < Splashes; i++)
        {
            var angle = TextureGenerators.Hash01(i, 1, Seed) * MathF.Tau;
            var reach = 0.72f + (0.3f * TextureGenerators.Hash01(i, 2, Seed));
            var radius = 0.04f + (0.11f * TextureGenerators.Hash01(i, 3, Seed));
            splashes.Add((MathF.Cos(angle) * reach * 1.1f, MathF.Sin(angle) * reach * 1.1f, radius));
        }

        return splashes;
    }

    /// <summary>Smooth value noise in [0, 1).</summary>
    private static float Noise(float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var a = TextureGenerators.Hash01(ix, iy, Seed);
        var b = TextureGenerators.Hash01(ix + 1, iy, Seed);
        var c = TextureGenerators.Hash01(ix, iy + 1, Seed);
        var d = TextureGenerators.Hash01(ix + 1, iy + 1, Seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, fx), Mathf.Lerp(c, d, fx), fy);
    }
}
