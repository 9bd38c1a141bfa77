/*
 * Builds the two currency counters and their plus buttons for the menu canvas. Each counter is a
 * pill with a number inside; Build reaches the pill as the number's parent, adds an
 * UpdateCoinCount there to drive the text, and has Plus put a button on it. The plus objects are
 * handed to the MenuHandler, whose OnButtonClick also receives their presses.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;

namespace Longshot.Game.Scenes.Menu;

/// <summary>The coin and gem counters at the top right of every menu page, each with its plus button into the store.</summary>
internal static class CoinBarBuilder
{
    private const float PlusSize = 64f;

    public static void Build(Transform canvas, MenuHandler menu)
    {
        var coins = UiKit.CoinCounter(canvas, "CoinCounter", TopRight, new Vector2(-210f, -70f));
        coins.transform.parent!.gameObject.AddComponent<UpdateCoinCount>()._CoinText = coins;
        menu.obj_PlusButton = Plus(coins.transform.parent!, "Cash", menu);

        var gems = GemCounter(canvas);
        var counter = gems.transform.parent!.gameObject.AddComponent<UpdateCoinCount>();
        counter._CoinText = gems;
        // The same component serves both counters; this flag is what sets the gem counter apart
        // from the coin one.
        counter.isDiamond = true;
        menu.obj_PlusGemButton = Plus(gems.transform.parent!, "Gems", menu);
    }

    /// <summary>
    /// Returns the number, not the pill, to match UiKit.CoinCounter. The text must stay a direct
    /// child of the pill, since Build finds the pill through the text's parent.
    /// </summary>
    private static Text GemCounter(Transform canvas)
    {
        var pill = UiKit.Element("GemCounter", canvas, TopRight, new Vector2(-560f, -70f), new Vector2(260f, 76f));
        UiKit.Panel(pill).raycastTarget = false;
        UiKit.Picture(UiKit.Element("GemIcon", pill.transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(48f, 48f)), KitIcons.Gem, new Color(0.45f, 0.85f, 1f));
        return UiKit.Label(UiKit.Element("GemText", pill.transform, new Vector2(0f, 0.5f), new Vector2(44f + 130f, 0f), new Vector2(150f, 60f)), "0", KitType.Heading, KitColors.Ink, TextAnchor.MiddleLeft);
    }

    // The plus sits at the pill's right end; the pill punches with it.
    private static GameObject Plus(Transform pill, string name, MenuHandler menu)
    {
        pill.gameObject.AddComponent<ButtonClickAnimation>();
        // At 64 across and 38 in from the right end, the disc keeps a margin of 6, the same as
        // above and below it in a pill 76 high. The name matters, because the button is bound by
        // it.
        var plus = UiKit.Element(name, pill, new Vector2(1f, 0.5f), new Vector2(-38f, 0f), new Vector2(PlusSize, PlusSize));
        var face = plus.gameObject.AddComponent<Image>();
        face.sprite = KitSprites.Disc;
        face.color = KitColors.Accent;
        UiKit.Label(UiKit.Fill("Label", plus.transform), "+", KitType.Heading, KitColors.OnAccent);
        var button = plus.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = Tints;
        button.BindByName(menu.OnButtonClick);
        return plus.gameObject;
    }
}
