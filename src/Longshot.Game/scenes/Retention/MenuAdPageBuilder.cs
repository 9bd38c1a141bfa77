/*
 * Builds the menu ad's modal card: a label above, the picture in the middle, a hint and the close
 * button below. The MenuAdPage component is added before the controls because both click handlers
 * are its methods, and it receives the URL opener, the picture's Image and the close button's
 * transform.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>The menu ad: the ad scheduler's picture on a card, marked as an ad, and a close button that comes late.</summary>
public static class MenuAdPageBuilder
{
    public const string PageName = "MenuAdPage";
    public const string PictureName = "MenuAdImg";
    public const string CloseName = "MenuAdClose";

    private static readonly Vector2 PictureSize = new(1000f, 500f);
    /// <summary>
    /// Must stay below PictureSize: static fields are initialised in textual order, and a zero
    /// picture size would shrink the card to 48 by 176. As it stands the card is 1048 by 676.
    /// </summary>
    private static readonly Vector2 CardSize = PictureSize + new Vector2(48f, 176f);

    public static MenuAdPage Build(Transform canvas, IUrlOpener opener)
    {
        var page = UiKit.ModalPage(canvas, PageName, CardSize);
        var ad = page.Root.AddComponent<MenuAdPage>();
        ad._urlOpener = opener;
        var card = page.Card.transform;
        var top = new Vector2(0.5f, 1f);
        UiKit.Caption(UiKit.Element("Label", card, new Vector2(0f, 1f), new Vector2(140f, -44f), new Vector2(220f, 44f)), Phrase.Of("ad.label"), TextAnchor.MiddleLeft);

        // Anchored by its centre, so half its height is added to the 88 kept free above; it ends
        // at 588, leaving 88 below for the hint and the close button.
        var picture = UiKit.Element(PictureName, card, top, new Vector2(0f, -88f - (PictureSize.Y / 2f)), PictureSize);
        ad.MenuAdImg = picture.gameObject.AddComponent<Image>();
        // The whole picture is the click target, with no sprite set here.
        picture.gameObject.AddComponent<Button>().onClick.AddListener(ad.MenuAdClick);
        UiKit.Body(UiKit.Element("Hint", card, new Vector2(0.5f, 0f), new Vector2(-120f, 44f), new Vector2(CardSize.X - 360f, 50f)), Phrase.Of("ad.hint"), TextAnchor.MiddleLeft).color = KitColors.Muted;

        var close = UiKit.SecondaryButton(card, CloseName, Phrase.Of("common.close"), new Vector2(1f, 0f), new Vector2(-110f, 44f), new Vector2(170f, 70f));
        close.Label.fontSize = KitType.Caption;
        close.Button.onClick.AddListener(ad.Close);
        ad.CloseBtn = close.Button.transform;
        // The back key is tied to the close button itself rather than to the page's Close method.
        BackKeyTarget.On(page.Root, close.Button);
        return ad;
    }
}
