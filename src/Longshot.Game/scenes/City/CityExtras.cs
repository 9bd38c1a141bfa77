/*
 * Populates a finished district with posed figures: one per listed pose on each plaza, then pairs
 * on the sidewalks of randomly chosen streets. Place picks the spots and poses, and Person drops
 * each figure onto the ground by raycast, builds its body, sets the animation flags and strips its
 * colliders. The district's colliders must already be active in the scene, or the rays find no
 * ground and the figures stay at the height they were given. The draws come from a generator
 * seeded by the city's description, so the same district gets the same people.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// The district's extras: posed people who are not part of any mission — dancers and talkers on the
/// squares, people sitting in the parks, passers-by chatting or phoning at the sidewalks' house side.
/// They carry no colliders, so they never stop a shot or a walker.
/// </summary>
public static class CityExtras
{
    private const int SidewalkGroups = 10;

    /// <summary>Park sitters are seated people on the seat controller; every other pose is the posing controller's.</summary>
    private const string SeatedPose = "Sitting";

    /// <summary>
    /// Apart from SeatedPose, which Person handles itself, each name in these tables needs a case
    /// in Pose, or placing the figure throws. A plaza gets one person per entry, so a longer table
    /// means more people.
    /// </summary>
    private static readonly string[] SquarePoses = ["Dancing", "GirlTalking", "Yelling", "TellingSecret"];
    private static readonly string[] ParkPoses = [SeatedPose, "SittingOnRoad", "TalkingOnPhone", "Idle"];
    private static readonly string[] MarketPoses = ["GirlTalking", "TalkingOnPhone", "Idle", "Yelling"];
    private static readonly string[] SidewalkPoses = ["GirlTalking", "TellingSecret", "TalkingOnPhone", "Idle"];

    public static void Place(CityLayout city, CharacterTemplates templates)
    {
        // A separate stream derived from the city's seed: draws made here cannot disturb those
        // that shape the streets and buildings.
        var random = new CityRandom(city.Description.Seed ^ 0x5EED);
        // Brings the physics world up to date with the objects' transforms before OnGround casts
        // its rays.
        Physics.SyncTransforms();
        var root = new GameObject("Extras");
        foreach (var plaza in city.Plazas)
        {
            var poses = plaza.Kind switch
            {
                PlazaKind.Square => SquarePoses,
                PlazaKind.Park => ParkPoses,
                _ => MarketPoses,
            };
            var area = plaza.Area.Inset(3f);
            for (var i = 0; i < poses.Length; i++)
            {
                var spot = new Vector3(random.Range(area.MinX, area.MaxX), 0f, random.Range(area.MinZ, area.MaxZ));
                Person(root.transform, templates, random, spot, random.Range(0f, 360f), poses[i]);
            }
        }

        // The length test guards the street pick: with no streets there is nothing to draw from,
        // and only the plazas get people.
        for (var g = 0; g < SidewalkGroups && city.Streets.Length > 0; g++)
        {
            var street = city.Streets[random.Range(0, city.Streets.Length)];
            // Stays off the street's ends and so away from the corners: on a street 60 long,
            // between 12 and 48.
            var along = Vector3.Lerp(street.From, street.To, random.Range(0.2f, 0.8f));
            // A horizontal unit vector across the street, flipped half the time to use either
            // sidewalk. With a road half width of 4 and a sidewalk of 3, the spot lies 6.4 from
            // the centre line.
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, street.Direction)) * (random.Value() < 0.5f ? -1f : 1f);
            // Near the house fronts, out of the way of the routes that follow the kerb.
            var spot = along + (side * (street.RoadHalfWidth + (street.SidewalkWidth * 0.8f)));
            var facing = Rotations.ToEuler(Rotations.LookRotation(street.Direction)).Y;
            Person(root.transform, templates, random, spot, facing + 90f, SidewalkPoses[random.Range(0, SidewalkPoses.Length)]);
            Person(root.transform, templates, random, spot + (street.Direction * 0.9f), facing - 90f, SidewalkPoses[random.Range(0, SidewalkPoses.Length)]);
        }
    }

    /// <summary>The point on whatever ground lies under it: kerbs and raised squares stand above the road.</summary>
    private static Vector3 OnGround(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0f, 1.5f, 0f), -Vector3.UnitY, out var hit, 3f) ? hit.point : point;

    private static void Person(Transform parent, CharacterTemplates templates, CityRandom random, Vector3 position, float heading, string pose)
    {
        var person = new GameObject($"Extra ({pose})");
        person.transform.SetParent(parent, false);
        // The ground is sought before the body exists, so the ray cannot hit the figure's own
        // colliders.
        person.transform.SetPositionAndRotation(OnGround(position), Rotations.Euler(0f, heading, 0f));
        var look = CharacterLook.FromSeed(random.Range(0, int.MaxValue));
        if (pose == SeatedPose)
        {
            templates.BuildPerson(person, look, templates.ScenerySeatController);
            var seated = person.AddComponent<CharacterAnimator>();
            seated.sit = true;
            seated.changeState = true;
        }
        else
        {
            templates.BuildPerson(person, look, templates.SceneryPoseController);
            Pose(person.AddComponent<CharacterAnimSelector>(), pose);
        }

        // Runs after the body is built and includes inactive children, so colliders on hidden
        // parts go too.
        foreach (var collider in person.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            EngineObject.Destroy(collider);
        }
    }

    private static void Pose(CharacterAnimSelector selector, string pose)
    {
        switch (pose)
        {
            case "Dancing":
                selector.dancing = true;
                break;
            case "GirlTalking":
                selector.girlTalking = true;
                break;
            case "Yelling":
                selector.yelling = true;
                break;
            case "TellingSecret":
                selector.tellingSecret = true;
                break;
            case "SittingOnRoad":
                selector.sitOnRoad = true;
                break;
            case "TalkingOnPhone":
                selector.talkingOnPhone = true;
                break;
            case "Idle":
                selector.idle = true;
                break;
            default:
                // A misspelt pose name stops the build here instead of leaving a figure with no
                // pose set.
                throw new ArgumentOutOfRangeException(nameof(pose), pose, "No such pose for an extra.");
        }

        selector._changeState = true;
    }
}
