using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>The game's own advertisement picture: a skyline at dusk with lit windows, drawn once in code.</summary>
public static class HouseAd
{
    public const int Width = 640;
    public const int Height = 320;

    private const float BlockWidth = 38f;
    private static readonly Color Sky = new(0.98f, 0.62f, 0.3f);
    private static readonly Color Night = new(0.1f, 0.12f, 0.22f);
    private static readonly Color Tower = new(0.05f, 0.06f, 0.1f);
    private static readonly Color Window = new(1f, 0.8f, 0.42f);
    private static readonly Color Reticle = new(0.98f, 0.72f, 0.24f);

    /// <summary>The menu's ad: the skyline with a reticle on it. Made on every call, so each boot scene has its own texture.</summary>
    public static Sprite Picture() => Sprite.Create(UiTexture.Generate(Width, Height, (x, y) => WithReticle(x, y, Skyline(x, y))));

    /// <summary>The skyline alone, for a card that moves a reticle of its own over it.</summary>
    public static Sprite Backdrop() => Sprite.Create(UiTexture.Generate(Width, Height, Skyline));

    private static Color Skyline(float x, float y)
    {
        // Texture rows run down from the top; the sky darkens upwards from the horizon.
        var up = 1f - (y / Height);
        var block = (int)(x / BlockWidth);
        if (up >= TowerHeight(block))
        {
            return Color.Lerp(Sky, Night, Mathf.Clamp01((up - 0.15f) * 1.5f));
        }

        // Windows: a grid inside each tower, some lit.
        var column = (int)((x % BlockWidth) / 7f);
        var row = (int)(up * Height / 9f);
        var inWindow = x % BlockWidth % 7f < 3.5f && up * Height % 9f < 4.5f && column is > 0 and < 5 && row > 0;
        var lit = (((block * 73856093) ^ (column * 19349663) ^ (row * 83492791)) & 7) < 2;
        return inWindow && lit ? Window : Tower;
    }

    private static Color WithReticle(float x, float y, Color under)
    {
        var dx = x - (Width * 0.62f);
        var dy = y - (Height * 0.48f);
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        var ring = MathF.Abs(r - 92f) < 3f;
        var cross = (MathF.Abs(dx) < 1.6f || MathF.Abs(dy) < 1.6f) && r is > 16f and < 120f;
        return ring || cross ? Reticle : under;
    }

    /// <summary>Towers of varying height, as a share of the picture's height.</summary>
    private static float TowerHeight(int block) => 0.2f + ((((block * 73) + 19) % 11) * 0.045f);
}
