using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Paths;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Gameplay;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;

namespace Longshot.Game.Tests.Actors;

/// <summary>A real city scene with one level's layout awake, and the cars its spawners made.</summary>
internal sealed class VehicleLevel
{
    public VehicleLevel(GameHost host, int level, string city)
    {
        Host = host;
        Calls = new InterfaceCalls();
        PlayedLevel.Load(host, city, level);
        Spawners = EngineObject.FindObjectsOfType<VehicleCreator>();
        Assert.NotEmpty(Spawners);
    }

    public GameHost Host { get; }

    public IReadOnlyList<VehicleCreator> Spawners { get; }

    public UIHandler Interface => UIHandler.Instance!;

    /// <summary>The calls the level's interface took.</summary>
    public InterfaceCalls Calls { get; }

    public VehicleCreator TargetSpawner => Spawners.First(s => s.isTarget);

    public VehicleCreator TrafficSpawner => Spawners.First(s => !s.isTarget);

    /// <summary>Runs until the spawner has made its car, and returns the car.</summary>
    public GameObject CarOf(VehicleCreator spawner)
    {
        Host.RunUntil(() => spawner.createdCar is not null, spawner._fDelayToCreate + 1, $"car of {spawner.name}");
        return spawner.createdCar!;
    }

    /// <summary>The angle of the turn from one rotation to the other.</summary>
    public static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathf.Rad2Deg;

    public static PathFollower FollowerOf(GameObject car) => car.GetComponent<PathFollower>()!;

    /// <summary>Gives the selected gun's resolver a hit on the car's body, as a bullet from a rooftop would strike its right front.</summary>
    public static raycastfire AimAtBody(GameObject car)
    {
        var resolver = raycastfire._instance!;
        var body = car.GetComponentsInChildren<BoxCollider>().First(b => b.name.Contains(raycastfire.CarBodyMark, StringComparison.Ordinal));
        resolver._hit = new RaycastHit(car.transform.TransformPoint(new Vector3(0.8f, 0.7f, 1.2f)), car.transform.right, 80f, body);
        return resolver;
    }

    public IEnumerable<UIHandlerCall> Outcomes() =>
        Calls.All.Where(c => c.Operation is nameof(UIHandler.ShowLevelFail) or nameof(UIHandler.ShowLevelComplete));
}
