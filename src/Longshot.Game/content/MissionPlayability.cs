using System.Collections.Immutable;
using System.Numerics;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Content;

/// <summary>
/// Checks that missions which read well can also be played in their district: the player stands on a
/// roof, not under the ground or inside a building; the view the mission opens with faces its targets, each
/// starting inside that view or within a quarter turn of it; every place a target goes is within some gun's
/// reach; people walk and cars drive where the district lets them. A fault is a <see cref="ContentException"/>
/// naming the mission file, the entry and the field, as a damaged file is.
/// </summary>
public static class MissionPlayability
{
    /// <summary>Where a shot at a person is aimed, above its feet.</summary>
    public const float ChestHeight = 1.2f;

    // Route points sit a little above the ground they are drawn on.
    private const float StreetLevelTolerance = 1f;

    /// <param name="eyeHeight">The player's eye above the player point.</param>
    /// <param name="longestReach">The reach of the gun that reaches farthest.</param>
    /// <param name="file">The file the errors name: the scene's mission file unless told.</param>
    public static void Check(string sceneName, ImmutableArray<MissionLayout> layouts, IMissionGround ground, float eyeHeight, float longestReach, string? file = null)
    {
        file ??= MissionFileLoader.FileOf(sceneName).Replace('\\', '/');
        for (var i = 0; i < layouts.Length; i++)
        {
            var layout = layouts[i];
            var entry = $"(file).layouts[{i}]";
            var eye = CheckPlayerPoint(file, entry, layout._playerPoint.Position, ground) + new Vector3(0f, eyeHeight, 0f);
            for (var a = 0; a < layout.Actors.Length; a++)
            {
                var actor = layout.Actors[a];
                CheckActor(file, $"{entry}.actors[{a}]", actor, ground, eye, longestReach);
                if (actor.isTarget)
                {
                    CheckInOpeningView(file, $"{entry}.actors[{a}]", "_StPt.position", layout._playerPoint, eye, actor.Position + new Vector3(0f, ChestHeight, 0f));
                }
            }

            for (var v = 0; v < layout.Vehicles.Length; v++)
            {
                var vehicle = layout.Vehicles[v];
                CheckVehicle(file, $"{entry}.vehicles[{v}]", vehicle, ground, eye, longestReach);
                if (vehicle.isTarget)
                {
                    CheckInOpeningView(file, $"{entry}.vehicles[{v}]", "_PathForVehicle[0].position", layout._playerPoint, eye, vehicle._PathForVehicle[0].Position);
                }
            }
        }
    }

    private static Vector3 CheckPlayerPoint(string file, string entry, Vector3 feet, IMissionGround ground)
    {
        if (feet.Y < 0f)
        {
            throw new ContentException(file, entry, $"field '_playerPoint.position' {feet} is under the ground");
        }

        if (ground.BuildingHeightAt(feet.X, feet.Z) is { } roof && feet.Y < roof - 0.05f)
        {
            throw new ContentException(file, entry, $"field '_playerPoint.position' {feet} is inside a building whose roof is at {roof:0.##} m");
        }

        return feet;
    }

    private static void CheckInOpeningView(string file, string entry, string field, MissionPlayerPoint view, Vector3 eye, Vector3 start)
    {
        var outside = OpeningView.DegreesOutside(eye, view.Heading, view.Pitch, start, CameraController.StartFieldOfView, OpeningView.NarrowestAspect);
        if (outside > OpeningView.MostDegreesOutside)
        {
            throw new ContentException(file, entry, $"field '{field}' starts the target {outside:0}° outside the opening view (heading {view.Heading:0.#}°, pitch {view.Pitch:0.#}°), more than a quarter turn");
        }
    }

    private static void CheckActor(string file, string entry, MissionActor actor, IMissionGround ground, Vector3 eye, float longestReach)
    {
        CheckWalk(file, entry, "_StPt.position", actor.Position, ground);
        if (actor.isTarget)
        {
            CheckReach(file, entry, "_StPt.position", actor.Position + new Vector3(0f, ChestHeight, 0f), eye, longestReach);
        }

        for (var p = 0; p < actor._AiMovementProperties.Length; p++)
        {
            if (actor._AiMovementProperties[p] is { IsMoving: true, _pointToReach: { } point })
            {
                var field = $"_AiMovementProperties[{p}]._pointToReach";
                CheckWalk(file, entry, field, point, ground);
                if (actor.isTarget)
                {
                    CheckReach(file, entry, field, point + new Vector3(0f, ChestHeight, 0f), eye, longestReach);
                }
            }
        }
    }

    private static void CheckVehicle(string file, string entry, MissionVehicle vehicle, IMissionGround ground, Vector3 eye, float longestReach)
    {
        for (var w = 0; w < vehicle._PathForVehicle.Length; w++)
        {
            var point = vehicle._PathForVehicle[w].Position;
            var field = $"_PathForVehicle[{w}].position";
            if (!ground.IsDrivable(point))
            {
                throw new ContentException(file, entry, $"field '{field}' {point} is off the roads");
            }

            if (vehicle.isTarget)
            {
                CheckReach(file, entry, field, point, eye, longestReach);
            }
        }
    }

    private static void CheckWalk(string file, string entry, string field, Vector3 point, IMissionGround ground)
    {
        if (MathF.Abs(point.Y) > StreetLevelTolerance || !ground.IsWalkable(point))
        {
            throw new ContentException(file, entry, $"field '{field}' {point} is off the walkable area");
        }
    }

    private static void CheckReach(string file, string entry, string field, Vector3 aimPoint, Vector3 eye, float longestReach)
    {
        var distance = Vector3.Distance(eye, aimPoint);
        if (distance > longestReach)
        {
            throw new ContentException(file, entry, $"field '{field}' puts the target {distance:0} m from the player's eye, beyond every gun's reach ({longestReach:0} m)");
        }
    }
}
