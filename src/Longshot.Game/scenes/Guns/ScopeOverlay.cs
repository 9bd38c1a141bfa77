using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// The picture through the scope, drawn over the world while the weapon is zoomed: black all round a round
/// view whose rim darkens softly, a fine cross-hair with mil-dot or hash range marks, and the aim marker.
/// The overlay's first child is the picture, its second the aim marker. It is its own canvas (a canvas
/// lays itself out over the display, so it cannot ride on the rotated gun rig), built inactive.
/// </summary>
public sealed class ScopeOverlay
{
    public const string PictureName = "ScopePicture";
    public const string AimMarkerName = "AimMarker";

    /// <summary>Below the in-game interface, which stays usable over the scope.</summary>
    public const int SortingOrder = -10;

    // The view spans the display's shorter side (the canvas is scaled by it); one mil of the reticle spans
    // this many canvas units.
    private const float ViewDiameter = 1080f;
    private const float MilSpacing = 34f;
    private static readonly Color Ink = new(0.02f, 0.02f, 0.02f);

    private readonly Sprite lens;
    private readonly Sprite dot;

    public ScopeOverlay()
    {
        lens = Sprite.Create(LensTexture(512));
        dot = Sprite.Create(UiTexture.Disc(32));
    }

    /// <summary>Heavy rifles get a full mil-dot reticle with a range ladder; light ones a plain duplex with hash marks.</summary>
    public GameObject Build(string name, ShotWeight weight)
    {
        var canvas = Canvas.Create(name, SortingOrder);
        canvas.referenceResolution = new Vector2(ViewDiameter, ViewDiameter);
        canvas.gameObject.AddComponent<ScopeCanvasFit>().canvas = canvas;
        var root = canvas.transform;

        var picture = RectTransform.Create(PictureName, root);
        picture.Stretch();
        var view = Solid("View", picture, Color.white, new Vector2(ViewDiameter, ViewDiameter));
        view.sprite = lens;
        view.raycastTarget = false;
        // Black bars from the round view's edge to the display's edges, whatever its shape: on the long
        // axis they fill the rest, on the short one they are empty.
        foreach (var (barName, axis, side) in (ReadOnlySpan<(string, int, float)>)[("LeftSurround", 0, -1f), ("RightSurround", 0, 1f), ("BottomSurround", 1, -1f), ("TopSurround", 1, 1f)])
        {
            var bar = RectTransform.Create(barName, picture.transform);
            var along = axis == 0 ? Vector2.UnitX : Vector2.UnitY;
            var across = Vector2.One - along;
            bar.anchorMin = side < 0 ? Vector2.Zero : along * 0.5f;
            bar.anchorMax = side < 0 ? across + (along * 0.5f) : Vector2.One;
            bar.sizeDelta = along * (-ViewDiameter * 0.5f);
            bar.anchoredPosition = along * (side * ViewDiameter * 0.25f);
            var image = bar.gameObject.AddComponent<Image>();
            image.color = Color.black;
            image.raycastTarget = false;
        }

        AddReticle(RectTransform.Create("Reticle", picture.transform), weight);

        var marker = Solid(AimMarkerName, canvas.rectTransform, new Color(1f, 0.12f, 0.08f), new Vector2(9f, 9f));
        marker.sprite = dot;
        marker.raycastTarget = false;
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    private void AddReticle(RectTransform reticle, ShotWeight weight)
    {
        var heavy = weight == ShotWeight.Heavy;
        var fine = heavy ? 2f : 2.5f;
        var inner = (heavy ? 10f : 8f) * MilSpacing;
        Solid("Horizontal", reticle, Ink, new Vector2(inner * 2f, fine));
        Solid("Vertical", reticle, Ink, new Vector2(fine, inner * 2f));
        // Thick posts from the edge of the view to where the fine lines begin.
        var post = (ViewDiameter * 0.5f) - inner;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
        {
            var size = x != 0 ? new Vector2(post, 9f) : new Vector2(9f, post);
            Solid("Post", reticle, Ink, size).rectTransform.anchoredPosition = new Vector2(x, y) * (inner + (post * 0.5f));
        }

        var marks = heavy ? 9 : 4;
        for (var i = 1; i <= marks; i++)
        {
            var offset = i * MilSpacing;
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                var at = new Vector2(x, y) * offset;
                if (heavy)
                {
                    var mark = Solid("MilDot", reticle, Ink, new Vector2(7f, 7f));
                    mark.sprite = dot;
                    mark.rectTransform.anchoredPosition = at;
                }
                else
                {
                    var size = i % 2 == 0 ? 16f : 10f;
                    Solid("Hash", reticle, Ink, x != 0 ? new Vector2(fine, size) : new Vector2(size, fine)).rectTransform.anchoredPosition = at;
                }
            }
        }

        if (heavy)
        {
            // A range ladder under the centre: a widening bar per hundred metres, with its distance.
            for (var step = 2; step <= 5; step++)
            {
                var y = -(step - 1) * MilSpacing * 1.5f;
                var width = 18f + (step * 8f);
                Solid("RangeBar", reticle, Ink, new Vector2(width, fine + 0.5f)).rectTransform.anchoredPosition = new Vector2(0f, y);
                var label = RectTransform.Create("RangeLabel", reticle.transform);
                label.sizeDelta = new Vector2(60f, 24f);
                label.anchoredPosition = new Vector2((width * 0.5f) + 34f, y);
                var text = label.gameObject.AddComponent<Text>();
                text.text = (step * 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.fontSize = 18;
                text.color = Ink;
                text.alignment = TextAnchor.MiddleLeft;
                text.raycastTarget = false;
            }
        }
    }

    private static Image Solid(string name, RectTransform parent, Color color, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.transform);
        rect.sizeDelta = size;
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    // Clear inside the circle, black outside, with a soft shadow just inside the rim and a thin dark ring.
    private static UiTexture LensTexture(int size) => UiTexture.Generate(size, size, (x, y) =>
    {
        var half = size * 0.5f;
        var r = MathF.Sqrt(((x - half) * (x - half)) + ((y - half) * (y - half))) / half;
        var shadow = Math.Clamp((r - 0.72f) / 0.26f, 0f, 1f);
        var alpha = r >= 0.985f ? 1f : shadow * shadow * 0.92f;
        return Color.black.WithAlpha(alpha);
    });
}
