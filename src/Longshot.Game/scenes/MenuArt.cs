using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The look shared by the loading and menu pages: a night-blue sky over a city skyline with lit windows,
/// rounded panels and the palette's colours. Its pieces now come from the shared kit (<see cref="UiKit"/>);
/// new screens use the kit directly.
/// </summary>
public static class MenuArt
{
    public static readonly Color Ink = KitColors.Ink;
    public static readonly Color Muted = KitColors.Muted;
    public static readonly Color Accent = KitColors.Accent;
    public static readonly Color PanelColor = KitColors.Surface;
    public static readonly Color OpenTileColor = KitColors.Raised;
    public static readonly Color TrackColor = KitColors.Track;

    private static readonly Lazy<Sprite> Sky = new(() => Sprite.Create(UiTexture.Generate(4, 256, (_, y) =>
    {
        var t = y / 256f;
        return Color.Lerp(new Color(0.03f, 0.05f, 0.1f), new Color(0.16f, 0.14f, 0.2f), t * t);
    })));

    private static readonly Lazy<Sprite> Skyline = new(() => Sprite.Create(SkylineTexture()));

    /// <summary>An element anchored at <paramref name="anchor"/> of its parent (0 to 1 each way), its centre offset by <paramref name="position"/>.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Element(name, parent, anchor, position, size);

    public static Image Panel(RectTransform element, Color color) => UiKit.Panel(element, color);

    public static Text Label(RectTransform element, Phrase text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiKit.Label(element, text, fontSize, color, alignment);

    /// <summary>The game's name near the top of the page, with an accent rule beneath it.</summary>
    public static void Title(Transform canvas, float fromTop)
    {
        var top = new Vector2(0.5f, 1f);
        Label(Element("Title", canvas, top, new Vector2(0f, fromTop), new Vector2(1400f, 140f)), Phrase.Of("game.name"), 120, Ink).effect = TextEffect.Shadow;
        var rule = Element("TitleRule", canvas, top, new Vector2(0f, fromTop - 82f), new Vector2(180f, 5f)).gameObject.AddComponent<Image>();
        rule.color = Accent;
        rule.raycastTarget = false;
    }

    /// <summary>Fills the canvas with the sky and puts the skyline along its lower part.</summary>
    public static void Backdrop(Transform canvas)
    {
        var sky = RectTransform.Create("Sky", canvas);
        sky.Stretch();
        var skyImage = sky.gameObject.AddComponent<Image>();
        skyImage.sprite = Sky.Value;
        skyImage.raycastTarget = false;

        var city = RectTransform.Create("Skyline", canvas);
        city.anchorMin = Vector2.Zero;
        city.anchorMax = new Vector2(1f, 0.38f);
        city.sizeDelta = Vector2.Zero;
        var cityImage = city.gameObject.AddComponent<Image>();
        cityImage.sprite = Skyline.Value;
        cityImage.raycastTarget = false;
    }

    // Blocks of varied width and height, a few with lit windows, fading into the haze at their feet.
    private static UiTexture SkylineTexture()
    {
        const int width = 960;
        const int height = 256;
        var roofs = new int[width];
        var lit = new bool[width, height];
        var state = 0x9E3779B9u;
        uint Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state;
        }

        for (var x = 0; x < width;)
        {
            var blockWidth = 18 + (int)(Next() % 46);
            var blockHeight = 40 + (int)(Next() % 190);
            var windows = Next() % 3 != 0;
            for (var i = x; i < Math.Min(width, x + blockWidth); i++)
            {
                roofs[i] = blockHeight;
                for (var y = 6; windows && y < blockHeight - 6; y++)
                {
                    var inWindow = (i - x) % 7 is 2 or 3 && y % 9 is 3 or 4 or 5;
                    lit[i, y] = inWindow && WindowIsLit(x, (i - x) / 7, y / 9);
                }
            }

            x += blockWidth + (int)(Next() % 4);
        }

        var building = new Color(0.05f, 0.06f, 0.09f);
        var window = new Color(0.98f, 0.8f, 0.45f, 0.6f);
        var haze = new Color(0.2f, 0.17f, 0.22f);
        var texture = new UiTexture(width, height);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var up = height - 1 - y;
                var shade = up < roofs[x] ? (lit[x, up] ? window : Color.Lerp(building, haze, Mathf.Clamp01(1f - (up / 120f)))) : Color.clear;
                texture.SetPixel(x, y, shade);
            }
        }

        return texture;
    }

    // About one window in five is lit, the same ones every time.
    private static bool WindowIsLit(int block, int column, int row)
    {
        var h = (uint)((block * 73856093) ^ (column * 19349663) ^ (row * 83492791));
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return h % 5 == 0;
    }
}
