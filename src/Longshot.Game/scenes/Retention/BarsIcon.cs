using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.Retention;

/// <summary>The leaderboards' icon: three bars of rising height, outlined like the kit's icons.</summary>
public static class BarsIcon
{
    private const int Size = 96;

    private static readonly Lazy<Sprite> Bars = new(() => Sprite.Create(KitSprites.Outlined(Size, Distance)));

    public static Sprite Sprite => Bars.Value;

    // y grows downwards in the texture: each bar stands on the same baseline.
    private static float Distance(float x, float y)
    {
        var left = KitSprites.Box(x + 24f, y - 14f, 9f, 16f) - 2f;
        var middle = KitSprites.Box(x, y - 2f, 9f, 28f) - 2f;
        var right = KitSprites.Box(x - 24f, y - 8f, 9f, 22f) - 2f;
        return MathF.Min(left, MathF.Min(middle, right));
    }
}
