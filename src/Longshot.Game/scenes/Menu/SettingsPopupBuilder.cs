/*
 * Builds the settings popup on the shared Popup frame, which comes back already inactive, and
 * fills its card with two columns of buttons. All but one of the buttons made here go through
 * Routed and reach menu.OnButtonClick by object name; the game settings button opens its own page
 * directly. The labels and marks that change later are stored in the menu's fields, and
 * PopUpAnimationHandler gets the fade group and the buttons to scale.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;

namespace Longshot.Game.Scenes.Menu;

/// <summary>The settings popup over the main page: sound, sign-in, more games, a promo code, free coins and the gift.</summary>
internal static class SettingsPopupBuilder
{
    public const string PopupName = "Settings";
    public const string GameSettingsButtonName = "GameSettings";

    /// <summary>
    /// With column centres at -165 and 165, a width of 300 leaves 30 units between columns; rows
    /// 120 apart and 90 high leave 30 as well.
    /// </summary>
    private static readonly Vector2 RowButton = new(300f, 90f);

    public static GameObject Build(Transform canvas, MenuHandler menu)
    {
        var (root, card, fade) = Popup(canvas, PopupName, new Vector2(760f, 760f));
        UiKit.Title(card.transform, "设置", -60f, 700f);

        var sound = Routed(UiKit.SecondaryButton(card.transform, "Sounds", "声音 关闭", Centre, new Vector2(-165f, 190f), RowButton), menu.OnButtonClick);
        menu.Sound_text = sound.Label;
        var signIn = Routed(UiKit.SecondaryButton(card.transform, "SignIn", "登录", Centre, new Vector2(165f, 190f), RowButton), menu.OnButtonClick);
        // Both marks occupy the same spot on the button, so only one should be active at a time.
        // The field spr_SignOut holds the tick for the signed-in state and spr_SignIn the lock;
        // the tick is the one left on here.
        menu.spr_SignOut = Mark(signIn.rectTransform, "SignedIn", KitIcons.Tick, KitColors.Success);
        menu.spr_SignIn = Mark(signIn.rectTransform, "SignedOut", KitIcons.Lock, KitColors.Muted);
        menu.spr_SignIn.SetActive(false);
        var more = Routed(UiKit.SecondaryButton(card.transform, "MoreGames", "更多游戏", Centre, new Vector2(-165f, 70f), RowButton), menu.OnButtonClick);
        MoreGamesBadgeBuilder.Build(more.rectTransform);
        var promo = Routed(UiKit.SecondaryButton(card.transform, "Promo", "兑换码", Centre, new Vector2(165f, 70f), RowButton), menu.OnButtonClick);
        var coins = Routed(UiKit.SecondaryButton(card.transform, "FreeCoins", "免费金币", Centre, new Vector2(-165f, -50f), RowButton), menu.OnButtonClick);
        var gift = Routed(UiKit.SecondaryButton(card.transform, "FreeGift", "免费礼物", Centre, new Vector2(165f, -50f), RowButton), menu.OnButtonClick);
        ServiceButtonsBuilder.Build(card.transform, new Vector2(0f, -165f));
        SessionCountReadout.Build(card.transform);
        var back = Routed(UiKit.PrimaryButton(card.transform, "Back", "返回", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 90f)), menu.OnButtonClick);

        // The desktop's own settings (controls, volumes, full screen) sit at the title's side, clear of the rows.
        var desktop = UiKit.SecondaryButton(card.transform, GameSettingsButtonName, "游戏设置", Vector2.One, new Vector2(-125f, -62f), new Vector2(200f, 72f));
        desktop.Label.fontSize = KitType.Body;
        // The settings page is built once, during this call, and the click only runs its Open
        // method. This button skips Routed, so the menu gets no name from it and it has no press
        // punch.
        desktop.Button.onClick.AddListener(SettingsPageBuilder.Build(canvas, eGameState.Settings).Open);

        var entry = root.AddComponent<PopUpAnimationHandler>();
        entry.obj_CenterFade = fade;
        // A button added to the card joins the entry scaling only if it is listed here; the fade
        // covers the whole popup regardless.
        entry.ScaleObjs = [desktop.Button.transform, sound.Button.transform, signIn.Button.transform, more.Button.transform, promo.Button.transform, coins.Button.transform, gift.Button.transform, back.Button.transform];
        return root;
    }

    /// <summary>
    /// Centres the icon 40 units in from the button's left edge and returns its object, so that the
    /// caller can switch it on and off.
    /// </summary>
    private static GameObject Mark(RectTransform button, string name, Sprite icon, Color color) =>
        UiKit.Picture(UiKit.Element(name, button.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f, 40f)), icon, color).gameObject;
}
