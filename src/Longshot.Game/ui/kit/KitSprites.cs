using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// The kit's pictures, drawn once in code and shared: white shapes that take their colour from the image
/// that shows them. Icons come as a white core with a soft dark rim (<see cref="Outlined(int, Func{float, float, float})"/>), so they read
/// over bright sky and dark streets alike.
/// </summary>
public static class KitSprites
{
    /// <summary>Corner radius of panels and buttons, in pixels of the panel texture (canvas units at scale 1).</summary>
    public const int CornerRadius = 16;

    private const float RimWidth = 2.5f;
    private const int RingSize = 256;

    private static readonly Lazy<Sprite> RoundedSprite = new(() => Sprite.RoundedPanel(CornerRadius));
    private static readonly Lazy<Sprite> DiscSprite = new(() => Sprite.Create(UiTexture.Disc(128)));
    private static readonly Lazy<Sprite> RingSprite = new(() => Sprite.Create(Outlined(RingSize, RingDistance)));
    private static readonly Lazy<Sprite> ThickRingSprite = new(() => Sprite.Create(UiTexture.Generate(RingSize, RingSize, ThickRingShade)));
    private static readonly Lazy<Sprite> PlaySprite = new(() => Sprite.Create(Outlined(96, PlayDistance)));
    private static readonly Lazy<Sprite> CrossSprite = new(() => Sprite.Create(Outlined(64, CrossDistance)));
    private static readonly Lazy<Sprite> CoinSprite = new(() => Sprite.Create(UiTexture.Generate(96, 96, CoinShade)));

    /// <summary>A rounded rectangle for sliced images: panels, buttons, bars.</summary>
    public static Sprite Rounded => RoundedSprite.Value;

    /// <summary>A smooth disc.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A thin outlined ring.</summary>
    public static Sprite Ring => RingSprite.Value;

    /// <summary>A broad ring for radial fills (a countdown).</summary>
    public static Sprite ThickRing => ThickRingSprite.Value;

    /// <summary>A play triangle pointing right: a video to watch.</summary>
    public static Sprite Play => PlaySprite.Value;

    /// <summary>A diagonal cross: close.</summary>
    public static Sprite Cross => CrossSprite.Value;

    /// <summary>A coin: a disc with an inner rim, drawn in its own gold and shade.</summary>
    public static Sprite Coin => CoinSprite.Value;

    /// <summary>
    /// A shape given by its distance field (negative inside, in pixels from the texture's centre): white
    /// inside, with a dark rim just outside it.
    /// </summary>
    public static UiTexture Outlined(int size, Func<float, float, float> distance) => Outlined(size, distance, RimWidth, 0.55f);

    /// <summary>As <see cref="Outlined(int, Func{float, float, float})"/>, with a rim <paramref name="rimWidth"/> pixels wide at <paramref name="rimAlpha"/>.</summary>
    public static UiTexture Outlined(int size, Func<float, float, float> distance, float rimWidth, float rimAlpha) => UiTexture.Generate(size, size, (x, y) =>
    {
        var d = distance(x - (size / 2f), y - (size / 2f));
        var core = Mathf.Clamp01(0.5f - d);
        var rim = Mathf.Clamp01(rimWidth + 0.5f - d) * rimAlpha;
        var alpha = core + (rim * (1f - core));
        var shade = alpha > 0f ? core / alpha : 0f;
        return new Color(shade, shade, shade, alpha);
    });

    /// <summary>Distance to an axis-aligned box centred at the origin with the given half sizes.</summary>
    public static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        var dx = MathF.Abs(x) - halfWidth;
        var dy = MathF.Abs(y) - halfHeight;
        var outside = new Vector2(MathF.Max(dx, 0f), MathF.Max(dy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    private static float RingDistance(float x, float y)
    {
        const float halfThickness = 5f;
        var radius = (RingSize / 2f) - RimWidth - halfThickness - 2f;
        return MathF.Abs(MathF.Sqrt((x * x) + (y * y)) - radius) - halfThickness;
    }

    // Two bars crossing at right angles, turned a quarter of a right angle.
    private static float CrossDistance(float x, float y)
    {
        var u = (x + y) * 0.7071f;
        var v = (x - y) * 0.7071f;
        return MathF.Min(Box(u, v, 3f, 20f), Box(v, u, 3f, 20f));
    }

    // A triangle pointing right, centred on its middle, its corners a little rounded.
    private static float PlayDistance(float x, float y)
    {
        const float reach = 36f;
        var px = x + (reach * 0.25f);
        var slant = (px * 0.5f) + (MathF.Abs(y) * 0.866f) - (reach * 0.5f);
        return MathF.Max(slant, -px - (reach * 0.5f)) + 3f;
    }

    private static Color ThickRingShade(float x, float y)
    {
        const float halfThickness = 14f;
        var c = RingSize / 2f;
        var radius = c - halfThickness - 2f;
        var d = MathF.Abs(MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) - radius) - halfThickness;
        return Color.white.WithAlpha(Mathf.Clamp01(0.5f - d));
    }

    private static Color CoinShade(float x, float y)
    {
        var r = MathF.Sqrt(((x - 48f) * (x - 48f)) + ((y - 48f) * (y - 48f)));
        var edge = Mathf.Clamp01(47f - r);
        var innerRim = MathF.Abs(r - 33f) < 2.5f ? 0.72f : 1f;
        var light = 1f - (Mathf.Clamp01((y - 20f) / 76f) * 0.25f);
        var shade = innerRim * light;
        return new Color(shade, shade, shade, edge);
    }
}
