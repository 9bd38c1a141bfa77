/*
 * Builds the offer card under the given parent, wires its two buttons to the handler's freebullets
 * and closefreebullet methods, and leaves it hidden. The card is stored in the handler's
 * obj_freebullets, which is how the handler reaches it later. The handler must therefore exist
 * before Build runs.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>The free-bullets offer: a card at the right edge, away from the aim, shown for a few seconds after the briefing.</summary>
public static class FreeBulletsOffer
{
    public const string OfferName = "FreeBullets";
    public const string TakeButtonName = "TakeFreeBullets";
    public const string CloseButtonName = "CloseFreeBullets";

    public static void Build(Transform pages, UIHandler handler)
    {
        // Anchored to the middle of the parent's right side, so the card keeps its distance from
        // that side when the width changes.
        var card = UiKit.Element(OfferName, pages, new Vector2(1f, 0.5f), new Vector2(-230f, 200f), new Vector2(400f, 250f));
        UiKit.Panel(card);
        var top = new Vector2(0.5f, 1f);
        UiKit.Heading(UiKit.Element("Title", card.transform, top, new Vector2(0f, -50f), new Vector2(360f, 56f)), Phrase.Of("freeBullets.title"), KitColors.Accent);
        UiKit.Caption(UiKit.Element("Line", card.transform, top, new Vector2(0f, -105f), new Vector2(360f, 44f)), Phrase.Of("freeBullets.line"));
        var take = UiKit.PrimaryButton(card.transform, TakeButtonName, Phrase.Of("common.watchVideo"), new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(300f, 84f));
        take.Button.onClick.AddListener(handler.freebullets);
        // The caption is empty because the cross picture, stretched over the button on the next
        // line, stands in for words.
        var close = UiKit.SecondaryButton(card.transform, CloseButtonName, Phrase.Empty, new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(56f, 56f));
        UiKit.Picture(UiKit.Fill("Cross", close.rectTransform.transform), KitSprites.Cross, KitColors.Ink);
        close.Button.onClick.AddListener(handler.closefreebullet);
        card.gameObject.SetActive(false);
        handler.obj_freebullets = card.gameObject;
    }
}
