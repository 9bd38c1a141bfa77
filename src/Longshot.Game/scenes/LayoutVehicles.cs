/*
 * Turns each vehicle record of a mission into a spawner object under the layout, copying its
 * waypoints into a WaypointPath and its settings into a VehicleCreator on the same object.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Paths;
using Longshot.Game.Actors;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes;

/// <summary>Puts a mission's car spawners into its level layout, each with the path its car drives.</summary>
public static class LayoutVehicles
{
    public static void Add(GameObject layout, MissionLayout mission)
    {
        for (var i = 0; i < mission.Vehicles.Length; i++)
        {
            var vehicle = mission.Vehicles[i];
            // The index keeps names distinct, and a target is marked: a target at index 2 becomes
            // "VehicleCreator 2 (target)".
            var spawner = new GameObject($"VehicleCreator {i}{(vehicle.isTarget ? " (target)" : string.Empty)}");
            spawner.transform.SetParent(layout.transform, false);
            var path = spawner.AddComponent<WaypointPath>();
            foreach (var waypoint in vehicle._PathForVehicle)
            {
                // Waypoints are added in record order, which is the order of the path.
                path.Add(waypoint.Position, waypoint.Message);
            }

            var creator = spawner.AddComponent<VehicleCreator>();
            creator._PathForVehicle = path;
            creator._fDelayToCreate = vehicle._fDelayToCreate;
            creator.isTarget = vehicle.isTarget;
            creator._look = vehicle._look;
        }
    }
}
