using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// The shared look of the menus and the in-game screens: every screen is built from these pieces, so
/// they all speak one visual language.
/// <list type="bullet">
/// <item><b>Where it goes</b>: <see cref="PageCanvas"/> for every screen — pages, popups and the HUD alike —
/// so text keeps one size from 4:3 to 21:9; keep a centred page within <see cref="PageSafeSize"/> and anchor
/// edge controls by fractions of the window. <see cref="Element"/> places a rectangle by an anchor of its
/// parent and an offset; <see cref="Fill"/> stretches one over its parent.</item>
/// <item><b>Surfaces</b>: <see cref="Scrim"/> dims the world behind a modal page and takes the presses
/// meant for what is under it; <see cref="Panel"/> is the page's card (<see cref="KitColors.Surface"/>);
/// <see cref="KitColors.Raised"/> for things on a card; <see cref="KitColors.HudFrame"/> over the city.</item>
/// <item><b>Text</b>: <see cref="Title"/> (a headline with the accent rule under it), <see cref="Heading"/>,
/// <see cref="Body"/>, <see cref="Caption"/>; sizes from <see cref="KitType"/>, colours from
/// <see cref="KitColors"/>. Text over the bright city, outside a panel, gets <see cref="OverWorld"/>.</item>
/// <item><b>Buttons</b>: one <see cref="PrimaryButton"/> per page (the action Enter takes: see
/// <see cref="DefaultButtonKey"/>), <see cref="SecondaryButton"/> for the rest. Both tint on hover and
/// press. A button's object name is the name its page's <c>OnButtonClick</c> routes by.</item>
/// <item><b>Coins</b>: <see cref="CoinCounter"/> — a coin and an amount in a pill; the returned text is
/// the amount to keep up to date.</item>
/// </list>
/// </summary>
public static class UiKit
{
    /// <summary>Primary and secondary buttons' size unless told otherwise.</summary>
    public static readonly Vector2 ButtonSize = new(340f, 96f);

    /// <summary>The name of a modal page's card, under its root.</summary>
    public const string ModalCardName = "Card";

    /// <summary>The largest page that fits every supported window shape on a <see cref="PageCanvas"/>.</summary>
    public static readonly Vector2 PageSafeSize = new(1400f, 880f);

    /// <summary>
    /// The least room a page canvas keeps, in its units, however large the player sets the interface: a
    /// full-width page keeps its edges' controls apart and a centred one keeps its margins.
    /// </summary>
    public static readonly Vector2 PageRoom = new(1600f, 900f);

    /// <summary>The least room of the HUD, whose controls sit at the window's edges and corners: the zoom slider (its caption 416 below the middle, its top 210 above) clears the mission card (252 from the top).</summary>
    public static readonly Vector2 HudRoom = new(1280f, 940f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Buttons are drawn a little below their full colour, so hovering can brighten them.
    private static readonly ColorBlock ButtonTints = new(
        new Color(0.9f, 0.9f, 0.9f),
        Color.white,
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f));

    /// <summary>
    /// A canvas for a screen: it scales by a blend of the window's width and height, so a centred page keeps
    /// its proportions and text its size from 4:3 to 21:9, and by the player's interface scale as far as
    /// <see cref="PageRoom"/> still fits the window.
    /// </summary>
    public static Canvas PageCanvas(string name, int sortingOrder)
    {
        var canvas = Canvas.Create(name, sortingOrder);
        canvas.matchWidthOrHeight = 0.5f;
        canvas.minimumSize = PageRoom;
        return canvas;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent (0 to 1 each way), its centre offset by <paramref name="position"/>.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle centred in its parent.</summary>
    public static RectTransform Centred(string name, Transform parent, Vector2 position, Vector2 size) => Element(name, parent, Centre, position, size);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>Dims everything under the page and catches the presses meant for it.</summary>
    public static Image Scrim(Transform page)
    {
        var image = Fill("Scrim", page).gameObject.AddComponent<Image>();
        image.color = KitColors.Scrim;
        return image;
    }

    /// <summary>A rounded card in <paramref name="color"/> (a <see cref="KitColors.Surface"/> unless told); it catches presses.</summary>
    public static Image Panel(RectTransform element, Color? color = null)
    {
        var image = element.gameObject.AddComponent<Image>();
        image.sprite = KitSprites.Rounded;
        image.type = ImageType.Sliced;
        image.color = color ?? KitColors.Surface;
        return image;
    }

    /// <summary>A plain rounded bar that is only drawn: tracks, fills, rules.</summary>
    public static Image Bar(RectTransform element, Color color)
    {
        var image = Panel(element, color);
        image.pixelsPerUnitMultiplier = 2f;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A picture that is only drawn: presses go through it.</summary>
    public static Image Picture(RectTransform element, Sprite sprite, Color color)
    {
        var image = element.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Text in the element's rectangle, saying <paramref name="text"/> in the language of the moment; it never catches presses.</summary>
    public static Text Label(RectTransform element, Phrase text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = element.gameObject.AddComponent<Text>();
        if (!text.IsEmpty)
        {
            label.Show(text);
        }

        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A headline at the top of a card, with the accent rule under it.</summary>
    public static Text Title(Transform card, Phrase text, float fromTop, float width, int fontSize = KitType.Title)
    {
        var top = new Vector2(0.5f, 1f);
        var title = Label(Element("Title", card, top, new Vector2(0f, fromTop), new Vector2(width, fontSize * 1.5f)), text, fontSize, KitColors.Ink);
        Bar(Element("TitleRule", card, top, new Vector2(0f, fromTop - (fontSize * 0.95f)), new Vector2(120f, 6f)), KitColors.Accent);
        return title;
    }

    public static Text Heading(RectTransform element, Phrase text, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(element, text, KitType.Heading, color ?? KitColors.Ink, alignment);

    public static Text Body(RectTransform element, Phrase text, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(element, text, KitType.Body, KitColors.Ink, alignment);

    public static Text Caption(RectTransform element, Phrase text, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(element, text, KitType.Caption, KitColors.Muted, alignment);

    /// <summary>Gives text drawn straight over the city a dark outline, so it reads on sky and street alike.</summary>
    public static Text OverWorld(Text text)
    {
        text.effect = TextEffect.Outline;
        text.effectColor = KitColors.TextShadow;
        text.effectDistance = new Vector2(2f, -2f);
        return text;
    }

    /// <summary>The page's main action: the accent colour with dark ink.</summary>
    public static KitButton PrimaryButton(Transform parent, string name, Phrase label, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        MakeButton(parent, name, label, anchor, position, size ?? ButtonSize, KitColors.Accent, KitColors.OnAccent);

    /// <summary>Every other action: a raised surface with light ink.</summary>
    public static KitButton SecondaryButton(Transform parent, string name, Phrase label, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        MakeButton(parent, name, label, anchor, position, size ?? ButtonSize, KitColors.Raised, KitColors.Ink);

    /// <summary>
    /// A modal page: a root that fills its parent (hidden and shown as a whole), the scrim, and a card of
    /// <paramref name="size"/> in its centre. The root carries an opacity group for fades.
    /// </summary>
    public static KitPage ModalPage(Transform parent, string name, Vector2 size)
    {
        var root = Fill(name, parent);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        Scrim(root.transform);
        var card = Centred(ModalCardName, root.transform, Vector2.Zero, size);
        Panel(card);
        return new KitPage(root.gameObject, group, card);
    }

    /// <summary>A coin and an amount in a pill; returns the amount's text.</summary>
    public static Text CoinCounter(Transform parent, string name, Vector2 anchor, Vector2 position, float width = 300f)
    {
        var pill = Element(name, parent, anchor, position, new Vector2(width, 76f));
        Panel(pill, KitColors.Surface).raycastTarget = false;
        Picture(Element("CoinIcon", pill.transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(50f, 50f)), KitSprites.Coin, KitColors.Coin);
        return Label(Element("CoinText", pill.transform, new Vector2(0f, 0.5f), new Vector2(44f + (width / 2f), 0f), new Vector2(width - 110f, 60f)), Phrase.Number(0), KitType.Heading, KitColors.Ink, TextAnchor.MiddleLeft);
    }

    private static KitButton MakeButton(Transform parent, string name, Phrase label, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color ink)
    {
        var element = Element(name, parent, anchor, position, size);
        var face = Panel(element, fill);
        var button = element.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = ButtonTints;
        var text = Label(Element("Label", element.transform, Centre, Vector2.Zero, size - new Vector2(24f, 8f)), label, KitType.Heading, ink);
        return new KitButton(button, text);
    }
}
