using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;

namespace Longshot.Game.Scenes.Records;

/// <summary>The main page's row of ways to the records and the achievements, under its other actions, in their group: it pops in with them.</summary>
public static class ChallengeButtonsBuilder
{
    public const string RowName = "Challenges";
    public const string RecordsButtonName = "Records";

    private static readonly Vector2 ButtonSize = new(260f, 84f);

    public static void Build(GameObject mainPage, RecordsPage records)
    {
        var actions = mainPage.transform.Find(MainPageBuilder.ActionsName) ?? throw new InvalidOperationException($"The main page has no '{MainPageBuilder.ActionsName}' group.");
        var row = UiKit.Fill(RowName, actions);
        var button = UiKit.SecondaryButton(row.transform, RecordsButtonName, ChallengeTexts.RecordsTitle, new Vector2(0.5f, 0.5f), new Vector2(-290f, -345f), ButtonSize);
        button.Button.onClick.AddListener(records.Open);
        button.Button.gameObject.AddComponent<ButtonClickAnimation>();
    }
}
