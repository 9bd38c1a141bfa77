using System.Collections.Immutable;
using Longshot.Game.Core;
using Longshot.Game.Texts;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Content;

/// <summary>
/// Reads and checks the level layouts of one city scene from <c>content/missions/SCENE.json</c>: one
/// layout per entry of the scene's level list, in its order.
/// </summary>
public static class MissionFileLoader
{
    /// <summary>The waypoint message that reports a car's getaway.</summary>
    public const string GetawayMessage = "VehicleReachedendPoint";

    /// <summary>
    /// The keys are the enum's member names, compared by case, so renaming a member of
    /// MissionPointState also changes the words the mission files must use.
    /// </summary>
    private static readonly Dictionary<string, MissionPointState> States = Enum.GetValues<MissionPointState>().ToDictionary(s => s.ToString(), s => s);

    /// <summary>The looks an actor entry may name: the character templates' names.</summary>
    private static readonly Dictionary<string, string> Looks = CharacterTemplates.ActorLooks.ToDictionary(l => l.Name, l => l.Name, StringComparer.Ordinal);

    /// <summary>The looks a vehicle entry may name: the traffic templates' names.</summary>
    private static readonly Dictionary<string, string> CarLooks = CarTemplates.TrafficNames.ToDictionary(n => n, n => n, StringComparer.Ordinal);

    private static readonly Dictionary<string, string> Scenes = SceneNames.Cities.ToDictionary(c => c, c => c, StringComparer.Ordinal);

    /// <summary>
    /// The separator is the platform's own; MissionPlayability turns backslashes into slashes
    /// before it puts this path into an error.
    /// </summary>
    public static string FileOf(string sceneName) => Path.Combine("missions", sceneName + ".json");

    public static ImmutableArray<MissionLayout> Load(string sceneName) => Read(ContentFile.Read(FileOf(sceneName)), LevelsOf(sceneName), SceneNames.Cities.IndexOf(sceneName) + 1);

    /// <summary>The layout of a level number, found through the level lists; null when no list holds it.</summary>
    public static (string Scene, MissionLayout Layout)? ForLevel(int level)
    {
        if (StaticVariables.FindLevel(level) is not { } found)
        {
            return null;
        }

        // List counts from 1 and Cities from 0, so a level in list 2 belongs to Cities[1].
        // Position needs no such shift: Read has made sure that layout i describes entry i of the
        // level list.
        var scene = SceneNames.Cities[found.List - 1];
        return (scene, Load(scene)[found.Position]);
    }

    /// <summary>
    /// The arms follow the order of SceneNames.Cities, so reordering that array would pair scenes
    /// with the wrong levels. An unknown name gives index -1 and falls through to the exception.
    /// </summary>
    public static ImmutableArray<int> LevelsOf(string sceneName) => SceneNames.Cities.IndexOf(sceneName) switch
    {
        0 => StaticVariables._Scene1_Levels,
        1 => StaticVariables._Scene2_Levels,
        2 => StaticVariables._Scene3_Levels,
        3 => StaticVariables._Scene4_Levels,
        _ => throw new ArgumentException($"'{sceneName}' is not a city scene.", nameof(sceneName)),
    };

    /// <summary>
    /// Checks the layouts against the scene's level list: one per entry, each naming its level. <paramref name="scene"/>
    /// (1 to 4) names the briefings in the string tables.
    /// </summary>
    public static ImmutableArray<MissionLayout> Read(ContentNode root, ImmutableArray<int> levels, int scene)
    {
        var entries = root.Array("layouts", levels.Length, levels.Length);
        var layouts = ImmutableArray.CreateBuilder<MissionLayout>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var layout = ReadLayout(entries[i], 99, Briefing(scene, i, entries[i]));
            if (layout.Level != levels[i])
            {
                throw entries[i].FieldError("level", $"is {layout.Level}, but position {i} of the scene's level list is level {levels[i]}");
            }

            layouts.Add(layout);
        }

        return layouts.MoveToImmutable();
    }

    /// <summary>
    /// Reads a mission file of the player's own: the JSON of the shipped ones, its <c>scene</c> naming the
    /// district it is played in and each layout's <c>level</c> (1 to 20) setting its targets' health as that
    /// level's number does. It is checked as the shipped ones are.
    /// </summary>
    public static (string Scene, ImmutableArray<MissionLayout> Layouts) ReadCustom(ContentNode root)
    {
        var scene = root.Choice("scene", Scenes);
        // The player's own words brief a mission of their own: the file holds them.
        var layouts = root.Array("layouts", 1, 20).Select(entry => ReadLayout(entry, StaticVariables.iTotalLevels, Phrase.Text(OwnBriefing(entry)))).ToImmutableArray();
        return (scene, layouts);
    }

    /// <summary>The string tables' key of a shipped layout's briefing: its city scene (1 to 4) and its place in the scene's list (from 1).</summary>
    public static string BriefingKey(int scene, int position) =>
        "briefing.city" + scene.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The shipped missions' briefings are the string tables', by the layout's place.
    private static Phrase Briefing(int scene, int position, ContentNode node)
    {
        if (node.Has("_targetText"))
        {
            throw node.FieldError("_targetText", $"is for a mission file of the player's own: a shipped mission's briefing is the string tables' \"{BriefingKey(scene, position)}\"");
        }

        var key = BriefingKey(scene, position);
        StringTables.Shared.Require(key, $"{node.File}: {node.Entry}");
        return Phrase.Of(key);
    }

    private static string OwnBriefing(ContentNode node)
    {
        var text = node.String("_targetText");
        return string.IsNullOrWhiteSpace(text) ? throw node.FieldError("_targetText", "is empty") : text;
    }

    private static MissionLayout ReadLayout(ContentNode node, int highestLevel, Phrase briefing)
    {
        var level = node.Int("level", 1, highestLevel);
        var player = node.Object("_playerPoint");
        var point = new MissionPlayerPoint(
            player.Vector3("position"),
            player.Float("heading", -360f, 360f),
            player.Float("pitch", MissionPlayerPoint.LowestPitch, MissionPlayerPoint.HighestPitch, 0f));
        var actors = node.Array("actors", 1).Select(ReadActor).ToImmutableArray();
        var vehicles = node.OptionalArray("vehicles").Select(ReadVehicle).ToImmutableArray();
        var police = node.OptionalArray("police").Select(p => new MissionPolice(p.Vector3("position"), p.Float("heading", -360f, 360f), p.Bool("isStand"))).ToImmutableArray();
        var total = node.Int("iTotalTarget", 1, Gameplay.LevelData.MostTargets);

        // A level is complete when this many targets have died: more than there are could never happen.
        var targets = actors.Count(a => a.isTarget) + vehicles.Count(v => v.isTarget);
        if (total != targets)
        {
            throw node.FieldError("iTotalTarget", $"is {total}, but the layout holds {targets} targets");
        }

        return new MissionLayout(level, point, briefing, total, node.Bool("isOnlyHeadSot"), actors, vehicles, police);
    }

    private static MissionActor ReadActor(ContentNode node)
    {
        var start = node.Object("_StPt");
        var wear = node.OptionalObject("_Wearbles");
        var wearables = wear is { } w
            ? new MissionWearables(w.Bool("Gun"), w.Bool("Hat"), w.Bool("Suitcase"), w.Bool("Headphone"), w.Bool("Bag"), w.Bool("SuicideBomb"), w.Bool("Phone"), w.Bool("Sit"))
            : new MissionWearables(false, false, false, false, false, false, false, false);

        // Without a point the first route step would fail the mission (or find nothing to take).
        var route = node.Array("_AiMovementProperties", 1).Select(ReadRoutePoint).ToImmutableArray();
        var isTarget = node.Bool("isTarget");
        return new MissionActor(
            start.Vector3("position"),
            start.Float("heading", -360f, 360f, 0f),
            isTarget,
            node.Float("_fDelayToCreate", 0f, 600f, 0f),
            wearables,
            route,
            node.Bool("isLoopable"),
            node.Bool("isAttackOnAlert"),
            node.Bool("isAlertLevelFail"),
            node.Bool("isScalePlayer"),
            LookOf(node, isTarget, Looks));
    }

    // A target is pictured in its briefing, so it must name the template it is made from.
    private static string? LookOf(ContentNode node, bool isTarget, Dictionary<string, string> looks) =>
        node.Has("_look") ? node.Choice("_look", looks)
        : isTarget ? throw node.FieldError("_look", "is missing: a target names the look its briefing pictures")
        : null;

    private static MissionRoutePoint ReadRoutePoint(ContentNode node) => new(
        node.OptionalVector3("_pointToReach"),
        node.Choice("mAnimState", States),
        node.Float("_fIdleTime", 0f, 600f, 0f),
        node.Bool("isSuitcaseToggle"));

    private static MissionVehicle ReadVehicle(ContentNode node)
    {
        var path = node.Array("_PathForVehicle", 2).Select(ReadWaypoint).ToImmutableArray();
        var isTarget = node.Bool("isTarget");
        return new MissionVehicle(isTarget, node.Float("_fDelayToCreate", 0f, 600f, 0f), path, LookOf(node, isTarget, CarLooks));
    }

    private static MissionWaypoint ReadWaypoint(ContentNode node)
    {
        var message = node.Has("message") ? node.String("message") : null;
        // A missing message is fine and stays null. One that is present must match letter for
        // letter, so a misspelling stops the load here.
        if (message is not null && message != GetawayMessage)
        {
            throw node.FieldError("message", $"must be \"{GetawayMessage}\", not \"{message}\"");
        }

        return new MissionWaypoint(node.Vector3("position"), message);
    }
}
