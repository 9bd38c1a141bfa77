using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// How a target is marked on screen, in one place: the mark over a target in view and the arrow at the
/// window's edge toward one out of view, their colour, shapes and sizes. Both are drawn at one size on
/// screen whatever the target's distance, with a dark rim so they read over sky and street alike.
/// </summary>
public static class TargetMarkerStyle
{
    /// <summary>The colour of the mark and the arrow in the player's palette: in the standard one, the warm red of the target arrows over the people.</summary>
    public static Color Color => MarkColors.Current.Target;

    /// <summary>The mark's size on the HUD canvas (units of a 1080-line window).</summary>
    public static readonly Vector2 MarkSize = new(48f, 48f);

    /// <summary>The edge arrow's size on the HUD canvas.</summary>
    public static readonly Vector2 ArrowSize = new(60f, 60f);

    /// <summary>How far in from the window's edge the edge arrow's middle sits, in canvas units.</summary>
    public const float EdgeInset = 56f;

    private const int TextureSize = 64;

    private static readonly Lazy<Sprite> MarkSprite = new(() => Sprite.Create(KitSprites.Outlined(TextureSize, DownwardDistance)));
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Sprite.Create(KitSprites.Outlined(TextureSize, RightwardDistance)));

    /// <summary>A triangle pointing down at the target, its tip at the bottom middle of the picture.</summary>
    public static Sprite Mark => MarkSprite.Value;

    /// <summary>A triangle pointing right, turned toward the target where it is drawn.</summary>
    public static Sprite Arrow => ArrowSprite.Value;

    /// <summary>Where the mark's picture is pinned: its tip, over the target.</summary>
    public static Vector2 MarkPivot => new(0.5f, 0.16f);

    // The texture's rows run down from the top, so a triangle whose point is at the bottom row points down.
    private static float DownwardDistance(float x, float y) => Triangle(y, x);

    private static float RightwardDistance(float x, float y) => Triangle(x, y);

    // A triangle pointing along +u, 56 px from its base to its tip and as wide, its corners a little rounded.
    private static float Triangle(float u, float v)
    {
        const float half = 26f;
        const float round = 2f;
        var slant = (((u + half) * 0.4472f) + (MathF.Abs(v) * 0.8944f)) - (half * 2f * 0.4472f);
        return MathF.Max(slant, -u - half) + round;
    }
}
