/*
 * Lays out the rate prompt on a modal card and connects its controls to the RatePage component
 * added to the page's root. Build needs the page first: its card is the parent of what is drawn,
 * and the component's methods are the click handlers. A star press reaches StarClick with a number
 * from 1 to 5, and the component is handed the filled stars and both action buttons as objects to
 * switch.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>
/// The rate prompt: a title, the question, five stars to pick from, and the button the choice leads to
/// (the store for four or five stars, a thank-you below that), beside a way to leave it for later.
/// </summary>
public static class RatePageBuilder
{
    public const string PageName = "RatePage";
    public const string StarPrefix = "Star";
    public const string LaterName = "RateLater";
    public const int Stars = 5;

    private static readonly Vector2 CardSize = new(980f, 640f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 StarSize = new(118f, 118f);
    private const float StarGap = 150f;

    public static RatePage Build(Transform canvas, IUrlOpener opener)
    {
        var page = UiKit.ModalPage(canvas, PageName, CardSize);
        var rate = page.Root.AddComponent<RatePage>();
        rate._urlOpener = opener;
        rate.PopUp = page.Card;
        var card = page.Card.transform;
        UiKit.Title(card, Phrase.Of("rate.title"), -70f, CardSize.X - 80f);
        rate.Desc = UiKit.Body(UiKit.Centred("Desc", card, new Vector2(0f, 120f), new Vector2(CardSize.X - 120f, 60f)), Phrase.Of("rate.text"));

        rate.FillStars = new GameObject[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // A for loop has one variable for all its turns, so a handler reading i + 1 would pass
            // 6 from whichever star was pressed; the copy keeps each star's own number.
            var count = i + 1;
            // Subtracting half the last index centres the row for any count: with five stars the
            // offsets run from -300 to 300 in steps of 150.
            var star = UiKit.Centred(StarPrefix + count, card, new Vector2((i - ((Stars - 1) / 2f)) * StarGap, -10f), StarSize);
            var empty = star.gameObject.AddComponent<Image>();
            empty.sprite = KitIcons.Star;
            empty.color = KitColors.Track;
            var button = star.gameObject.AddComponent<Button>();
            button.targetGraphic = empty;
            button.onClick.AddListener(() => rate.StarClick(count));
            // The fill is a child laid over the empty star; index i holds the fill of star i + 1.
            rate.FillStars[i] = UiKit.Picture(UiKit.Fill("Fill", star.transform), KitIcons.Star, KitColors.Accent).gameObject;
        }

        var later = UiKit.SecondaryButton(card, LaterName, Phrase.Of("rate.later"), Bottom, new Vector2(-190f, 90f), new Vector2(320f, 96f)).Button;
        later.onClick.AddListener(rate.Close);
        BackKeyTarget.On(page.Root, later);
        var toStore = UiKit.PrimaryButton(card, "RateBtn", Phrase.Of("rate.toStore"), Bottom, new Vector2(190f, 90f), new Vector2(320f, 96f));
        toStore.Button.onClick.AddListener(rate.RateClick);
        rate.RateBtn = toStore.Button.gameObject;
        // Takes the same place and size as RateBtn, so the two cover each other if both are
        // active.
        var thanks = UiKit.PrimaryButton(card, "ThankYouBtn", Phrase.Of("rate.submit"), Bottom, new Vector2(190f, 90f), new Vector2(320f, 96f));
        thanks.Button.onClick.AddListener(rate.ThankYouClick);
        rate.ThankYouBtn = thanks.Button.gameObject;
        UiKit.Caption(UiKit.Centred("Hint", card, new Vector2(0f, -110f), new Vector2(CardSize.X - 120f, 44f)), Phrase.Of("rate.hint"));
        return rate;
    }
}
