using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The settings popup over the main page: sound, sign-in, more games, a promo code, free coins and the
/// gift, then the community row. A button whose request the platform has nothing for is left out, and
/// the rows and the card close up around the rest.
/// </summary>
internal static class SettingsPopupBuilder
{
    public const string PopupName = "Settings";
    public const string GameSettingsButtonName = "GameSettings";

    private const float CardWidth = 760f;
    private const float FirstRowFromTop = 190f;
    private const float RowPitch = 120f;
    private const float ServiceRowHeight = 130f;
    private const float BackArea = 170f;
    private static readonly Vector2 RowButton = new(300f, 90f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Build(Transform canvas, MenuHandler menu, CommunityPages? pages = null)
    {
        var (root, card, fade) = Popup(canvas, PopupName, new Vector2(CardWidth, 760f));
        UiKit.Title(card.transform, Phrase.Of("menu.settings"), -60f, 700f);

        var sound = Row(card, "Sounds", GameTexts.SoundCaption(on: true), menu);
        menu.Sound_text = sound.Label;
        // The button wears one of two looks: signed in, or (where the platform says nobody is) offline.
        var signIn = Row(card, "SignIn", Phrase.Empty, menu);
        menu.spr_SignOut = Look(signIn.rectTransform, "SignedIn", KitIcons.Tick, KitColors.Success, Phrase.Of("menu.signIn"));
        menu.spr_SignIn = Look(signIn.rectTransform, "SignedOut", KitIcons.Lock, KitColors.Muted, GameTexts.Offline);
        menu.spr_SignIn.SetActive(false);
        var more = Row(card, "MoreGames", Phrase.Of("menu.moreGames"), menu, eBUTTON_CALL_STATE.MoreGames);
        MoreGamesBadgeBuilder.Build(more.rectTransform);
        var promo = Row(card, "Promo", Phrase.Of("menu.promoCode"), menu, eBUTTON_CALL_STATE.PromoCode);
        var coins = Row(card, "FreeCoins", Phrase.Of("menu.freeCoins"), menu, eBUTTON_CALL_STATE.CoinVideoAds);
        var gift = Row(card, "FreeGift", Phrase.Of("menu.freeGift"), menu, eBUTTON_CALL_STATE.GiftBox);
        KitButton[] rows = [sound, signIn, more, promo, coins, gift];
        var below = FirstRowFromTop + (KitLayout.CloseUp([.. rows.Select(r => r.rectTransform)], 2, new Vector2(330f, RowPitch), new Vector2(0f, -FirstRowFromTop)) * RowPitch) - (RowPitch / 2f);

        if (ServiceButtonsBuilder.Build(card.transform, Top, new Vector2(0f, -below - (ServiceRowHeight / 2f)), pages))
        {
            below += ServiceRowHeight;
        }

        // The start count is a debug read-out: switched off for players.
        SessionCountReadout.Build(card.transform).isSessionNavteCount = false;
        var back = Routed(UiKit.PrimaryButton(card.transform, "Back", Phrase.Of("common.back"), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 90f)), menu.OnButtonClick);
        card.sizeDelta = new Vector2(CardWidth, below + BackArea);
        BackKeyTarget.On(root, back.Button);

        // The desktop's own settings (controls, volumes, full screen) sit at the title's side, clear of the rows.
        var desktop = UiKit.SecondaryButton(card.transform, GameSettingsButtonName, Phrase.Of("menu.gameSettings"), Vector2.One, new Vector2(-125f, -62f), new Vector2(200f, 72f));
        desktop.Label.fontSize = KitType.Body;
        desktop.Button.onClick.AddListener(SettingsPageBuilder.Build(canvas, eGameState.Settings).Open);

        var entry = root.AddComponent<PopUpAnimationHandler>();
        entry.obj_CenterFade = fade;
        entry.ScaleObjs = [desktop.Button.transform, .. rows.Where(r => r.Button.gameObject.activeSelf).Select(r => r.Button.transform), back.Button.transform];
        return root;
    }

    // A row button, shown unless the platform has nothing for its request.
    private static KitButton Row(RectTransform card, string name, Phrase label, MenuHandler menu, eBUTTON_CALL_STATE? request = null)
    {
        var button = Routed(UiKit.SecondaryButton(card.transform, name, label, Top, Vector2.Zero, RowButton), menu.OnButtonClick);
        button.Button.gameObject.SetActive(request is not { } kind || MenuBridge.Offers(kind));
        return button;
    }

    private static GameObject Look(RectTransform button, string name, Sprite icon, Color color, Phrase label)
    {
        var look = UiKit.Fill(name, button.transform);
        UiKit.Picture(UiKit.Element("Mark", look.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f, 40f)), icon, color);
        UiKit.Heading(UiKit.Centred("Label", look.transform, new Vector2(20f, 0f), RowButton - new Vector2(80f, 8f)), label);
        return look.gameObject;
    }
}
