/*
 * Drives PathFollower along WaypointPath roads and checks where it is, when it arrives and which
 * messages and events it raises. Timing tests use a host with a fixed 0.05 s frame, so every
 * expected time follows from road length divided by speed. Road builds the shared scene and starts
 * the car; a test then advances the host and compares position, heading and the EventLog entries
 * stamped with the arrival time. The last two tests build their own scenes, for the error cases
 * and for waypoints taken from child objects.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Paths;
using Longshot.Engine.Tests.Animation;

namespace Longshot.Engine.Tests.Paths;

public class PathFollowerTests
{
    /// <summary>An L-shaped road: 10 units north, then 10 east; the second leg's end carries a message.</summary>
    private static (GameHost Host, PathFollower Car, EventLog Log) Road(bool loop = false, float speed = 5f)
    {
        // A fixed frame makes arrival times exact: 20 units at 5 units a second end on frame 80,
        // at 4.00 s.
        var host = new GameHost(new GameHostOptions { FixedFrameSeconds = 0.05 });
        var path = new GameObject("Road").AddComponent<WaypointPath>()
            .Add(Vector3.Zero)
            .Add(new Vector3(0, 0, 10))
            .Add(new Vector3(10, 0, 10), nameof(EventLog.Arrived));
        var car = new GameObject("Car");
        // The log sits on the car, not on the road, because the waypoint's message goes to the
        // object that follows the path.
        var log = car.AddComponent<EventLog>();
        var follower = car.AddComponent<PathFollower>();
        follower.path = path;
        follower.speed = speed;
        follower.loop = loop;
        follower.turnRate = 180f;
        // Starting comes after the path is set, since StartFollowing throws when there is no path
        // or the path is empty.
        follower.StartFollowing();
        return (host, follower, log);
    }

    [Theory]
    [InlineData(5f, 4.0)]
    [InlineData(8f, 2.5)]
    public void A_follower_reaches_the_end_when_its_speed_says_and_sends_the_message_there(float speed, double seconds)
    {
        var (host, car, log) = Road(speed: speed);
        // Road returns a running host, so the test that receives it has to dispose it.
        using var _ = host;
        var finished = 0;
        car.Finished += _ => finished++;

        // Two frames before the end the car is still on the second leg: 3.9 s at 5 gives 19.5 of
        // 20 units, 2.4 s at 8 gives 19.2.
        host.RunSeconds(seconds - 0.1);
        Assert.False(car.isFinished);
        // The index names the waypoint being driven towards, not the last one passed.
        Assert.Equal(2, car.currentWaypoint);
        Assert.Empty(log.Entries);

        host.RunSeconds(0.1);
        Assert.True(car.isFinished);
        Assert.False(car.isFollowing);
        Assert.Equal([$"Arrived@{seconds:0.00}"], log.Entries);
        Assert.Equal(1, finished);
        // Another second of frames shows that the car does not run past the last waypoint and that
        // Finished is not raised again.
        host.RunSeconds(1);
        Assert.Equal(new Vector3(10, 0, 10), car.transform.position);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_follower_faces_its_heading_and_turns_at_its_rate_at_a_corner()
    {
        var (host, car, _) = Road();
        using var _h = host;
        Assert.Equal(0f, Rotations.Angle(car.transform.rotation, Rotations.LookRotation(Vector3.UnitZ)), 1);

        // The corner is due after 10 / 5 = 2 s, within the limit of 3.
        host.RunUntil(() => car.currentWaypoint == 2, 3, "the corner");
        // The car may have begun to turn in the frame that reached the corner, so the turn is
        // measured from this angle and not from zero: 0.25 s at 180 degrees a second adds 45.
        var atCorner = Rotations.Angle(Rotations.LookRotation(Vector3.UnitZ), car.transform.rotation);
        host.RunSeconds(0.25);
        var turned = Rotations.Angle(Rotations.LookRotation(Vector3.UnitZ), car.transform.rotation);
        Assert.Equal(45f, turned - atCorner, 1);
        // On this road X + Z equals the distance driven, for example 11.25 after 2.25 s, so the
        // sum shows that turning costs no speed.
        Assert.Equal(5f * Time.time, car.transform.position.X + car.transform.position.Z, 3);
        // By now 0.75 s of turning would allow 135 degrees, but the corner needs 90, so the
        // heading must stop at east and not swing past it.
        host.RunSeconds(0.5);
        Assert.Equal(0f, Rotations.Angle(car.transform.rotation, Rotations.LookRotation(Vector3.UnitX)), 1);
    }

    [Fact]
    public void A_stopped_follower_stays_put_until_resumed()
    {
        var (host, car, log) = Road();
        using var _ = host;
        host.RunSeconds(1);
        car.Stop();
        var stoppedAt = car.transform.position;
        host.RunSeconds(5);
        Assert.Equal(stoppedAt, car.transform.position);
        Assert.False(car.isFinished);

        car.Resume();
        // One second covered 5 units, so 15 remain and take 3 s. With the 5 s pause the arrival
        // falls at 1 + 5 + 3 = 9 s.
        host.RunSeconds(3);
        Assert.True(car.isFinished);
        Assert.Equal(["Arrived@9.00"], log.Entries);
    }

    [Fact]
    public void A_looping_follower_goes_round_again_and_sends_the_message_every_lap()
    {
        var (host, car, log) = Road(loop: true);
        using var _ = host;
        // A lap includes the straight way back from the last waypoint to the first, sqrt(200) or
        // about 14.14 units, which makes it about 6.83 s.
        var lap = (20f + MathF.Sqrt(200f)) / 5f;
        // The extra half second puts the car about 2.5 units into its third lap, so it is heading
        // for waypoint 1 again.
        host.RunSeconds(lap * 2 + 0.5);
        Assert.False(car.isFinished);
        Assert.True(car.isFollowing);
        Assert.Equal(1, car.currentWaypoint);
        // Arrivals show at the end of the frame in which they happen.
        var secondArrival = Math.Ceiling((4 + lap) / 0.05) * 0.05;
        // The second arrival is due at 4 + 6.83 = 10.83 s and shows at the next frame end, 10.85.
        Assert.Equal(["Arrived@4.00", $"Arrived@{secondArrival:0.00}"], log.Entries);
    }

    [Fact]
    public void Time_scale_zero_holds_a_follower()
    {
        var (host, car, _) = Road();
        using var _h = host;
        host.RunSeconds(1);
        Time.timeScale = 0f;
        var at = car.transform.position;
        // At normal scale these 30 frames would carry the car 7.5 units further, so an unchanged
        // position can only come from the time scale.
        host.RunFrames(30);
        Assert.Equal(at, car.transform.position);
    }

    [Fact]
    public void Starting_without_a_usable_path_is_a_clear_error()
    {
        using var host = new GameHost();
        var follower = new GameObject("Car").AddComponent<PathFollower>();
        // Both failures throw the same exception type, so the message text is what tells a missing
        // path from an empty one.
        Assert.Contains("has no path", Assert.Throws<InvalidOperationException>(follower.StartFollowing).Message);
        follower.path = new GameObject("Empty").AddComponent<WaypointPath>();
        Assert.Contains("has no waypoints", Assert.Throws<InvalidOperationException>(follower.StartFollowing).Message);
    }

    [Fact]
    public void Waypoints_from_child_transforms_follow_their_path_object()
    {
        using var host = new GameHost(new GameHostOptions { FixedFrameSeconds = 0.05 });
        var road = new GameObject("Road");
        foreach (var z in new[] { 0f, 6f })
        {
            var point = new GameObject($"P{z}").transform;
            point.SetParent(road.transform);
            // Set after parenting, so the offset is measured from the road object.
            point.localPosition = new Vector3(0, 0, z);
        }

        // Moving the parent puts the points at x = 100 in the world; a path that read local
        // positions would send the car to x = 0.
        road.transform.position = new Vector3(100, 0, 0);
        var path = road.AddComponent<WaypointPath>().AddChildren();
        path[1].message = nameof(EventLog.Arrived);
        var car = new GameObject("Car");
        var log = car.AddComponent<EventLog>();
        var follower = car.AddComponent<PathFollower>();
        follower.path = path;
        follower.speed = 10f;
        follower.StartFollowing();

        // The length counts only the way between waypoints, not the car's approach to the first
        // one.
        Assert.Equal(6f, path.GetLength(), 4);
        // The car starts at the origin and must first drive 100 units to the first waypoint, then
        // 6 along the path: 10.6 s at speed 10.
        host.RunSeconds((100 + 6) / 10.0);
        Assert.True(follower.isFinished);
        Assert.Equal(new Vector3(100, 0, 6), car.transform.position);
        Assert.Single(log.Entries);
    }
}
