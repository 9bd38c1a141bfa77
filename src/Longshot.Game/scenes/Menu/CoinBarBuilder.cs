using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The coin counter at the top right of every menu page, with its plus button into the store. Gems have
/// nothing that earns or spends them, so no counter promises any.
/// </summary>
internal static class CoinBarBuilder
{
    private const float PlusSize = 64f;

    public static void Build(Transform canvas, MenuHandler menu)
    {
        var coins = UiKit.CoinCounter(canvas, "CoinCounter", TopRight, new Vector2(-210f, -70f));
        coins.transform.parent!.gameObject.AddComponent<UpdateCoinCount>()._CoinText = coins;
        menu.obj_PlusButton = Plus(coins.transform.parent!, "Cash", menu);
    }

    // The plus sits at the pill's right end; the pill punches with it.
    private static GameObject Plus(Transform pill, string name, MenuHandler menu)
    {
        pill.gameObject.AddComponent<ButtonClickAnimation>();
        var plus = UiKit.Element(name, pill, new Vector2(1f, 0.5f), new Vector2(-38f, 0f), new Vector2(PlusSize, PlusSize));
        var face = plus.gameObject.AddComponent<Image>();
        face.sprite = KitSprites.Disc;
        face.color = KitColors.Accent;
        UiKit.Label(UiKit.Fill("Label", plus.transform), Phrase.Text("+"), KitType.Heading, KitColors.OnAccent);
        var button = plus.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = Tints;
        button.BindByName(menu.OnButtonClick);
        return plus.gameObject;
    }
}
