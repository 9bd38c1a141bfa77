using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// The HUD's pictures, drawn once and shared: a crosshair (the aim pointer and the fire control's icon),
/// a thin ring, and a disc. White shapes with a soft dark rim, so they read over bright sky and dark
/// streets alike and take their colour from the image that shows them.
/// </summary>
internal static class HudSprites
{
    private const int CrosshairSize = 96;
    private const int RingSize = 256;
    private const float RimWidth = 2.5f;

    private static readonly Lazy<Sprite> CrosshairSprite = new(() => Sprite.Create(Outlined(CrosshairSize, CrosshairDistance)));
    private static readonly Lazy<Sprite> RingSprite = new(() => Sprite.Create(Outlined(RingSize, RingDistance)));
    private static readonly Lazy<Sprite> DiscSprite = new(() => Sprite.Create(UiTexture.Disc(128)));

    public static Sprite Crosshair => CrosshairSprite.Value;

    public static Sprite Ring => RingSprite.Value;

    public static Sprite Disc => DiscSprite.Value;

    // A shape given by its distance field (negative inside): white inside, a dark rim just outside.
    private static UiTexture Outlined(int size, Func<float, float, float> distance) => UiTexture.Generate(size, size, (x, y) =>
    {
        var d = distance(x - (size / 2f), y - (size / 2f));
        var core = Mathf.Clamp01(0.5f - d);
        var rim = Mathf.Clamp01(RimWidth + 0.5f - d) * 0.55f;
        var alpha = core + (rim * (1f - core));
        var shade = alpha > 0f ? core / alpha : 0f;
        return new Color(shade, shade, shade, alpha);
    });

    // Four ticks with a gap around the centre, and a dot in it.
    private static float CrosshairDistance(float x, float y)
    {
        const float halfThickness = 2f;
        const float gap = 12f;
        const float reach = 40f;
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var vertical = Box(ax, ay - ((gap + reach) / 2f), halfThickness, (reach - gap) / 2f);
        var horizontal = Box(ay, ax - ((gap + reach) / 2f), halfThickness, (reach - gap) / 2f);
        var dot = MathF.Sqrt((x * x) + (y * y)) - 3f;
        return MathF.Min(dot, MathF.Min(vertical, horizontal));
    }

    private static float RingDistance(float x, float y)
    {
        const float halfThickness = 5f;
        var radius = (RingSize / 2f) - RimWidth - halfThickness - 2f;
        return MathF.Abs(MathF.Sqrt((x * x) + (y * y)) - radius) - halfThickness;
    }

    // Distance to an axis-aligned box centred at the origin with the given half sizes.
    private static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        var dx = MathF.Abs(x) - halfWidth;
        var dy = MathF.Abs(y) - halfHeight;
        var outside = MathF.Sqrt((MathF.Max(dx, 0f) * MathF.Max(dx, 0f)) + (MathF.Max(dy, 0f) * MathF.Max(dy, 0f)));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }
}
