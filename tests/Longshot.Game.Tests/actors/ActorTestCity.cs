using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.City;
using Longshot.Game.Scenes.Templates;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;
using Longshot.Testing.Players;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Actors;

/// <summary>
/// A flat walkable yard with the real actor templates, where the current level's layout holds the
/// spawners a test asks for; every other layout is empty. Records the mission failures the actors report.
/// </summary>
internal sealed class ActorTestCity : ICityContent
{
    public const float HalfSize = 30f;

    private readonly StandInCityContent ground = new();
    private readonly MissionActor[] actors;

    private ActorTestCity(MissionActor[] actors)
    {
        this.actors = actors;
        CharacterTemplates = Templates();
    }

    public IReadOnlyList<Prefab> CharacterTemplates { get; }

    public IReadOnlyList<Prefab> CarTemplates => [];

    /// <summary>The failure reason and game time of every failure shown on the level's interface, in order.</summary>
    public List<(string Reason, float Time)> Failures => [.. Interface.Named(nameof(UIHandler.ShowLevelFail)).Select(c => (c.Argument, c.Time))];

    /// <summary>The calls the level's interface took.</summary>
    public InterfaceCalls Interface { get; } = new();

    public GameManager Manager => GameManager._instance ?? throw new InvalidOperationException("the city is not loaded");

    /// <summary>Loads <paramref name="city"/> at <paramref name="level"/> in play, with the given actor spawners in the level's layout.</summary>
    public static ActorTestCity Load(GameHost host, string city, int level, params MissionActor[] actors)
    {
        StaticVariables.iCurrentLevel = level;
        StaticVariables.iSelectedGun = 1;
        StaticVariables.mGameState = eGameState.GamePlay;
        StaticVariables.str_DeathReason = string.Empty;
        var content = new ActorTestCity(actors);
        SceneManager.AddToBuild(CityScene.Definition(city, content));
        SceneManager.LoadScene(city);
        PlayLevel.SkipBriefing(host);
        return content;
    }

    /// <summary>The game's actor templates, built afresh.</summary>
    public static IReadOnlyList<Prefab> Templates()
    {
        var materials = new TemplateMaterials();
        return ActorTemplates.Build(new CharacterTemplates(materials, new EffectTemplates(materials)));
    }

    public static MissionActor Actor(
        MissionRoutePoint[] route,
        bool isTarget = true,
        bool isLoopable = false,
        float delay = 0f,
        MissionWearables? wearables = null,
        bool isScalePlayer = false,
        Vector3 start = default,
        string? look = null) =>
        new(start, 0f, isTarget, delay, wearables ?? NoWearables, [.. route], isLoopable, false, false, isScalePlayer, look);

    public static MissionRoutePoint Walk(float x, float z) => new(new Vector3(x, 0f, z), MissionPointState.Walk, 0f, false);

    public static MissionRoutePoint Stand(MissionPointState state, float seconds, bool toggleSuitcase = false) => new(null, state, seconds, toggleSuitcase);

    public static readonly MissionWearables NoWearables = new(false, false, false, false, false, false, false, false);

    /// <summary>The actor of the layout's spawner <paramref name="index"/>, once created.</summary>
    public AIHandler? ActorOf(int index = 0) =>
        LevelData.Instance!.GetComponentsInChildren<AICreator>()[index].Actor?.GetComponent<AIHandler>();

    public void BuildDistrict(string cityName)
    {
        ground.BuildDistrict(cityName);
        new GameObject("Navigation").AddComponent<CityNavigation>().area = new GroundRect(-HalfSize, -HalfSize, HalfSize, HalfSize);
    }

    public GunRigParts BuildGunRig(int gunNumber) => ground.BuildGunRig(gunNumber);

    public IReadOnlyList<GameObject> BuildLayouts(string cityName)
    {
        var layouts = ground.BuildLayouts(cityName);
        var current = GameManager.LayoutIndexFor(StaticVariables.iCurrentLevel);
        var mission = new MissionLayout(StaticVariables.iCurrentLevel, new MissionPlayerPoint(Vector3.Zero, 0f), Phrase.Text("找到目标"), 1, false, [.. actors], [], []);
        LayoutActors.Add(layouts[current], mission);
        return layouts;
    }

    public GameObject BuildPlayedLayout(MissionLayout mission) => ground.BuildPlayedLayout(mission);

    public void PlaceViewCamera(Transform camera, CityView view, LevelData layout) => ground.PlaceViewCamera(camera, view, layout);

}
