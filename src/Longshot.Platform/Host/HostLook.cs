using Longshot.Engine.UI;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Kit;

namespace Longshot.Platform.Host;

/// <summary>The host's few pictures of its own, drawn in the kit's manner (white, with a soft rim).</summary>
public static class HostLook
{
    private const int CrossSize = 64;
    private static readonly Lazy<Sprite> CrossSprite = new(() => Sprite.Create(KitSprites.Outlined(CrossSize, CrossDistance)));

    private static readonly Lazy<Sprite> HouseAdSprite = new(HouseAd.Backdrop);

    /// <summary>The game's own skyline picture, shared by every card.</summary>
    public static Sprite HouseAdPicture => HouseAdSprite.Value;

    /// <summary>A diagonal cross: the close control's mark.</summary>
    public static Sprite Cross => CrossSprite.Value;

    private static float CrossDistance(float x, float y)
    {
        const float Diagonal = 0.70710677f;
        var u = (x + y) * Diagonal;
        var v = (x - y) * Diagonal;
        return MathF.Min(KitSprites.Box(u, v, 26f, 4.5f), KitSprites.Box(v, u, 26f, 4.5f));
    }
}
