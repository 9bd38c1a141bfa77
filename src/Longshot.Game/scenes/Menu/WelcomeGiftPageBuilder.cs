/*
 * Builds the first-start welcome page in code, on a canvas of its own: night backdrop, scrim, then
 * a centred card with title, star, text and one button. The WelcomeGiftPage component is added
 * first because the button's click is bound to its claimBtnClick; Build then hands it the text,
 * card and button and returns it.
 */
using System.Numerics;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>The welcome page of the first start: the city at night, a card with a word of welcome and the way in.</summary>
public static class WelcomeGiftPageBuilder
{
    public const string PageName = "WelcomeGift";

    /// <summary>Over the boot scene's loading caption.</summary>
    private const int SortingOrder = 950;

    public static WelcomeGiftPage Build()
    {
        var canvas = UiKit.PageCanvas(PageName, SortingOrder);
        var page = canvas.gameObject.AddComponent<WelcomeGiftPage>();
        MenuArt.Backdrop(canvas.transform);
        UiKit.Scrim(canvas.transform);
        var panel = UiKit.Centred("PopUp", canvas.transform, Vector2.Zero, new Vector2(900f, 620f));
        UiKit.Panel(panel);
        UiKit.Title(panel.transform, Phrase.Of("welcome.title"), -70f, 840f);
        UiKit.Picture(UiKit.Centred("Gift", panel.transform, new Vector2(0f, 70f), new Vector2(150f, 150f)), KitIcons.Star, KitColors.Accent);
        // Heights are measured from the card's centre: the star ends at 70 - 75 = -5, just where
        // this text begins (-60 + 55), and the text ends at -115, 55 above the button's top edge
        // at -170.
        page.Desc = UiKit.Body(UiKit.Centred("Desc", panel.transform, new Vector2(0f, -60f), new Vector2(800f, 110f)), Phrase.Of("welcome.text"));
        var claim = Bound(UiKit.PrimaryButton(panel.transform, "Claim", Phrase.Of("welcome.start"), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(360f, 100f)), page.claimBtnClick);
        panel.gameObject.AddComponent<DefaultButtonKey>().button = claim.Button;
        // The page's one button serves the back key as well as the default key, so both lead to
        // the same click handler.
        BackKeyTarget.On(canvas.gameObject, claim.Button);
        page.PopUp = panel.gameObject;
        page.ClaimBtn = claim.Button;
        return page;
    }
}
