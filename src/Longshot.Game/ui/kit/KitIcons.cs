/*
 * Draws menu icons from signed-distance functions, which give a value below zero inside the shape
 * and above zero outside. Each property builds its sprite on first read, handing one such function
 * to KitSprites through Make, and later reads return that same shared sprite. Shapes are composed
 * by subtracting a radius, which thickens a line into a round-ended stroke, and by taking the
 * minimum, which joins two parts.
 */
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// Small outlined icons for the menus, drawn once and tinted by the image that shows them: a padlock, a
/// tick, a gem, a five-pointed star and the two browse chevrons.
/// </summary>
public static class KitIcons
{
    private const int Size = 96;

    private static readonly Lazy<Sprite> LockSprite = new(() => Make(LockDistance));
    private static readonly Lazy<Sprite> TickSprite = new(() => Make(TickDistance));
    private static readonly Lazy<Sprite> StarSprite = new(() => Make(StarDistance));
    private static readonly Lazy<Sprite> LeftSprite = new(() => Make((x, y) => ChevronDistance(-x, y)));
    private static readonly Lazy<Sprite> RightSprite = new(() => Make(ChevronDistance));

    public static Sprite Lock => LockSprite.Value;

    public static Sprite Tick => TickSprite.Value;

    public static Sprite Star => StarSprite.Value;

    public static Sprite ChevronLeft => LeftSprite.Value;

    public static Sprite ChevronRight => RightSprite.Value;

    private static Sprite Make(Func<float, float, float> distance) => Sprite.Create(KitSprites.Outlined(Size, distance));

    // A body with a shackle over it; y grows downwards in the texture.
    private static float LockDistance(float x, float y)
    {
        var body = KitSprites.Box(x, y - 14f, 26f, 20f) - 4f;
        var ring = MathF.Abs(MathF.Sqrt((x * x) + ((y + 8f) * (y + 8f))) - 17f) - 5f;
        // Above y = -8 the shackle is a half ring; below it, two straight legs at x = ±17 carry on
        // with the ring's half-width of 5 down into the body.
        var shackle = y < -8f ? ring : KitSprites.Box(MathF.Abs(x) - 17f, y + 2f, 5f, 8f);
        return MathF.Min(body, shackle);
    }

    private static float TickDistance(float x, float y)
    {
        var shortLeg = Segment(x, y, -26f, 2f, -8f, 20f) - 7f;
        var longLeg = Segment(x, y, -8f, 20f, 28f, -22f) - 7f;
        return MathF.Min(shortLeg, longLeg);
    }

    private static float StarDistance(float x, float y)
    {
        var angle = MathF.Atan2(x, -y);
        var radius = MathF.Sqrt((x * x) + (y * y));
        var sector = MathF.Tau / 5f;
        // The second remainder keeps negative angles in range: -10° becomes 62° of the 72° sector,
        // so a is 26°. Straight up gives a = 36° and the tip radius 44; midway between tips a = 0
        // gives the notch radius 20.
        var a = MathF.Abs(((angle % sector) + sector) % sector - (sector / 2f));
        var edge = 20f + (24f * MathF.Pow(a / (sector / 2f), 1.6f));
        return (radius - edge) * 0.8f;
    }

    private static float ChevronDistance(float x, float y)
    {
        var upper = Segment(x, y, -12f, -26f, 14f, 0f) - 7f;
        var lower = Segment(x, y, 14f, 0f, -12f, 26f) - 7f;
        return MathF.Min(upper, lower);
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        // Clamping keeps the nearest point on the segment, which rounds the ends. The two ends
        // must differ, or this divides zero by zero.
        var t = Math.Clamp((((px - ax) * dx) + ((py - ay) * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        var ex = px - (ax + (t * dx));
        var ey = py - (ay + (t * dy));
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }
}
