using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.InGame;

/// <summary>Where a point of the world lies on a HUD layer that covers the window, when the camera sees it.</summary>
public static class WorldOnHud
{
    /// <summary>Whether <paramref name="camera"/> has <paramref name="point"/> in front of it and inside the window; if so, where on <paramref name="layer"/>.</summary>
    public static bool TryPlace(Camera camera, RectTransform layer, Vector3 point, out Vector2 local)
    {
        var viewport = camera.WorldToViewportPoint(point);
        if (viewport.Z > camera.nearClipPlane && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f)
        {
            local = layer.ScreenToLocal(new Vector2(viewport.X * Screen.width, viewport.Y * Screen.height));
            return true;
        }

        local = default;
        return false;
    }
}
