/*
 * Builds the showcase's canvas in code: coin counter, zoom slider and mission card, all sharing
 * one rounded panel sprite, with one disc sprite for the coin and the slider handle. Each part is
 * placed by Element and then dressed by Sliced or Label. The card starts hidden, and its animation
 * handler is passed to a ShowcaseBriefing on the canvas, which decides when it appears. Positions
 * are offsets from an anchor on the parent, with positive y pointing up.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Previews.Showcase;

/// <summary>
/// The interface over the showcase street: a coin counter, a zoom slider in the left sixth, and a
/// mission card that pops in with its button; pressing the button pays coins and closes the card.
/// </summary>
internal static class ShowcaseInterface
{
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.25f);
    private static readonly Color Night = new(0.08f, 0.1f, 0.14f, 0.78f);

    public static void Build()
    {
        var canvas = Canvas.Create("Interface");
        var panelSprite = Sprite.RoundedPanel(18);
        var discSprite = Sprite.Create(UiTexture.Disc(64));

        BuildCoinCounter(canvas.transform, panelSprite, discSprite);
        BuildZoomSlider(canvas.transform, panelSprite, discSprite);
        var card = BuildMissionCard(canvas.transform, panelSprite);
        // The briefing sits on the canvas rather than on the card: the canvas stays active while
        // the card is hidden, and the search for buttons among its children still reaches the
        // card's button.
        canvas.gameObject.AddComponent<ShowcaseBriefing>().Card = card;
    }

    private static void BuildCoinCounter(Transform canvas, Sprite panel, Sprite disc)
    {
        // Anchor and pivot are both the top left corner, so the offset is a plain margin: the box
        // starts 40 units in from the left and 40 down from the top.
        var box = Element("CoinBox", canvas, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(300f, 84f), new Vector2(0f, 1f));
        Sliced(box, panel, Night);
        var icon = Element("CoinIcon", box.transform, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(52f, 52f));
        icon.gameObject.AddComponent<Image>().sprite = disc;
        icon.gameObject.GetComponent<Image>()!.color = Gold;
        var count = Element("CoinText", box.transform, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(180f, 60f));
        var text = Label(count, Phrase.Number(0), 42, Color.white, TextAnchor.MiddleLeft);
        box.gameObject.AddComponent<UpdateCoinCount>()._CoinText = text;
    }

    private static void BuildZoomSlider(Transform canvas, Sprite panel, Sprite disc)
    {
        var track = Element("ZoomSlider", canvas, new Vector2(0f, 0.5f), new Vector2(150f, -40f), new Vector2(36f, 560f));
        Sliced(track, panel, Night);
        var fill = Element("Fill", track.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The fill takes its size from its anchors alone: full width and the lowest 35% of the
        // track, which is 196 of its 560 units. The zero sizeDelta adds nothing to that.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(1f, 0.35f);
        fill.sizeDelta = Vector2.Zero;
        Sliced(fill, panel, Gold.WithAlpha(0.85f));
        // Anchored at the same 0.35 as the fill's top edge and the slider's value below; change
        // the three together so the first picture agrees with the value.
        var handle = Element("Handle", track.transform, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(72f, 72f));
        handle.gameObject.AddComponent<Image>().sprite = disc;

        var slider = track.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 0.35f;

        // The track is centred 40 below the middle and reaches 320 below it; the caption's top
        // edge is at 335, which leaves a gap of 15.
        var caption = Element("ZoomCaption", canvas, new Vector2(0f, 0.5f), new Vector2(150f, -360f), new Vector2(200f, 50f));
        Label(caption, Phrase.Of("hud.zoom"), 34, Color.white, TextAnchor.MiddleCenter).effect = TextEffect.Shadow;
    }

    private static PopUpAnimationHandler BuildMissionCard(Transform canvas, Sprite panel)
    {
        var popup = RectTransform.Create("MissionPopup", canvas);
        popup.Stretch();
        var backdrop = RectTransform.Create("Backdrop", popup.transform);
        backdrop.Stretch();
        backdrop.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.35f);
        var fade = backdrop.gameObject.AddComponent<CanvasGroup>();
        // The backdrop starts fully transparent, and its group is handed to the popup handler as
        // the fade to animate.
        fade.alpha = 0f;

        // The parts are spaced for a height of 520: the title ends 110 below the top edge, the
        // body covers 130 to 350, and the button covers 382 to 478. A taller body text needs a
        // taller card.
        var card = Element("Card", popup.transform, new Vector2(0.5f, 0.5f), new Vector2(120f, 0f), new Vector2(880f, 520f));
        Sliced(card, panel, new Color(0.97f, 0.96f, 0.93f, 0.97f));
        var title = Element("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 80f));
        Label(title, Phrase.Of("showcase.briefing"), 56, Ink, TextAnchor.MiddleCenter);
        var body = Element("Body", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 220f));
        Label(body, Phrase.Of("showcase.target"), 34, Ink, TextAnchor.MiddleLeft);

        // The name is more than a label: ShowcaseBriefing binds buttons by name and acts only on
        // "Start", so a rename has to be made in both places.
        var button = Element("Start", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(360f, 96f));
        Sliced(button, panel, new Color(0.86f, 0.24f, 0.2f));
        button.gameObject.AddComponent<Button>();
        button.gameObject.AddComponent<ButtonClickAnimation>();
        var label = Element("Label", button.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 90f));
        Label(label, Phrase.Of("showcase.start"), 40, Color.white, TextAnchor.MiddleCenter);

        var handler = popup.gameObject.AddComponent<PopUpAnimationHandler>();
        handler.obj_CenterFade = fade;
        // The button's label is left out because, as the button's child, it already follows the
        // button's scale.
        handler.ScaleObjs = [card.transform, title.transform, body.transform, button.transform];
        // Hidden only once everything is in place; ShowcaseBriefing.ShowCard switches it on just
        // before the entry animation.
        popup.gameObject.SetActive(false);
        return handler;
    }

    /// <summary>
    /// Places a child by a single anchor point, so size is an absolute width and height. The pivot
    /// is the centre unless given, which makes position the offset of the element's middle; callers
    /// wanting stretched anchors, such as the slider's fill, overwrite them afterwards.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var element = RectTransform.Create(name, parent);
        element.anchorMin = element.anchorMax = anchor;
        element.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        element.sizeDelta = size;
        element.anchoredPosition = position;
        return element;
    }

    private static void Sliced(RectTransform element, Sprite sprite, Color color)
    {
        var image = element.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.color = color;
    }

    private static Text Label(RectTransform element, Phrase value, int size, Color color, TextAnchor alignment)
    {
        var text = element.gameObject.AddComponent<Text>();
        text.Show(value);
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        return text;
    }
}
