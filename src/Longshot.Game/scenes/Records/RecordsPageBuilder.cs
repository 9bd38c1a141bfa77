/*
 * Lays out the records page inside the shared challenge-page frame: a career panel of caption and
 * value pairs on the left, a four-column grid of mission tiles on the right. Build writes only
 * placeholder texts and passes the Text objects to the RecordsPage in two arrays. Their order is
 * the contract: career values follow ChallengeTexts.CareerCaptions, and mission lines follow the
 * level number, less one.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Records;

/// <summary>The records page, built hidden over a scene's pages: the career totals on the left, a tile per campaign mission on the right.</summary>
public static class RecordsPageBuilder
{
    public const string PageName = "RecordsPage";
    public const string BackButtonName = "RecordsBack";
    public const string MissionTilePrefix = "MissionRecord ";

    private const int Columns = 4;
    private static readonly Vector2 TileSize = new(206f, 128f);
    /// <summary>
    /// Leaves 12 between tiles both ways. Four columns from x = 500 end at 500 + 3 * 218 + 206 =
    /// 1360 of the card's 1400.
    /// </summary>
    private static readonly Vector2 TilePitch = new(218f, 140f);

    public static RecordsPage Build(Transform pages, params eGameState[] openStates)
    {
        var (kit, page) = ChallengePageFrame.Build<RecordsPage>(pages, PageName, ChallengeTexts.RecordsTitle, BackButtonName, openStates);
        var card = kit.Card.transform;

        // Spans 130 to 830 below the card's top, so its upper edge lines up with the first row of
        // tiles.
        var career = UiKit.Element("Career", card, new Vector2(0f, 1f), new Vector2(250f, -480f), new Vector2(440f, 700f));
        UiKit.Panel(career, KitColors.Raised).raycastTarget = false;
        UiKit.Heading(UiKit.Element("Heading", career.transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 56f)), ChallengeTexts.CareerHeading, KitColors.Accent);
        var values = new Text[ChallengeTexts.CareerCaptions.Count];
        for (var i = 0; i < values.Length; i++)
        {
            // The eleventh line ends at 100 + 540 + 23 = 663 of the panel's 700; a twelfth caption
            // would need a smaller step or a taller panel.
            var y = -100f - (i * 54f);
            UiKit.Caption(UiKit.Element("Caption" + i, career.transform, new Vector2(0f, 1f), new Vector2(120f, y), new Vector2(200f, 46f)), ChallengeTexts.CareerCaptions[i], TextAnchor.MiddleLeft);
            values[i] = UiKit.Body(UiKit.Element("Value" + i, career.transform, new Vector2(1f, 1f), new Vector2(-120f, y), new Vector2(220f, 46f)), ChallengeTexts.NotYet, TextAnchor.MiddleRight);
        }

        page.careerValues = values;
        var lines = new (Text, Text)[StaticVariables.iTotalLevels];
        for (var level = 1; level <= lines.Length; level++)
        {
            // Levels count from 1, the grid from 0: level 6 falls in column 1, row 1, with its
            // centre at x = 500 + 103 + 218 = 821 and y = -130 - 64 - 140 = -334. Five rows, or 20
            // levels, end at 818 of the card's 860; a sixth row would not fit.
            var column = (level - 1) % Columns;
            var row = (level - 1) / Columns;
            var tile = UiKit.Element(MissionTilePrefix + level, card, new Vector2(0f, 1f), new Vector2(500f + (TileSize.X / 2f) + (column * TilePitch.X), -130f - (TileSize.Y / 2f) - (row * TilePitch.Y)), TileSize);
            UiKit.Panel(tile, KitColors.Raised).raycastTarget = false;
            var top = new Vector2(0.5f, 1f);
            UiKit.Body(UiKit.Element("Name", tile.transform, top, new Vector2(0f, -28f), new Vector2(TileSize.X - 16f, 44f)), ChallengeTexts.MissionName(level));
            // Both lines exist even for a mission not yet won; the second just starts empty.
            lines[level - 1] = (
                UiKit.Caption(UiKit.Element("First", tile.transform, top, new Vector2(0f, -70f), new Vector2(TileSize.X - 12f, 34f)), ChallengeTexts.NotWon),
                UiKit.Caption(UiKit.Element("Second", tile.transform, top, new Vector2(0f, -102f), new Vector2(TileSize.X - 12f, 34f)), Phrase.Empty));
        }

        page.missionLines = lines;
        return page;
    }
}
