using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.InGame;

/// <summary>The HUD's own picture, drawn once and shared: the crosshair of the aim pointer and the fire control's icon.</summary>
internal static class HudSprites
{
    private const int CrosshairSize = 96;

    private static readonly Lazy<Sprite> CrosshairSprite = new(() => Sprite.Create(KitSprites.Outlined(CrosshairSize, CrosshairDistance)));

    public static Sprite Crosshair => CrosshairSprite.Value;

    // Four ticks with a gap around the centre, and a dot in it.
    private static float CrosshairDistance(float x, float y)
    {
        const float halfThickness = 2f;
        const float gap = 12f;
        const float reach = 40f;
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var vertical = KitSprites.Box(ax, ay - ((gap + reach) / 2f), halfThickness, (reach - gap) / 2f);
        var horizontal = KitSprites.Box(ay, ax - ((gap + reach) / 2f), halfThickness, (reach - gap) / 2f);
        var dot = MathF.Sqrt((x * x) + (y * y)) - 3f;
        return MathF.Min(dot, MathF.Min(vertical, horizontal));
    }
}
