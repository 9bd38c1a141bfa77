using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes.Menu;

/// <summary>The menu's recurring pieces, made of the kit's: buttons that punch when pressed, popup cards, rating bars.</summary>
internal static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The kit buttons' tints, for the menu's own round buttons.</summary>
    public static readonly ColorBlock Tints = new(new Color(0.9f, 0.9f, 0.9f), Color.white, new Color(0.7f, 0.7f, 0.7f), new Color(0.55f, 0.55f, 0.55f, 0.6f));

    /// <summary>A button that hands its own name to <paramref name="route"/>, with the press punch.</summary>
    public static KitButton Routed(KitButton button, Action<string> route)
    {
        button.Button.BindByName(route);
        button.Button.gameObject.AddComponent<ButtonClickAnimation>();
        return button;
    }

    /// <summary>A button that runs <paramref name="action"/>, with the press punch.</summary>
    public static KitButton Bound(KitButton button, Action action)
    {
        button.Button.onClick.AddListener(action);
        button.Button.gameObject.AddComponent<ButtonClickAnimation>();
        return button;
    }

    /// <summary>A round icon button (browse arrows, plus buttons).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color fill)
    {
        var element = UiKit.Element(name, parent, anchor, position, new Vector2(size, size));
        var face = element.gameObject.AddComponent<Image>();
        face.sprite = KitSprites.Disc;
        face.color = fill;
        UiKit.Picture(UiKit.Centred("Icon", element.transform, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f)), icon, KitColors.Ink);
        var button = element.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = Tints;
        element.gameObject.AddComponent<ButtonClickAnimation>();
        return button;
    }

    /// <summary>
    /// A modal popup: a scrim over the page and a card, both faded through the returned group. The root
    /// is built inactive.
    /// </summary>
    public static (GameObject Root, RectTransform Card, CanvasGroup Fade) Popup(Transform parent, string name, Vector2 cardSize, float cardY = 0f)
    {
        var root = UiKit.Fill(name, parent);
        var fade = root.gameObject.AddComponent<CanvasGroup>();
        UiKit.Scrim(root.transform);
        var card = UiKit.Centred("Card", root.transform, new Vector2(0f, cardY), cardSize);
        UiKit.Panel(card);
        root.gameObject.SetActive(false);
        return (root.gameObject, card, fade);
    }

    /// <summary>A labelled rating: caption on the left, a fill bar, the value on the right. Returns the value text and the fill.</summary>
    public static (Text Value, Image Fill) RatingRow(Transform parent, string name, Phrase caption, float y, float width)
    {
        var row = UiKit.Element(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(width, 52f));
        UiKit.Caption(UiKit.Element("Caption", row.transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(180f, 48f)), caption, TextAnchor.MiddleLeft);
        var barWidth = width - 330f;
        var track = UiKit.Element("Track", row.transform, new Vector2(0f, 0.5f), new Vector2(200f + (barWidth / 2f), 0f), new Vector2(barWidth, 16f));
        UiKit.Bar(track, KitColors.Track);
        var fill = UiKit.Bar(UiKit.Fill("Fill", track.transform), KitColors.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        var value = UiKit.Label(UiKit.Element("Value", row.transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(120f, 48f)), Phrase.Empty, KitType.Body, KitColors.Ink, TextAnchor.MiddleRight);
        return (value, fill);
    }
}
