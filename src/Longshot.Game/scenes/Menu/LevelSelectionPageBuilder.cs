/*
 * Builds the level selection page, hidden, and fills the MenuHandler with the references it needs
 * to drive it. Build makes the page and its back button, then the scrolling row, then the details
 * card, and last the hint, which needs the card as its parent. Each tile carries its own
 * LevelDataUI with its level number and handles its own click, while Back, Play and Close are
 * routed to the menu's shared click method. Texts that depend on a level start empty here.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using static Longshot.Game.Scenes.Menu.MenuWidgets;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// Level selection: a row of the 20 levels that scrolls sideways (drag it, or turn the mouse wheel over
/// it), and under it the selected level's card with its mission, the power it asks for, whether the
/// equipped gun has it, how hard the level is with that gun, and what the mission pays.
/// </summary>
internal static class LevelSelectionPageBuilder
{
    public const string PageName = "LevelSelection";
    public const string RowName = "LevelRow";

    private const float TileSize = 220f;
    private const float TileGap = 28f;
    private const float RowWidth = 1400f;
    private const float FactPitch = 56f;

    public static GameObject Build(Transform canvas, MenuHandler menu)
    {
        var page = UiKit.Fill(PageName, canvas);
        var back = Routed(UiKit.SecondaryButton(page.transform, "Back", Phrase.Of("common.back"), TopLeft, new Vector2(140f, -70f), new Vector2(220f, 84f)), menu.OnButtonClick);
        BackKeyTarget.On(page.gameObject, back.Button);
        UiKit.OverWorld(UiKit.Label(UiKit.Element("PageTitle", page.transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(600f, 80f)), Phrase.Of("levels.title"), KitType.Title, KitColors.Ink));

        BuildRow(page.transform, menu);
        // BuildDetails returns the card so that the hint can be laid on it; the hint's object is
        // what the menu keeps, to show or put away.
        menu.obj_LevelSelection_PopUp = Hint(BuildDetails(page.transform, menu), menu);
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    /// <summary>
    /// Makes a fixed window 1400 wide and a much wider content strip inside it; the ScrollRect
    /// slides the strip and the mask cuts off whatever lies outside the window.
    /// </summary>
    private static void BuildRow(Transform page, MenuHandler menu)
    {
        var view = UiKit.Centred(RowName, page, new Vector2(0f, 170f), new Vector2(RowWidth, TileSize + 40f));
        view.pivot = new Vector2(0f, 0.5f);
        // The position is set again because the pivot has just moved to the left edge. At -700 the
        // window runs from -700 to 700, so it stays centred on the page.
        view.anchoredPosition = new Vector2(-RowWidth / 2f, 170f);
        // The image is invisible but still catches the pointer, so a drag can begin in the gaps
        // between tiles.
        view.gameObject.AddComponent<Image>().color = Color.clear;
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.scrollSensitivity = 60f;

        // Each tile takes 248 with its gap, and one more gap closes the far end: 20 levels give 20
        // * 248 + 28 = 4988.
        var content = UiKit.Element("Content", view.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2((StaticVariables.iTotalLevels * (TileSize + TileGap)) + TileGap, TileSize + 40f));
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = view;
        menu._scrRect = scroll;
        menu._contentRect = content;

        var buttons = new LevelDataUI[StaticVariables.iTotalLevels];
        for (var level = 1; level <= buttons.Length; level++)
        {
            // Levels count from 1 and the array from 0, so level n is found at index n - 1.
            buttons[level - 1] = Tile(content.transform, level);
        }

        menu.obj_Levels = buttons;
    }

    /// <summary>
    /// Makes one tile with its three states, locked, open and selected, stacked as separate
    /// overlays that LevelDataUI holds references to. Later children draw over earlier ones, so the
    /// order in which they are made matters.
    /// </summary>
    private static LevelDataUI Tile(Transform content, int level)
    {
        // The tile's centre, measured from the strip's left end: level 1 is at 28 + 110 = 138,
        // level 2 at 386 and level 20 at 4850. The last tile therefore ends at 4960, leaving the
        // closing gap of 28.
        var x = TileGap + ((level - 1) * (TileSize + TileGap)) + (TileSize / 2f);
        var tile = UiKit.Element(MenuScene.LevelButtonPrefix + level, content, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(TileSize, TileSize));
        var face = UiKit.Panel(tile, KitColors.Raised);
        var button = tile.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = Tints;
        tile.gameObject.AddComponent<ButtonClickAnimation>();
        var data = tile.gameObject.AddComponent<LevelDataUI>();
        data.iLevelNo = level;
        // The click goes to this tile's own component, which knows its level from iLevelNo, so no
        // routing by name is needed.
        button.onClick.AddListener(data.OnButton);

        var top = new Vector2(0.5f, 1f);
        data._LevelTitle1 = UiKit.Heading(UiKit.Element("Caption", tile.transform, top, new Vector2(0f, -50f), new Vector2(TileSize - 20f, 60f)), Phrase.Empty);

        var locked = UiKit.Fill("Locked", tile.transform);
        UiKit.Picture(UiKit.Centred("Icon", locked.transform, new Vector2(0f, -30f), new Vector2(84f, 84f)), KitIcons.Lock, KitColors.Muted);
        // Made after the lock icon, the shade darkens the icon as well as the tile beneath.
        UiKit.Bar(UiKit.Fill("Shade", locked.transform), new Color(0f, 0f, 0f, 0.35f));
        data.LockImg = locked.gameObject;

        var open = UiKit.Fill("Unlocked", tile.transform);
        UiKit.Picture(UiKit.Centred("Icon", open.transform, new Vector2(0f, -30f), new Vector2(84f, 84f)), KitIcons.Star, KitColors.Accent);
        data.UnlockImg = open.gameObject;

        // The selected overlay covers the whole tile, the first caption included, and so brings
        // its own caption in _LevelTitle2. The inner panel is 14 smaller than the frame, which
        // leaves an accent border 7 wide. Both captions have to be given the same level's text.
        var selected = UiKit.Fill("Selected", tile.transform);
        UiKit.Bar(UiKit.Fill("Frame", selected.transform), KitColors.Accent);
        UiKit.Bar(UiKit.Centred("Inner", selected.transform, Vector2.Zero, new Vector2(TileSize - 14f, TileSize - 14f)), KitColors.Raised);
        data._LevelTitle2 = UiKit.Heading(UiKit.Element("Caption", selected.transform, top, new Vector2(0f, -50f), new Vector2(TileSize - 20f, 60f)), Phrase.Empty, KitColors.Accent);
        UiKit.Picture(UiKit.Centred("Icon", selected.transform, new Vector2(0f, -30f), new Vector2(84f, 84f)), KitIcons.Tick, KitColors.Accent);
        data.SelectedImg = selected.gameObject;
        foreach (var mark in (ReadOnlySpan<GameObject>)[locked.gameObject, open.gameObject, selected.gameObject])
        {
            // All three overlays start off, so a tile shows just its face and empty caption until
            // a state is switched on.
            mark.SetActive(false);
        }

        return data;
    }

    /// <summary>
    /// Lays out the selected level's card: title and description on the left, four rows of facts on
    /// the right, Play in the lower right corner. The value texts go to the menu, which gets no
    /// reference to the captions.
    /// </summary>
    private static Transform BuildDetails(Transform page, MenuHandler menu)
    {
        var card = UiKit.Centred("LevelDetails", page, new Vector2(0f, -200f), new Vector2(RowWidth, 380f));
        UiKit.Panel(card);
        var topLeft = new Vector2(0f, 1f);
        menu.txt_LevelTitle = UiKit.Label(UiKit.Element("LevelTitle", card.transform, topLeft, new Vector2(400f, -55f), new Vector2(720f, 70f)), Phrase.Empty, KitType.Title, KitColors.Ink, TextAnchor.MiddleLeft);
        menu.txt_lvlDes = UiKit.Body(UiKit.Element("Description", card.transform, topLeft, new Vector2(400f, -160f), new Vector2(720f, 120f)), Phrase.Empty, TextAnchor.UpperLeft);

        var facts = UiKit.Element("Facts", card.transform, new Vector2(1f, 1f), new Vector2(-300f, -150f), new Vector2(520f, 240f));
        // Rows are 52 high and start 56 apart, at 0, -56, -112 and -168. The last one ends at
        // -220, inside the block's height of 240.
        menu.txt_ReqBulletVal = Fact(facts.transform, "RequiredPower", Phrase.Of("levels.requiredPower"), 0f);
        menu.txt_GunPower = Fact(facts.transform, "GunPower", Phrase.Of("levels.yourGun"), -FactPitch);
        menu.txt_Difficulty = Fact(facts.transform, "Difficulty", Phrase.Of("levels.difficulty"), -2f * FactPitch);
        // Fact returns the value's text, so the row itself is reached through its parent. The bars
        // stand at 440, 464 and 488 with heights 24, 36 and 48; their centres rise by 6 each time,
        // half the growth in height, so all three share a bottom edge at -16.
        menu.img_DifficultyBars = GradeBars(menu.txt_Difficulty.transform.parent!);
        menu.txt_RewardVal = Fact(facts.transform, "Reward", Phrase.Of("levels.reward"), -3f * FactPitch);
        // The coin hangs from the value, so it moves with it. Centred 30 left of the value's edge
        // at 260, it fills 208 to 252, between the caption's end at 200 and the amount.
        UiKit.Picture(UiKit.Element("CoinIcon", menu.txt_RewardVal.transform, new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(44f, 44f)), KitSprites.Coin, KitColors.Coin);
        menu.txt_RewardVal.color = KitColors.Coin;

        var play = Routed(UiKit.PrimaryButton(card.transform, "Play", Phrase.Of("briefing.start"), new Vector2(1f, 0f), new Vector2(-230f, 75f), new Vector2(380f, 100f)), menu.OnButtonClick);
        // The default key belongs to the page's root, not to the card, and presses Play.
        page.gameObject.AddComponent<DefaultButtonKey>().button = play.Button;
        return card.transform;
    }

    // Three bars at the end of the difficulty's row, as many filled as the grade is hard: its shape beside its word.
    private static Image[] GradeBars(Transform row) =>
        [.. Enumerable.Range(0, 3).Select(i => UiKit.Bar(UiKit.Element("GradeBar" + i, row, new Vector2(0f, 0.5f), new Vector2(440f + (i * 24f), -4f + (i * 6f)), new Vector2(14f, 24f + (i * 12f))), KitColors.Track))];

    /// <summary>
    /// Makes one caption and value row and returns the value's text, which starts empty. The y
    /// given is the row's top edge: taking off 26, half the row's height, turns it into the centre
    /// the element is placed by.
    /// </summary>
    private static Text Fact(Transform parent, string name, Phrase caption, float y)
    {
        var row = UiKit.Element(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, y - 26f), new Vector2(520f, 52f));
        UiKit.Caption(UiKit.Element("Caption", row.transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(200f, 56f)), caption, TextAnchor.MiddleLeft);
        return UiKit.Heading(UiKit.Element("Value", row.transform, new Vector2(0f, 0.5f), new Vector2(380f, 0f), new Vector2(240f, 56f)), Phrase.Empty, null, TextAnchor.MiddleLeft);
    }

    // A first word on how the row works; "Close" puts it away for the visit.
    private static GameObject Hint(Transform card, MenuHandler menu)
    {
        // The hint runs from 30 to 910 across the card, stopping 70 short of Play, which begins at
        // 980 on the same line.
        var hint = UiKit.Element("LevelHint", card, new Vector2(0f, 0f), new Vector2(470f, 75f), new Vector2(880f, 76f));
        UiKit.Panel(hint, KitColors.Raised);
        UiKit.Caption(UiKit.Element("Text", hint.transform, new Vector2(0f, 0.5f), new Vector2(345f, 0f), new Vector2(650f, 60f)), Phrase.Of("levels.hint"), TextAnchor.MiddleLeft);
        var close = Routed(UiKit.SecondaryButton(hint.transform, "Close", Phrase.Of("common.gotIt"), new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(170f, 60f)), menu.OnButtonClick);
        close.Label.fontSize = KitType.Caption;
        return hint.gameObject;
    }
}
