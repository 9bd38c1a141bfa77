/*
 * Builds the frame of a scrolling list and leaves its rows to be made on demand. Build sets up a
 * masked view with a content element inside it, then gives the page that element, the row pitch
 * and a factory. Each call of the factory goes to Row, which places one row by its index and
 * returns the parts the page fills in. The pitch is shared by both sides, so row positions and the
 * page's idea of the list's height must come from the same constant.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Records;
using Longshot.Game.UI.Contracts;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Contracts;

/// <summary>The page of the player's own missions, built hidden: where their files go, then a list of them that scrolls, a row each.</summary>
public static class CustomMissionsPageBuilder
{
    public const string PageName = "CustomMissionsPage";
    public const string BackButtonName = "CustomMissionsBack";
    public const string ListName = "CustomMissionList";
    public const string RowPrefix = "CustomMission ";
    public const string PlayName = "Play";

    private const float RowPitch = 104f;
    private const float ListWidth = 1330f;

    public static CustomMissionsPage Build(Transform pages, params eGameState[] openStates)
    {
        var (kit, page) = ChallengePageFrame.Build<CustomMissionsPage>(pages, PageName, ChallengeTexts.CustomTitle, BackButtonName, openStates);
        var card = kit.Card.transform;
        page.where = UiKit.Caption(UiKit.Element("Where", card, new Vector2(0.5f, 1f), new Vector2(0f, -132f), new Vector2(1300f, 44f)), Phrase.Empty);

        // The centre is half the height of 630 below the top edge at -170. At a pitch of 104 about
        // six rows show at once.
        var view = UiKit.Element(ListName, card, new Vector2(0.5f, 1f), new Vector2(0f, -170f - 315f), new Vector2(ListWidth, 630f));
        // Invisible, but it gives the pointer a surface to hit: the rows' panels have
        // raycastTarget off, so without it scrolling over them would have nothing to catch it.
        view.gameObject.AddComponent<Image>().color = Color.clear;
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.scrollSensitivity = 60f;
        var content = UiKit.Element("Content", view.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListWidth, RowPitch));
        // With the pivot on the top edge, a change of height extends the content downwards and the
        // rows, anchored to its top, stay in place. The starting height is that of a single row.
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        scroll.viewport = view;

        page.list = content;
        page.rowPitch = RowPitch;
        // No rows exist after Build; the page calls this with the list and a zero-based index when
        // it needs one.
        page.newRow = (list, index) => Row(list, index, page);
        return page;
    }

    private static CustomMissionRow Row(RectTransform list, int index, CustomMissionsPage page)
    {
        // Row 0 is centred at -52 and row 1 at -156. The panel is 10 shorter than the pitch, which
        // leaves the gap between rows.
        var row = UiKit.Element(RowPrefix + (index + 1), list.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(index * RowPitch) - (RowPitch / 2f)), new Vector2(ListWidth - 10f, RowPitch - 10f));
        UiKit.Panel(row, KitColors.Raised).raycastTarget = false;
        var left = new Vector2(0f, 0.5f);
        var name = UiKit.Label(UiKit.Element("Name", row.transform, left, new Vector2(220f, 18f), new Vector2(400f, 48f)), Phrase.Empty, KitType.Body, KitColors.Ink, TextAnchor.MiddleLeft);
        var detail = UiKit.Caption(UiKit.Element("Detail", row.transform, left, new Vector2(220f, -22f), new Vector2(400f, 36f)), Phrase.Empty, TextAnchor.MiddleLeft);
        var status = UiKit.Caption(UiKit.Element("Status", row.transform, left, new Vector2(740f, 0f), new Vector2(600f, 84f)), Phrase.Empty, TextAnchor.MiddleLeft);
        var play = UiKit.PrimaryButton(row.transform, PlayName, ChallengeTexts.Go, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 70f));
        // The click passes just the index, so the page's missions must stay in the same order as
        // the rows. As a parameter, index is separate for each call and needs no copy.
        play.Button.onClick.AddListener(() => page.Play(index));
        return new CustomMissionRow(row.gameObject, name, detail, status, play.Button);
    }
}
