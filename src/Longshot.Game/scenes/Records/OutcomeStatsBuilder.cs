using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Records;

/// <summary>Builds the outcome screen's row of four results (time, shots, accuracy, headshots) with their record badges.</summary>
public static class OutcomeStatsBuilder
{
    public const string RowName = "Results";
    public const string BadgeName = "NewRecord";

    public static readonly Vector2 CellSize = new(206f, 84f);
    private const float CellPitch = 218f;

    /// <summary>Builds the row centred at <paramref name="position"/> below the top of <paramref name="card"/>.</summary>
    public static OutcomeStats Build(Transform card, Vector2 position)
    {
        var row = UiKit.Element(RowName, card, new Vector2(0.5f, 1f), position, new Vector2(CellPitch * 4f, CellSize.Y));
        Phrase[] captions = [ChallengeTexts.Time, ChallengeTexts.Shots, ChallengeTexts.Accuracy, ChallengeTexts.Headshots];
        var values = new Text[captions.Length];
        var badges = new GameObject[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var cell = UiKit.Element("Cell" + i, row.transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1.5f) * CellPitch, 0f), CellSize);
            UiKit.Panel(cell, KitColors.Raised.WithAlpha(0.6f)).raycastTarget = false;
            UiKit.Caption(UiKit.Element("Caption", cell.transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(CellSize.X - 16f, 34f)), captions[i]);
            values[i] = UiKit.Body(UiKit.Element("Value", cell.transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(CellSize.X - 16f, 44f)), ChallengeTexts.NotYet);
            values[i].SayAhead([.. ChallengeTexts.ResultCharacters]);
            badges[i] = Badge(cell.transform, captions[i]);
        }

        var stats = row.gameObject.AddComponent<OutcomeStats>();
        stats.values = values;
        stats.badges = badges;
        return stats;
    }

    /// <summary>The accent band over a cell's caption that says its value is a new record; hidden until one is set.</summary>
    public static GameObject Badge(Transform cell, Phrase caption)
    {
        var badge = UiKit.Element(BadgeName, cell, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(CellSize.X - 8f, 34f));
        UiKit.Bar(badge, KitColors.Accent);
        UiKit.Label(UiKit.Fill("Text", badge.transform), Phrase.Of("records.newRecordOf").With("what", caption).With("record", ChallengeTexts.NewRecord), KitType.Caption, KitColors.OnAccent);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
