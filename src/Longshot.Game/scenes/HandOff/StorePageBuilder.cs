using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.HandOff;

/// <summary>
/// The store, kept on the persistent canvas under the overlay: the coin reward for a video, the balance
/// and the way back; and the store's camera, which blanks the menu's 3D view while the store is open. Both
/// are built inactive.
/// </summary>
public static class StorePageBuilder
{
    public const string PageName = "StorePage";

    /// <summary>The object the native host calls <c>Coins2000</c> on when the store's video has been watched.</summary>
    public const string RewardButtonName = "BuyItem";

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

        var back = Routed(UiKit.SecondaryButton(page.transform, "Back", Phrase.Of("common.back"), TopLeft, new Vector2(140f, -70f), new Vector2(220f, 84f)), shop.OnButtonClick);
        BackKeyTarget.On(page.gameObject, back.Button);
        UiKit.Title(page.transform, Phrase.Of("menu.store"), -70f, 600f);

        // The store has one page (coins for a video): no tabs or arrows that would lead nowhere.
        shop.obj_Store = StoreBody(page.transform);
        var balance = UiKit.CoinCounter(page.transform, "StoreCoins", TopRight, new Vector2(-210f, -70f));
        balance.transform.parent!.gameObject.AddComponent<UpdateCoinCount>()._CoinText = balance;
        flow.obj_Store = page.gameObject;
    }

    private static GameObject StoreBody(Transform page)
    {
        var body = UiKit.Centred("StoreBody", page, new Vector2(0f, -40f), new Vector2(1100f, 520f));
        UiKit.Panel(body);
        UiKit.Picture(UiKit.Centred("Coin", body.transform, new Vector2(0f, 120f), new Vector2(140f, 140f)), KitSprites.Coin, KitColors.Coin);
        UiKit.Label(UiKit.Centred("Amount", body.transform, new Vector2(0f, 0f), new Vector2(800f, 90f)), Phrase.Of("store.amount").With("coins", 2000), KitType.Display, KitColors.Coin);
        UiKit.Caption(UiKit.Centred("Hint", body.transform, new Vector2(0f, -70f), new Vector2(900f, 44f)), Phrase.Of("store.hint"));
        var reward = UiKit.PrimaryButton(body.transform, RewardButtonName, Phrase.Of("common.watchToClaim"), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 100f));
        reward.Button.gameObject.AddComponent<ButtonClickAnimation>();
        reward.Button.gameObject.AddComponent<BuyItem>().Index = 1;
        body.gameObject.AddComponent<DefaultButtonKey>().button = reward.Button;
        return body.gameObject;
    }
}
