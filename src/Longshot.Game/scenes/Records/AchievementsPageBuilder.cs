/*
 * Fills the shared challenge-page frame with a count at the top right and one row per achievement,
 * in two columns. ChallengePageFrame supplies the card, title, back button and page component, and
 * Build adds the rows and hands them to the page. The page gets the achievement list and the row
 * array separately, so the two must stay in the same order.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Records;

/// <summary>The achievements page, built hidden over a scene's pages: two columns of rows, each an achievement's mark, title and how it is earned.</summary>
public static class AchievementsPageBuilder
{
    public const string PageName = "AchievementsPage";
    public const string BackButtonName = "AchievementsBack";
    public const string RowPrefix = "Achievement ";

    /// <summary>
    /// A row is 6 shorter than its pitch and 20 narrower than the column pitch, which are the gaps
    /// between rows and between columns.
    /// </summary>
    private static readonly Vector2 RowSize = new(640f, 54f);
    private const float RowPitch = 60f;
    private const float ColumnPitch = 660f;

    public static AchievementsPage Build(Transform pages, IReadOnlyList<Achievement> achievements, params eGameState[] openStates)
    {
        // The frame comes back already inactive, with Back wired to the page's Close, so
        // everything below is added under a hidden root.
        var (kit, page) = ChallengePageFrame.Build<AchievementsPage>(pages, PageName, ChallengeTexts.AchievementsTitle, BackButtonName, openStates);
        var card = kit.Card.transform;
        page.achievements = achievements;
        page.count = UiKit.Caption(UiKit.Element("Count", card, new Vector2(1f, 1f), new Vector2(-180f, -62f), new Vector2(300f, 50f)), Phrase.Empty, TextAnchor.MiddleRight);
        page.count.SayAhead([.. ChallengeTexts.ResultCharacters, Phrase.Of("achievements.earnedCount")]);

        // Rounds up, so an odd count puts the extra row on the left: 7 gives 4 and 3. An empty
        // list gives 0, but then the loop that divides by it never runs.
        var perColumn = (achievements.Count + 1) / 2;
        var rows = new AchievementRow[achievements.Count];
        for (var i = 0; i < achievements.Count; i++)
        {
            // Integer division picks the column, 0 or 1, giving x = -330 or 330 from the card's
            // middle.
            var x = ((i / perColumn) - 0.5f) * ColumnPitch;
            // Twelve rows in a column end at 160 + 11 * 60 + 27 = 847 of the card's 860; a
            // thirteenth would run past its lower edge.
            var y = -160f - ((i % perColumn) * RowPitch);
            var row = UiKit.Element(RowPrefix + achievements[i].Id, card, new Vector2(0.5f, 1f), new Vector2(x, y), RowSize);
            UiKit.Panel(row, KitColors.Raised).raycastTarget = false;
            var mark = new Vector2(0f, 0.5f);
            var star = UiKit.Picture(UiKit.Element("Star", row.transform, mark, new Vector2(34f, 0f), new Vector2(40f, 40f)), KitIcons.Star, KitColors.Accent).gameObject;
            // Star and lock share one centre and both are left active here; the row keeps both
            // objects.
            var locked = UiKit.Picture(UiKit.Element("Lock", row.transform, mark, new Vector2(34f, 0f), new Vector2(34f, 34f)), KitIcons.Lock, KitColors.Muted).gameObject;
            var title = UiKit.Body(UiKit.Element("Title", row.transform, mark, new Vector2(70f + 95f, 0f), new Vector2(190f, 48f)), achievements[i].Title, TextAnchor.MiddleLeft);
            UiKit.Caption(UiKit.Element("Description", row.transform, mark, new Vector2(270f + 180f, 0f), new Vector2(360f, 48f)), achievements[i].Description, TextAnchor.MiddleLeft);
            rows[i] = new AchievementRow(star, locked, title);
        }

        page.rows = rows;
        return page;
    }
}
