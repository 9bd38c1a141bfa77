/*
 * Builds the main page under the menu canvas and returns it switched off. MenuScene calls Build
 * once the MenuHandler exists and stores the result in its obj_Menu. Routed buttons send their own
 * names to menu.OnButtonClick, so no click is handled here. The content hangs in full-size groups
 * under the page, which are handed to MenuAnimationHandler at the end, while MenuBridge.Offers
 * decides whether the gift and the coin video are shown.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The main page: the city at night behind the game's name, the play button, the way to the guns, the
/// store and the gift, the free-coins video, and the small links along the bottom. The lower left is left
/// free for the social buttons.
/// </summary>
internal static class MainPageBuilder
{
    public const string PageName = "MainPage";
    public const string ActionsName = "Actions";

    private static readonly Vector2 ActionSize = new(300f, 96f);

    /// <summary>
    /// The string given to a button is also what OnButtonClick receives when it is pressed, so
    /// renaming "upgrade" or "privacy" changes the routing and not just the object. The method also
    /// fills obj_WatchEarn and btn_Rate on the menu as it goes.
    /// </summary>
    public static GameObject Build(Transform canvas, MenuHandler menu)
    {
        var page = UiKit.Fill(PageName, canvas);
        MenuArt.Backdrop(page.transform);

        var header = UiKit.Fill("Header", page.transform);
        var actions = UiKit.Fill(ActionsName, page.transform);
        var corners = UiKit.Fill("Corners", page.transform);
        var title = UiKit.Label(UiKit.Centred("GameTitle", header.transform, new Vector2(0f, 300f), new Vector2(1200f, 150f)), Phrase.Of("game.name"), 120, KitColors.Ink);
        title.effect = TextEffect.Shadow;
        UiKit.Caption(UiKit.Centred("Subtitle", header.transform, new Vector2(0f, 205f), new Vector2(1000f, 50f)), Phrase.Of("menu.subtitle"));
        // The rule spans y 232 to 238, just above the subtitle's box, which ends at 230.
        var rule = UiKit.Bar(UiKit.Centred("TitleRule", header.transform, new Vector2(0f, 235f), new Vector2(160f, 6f)), KitColors.Accent);
        page.gameObject.AddComponent<TitleEyeEffect>()._img = rule;

        // The entry grows each group, the highlight pulses a holder inside it and a press punches the button:
        // three tweens of scale, each on an object of its own.
        var playGroup = UiKit.Fill("PlayGroup", page.transform);
        var playPulse = UiKit.Centred("PlayPulse", playGroup.transform, new Vector2(0f, 40f), new Vector2(480f, 124f));
        playPulse.gameObject.AddComponent<ButtonHighLightScript>();
        var play = Routed(UiKit.PrimaryButton(playPulse.transform, "Play", Phrase.Of("menu.play"), Centre, Vector2.Zero, new Vector2(480f, 124f)), menu.OnButtonClick);
        page.gameObject.AddComponent<DefaultButtonKey>().button = play.Button;

        var guns = Routed(UiKit.SecondaryButton(actions.transform, "upgrade", Phrase.Of("menu.guns"), Centre, Vector2.Zero, ActionSize), menu.OnButtonClick);
        var store = Routed(UiKit.SecondaryButton(actions.transform, "Store", Phrase.Of("menu.store"), Centre, Vector2.Zero, ActionSize), menu.OnButtonClick);
        var gift = Routed(UiKit.SecondaryButton(actions.transform, "FreeGift", Phrase.Of("menu.freeGift"), Centre, Vector2.Zero, ActionSize), menu.OnButtonClick);
        // Decided before CloseUp places the three buttons, which are created at zero, so that a
        // gift left out leaves no gap. The 330 step leaves 30 between buttons 300 wide.
        gift.Button.gameObject.SetActive(MenuBridge.Offers(eBUTTON_CALL_STATE.GiftBox));
        KitLayout.CloseUp([guns.rectTransform, store.rectTransform, gift.rectTransform], 3, new Vector2(330f, 0f), new Vector2(0f, -110f));

        var watchGroup = UiKit.Fill("WatchGroup", page.transform);
        var watchPulse = UiKit.Centred("WatchPulse", watchGroup.transform, new Vector2(0f, -235f), new Vector2(520f, 88f));
        watchPulse.gameObject.AddComponent<ButtonHighLightScript>().isScaling = true;
        var watch = Routed(UiKit.SecondaryButton(watchPulse.transform, "FreeCoins", Phrase.Of("menu.watchForCoins"), Centre, Vector2.Zero, new Vector2(520f, 88f)), menu.OnButtonClick);
        UiKit.Picture(UiKit.Element("CoinIcon", watch.Button.transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(50f, 50f)), KitSprites.Coin, KitColors.Coin);
        // The menu gets the inner holder, while the platform check below switches the outer group.
        // Turning the holder on therefore shows nothing when no coin video is offered.
        menu.obj_WatchEarn = watchPulse.gameObject;
        watchGroup.gameObject.SetActive(MenuBridge.Offers(eBUTTON_CALL_STATE.CoinVideoAds));

        Routed(UiKit.SecondaryButton(corners.transform, "Settings", Phrase.Of("menu.settings"), TopLeft, new Vector2(140f, -70f), new Vector2(220f, 84f)), menu.OnButtonClick);
        var rate = Routed(UiKit.SecondaryButton(corners.transform, "Rate", Phrase.Of("menu.rate"), BottomRight, new Vector2(-140f, 70f), new Vector2(220f, 84f)), menu.OnButtonClick);
        menu.btn_Rate = rate.Button.gameObject;
        rate.Button.gameObject.AddComponent<RateBtnHandler>();
        // Positions are of centres, so half the width plus 50 puts the left edge 50 in from the
        // side of the screen.
        SocialButtonsBuilder.Build(corners.transform, BottomLeft, new Vector2(SocialButtonsBuilder.Size.X / 2f + 50f, 70f));
        // Spans 510 to 270 from the right edge; Rate takes 250 to 30, which leaves 20 between
        // them.
        var privacy = Routed(UiKit.SecondaryButton(corners.transform, "privacy", Phrase.Of("menu.privacy"), BottomRight, new Vector2(-390f, 70f), new Vector2(240f, 84f)), menu.OnButtonClick);
        privacy.Label.fontSize = KitType.Caption;

        var entry = page.gameObject.AddComponent<MenuAnimationHandler>();
        // The play group is not in this list but handed over on its own below. A new group has to
        // be added here to take part in the entry.
        entry.ScaleObjs = [header.transform, actions.transform, watchGroup.transform, corners.transform];
        entry.obj_PlayButton = playGroup.transform;
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
