using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.City;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Content;

/// <summary>Missions that read well but cannot be played are refused when their district is built.</summary>
public sealed class MissionPlayabilityTests : GameTest
{
    private const string Scene = "City02_Final";
    private const float EyeHeight = 1.4f;
    /// <summary>
    /// The range of the farthest-reaching guns in the catalogue, in metres.
    /// </summary>
    private const float Reach = 400f;

    public static TheoryData<string> Scenes => [.. SceneNames.Cities];

    /// <summary>
    /// The out of reach row can be traced: the target stands 585 m away along z and about 30 m
    /// below the eye, which makes 586 m. In the last row the target is straight behind the player,
    /// and the 142° counts only what lies beyond the edge of the view.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "the player point under the ground", "(file).layouts[0]: field '_playerPoint.position' <15, -2, 15> is under the ground" },
        { "the player point inside the building", "(file).layouts[0]: field '_playerPoint.position' <15, 10, 15> is inside a building whose roof is at 30 m" },
        { "the target out of every gun's reach", "(file).layouts[0].actors[0]: field '_StPt.position' puts the target 586 m from the player's eye, beyond every gun's reach (400 m)" },
        { "the target walking out of reach", "(file).layouts[0].actors[0]: field '_AiMovementProperties[1]._pointToReach' puts the target 486 m" },
        { "a civilian walking into the building", "(file).layouts[0].actors[1]: field '_AiMovementProperties[1]._pointToReach' <12, 0.2, 12> is off the walkable area" },
        { "a civilian starting on a roof", "(file).layouts[0].actors[1]: field '_StPt.position' <40, 25, 0> is off the walkable area" },
        { "a car driving off the road", "(file).layouts[0].vehicles[0]: field '_PathForVehicle[1].position' <60, 0, 40> is off the roads" },
        { "the opening view turned away from the target", "(file).layouts[0].actors[0]: field '_StPt.position' starts the target 142° outside the opening view (heading 180°, pitch 0°), more than a quarter turn" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_shipped_mission_can_be_played_in_its_district(string scene)
    {
        using var host = new GameHost();
        // The built district serves as the ground for the check, in the role that Ground plays for
        // the sample mission.
        var district = CityBuilder.Build(scene);

        MissionPlayability.Check(scene, MissionFileLoader.Load(scene), district, GunRigBuilder.EyeHeight, Reach);
    }

    /// <summary>
    /// Proves the sample is sound without a fault; the empty string matches none of the labels.
    /// Otherwise the rows could be refused for a flaw they share.
    /// </summary>
    [Fact]
    public void The_sample_mission_of_the_table_below_is_playable() =>
        MissionPlayability.Check(Scene, [Mission(string.Empty)], new Ground(), EyeHeight, Reach);

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_mission_that_cannot_be_played_names_the_file_the_entry_and_the_field(string fault, string message)
    {
        var error = Assert.Throws<ContentException>(() => MissionPlayability.Check(Scene, [Mission(fault)], new Ground(), EyeHeight, Reach));

        Assert.True(error.Message.StartsWith($"missions/{Scene}.json: {message}", StringComparison.Ordinal), error.Message);
    }

    // The player on the one building's roof, the target and a civilian walking the street, a car on the road.
    private static MissionLayout Mission(string fault)
    {
        // The default height of 30 is the roof of the building in Ground, so the player stands on
        // it. The same spot at 10 is inside the building.
        var feet = fault switch
        {
            "the player point under the ground" => new Vector3(15f, -2f, 15f),
            "the player point inside the building" => new Vector3(15f, 10f, 15f),
            _ => new Vector3(15f, 30f, 15f),
        };
        // Both far points stay within the 600 m of z that Ground calls walkable, so distance is
        // the only thing wrong with them.
        var targetStart = fault == "the target out of every gun's reach" ? new Vector3(15f, 0.2f, 600f) : new Vector3(15f, 0.2f, 80f);
        var targetGoesTo = fault == "the target walking out of reach" ? new Vector3(15f, 0.2f, 500f) : new Vector3(40f, 0.2f, 80f);
        var civilianStart = fault == "a civilian starting on a roof" ? new Vector3(40f, 25f, 0f) : new Vector3(40f, 0.2f, 0f);
        var civilianGoesTo = fault == "a civilian walking into the building" ? new Vector3(12f, 0.2f, 12f) : new Vector3(40f, 0.2f, 60f);
        // Leaves the road along z = 0, whose edge is 6 m out. It is the second waypoint, hence
        // index 1 in the expected message.
        var carGoesTo = fault == "a car driving off the road" ? new Vector3(60f, 0f, 40f) : new Vector3(60f, 0f, 0f);
        return new MissionLayout(
            Level: 2,
            new MissionPlayerPoint(feet, fault == "the opening view turned away from the target" ? 180f : 0f),
            Phrase.Text("目标穿绿色大衣"),
            iTotalTarget: 1,
            isOnlyHeadSot: false,
            [Walker(isTarget: true, targetStart, targetGoesTo), Walker(isTarget: false, civilianStart, civilianGoesTo)],
            [new MissionVehicle(isTarget: false, 0f, [new MissionWaypoint(new Vector3(-60f, 0f, 0f), null), new MissionWaypoint(carGoesTo, null)])],
            []);
    }

    /// <summary>
    /// The route begins with a 2 second idle that names no point, so goesTo is entry 1, the index
    /// the messages give.
    /// </summary>
    private static MissionActor Walker(bool isTarget, Vector3 start, Vector3 goesTo) => new(
        start,
        0f,
        isTarget,
        0f,
        new MissionWearables(false, false, false, false, false, false, false, false),
        [new MissionRoutePoint(null, MissionPointState.Idle, 2f, false), new MissionRoutePoint(goesTo, MissionPointState.Walk, 0f, false)],
        isLoopable: false,
        isAttackOnAlert: false,
        isAlertLevelFail: false,
        isScalePlayer: false);

    /// <summary>Open ground from -100 to 100 m, one building of 30 m at 10 to 20 m, and a road along z = 0.</summary>
    private sealed class Ground : IMissionGround
    {
        /// <summary>
        /// The edges count as inside: 10 and 20 both return the 30 m roof, and null means open
        /// ground.
        /// </summary>
        public float? BuildingHeightAt(float x, float z) => x is >= 10f and <= 20f && z is >= 10f and <= 20f ? 30f : null;

        /// <summary>
        /// Height is ignored, so the civilian starting at y 25 passes here and has to be refused by
        /// the check itself.
        /// </summary>
        public bool IsWalkable(Vector3 point) => MathF.Abs(point.X) <= 100f && MathF.Abs(point.Z) <= 600f && BuildingHeightAt(point.X, point.Z) is null;

        public bool IsDrivable(Vector3 point) => MathF.Abs(point.Z) <= 6f;
    }
}
