/*
 * Builds the daily bonus popup and wires it to two owners: the DailyBonusUIHandler on its root
 * takes the claim, while the MenuHandler takes the close. Build first makes the frame, then one
 * tile a day, collecting the "today" marks for the page and the tiles for the entry animation. The
 * clock is passed in and handed to the page, so the page's time comes from the caller. The root is
 * returned for the menu to keep.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>The daily bonus popup: six days of the streak with their coins, today's marked, the claim and the time left.</summary>
internal static class DailyBonusPopupBuilder
{
    public const string PopupName = "DailyBonus";

    /// <summary>
    /// The tile row's centring uses 3.5, the middle of 1 to 6, so a change to this count needs that
    /// number changed too.
    /// </summary>
    private const int Days = 6;
    private const float DayWidth = 170f;

    public static GameObject Build(Transform canvas, MenuHandler menu, IClock clock)
    {
        var (root, card, fade) = Popup(canvas, PopupName, new Vector2(1200f, 640f), -20f);
        UiKit.Title(card.transform, Phrase.Of("bonus.title"), -60f, 1100f);
        UiKit.Caption(UiKit.Element("Hint", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 44f)), Phrase.Of("bonus.hint"));

        var page = root.AddComponent<DailyBonusUIHandler>();
        page.clock = clock;
        var marks = new GameObject[Days];
        var tiles = new Transform[Days];
        for (var day = 1; day <= Days; day++)
        {
            // Tiles are 184 apart and centred on the card: day 1 lands at -460, day 3 at -92 and
            // day 6 at 460. With half a tile added the row reaches 545, inside the card's half
            // width of 600.
            var x = (day - 3.5f) * (DayWidth + 14f);
            var tile = UiKit.Centred($"Day{day}", card.transform, new Vector2(x, 40f), new Vector2(DayWidth, 210f));
            // The mark fills the 170 by 210 tile and is made before the 160 by 200 face, so the
            // face covers its middle and the accent shows as a border 5 wide. Made after the face,
            // it would hide it.
            var mark = UiKit.Fill("Today", tile.transform);
            UiKit.Bar(mark, KitColors.Accent);
            marks[day - 1] = mark.gameObject;
            UiKit.Bar(UiKit.Centred("Face", tile.transform, Vector2.Zero, new Vector2(DayWidth - 10f, 200f)), KitColors.Raised);
            UiKit.Caption(UiKit.Element("Caption", tile.transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(DayWidth, 44f)), day == Days ? Phrase.Of("bonus.day6") : Phrase.Of("bonus.day").With("day", day));
            UiKit.Picture(UiKit.Centred("Coin", tile.transform, new Vector2(0f, 0f), new Vector2(56f, 56f)), KitSprites.Coin, KitColors.Coin);
            // The amount is asked of DailyBonusScript instead of being written here, so the tile
            // follows its table for that day.
            UiKit.Heading(UiKit.Element("Amount", tile.transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(DayWidth, 50f)), Phrase.Number(DailyBonusScript.AmountFor(day)), KitColors.Coin);
            tiles[day - 1] = tile.transform;
        }

        page._TodayButton = marks;
        page._ClaimBonusTimer = UiKit.Label(UiKit.Element("Countdown", card.transform, new Vector2(0f, 0f), new Vector2(260f, 85f), new Vector2(420f, 110f)), Phrase.Empty, KitType.Caption, KitColors.Muted);
        var claim = Bound(UiKit.PrimaryButton(card.transform, "Claim", Phrase.Of("bonus.claim"), new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(340f, 100f)), page.OnClaimClick);
        page._ClaimButton = claim.Button;
        root.AddComponent<DefaultButtonKey>().button = claim.Button;
        var close = Bound(UiKit.SecondaryButton(card.transform, "DailyBonusClose", Phrase.Of("common.close"), new Vector2(1f, 0f), new Vector2(-160f, 85f), new Vector2(220f, 90f)), menu.OnDailyBonusClose);
        BackKeyTarget.On(root, close.Button);

        var entry = root.AddComponent<PopUpAnimationHandler>();
        entry.obj_CenterFade = fade;
        // The tiles come first in day order, then the two buttons; an element left out of this
        // list is not handed to the animation.
        entry.ScaleObjs = [.. tiles, claim.Button.transform, close.Button.transform];
        return root;
    }
}
