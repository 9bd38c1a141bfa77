using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;

namespace Longshot.Game.Scenes.HandOff;

/// <summary>
/// The store, kept on the persistent canvas under the overlay: its tabs, the browse arrows, the coin
/// reward for a video and the way back; and the store's camera, which blanks the menu's 3D view while
/// the store is open. Both are built inactive.
/// </summary>
public static class StorePageBuilder
{
    public const string PageName = "StorePage";

    /// <summary>The object the native host calls <c>Coins2000</c> on when the store's video has been watched.</summary>
    public const string RewardButtonName = "BuyItem";

    private static readonly Vector2 TabSize = new(260f, 84f);

    public static void Build(Transform canvas, CommonUIHandler flow)
    {
        var camera = new GameObject("StoreCamera");
        camera.transform.SetParent(canvas, false);
        var lens = camera.AddComponent<Camera>();
        lens.clearFlags = CameraClearFlags.SolidColor;
        lens.backgroundColor = new Color(0.04f, 0.05f, 0.08f);
        lens.cullingMask = 0;
        lens.depth = 50f;
        camera.SetActive(false);
        flow.obj_camera = camera;

        var page = UiKit.Fill(PageName, canvas);
        page.gameObject.SetActive(false);
        var shop = page.gameObject.AddComponent<ShopHandler>();
        var backdrop = page.gameObject.AddComponent<Image>();
        backdrop.color = new Color(0.04f, 0.05f, 0.08f);

        var back = Routed(UiKit.SecondaryButton(page.transform, "Back", "返回", TopLeft, new Vector2(140f, -70f), new Vector2(220f, 84f)), shop.OnButtonClick);
        BackKeyTarget.On(page.gameObject, back.Button);
        UiKit.Title(page.transform, "商店", -70f, 600f);

        (shop.obj_StoreSelected, shop.obj_StoreUnselected) = Tab(page.transform, shop, "Store", "商店", -280f);
        (shop.obj_CashSelected, shop.obj_CashUnselected) = Tab(page.transform, shop, "Cash", "金币", 0f);
        (shop.obj_GemsSelected, shop.obj_GemsUnselected) = Tab(page.transform, shop, "Gem", "钻石", 280f);

        shop.obj_Store = StoreBody(page.transform);
        shop.obj_Cash = EmptyBody(page.transform, "CashPage");
        shop.obj_Gem = EmptyBody(page.transform, "GemPage");
        shop.obj_Prev = Browse(page.transform, shop, "Prev", KitIcons.ChevronLeft, -620f);
        shop.obj_Next = Browse(page.transform, shop, "Next", KitIcons.ChevronRight, 620f);
        flow.obj_Store = page.gameObject;
    }

    // A tab: always shown raised with its name; the selected marker lays the accent over it. The
    // unselected marker is the thin rule under a tab that is not the page shown.
    private static (GameObject Selected, GameObject Unselected) Tab(Transform page, ShopHandler shop, string name, string label, float x)
    {
        var tab = UiKit.Element(name, page, new Vector2(0.5f, 1f), new Vector2(x, -200f), TabSize);
        var face = UiKit.Panel(tab, KitColors.Raised);
        var button = tab.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = Tints;
        button.BindByName(shop.OnButtonClick);
        UiKit.Heading(UiKit.Fill("Label", tab.transform), label, KitColors.Muted);
        var selected = UiKit.Fill("Selected", tab.transform);
        UiKit.Bar(selected, KitColors.Accent);
        UiKit.Heading(UiKit.Fill("Label", selected.transform), label, KitColors.OnAccent);
        var unselected = UiKit.Element("Unselected", tab.transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(TabSize.X - 40f, 4f));
        UiKit.Bar(unselected, KitColors.Muted);
        return (selected.gameObject, unselected.gameObject);
    }

    private static GameObject StoreBody(Transform page)
    {
        var body = UiKit.Centred("StoreBody", page, new Vector2(0f, -90f), new Vector2(1100f, 520f));
        UiKit.Panel(body);
        UiKit.Picture(UiKit.Centred("Coin", body.transform, new Vector2(0f, 120f), new Vector2(140f, 140f)), KitSprites.Coin, KitColors.Coin);
        UiKit.Label(UiKit.Centred("Amount", body.transform, new Vector2(0f, 0f), new Vector2(800f, 90f)), "+2000", KitType.Display, KitColors.Coin);
        UiKit.Caption(UiKit.Centred("Hint", body.transform, new Vector2(0f, -70f), new Vector2(900f, 44f)), "看完一段视频即可获得金币");
        var reward = UiKit.PrimaryButton(body.transform, RewardButtonName, "看视频领取", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 100f));
        reward.Button.gameObject.AddComponent<ButtonClickAnimation>();
        reward.Button.gameObject.AddComponent<BuyItem>().Index = 1;
        body.gameObject.AddComponent<DefaultButtonKey>().button = reward.Button;
        return body.gameObject;
    }

    // Cash and gems have no goods of their own: the store page is the one shown.
    private static GameObject EmptyBody(Transform page, string name) => UiKit.Centred(name, page, new Vector2(0f, -90f), new Vector2(1100f, 520f)).gameObject;

    private static GameObject Browse(Transform page, ShopHandler shop, string name, Sprite icon, float x)
    {
        var button = IconButton(page, name, icon, Centre, new Vector2(x, -90f), 96f, KitColors.Raised);
        button.BindByName(shop.OnButtonClick);
        return button.gameObject;
    }
}
