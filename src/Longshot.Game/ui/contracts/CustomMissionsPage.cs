using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Contracts;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Contracts;

/// <summary>
/// The page of the player's own missions: each file of the data folder's missions folder, playable with
/// Go button once it read and passed the check, or with what is wrong with it. While the page is open it looks
/// at the folder every second and reads it again when a file was added, changed or removed. Its missions
/// pay nothing: they are the player's to make as easy as they like.
/// </summary>
public sealed class CustomMissionsPage : KitModalPage
{
    private const float LookEvery = 1f;

    private readonly List<CustomMissionRow> rows = [];
    private CustomMissions? folder;
    private float nextLook;

    public Text? where { get; set; }

    /// <summary>The list's content, which holds the rows and grows with them.</summary>
    public RectTransform? list { get; set; }

    /// <summary>Makes a row in the list (scene data), the row's index given.</summary>
    public Func<RectTransform, int, CustomMissionRow>? newRow { get; set; }

    /// <summary>The height of a row in the list, for the list's size.</summary>
    public float rowPitch { get; set; } = 100f;

    public IReadOnlyList<CustomMission> Shown => folder?.Missions ?? [];

    public void Play(int index)
    {
        if (index >= Shown.Count || Shown[index] is not { IsPlayable: true, Scene: { } scene, Layout: { } layout } mission)
        {
            return;
        }

        Leave();
        StaticVariables.mGameState = eGameState.None;
        LevelLauncher.PlayMission(new PlayedMission(MissionKind.Custom, scene, layout, ChallengeTexts.CustomTitleOf(mission.Name), ChallengeTexts.CustomDifficulty, 0, 0, null, ChallengeTexts.CustomTitle));
    }

    protected override void OnOpened()
    {
        if (Application.persistentDataPath is not { } data)
        {
            folder = null;
            Say(ChallengeTexts.CustomNoFolder);
            ShowRows();
            return;
        }

        folder ??= new CustomMissions(CustomMissions.FolderOf(data));
        Say(ChallengeTexts.CustomWhere(folder.Folder));
        folder.Refresh();
        ShowRows();
        nextLook = Time.unscaledTime + LookEvery;
    }

    protected override void WhileOpen(InputSystem keys)
    {
        if (folder is null || Time.unscaledTime < nextLook)
        {
            return;
        }

        nextLook = Time.unscaledTime + LookEvery;
        if (folder.Refresh())
        {
            Log.Info($"Custom missions: {folder.Folder} changed; {folder.Missions.Length} read again.");
            ShowRows();
        }
    }

    private void ShowRows()
    {
        var missions = Shown;
        while (rows.Count < Math.Max(missions.Count, 1) && list is not null && newRow is not null)
        {
            rows.Add(newRow(list, rows.Count));
        }

        for (var i = 0; i < rows.Count; i++)
        {
            if (i < missions.Count)
            {
                rows[i].Show(missions[i]);
                if (missions[i].Problem is { } fault)
                {
                    Log.Warning($"Custom mission not playable: {fault.Message}");
                }
            }
            else if (i == 0)
            {
                rows[i].ShowEmpty(folder is null ? ChallengeTexts.CustomNoFolder : ChallengeTexts.CustomNone);
            }
            else
            {
                rows[i].Root.SetActive(false);
            }
        }

        if (list is not null)
        {
            list.sizeDelta = new System.Numerics.Vector2(list.sizeDelta.X, Math.Max(missions.Count, 1) * rowPitch);
        }
    }

    private void Say(Phrase message) => where?.Show(message);
}

/// <summary>One row of the list: the mission's name, where it is played and what it asks, and its Go button or what is wrong.</summary>
public sealed record CustomMissionRow(GameObject Root, Text Name, Text Detail, Text Status, Button Play)
{
    public void Show(CustomMission mission)
    {
        Root.SetActive(true);
        Name.Show(Phrase.Text(mission.Name));
        Detail.Show(mission.Layout is { } layout && mission.Scene is { } scene
            ? Phrase.Of("common.dotted").With("first", ChallengeTexts.District(scene)).With("rest", ChallengeTexts.Summary(layout))
            : Phrase.Empty);
        Status.Show(mission.Problem is { } fault ? ChallengeTexts.Problem(fault) : ChallengeTexts.CustomPlayable);
        Status.color = mission.IsPlayable ? KitColors.Success : KitColors.Danger;
        Play.gameObject.SetActive(mission.IsPlayable);
    }

    public void ShowEmpty(Phrase message)
    {
        Root.SetActive(true);
        Name.Show(message);
        Detail.Show(Phrase.Empty);
        Status.Show(Phrase.Empty);
        Play.gameObject.SetActive(false);
    }
}
