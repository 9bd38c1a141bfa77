using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>The menu ad of the game's own: a skyline at dusk seen through a reticle, drawn once in code.</summary>
public static class HouseAd
{
    public const int Width = 640;
    public const int Height = 320;

    private static readonly Color Sky = new(0.98f, 0.62f, 0.3f);
    private static readonly Color Night = new(0.1f, 0.12f, 0.22f);
    private static readonly Color Skyline = new(0.05f, 0.06f, 0.1f);
    private static readonly Color Reticle = new(0.98f, 0.72f, 0.24f);

    /// <summary>Made on every call: each boot scene gets its own texture.</summary>
    public static Sprite Picture() => Sprite.Create(UiTexture.Generate(Width, Height, Shade));

    private static Color Shade(float x, float y)
    {
        // y runs up from the bottom; the sky darkens towards the top.
        var v = y / Height;
        var colour = Color.Lerp(Sky, Night, Mathf.Clamp01((v - 0.2f) * 1.4f));
        if (v < SkylineHeight(x))
        {
            colour = Skyline;
        }

        var dx = x - (Width * 0.62f);
        var dy = y - (Height * 0.52f);
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        var ring = MathF.Abs(r - 92f) < 3f;
        var cross = (MathF.Abs(dx) < 1.6f || MathF.Abs(dy) < 1.6f) && r is > 16f and < 120f;
        return ring || cross ? Reticle : colour;
    }

    /// <summary>Blocks of towers of varying height, as a share of the picture's height.</summary>
    private static float SkylineHeight(float x)
    {
        var block = (int)(x / 38f);
        var hash = ((block * 73) + 19) % 11;
        return 0.18f + (hash * 0.035f);
    }
}
