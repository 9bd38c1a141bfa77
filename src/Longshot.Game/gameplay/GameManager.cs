using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Gameplay;

/// <summary>
/// The city scene's level bootstrap: wakes the layout of the current level, sets the targets' health,
/// puts the selected gun at the layout's player point, and keeps the level's target count and actor lists.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The scene's bootstrap, or null outside a city scene.</summary>
    public static GameManager? _instance { get; set; }

    /// <summary>Set by the fire control, taken by the weapon's next shot.</summary>
    public static bool firestart { get; set; }

    /// <summary>Gun objects by gun number - 1; inactive until selected.</summary>
    public GameObject[] mg_PlayerGuns { get; set; } = [];

    /// <summary>The rigs holding those guns, same indexing; the selected one is placed in the level.</summary>
    public GameObject[] mg_PlayerGunsParent { get; set; } = [];

    /// <summary>The scene's level layouts by layout index; only the current level's is woken.</summary>
    public GameObject[] mg_Levels { get; set; } = [];

    /// <summary>The layout of a mission played instead of the current level (a contract, a mission file); woken in its place.</summary>
    public GameObject? mg_PlayedLayout { get; set; }

    /// <summary>Character templates the actor spawners draw from.</summary>
    public Prefab[] mg_AICharacters { get; set; } = [];

    /// <summary>Car templates the vehicle spawners draw from.</summary>
    public Prefab[] mg_AICars { get; set; } = [];

    public int mi_SelectedGun { get; set; }

    /// <summary>Targets still to kill; the level is complete at 0.</summary>
    public int mi_totalTargetToHit { get; set; } = 1;

    public List<GameObject> _Civilians { get; } = [];

    /// <summary>What the player has done in this level so far: shots, hits, kills and the time taken.</summary>
    public MissionTally Tally { get; } = new();

    public List<GameObject> _Enemies { get; } = [];

    /// <summary>The current level's layout index: its position in the first city list that holds it, else 0.</summary>
    public int getLevelNo() => LayoutIndexFor(StaticVariables.iCurrentLevel);

    /// <summary>A level's layout index within its city scene, or 0 for a level in no city list.</summary>
    public static int LayoutIndexFor(int levelNumber) => StaticVariables.FindLevel(levelNumber)?.Position ?? 0;

    /// <summary>Targets get 5 health per level (the played mission's, when one is played) plus 10.</summary>
    public void EnemyHealthCalculation() => StaticVariables.i_EnemyHealth = MissionInPlay.EnemyHealth;

    /// <summary>A target (a person or a car) has fallen: one fewer to kill. True when it was the last, and the level is complete.</summary>
    public bool TargetDown()
    {
        mi_totalTargetToHit--;
        var last = mi_totalTargetToHit <= 0;
        Tally.TargetDown(Time.time, last);
        return last;
    }

    /// <summary>The on-screen fire control's handler.</summary>
    public void CheckFire(bool Fire)
    {
        firestart = true;

        // A press in the frame a level opens comes before the gun is placed; the weapon it would reach is the last level's.
        if (mi_SelectedGun >= 1 && genericShooter.myScript is { isCameraZoomed: true })
        {
            mg_PlayerGuns[mi_SelectedGun - 1].GetComponent<genericShooter>()?.CheckFire(Fire);
        }
    }

    protected override void Awake()
    {
        EnemyHealthCalculation();
        _instance = this;
        (mg_PlayedLayout ?? mg_Levels[getLevelNo()]).SetActive(true);
    }

    protected override void OnEnable()
    {
        _instance ??= this;
    }

    protected override void OnDisable()
    {
        if (_instance is { destroyed: false })
        {
            _instance = null;
        }
    }

    protected override void Start()
    {
        CommonUIHandler.Instance?.FadeOut();
        mi_SelectedGun = StaticVariables.iSelectedGun;
        var index = mi_SelectedGun - 1;
        mg_PlayerGuns[index].SetActive(true);
        var rig = mg_PlayerGunsParent[index];
        rig.SetActive(true);

        var point = (LevelData.Instance ?? throw new InvalidOperationException("The current level's layout has no LevelData awake."))._playerPoint
            ?? throw new InvalidOperationException($"Layout '{LevelData.Instance.name}' has no player point.");
        rig.transform.position = point.position;
        rig.transform.rotation = Rotations.Euler(0f, OpeningView.HeadingOf(point.rotation), 0f);
        rig.GetComponentInChildren<CameraController>()?.Face(0f, OpeningView.PitchOf(point.rotation));
    }
}
