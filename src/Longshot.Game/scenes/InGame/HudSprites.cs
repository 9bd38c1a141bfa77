using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// The HUD's own pictures, drawn once and shared: the crosshair of the aim pointer and the fire control's
/// icon, the hit mark round the crosshair and the mark where a missed shot struck. Each has a broad dark rim,
/// so it reads over white walls and the sky as well as over dark streets.
/// </summary>
internal static class HudSprites
{
    private const int Size = 96;
    private const float Rim = 6f;
    private const float RimAlpha = 0.8f;

    private static readonly Lazy<Sprite> CrosshairSprite = new(() => Sprite.Create(KitSprites.Outlined(Size, CrosshairDistance, Rim, RimAlpha)));
    private static readonly Lazy<Sprite> HitMarkSprite = new(() => Sprite.Create(KitSprites.Outlined(Size, HitMarkDistance, Rim, RimAlpha)));
    private static readonly Lazy<Sprite> MissMarkSprite = new(() => Sprite.Create(KitSprites.Outlined(Size, MissMarkDistance, Rim, RimAlpha)));

    public static Sprite Crosshair => CrosshairSprite.Value;

    /// <summary>Four slanted ticks round an empty middle: a hit.</summary>
    public static Sprite HitMark => HitMarkSprite.Value;

    /// <summary>A ring round a dot: where a miss struck.</summary>
    public static Sprite MissMark => MissMarkSprite.Value;

    // Four ticks with a gap around the centre, and a dot in it.
    private static float CrosshairDistance(float x, float y)
    {
        const float halfThickness = 2.5f;
        const float gap = 12f;
        const float reach = 38f;
        var dot = MathF.Sqrt((x * x) + (y * y)) - 3f;
        return MathF.Min(dot, Ticks(x, y, halfThickness, gap, reach));
    }

    // The crosshair's ticks turned by 45 degrees, farther out, without the dot.
    private static float HitMarkDistance(float x, float y)
    {
        var u = (x - y) * MathF.Sqrt(0.5f);
        var v = (x + y) * MathF.Sqrt(0.5f);
        return Ticks(u, v, 3f, 16f, 36f);
    }

    private static float MissMarkDistance(float x, float y)
    {
        var r = MathF.Sqrt((x * x) + (y * y));
        return MathF.Min(MathF.Abs(r - 22f) - 3f, r - 5f);
    }

    private static float Ticks(float x, float y, float halfThickness, float gap, float reach)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var vertical = KitSprites.Box(ax, ay - ((gap + reach) / 2f), halfThickness, (reach - gap) / 2f);
        var horizontal = KitSprites.Box(ay, ax - ((gap + reach) / 2f), halfThickness, (reach - gap) / 2f);
        return MathF.Min(vertical, horizontal);
    }
}
