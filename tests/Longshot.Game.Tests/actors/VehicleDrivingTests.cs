/*
 * Checks how a level's cars are created, driven to the end of their paths and animated. Each test
 * loads the same level through VehicleLevel, whose CarOf runs the host until a spawner has made
 * its car. Time is moved on by frames, by seconds or until a condition holds, and the spawners'
 * delays decide which car exists at each point.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.Actors;

/// <summary>Level 7 sends a traffic car after 1 s and the target car after 4 s; the target's path ends in its getaway.</summary>
public sealed class VehicleDrivingTests : GameTest
{
    private const int Level = 7;
    private const string City = "City02_Final";

    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void Every_car_drives_at_8_or_9_drawn_anew_and_starts_at_its_first_waypoint()
    {
        var level = new VehicleLevel(host, Level, City);
        var path = level.TrafficSpawner._PathForVehicle!;
        // Many spawners on one path give enough draws to see both speeds. With even odds, 24 draws
        // would all agree about once in 8 million runs.
        var spawners = Enumerable.Range(0, 24).Select(i =>
        {
            var spawner = new GameObject($"Extra spawner {i}").AddComponent<VehicleCreator>();
            spawner._PathForVehicle = path;
            return spawner;
        }).ToList();
        // These spawners are given no delay, so two frames must be enough for each to have its
        // car.
        host.RunFrames(2);

        var speeds = spawners.Select(s => VehicleLevel.FollowerOf(s.createdCar!).speed).ToList();
        Assert.All(speeds, speed => Assert.True(speed is 8f or 9f, $"speed {speed}"));
        Assert.Contains(8f, speeds);
        Assert.Contains(9f, speeds);

        var car = level.CarOf(level.TrafficSpawner);
        var follower = VehicleLevel.FollowerOf(car);
        Assert.True(follower.isFollowing);
        // Allows 0.05 s of driving since creation: 0.4 units at speed 8, 0.45 at speed 9.
        Assert.True(Vector3.Distance(car.transform.position, path.GetPosition(0)) <= follower.speed * 0.05f);
    }

    [Fact]
    public void A_spawner_waits_while_the_time_scale_is_0_and_creates_its_car_once_time_runs_again()
    {
        var level = new VehicleLevel(host, Level, City);
        Time.timeScale = 0f;
        // Counted in frames because game time stands still at scale 0.
        host.RunFrames(600);
        Assert.All(level.Spawners, s => Assert.Null(s.createdCar));

        Time.timeScale = 1f;
        // 1.1 s is past the traffic car's 1 s but short of the target's 4 s. The further 3 s make
        // 4.1 and bring the second car.
        host.RunSeconds(1.1);
        Assert.NotNull(level.TrafficSpawner.createdCar);
        Assert.Null(level.TargetSpawner.createdCar);
        host.RunSeconds(3);
        Assert.NotNull(level.TargetSpawner.createdCar);
        Assert.Equal(2, EngineObject.FindObjectsOfType<VehicleMovementHandler>().Length);
    }

    [Fact]
    public void The_target_car_reaching_its_getaway_fails_the_level_in_that_frame_and_plain_traffic_does_not()
    {
        var level = new VehicleLevel(host, Level, City);
        var traffic = VehicleLevel.FollowerOf(level.CarOf(level.TrafficSpawner));
        var target = VehicleLevel.FollowerOf(level.CarOf(level.TargetSpawner));
        Assert.True(target.GetComponent<VehicleMovementHandler>()!.isTarget);

        // The traffic car has to finish first: were the target already at its getaway, the empty
        // check below would fail.
        host.RunUntil(() => traffic.isFinished, 30, "the traffic car reaching its end");
        Assert.Empty(level.Outcomes());

        host.RunUntil(() => target.isFinished, 30, "the target car reaching its getaway");
        var fail = Assert.Single(level.Outcomes());
        Assert.Equal(nameof(UIHandler.ShowLevelFail), fail.Operation);
        // Exact equality works because the run stops in the frame that sets isFinished, so the
        // failure must have been reported in that same frame.
        Assert.Equal(Time.time, fail.Time);
        Assert.Equal(VehicleMovementHandler.GetawayReason, StaticVariables.str_DeathReason);
        Assert.Equal(LevelOutcome.Failed, level.Interface.outcome);
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
    }

    [Fact]
    public void Wheels_turn_at_250_degrees_a_second_whether_the_car_drives_stands_or_lies_wrecked()
    {
        var level = new VehicleLevel(host, Level, City);
        var car = level.CarOf(level.TrafficSpawner);
        var wheel = car.GetComponent<VehicleMovementHandler>()!._Wheels[0];

        Assert.Equal(125f, DegreesTurnedIn(wheel, 0.5), 1f);
        VehicleLevel.FollowerOf(car).Stop();
        Assert.Equal(125f, DegreesTurnedIn(wheel, 0.5), 1f);
        car.GetComponent<VehicleWreck>()!.Wreck(car.transform.position + Vector3.UnitY);
        host.RunSeconds(1);
        Assert.Equal(125f, DegreesTurnedIn(wheel, 0.5), 1f);
    }

    /// <summary>
    /// Half a second gives 250 * 0.5 = 125 degrees. DegreesBetween returns the shorter turn, at
    /// most 180, so a full second would read as 360 - 250 = 110.
    /// </summary>
    private float DegreesTurnedIn(Transform wheel, double seconds)
    {
        // The local rotation leaves out the car's own movement, so a tumbling wreck does not
        // distort the measure.
        var before = wheel.localRotation;
        host.RunSeconds(seconds);
        return VehicleLevel.DegreesBetween(before, wheel.localRotation);
    }
}
