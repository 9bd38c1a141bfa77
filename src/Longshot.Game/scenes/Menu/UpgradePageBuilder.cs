/*
 * Builds the gun upgrade page as an inactive object tree and fills the fields of the
 * UpgradesHandler that runs it. MenuScene first asks for Background, which is a separate object
 * kept in the menu's upgradebg, then calls Build with the turntable and guns it has already made.
 * Build lays out the drag area and the controls, and helpers add the gun card, the notice and two
 * popups. Back and Play go by name to the MenuHandler; the other buttons call the UpgradesHandler
 * directly.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The gun upgrade page: the turntable on the left (drawn by the menu camera, turned by a drag), the
/// gun's card on the right with its power and ratings, the one thing it offers (the equipped mark, Equip,
/// Buy, the share video) and the way on to the missions, browse arrows under the gun, the not-enough-coins
/// notice, the question before a purchase and the free-gun offer.
/// </summary>
public static class UpgradePageBuilder
{
    public const string PageName = "Upgrades";
    public const string TurntableAreaName = "TurntableArea";

    /// <summary>
    /// The card spans x 120 to 680 (400 less and plus half of 560). The turntable area, centred on
    /// -330 and 900 wide, ends at exactly 120, so moving or widening either one makes them overlap.
    /// </summary>
    private static readonly Vector2 CardCentre = new(400f, -10f);
    private static readonly Vector2 CardSize = new(560f, 800f);
    private static readonly Vector2 ActionSize = new(420f, 96f);
    /// <summary>
    /// Height of the action buttons' centre above the card's bottom edge.
    /// </summary>
    private const float ActionY = 190f;

    /// <summary>
    /// Made on first use and then shared by later builds. Opacity grows with the square of the row,
    /// which keeps the upper part of the shade faint: 0 at row 0, 0.175 at row 32 and about 0.68 at
    /// row 63.
    /// </summary>
    private static readonly Lazy<Sprite> BottomShade = new(() => Sprite.Create(UiTexture.Generate(4, 64, (_, y) => new Color(0.02f, 0.03f, 0.05f, 0.7f * (y / 64f) * (y / 64f)))));

    /// <summary>A shade rising from the bottom of the screen, so the arrows and the card's foot stand out from the roof.</summary>
    public static GameObject Background(Transform canvas)
    {
        // Centred 200 above the bottom edge and 400 high, so it starts exactly at the edge. The
        // 4000 width is there to run past both sides of the screen.
        var shade = UiKit.Element("UpgradeBackground", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(4000f, 400f));
        UiKit.Picture(shade, BottomShade.Value, Color.white);
        return shade.gameObject;
    }

    /// <summary>
    /// The guns and their turntable belong to the 3D scene and are only referenced here, so they
    /// have to exist before the call. The page comes back inactive.
    /// </summary>
    public static GameObject Build(Transform canvas, MenuHandler menu, Transform turntable, GameObject[] guns)
    {
        var root = UiKit.Fill(PageName, canvas);
        // Switched off before the handler is added, so its fields are filled while the page is
        // inactive.
        root.gameObject.SetActive(false);
        var page = root.gameObject.AddComponent<UpgradesHandler>();
        page._Guns = guns;
        page._GunsParent = turntable;

        var area = UiKit.Centred(TurntableAreaName, root.transform, new Vector2(-330f, 20f), new Vector2(900f, 560f));
        // Nothing is drawn, but the image gives the area a graphic for the pointer to hit; without
        // it GunTurntableArea would have no surface to be dragged on.
        area.gameObject.AddComponent<Image>().color = Color.clear;
        area.gameObject.AddComponent<GunTurntableArea>().page = page;

        // One CanvasGroup covers the back button, titles, arrows and card. The notice and both
        // popups hang from the root instead, so fading or blocking this group leaves them alone.
        var controls = UiKit.Fill("Controls", root.transform);
        page._baseGroup = controls.gameObject.AddComponent<CanvasGroup>();
        var back = Routed(UiKit.SecondaryButton(controls.transform, "Back", Phrase.Of("common.back"), TopLeft, new Vector2(140f, -70f), new Vector2(220f, 84f)), menu.OnButtonClick);
        BackKeyTarget.On(root.gameObject, back.Button);
        UiKit.OverWorld(UiKit.Label(UiKit.Element("PageTitle", controls.transform, new Vector2(0.5f, 1f), new Vector2(-330f, -70f), new Vector2(600f, 80f)), Phrase.Of("menu.guns"), KitType.Title, KitColors.Ink));
        UiKit.OverWorld(UiKit.Caption(UiKit.Centred("DragHint", controls.transform, new Vector2(-330f, -250f), new Vector2(600f, 44f)), Phrase.Of("guns.dragHint")));

        // The arrows stand at -520 and -140, 190 to either side of the turntable area's centre at
        // -330.
        var prev = IconButton(controls.transform, "Prev", KitIcons.ChevronLeft, Centre, new Vector2(-520f, -330f), 96f, KitColors.Raised);
        // Added directly and not through Bound, because IconButton has already attached the press
        // punch and Bound would attach a second one.
        prev.onClick.AddListener(() => page.OnButtonClick("Prev"));
        page.Obj_Prev = prev.gameObject;
        var next = IconButton(controls.transform, "Next", KitIcons.ChevronRight, Centre, new Vector2(-140f, -330f), 96f, KitColors.Raised);
        next.onClick.AddListener(() => page.OnButtonClick("Next"));
        page.obj_Next = next.gameObject;

        BuildCard(controls.transform, page, menu);
        page.CoinsNo = Notice(root.transform);
        BuildBuyConfirm(root.transform, page);
        BuildOffer(root.transform, page);
        return root.gameObject;
    }

    /// <summary>
    /// Texts start empty and the fields are handed to the page, which has to fill them for the gun
    /// it shows.
    /// </summary>
    private static void BuildCard(Transform parent, UpgradesHandler page, MenuHandler menu)
    {
        var card = UiKit.Centred("GunCard", parent, CardCentre, CardSize);
        UiKit.Panel(card);
        page.txt_Name = UiKit.Title(card.transform, Phrase.Empty, -60f, CardSize.X - 40f, KitType.Heading);
        // Gives 500, of which RatingRow keeps 330 for caption and value, leaving a bar 170 long.
        // The rows are 52 high and 60 apart.
        var width = CardSize.X - 60f;
        (page.txt_Power, page._Power) = RatingRow(card.transform, "Power", Phrase.Of("guns.power"), -140f, width);
        (page.txt_Accuracy, page._Accuracy) = RatingRow(card.transform, "Accuracy", Phrase.Of("guns.accuracy"), -200f, width);
        (page.txt_FireRate, page._FireRate) = RatingRow(card.transform, "FireRate", Phrase.Of("guns.fireRate"), -260f, width);
        (page.txt_Reloadtime, page._Reloadtime) = RatingRow(card.transform, "ReloadTime", Phrase.Of("guns.reload"), -320f, width);
        (page.txt_BulletCount, page._BulletCount) = RatingRow(card.transform, "BulletCount", Phrase.Of("guns.magazine"), -380f, width);
        (page.txt_Zoom, page._Zoom) = RatingRow(card.transform, "Zoom", Phrase.Of("guns.zoom"), -440f, width);

        // Under the ratings, what the shown gun offers (its mark, Equip, Buy or the share video); at the foot, on to the missions.
        var bottom = new Vector2(0.5f, 0f);
        // Four of the offers sit on this same spot, so two active at once would cover each other.
        // At 96 high they span 142 to 238 from the card's foot, clear of Play at 22 to 118.
        var slot = new Vector2(0f, ActionY);
        var equipped = UiKit.Element("EquippedMark", card.transform, bottom, slot, ActionSize);
        // The mark is not a button, so its panel lets the pointer through.
        UiKit.Panel(equipped, KitColors.Raised).raycastTarget = false;
        UiKit.Picture(UiKit.Element("Tick", equipped.transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(44f, 44f)), KitIcons.Tick, KitColors.Success);
        UiKit.Heading(UiKit.Fill("Label", equipped.transform), GameTexts.Equipped, KitColors.Success);
        page.obj_Equipped = equipped.gameObject;
        page.obj_Equip = Bound(UiKit.SecondaryButton(card.transform, "Equip", GameTexts.Equip, bottom, slot, ActionSize), page.OnEquipClick).Button.gameObject;

        // The group is centred at 230 and 170 high, so its foot is at 145; the Buy button 45 above
        // that lands at 190, level with the other actions. The top, at 315, stays under the last
        // rating row, which ends at 334.
        var buy = UiKit.Element("BuyGroup", card.transform, bottom, new Vector2(0f, ActionY + 40f), new Vector2(CardSize.X, 170f));
        var priceRow = UiKit.Element("Price", buy.transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(300f, 56f));
        UiKit.Picture(UiKit.Element("CoinIcon", priceRow.transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(46f, 46f)), KitSprites.Coin, KitColors.Coin);
        page.txt_Cost = UiKit.Heading(UiKit.Element("Cost", priceRow.transform, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(240f, 56f)), Phrase.Number(0), KitColors.Coin, TextAnchor.MiddleLeft);
        Bound(UiKit.SecondaryButton(buy.transform, "Buy", Phrase.Of("guns.buy"), bottom, new Vector2(0f, 45f), ActionSize), page.OnBuyClick);
        // The whole group is handed over, so the price shows and hides with the button.
        page.obj_Buy = buy.gameObject;

        var share = Bound(UiKit.SecondaryButton(card.transform, "ShareUnlock", Phrase.Of("guns.watchToUnlock"), bottom, slot, ActionSize), page.Sharetounlock);
        page.obj_sharetounlock = share.Button.gameObject;

        var watch = Bound(UiKit.SecondaryButton(card.transform, "WatchVideo", Phrase.Of("common.watchVideo"), bottom, slot, ActionSize), page.OnWatchVideo);
        page.txt_VideoCount = UiKit.Caption(UiKit.Element("VideoCount", watch.Button.transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(60f, 48f)), Phrase.Empty);
        page.obj_WatchVideo = watch.Button.gameObject;

        // Carries the same name as the main page's play button, so menu.OnButtonClick receives
        // "Play" from both.
        var play = Routed(UiKit.PrimaryButton(card.transform, "Play", Phrase.Of("guns.toLevels"), bottom, new Vector2(0f, 70f), ActionSize), menu.OnButtonClick);
        page.obj_Play = play.Button.gameObject;
        card.gameObject.AddComponent<DefaultButtonKey>().button = play.Button;
        // All the offers start hidden, leaving the choice to the page. Play is not among them and
        // stays on. A new offer in the slot belongs in this list too.
        foreach (var action in (ReadOnlySpan<GameObject>)[page.obj_Equipped, page.obj_Equip, buy.gameObject, page.obj_sharetounlock, page.obj_WatchVideo])
        {
            action.SetActive(false);
        }
    }

    // Asked once before coins are spent: the gun and the price, and the two answers.
    private static void BuildBuyConfirm(Transform parent, UpgradesHandler page)
    {
        var (root, card, _) = Popup(parent, "BuyQuestion", new Vector2(760f, 420f));
        UiKit.Title(card.transform, Phrase.Of("guns.confirmTitle"), -60f, 700f);
        // Left empty here; the gun and the price have to be written in before the question is
        // shown.
        page.txt_BuyQuestion = UiKit.Body(UiKit.Centred("Question", card.transform, new Vector2(0f, 20f), new Vector2(680f, 60f)), Phrase.Empty);
        var bottom = new Vector2(0.5f, 0f);
        var cancel = Bound(UiKit.SecondaryButton(card.transform, "BuyCancel", Phrase.Of("common.cancel"), bottom, new Vector2(-170f, 80f), new Vector2(300f, 96f)), page.OnBuyCancel);
        var confirm = Bound(UiKit.PrimaryButton(card.transform, "BuyConfirm", Phrase.Of("guns.buy"), bottom, new Vector2(170f, 80f), new Vector2(300f, 96f)), page.OnBuyConfirm);
        // The default key answers yes and the back key answers no.
        root.AddComponent<DefaultButtonKey>().button = confirm.Button;
        BackKeyTarget.On(root, cancel.Button);
        page.obj_BuyConfirm = root;
    }

    /// <summary>
    /// Sits over the turntable area, with a panel that does not catch the pointer, so it does not
    /// block a drag. Returned hidden.
    /// </summary>
    private static GameObject Notice(Transform parent)
    {
        var notice = UiKit.Centred("CoinsNo", parent, new Vector2(-330f, 0f), new Vector2(560f, 120f));
        UiKit.Panel(notice).raycastTarget = false;
        UiKit.Heading(UiKit.Fill("Text", notice.transform), Phrase.Of("guns.notEnoughCoins"), KitColors.Danger);
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }

    /// <summary>
    /// The candidate guns' names are all made in advance and hidden, so the page offers one by
    /// switching its label on.
    /// </summary>
    private static void BuildOffer(Transform parent, UpgradesHandler page)
    {
        var (root, card, _) = Popup(parent, "FreeGunOffer", new Vector2(760f, 560f));
        UiKit.Title(card.transform, Phrase.Of("guns.freeGunTitle"), -70f, 700f);
        UiKit.Body(UiKit.Element("Text", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(680f, 60f)), Phrase.Of("guns.freeGunLine"));
        var details = GunCatalog.Shared.ToGunDetails();
        page.Gunsdisplay = new GameObject[4];
        // Label i names the gun at index i + 2: the first is OfferGun3 for details[2], the last
        // OfferGun6 for details[5]. The catalogue therefore needs at least six guns, or building
        // the page throws. The labels share one position, so only one should be on at a time.
        for (var i = 0; i < page.Gunsdisplay.Length; i++)
        {
            var shown = UiKit.Element($"OfferGun{i + 3}", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(680f, 80f));
            UiKit.Heading(shown, details[i + 2].Name, KitColors.Accent);
            shown.gameObject.SetActive(false);
            page.Gunsdisplay[i] = shown.gameObject;
        }

        var bottom = new Vector2(0.5f, 0f);
        Bound(UiKit.PrimaryButton(card.transform, "Watch", Phrase.Of("common.watchToClaim"), bottom, new Vector2(0f, 90f), new Vector2(420f, 100f)), page.watchandgetgunfree);

        var circle = UiKit.Element("Countdown", card.transform, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(88f, 88f));
        UiKit.Picture(circle, KitSprites.Ring, KitColors.Muted);
        page.coundowntext = UiKit.Heading(UiKit.Fill("Seconds", circle.transform), Phrase.Number(10));
        page.countdowncircle = circle.gameObject;
        // Shares the corner with the countdown ring: the button spans 200 to 20 from the right
        // edge, the ring 114 to 26. It is hidden below so that the ring has the corner at first.
        var close = Bound(UiKit.SecondaryButton(card.transform, "Close", Phrase.Of("common.noThanks"), new Vector2(1f, 1f), new Vector2(-110f, -70f), new Vector2(180f, 76f)), page.closerewardpopup);
        close.Label.fontSize = KitType.Body;
        page.rewardclosebtn = close.Button.gameObject;
        BackKeyTarget.On(root, close.Button);
        page.rewardclosebtn.SetActive(false);
        page.rewardforgunpopup = root;
    }
}
