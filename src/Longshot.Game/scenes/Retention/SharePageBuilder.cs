/*
 * Lays out the share prompt on a modal card and connects it to the SharePage component on the
 * page's root. Build adds the component before the buttons, because its ShareClick and Close
 * methods are their handlers. The text, the card and the close button's transform are handed to
 * the component, which can then act on them after Build returns.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>The share prompt: a title, the invitation, the share button, and a close button that comes late.</summary>
public static class SharePageBuilder
{
    public const string PageName = "SharePage";
    public const string ShareName = "ShareBtn";
    public const string CloseName = "ShareClose";

    private static readonly Vector2 CardSize = new(900f, 560f);

    public static SharePage Build(Transform canvas)
    {
        var page = UiKit.ModalPage(canvas, PageName, CardSize);
        var share = page.Root.AddComponent<SharePage>();
        share.PopUp = page.Card;
        var card = page.Card.transform;
        UiKit.Title(card, Phrase.Of("share.title"), -70f, CardSize.X - 80f);
        share.Desc = UiKit.Body(UiKit.Centred("Desc", card, new Vector2(0f, 60f), new Vector2(CardSize.X - 120f, 110f)), Phrase.Of("share.text"));
        share.Desc.lineSpacing = 1.2f;
        UiKit.PrimaryButton(card, ShareName, Phrase.Of("share.share"), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(380f, 104f)).Button.onClick.AddListener(share.ShareClick);
        // Anchored to the card's top right corner, hence the negative offsets inward. The back key
        // is given this same button, so both ways out lead to Close.
        var close = UiKit.SecondaryButton(card, CloseName, Phrase.Of("common.close"), new Vector2(1f, 1f), new Vector2(-100f, -60f), new Vector2(150f, 72f));
        close.Label.fontSize = KitType.Caption;
        close.Button.onClick.AddListener(share.Close);
        share.CloseBtn = close.Button.transform;
        BackKeyTarget.On(page.Root, close.Button);
        return share;
    }
}
