using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.Retention;

/// <summary>The more-games tile's picture: three game cards fanned over a night sky, the front one with a reticle, drawn once in code.</summary>
public static class MoreGamesArt
{
    public const int Size = 360;

    private static readonly Color SkyTop = new(0.06f, 0.08f, 0.16f);
    private static readonly Color SkyLow = new(0.2f, 0.16f, 0.3f);
    private static readonly Color Back = new(0.23f, 0.35f, 0.62f);
    private static readonly Color Middle = new(0.74f, 0.2f, 0.5f);
    private static readonly Color Ink = new(0.1f, 0.08f, 0.05f);

    /// <summary>Made on every call: each boot scene gets its own texture.</summary>
    public static Sprite Picture() => Sprite.Create(UiTexture.Generate(Size, Size, Shade));

    private static Color Shade(float x, float y)
    {
        var colour = Color.Lerp(SkyLow, SkyTop, y / Size);
        colour = Card(colour, x, y, 130f, 200f, Back);
        colour = Card(colour, x, y, 230f, 200f, Middle);
        colour = Card(colour, x, y, 180f, 165f, KitColors.Accent);

        // A reticle on the front card.
        var dx = x - 180f;
        var dy = y - 165f;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        var ring = MathF.Abs(r - 42f) < 4f;
        var cross = (MathF.Abs(dx) < 3f || MathF.Abs(dy) < 3f) && r is > 12f and < 60f;
        return ring || cross ? Ink : colour;
    }

    // A rounded card of 150 × 190 centred at (cx, cy), with a soft shadow below it.
    private static Color Card(Color under, float x, float y, float cx, float cy, Color fill)
    {
        var d = KitSprites.Box(x - cx, y - cy, 75f, 95f) - 18f;
        var shadow = KitSprites.Box(x - cx, y - cy + 8f, 75f, 95f) - 18f;
        if (d <= 0f)
        {
            return Color.Lerp(fill, under, Mathf.Clamp01(d + 1f));
        }

        return shadow <= 6f ? Color.Lerp(under, Color.black, 0.35f * Mathf.Clamp01(1f - (shadow / 6f))) : under;
    }
}
