using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Contracts;
using Longshot.Game.UI.Kit;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Records;

/// <summary>
/// The main page's row of ways to the records, the achievements and (once mission 5 is won) the contracts,
/// under its other actions, in their group: it pops in with them.
/// </summary>
public static class ChallengeButtonsBuilder
{
    public const string RowName = "Challenges";
    public const string RecordsButtonName = "RecordsButton";
    public const string AchievementsButtonName = "AchievementsButton";
    public const string ContractsButtonName = "ContractsButton";

    private static readonly Vector2 ButtonSize = new(260f, 84f);

    // Low enough to leave the free-coins video button a clear gap while it pulses to its largest.
    private static readonly Vector2 RowCentre = new(0f, -370f);

    public static void Build(GameObject mainPage, RecordsPage records, AchievementsPage achievements, KitModalPage contracts)
    {
        var actions = mainPage.transform.Find(MainPageBuilder.ActionsName) ?? throw new InvalidOperationException($"The main page has no '{MainPageBuilder.ActionsName}' group.");
        var row = UiKit.Fill(RowName, actions);
        var buttons = row.gameObject.AddComponent<KitRow>();
        buttons.pitch = new Vector2(ButtonSize.X + 30f, 0f);
        buttons.centre = RowCentre;
        var contractsButton = Add(row, ContractsButtonName, ChallengeTexts.ContractsTitle, contracts);
        buttons.items = [Add(row, RecordsButtonName, ChallengeTexts.RecordsTitle, records), Add(row, AchievementsButtonName, ChallengeTexts.AchievementsTitle, achievements), contractsButton];
        var gate = row.gameObject.AddComponent<ContractsGate>();
        gate.button = contractsButton.gameObject;
        gate.row = buttons;
        buttons.Arrange();
    }

    private static RectTransform Add(RectTransform row, string name, Phrase caption, KitModalPage page)
    {
        var button = UiKit.SecondaryButton(row.transform, name, caption, new Vector2(0.5f, 0.5f), RowCentre, ButtonSize);
        button.Button.onClick.AddListener(page.Open);
        button.Button.gameObject.AddComponent<ButtonClickAnimation>();
        return button.rectTransform;
    }
}
