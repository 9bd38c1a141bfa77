/*
 * Builds the city districts and tests their geometry against the mission files, so that a change
 * to either which makes a mission unplayable is caught. Each test makes its own host, builds a
 * scene with CityBuilder and asks the result, the physics or the walking mesh about it. The
 * mission checks gather their problems in a list and fail once at the end, so one run names every
 * bad level. Most of the tests repeat for each city scene. No actors are spawned; their positions
 * are read from the layouts.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.City;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Each district built for real, checked against its missions: where the player stands, what they can see, where people can walk.</summary>
public class CityDistrictTests : GameTest
{
    // Guns 1 to 10 reach 200 m, guns 11 to 20 reach 400 m; the early levels must suit the cheap guns.
    private const float CheapGunRange = 200f;
    /// <summary>
    /// Used for levels above LastLevelForCheapGuns: level 15 is checked against 200 m, level 16
    /// against 400 m.
    /// </summary>
    private const float LongestGunRange = 400f;
    private const int LastLevelForCheapGuns = 15;
    /// <summary>
    /// Height above a target's feet at which sight and range are measured.
    /// </summary>
    private const float ChestHeight = 1.2f;

    public static TheoryData<string> Scenes => [.. SceneNames.Cities];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_district_has_the_streets_buildings_and_rooftops_that_missions_need(string scene)
    {
        using var host = new GameHost();
        var city = CityBuilder.Build(scene);
        Assert.True(city.Rooftops.Length >= 40, $"{scene}: {city.Rooftops.Length} buildings");
        Assert.True(city.Rooftops.Select(r => r.Height).Distinct().Count() >= 6, "buildings of varied height");
        Assert.True(city.Rooftops.Count(r => r.IsTower) >= 3, "towers for the player to stand on");
        Assert.NotEmpty(city.Crossings);
        // Ties the two descriptions of the streets together: a crossing has to lie where
        // IsOnStreet agrees.
        Assert.All(city.Crossings, c => Assert.True(city.IsOnStreet(c)));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_layout_puts_the_player_on_a_roof_with_each_target_in_sight_and_in_range(string scene)
    {
        using var host = new GameHost();
        var city = CityBuilder.Build(scene);
        // The colliders must be in the physics world at their final places before rays are cast,
        // or a view could seem clear because the ray met nothing.
        host.Step();
        Physics.SyncTransforms();
        var problems = new List<string>();
        foreach (var layout in MissionFileLoader.Load(scene))
        {
            var feet = layout._playerPoint.Position;
            var roof = city.RoofAt(feet.X, feet.Z);
            // The point must be over a roof and within 5 cm of its height, so a player sunk into
            // the roof or floating above it is reported too. The targets are then skipped, as
            // views from a wrong point say nothing.
            if (roof is null || MathF.Abs(roof.Height - feet.Y) > 0.05f)
            {
                problems.Add($"level {layout.Level}: the player point {feet} is not on a rooftop");
                continue;
            }

            // Sight starts at the camera's height above the feet, since that is where the player
            // looks from.
            var eye = feet + new Vector3(0f, CityCameraRig.EyeHeight, 0f);
            var range = layout.Level <= LastLevelForCheapGuns ? CheapGunRange : LongestGunRange;
            foreach (var target in layout.Targets)
            {
                var chest = target.Position + new Vector3(0f, ChestHeight, 0f);
                var distance = Vector3.Distance(eye, chest);
                if (distance > range)
                {
                    problems.Add($"level {layout.Level}: a target {distance:0} m away is out of the {range} m range");
                }

                // The ray stops 0.3 m short of the chest, so that something touching the target
                // does not count as cover: a target 100 m away needs the first 99.7 m clear.
                if (Physics.Raycast(eye, Vector3.Normalize(chest - eye), out var hit, distance - 0.3f))
                {
                    problems.Add($"level {layout.Level}: the view of the target at {target.Position} is blocked by {hit.collider.name} at {hit.point}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_route_point_can_be_walked_to_from_where_its_actor_starts(string scene)
    {
        using var host = new GameHost();
        CityBuilder.Build(scene);
        host.Step();
        // One path object serves all the queries; its status is read right after each, before the
        // next overwrites it.
        var path = new NavMeshPath();
        var problems = new List<string>();
        foreach (var layout in MissionFileLoader.Load(scene))
        {
            foreach (var actor in layout.Actors)
            {
                // Only moving steps are checked, and those must have a point to reach, since its
                // value is taken without a test.
                foreach (var point in actor._AiMovementProperties.Where(p => p.IsMoving))
                {
                    // A partial path is a failure as well: it would leave the actor standing
                    // somewhere short of the point.
                    if (!NavMesh.CalculatePath(actor.Position, point._pointToReach!.Value, NavMesh.AllAreas, path) || path.status != NavMeshPathStatus.PathComplete)
                    {
                        problems.Add($"level {layout.Level}: no walk from {actor.Position} to {point._pointToReach} ({path.status})");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_land_lies_under_the_roads_where_its_depth_would_fight_them(string scene)
    {
        using var host = new GameHost();
        var city = CityBuilder.Build(scene);
        // Land is recognised by its material's name. The check that some was found keeps the test
        // from passing on nothing if that name changes.
        var land = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.material?.name == "Ground").ToArray();
        Assert.NotEmpty(land);

        // Each street's middle and each crossing lie on a road: no land triangle may reach under one.
        Vector3[] onRoads = [.. city.Streets.Select(s => (s.From + s.To) * 0.5f), .. city.Crossings];
        // Tries each triangle of the land against each road point, seen from above, so the height
        // of the land does not matter.
        foreach (var renderer in land)
        {
            var world = renderer.transform.localToWorldMatrix;
            // Vertices are local to their object, while the road points are in world space.
            var corners = renderer.mesh!.vertices.Select(v => Vector3.Transform(v, world)).ToArray();
            var triangles = renderer.mesh.triangles;
            // Three indices in a row make one triangle.
            for (var t = 0; t < triangles.Length; t += 3)
            {
                var (a, b, c) = (corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]]);
                Assert.DoesNotContain(onRoads, p => Covers(a, b, c, p));
            }
        }
    }

    [Fact]
    public void The_same_description_builds_the_same_district()
    {
        // Each call builds in a host of its own and disposes it, so the second district cannot
        // lean on the first.
        float[] Heights()
        {
            using var host = new GameHost();
            return [.. CityBuilder.Build("City02_Final").Rooftops.Select(r => r.Height)];
        }

        Assert.Equal(Heights(), Heights());
    }

    [Fact]
    public void Roofs_are_not_part_of_the_street_walking_area()
    {
        using var host = new GameHost();
        var city = CityBuilder.Build("City01_Baking");
        host.Step();
        var roof = city.Rooftops.First(r => r.IsTower);
        var path = new NavMeshPath();
        var street = city.Streets[0].From;
        // A path that only leads to the foot of the tower is not complete and so counts as not
        // reached.
        var reached = NavMesh.CalculatePath(street, roof.Footprint.Center(roof.Height), NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete;
        Assert.False(reached);
    }

    // Whether the triangle, seen from above, covers the point.
    private static bool Covers(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        // The sign tells on which side of the edge the point lies on the ground plane; zero means
        // on its line.
        static float Side(Vector3 from, Vector3 to, Vector3 at) => ((to.X - from.X) * (at.Z - from.Z)) - ((to.Z - from.Z) * (at.X - from.X));
        var (ab, bc, ca) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
        // Inside means the same side of all three edges, whichever way the triangle winds, and a
        // point on an edge counts as covered. With corners (0,0), (4,0), (0,4) in x and z, the
        // point (1,1) gives 4, 8, 4 and is covered; (5,1) gives 4, -8, 4 and is not.
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }
}
