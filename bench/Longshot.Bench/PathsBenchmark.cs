using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Paths;

namespace Longshot.Bench;

/// <summary>20 cars looping a block of 8 waypoints, with a message at one corner: one frame of following.</summary>
public sealed class PathsBenchmark : IBenchmark
{
    private const int Cars = 20;

    // Enough frames for the runtime to finish optimising the hot methods before the timed runs.
    private const int Warmup = 3000;

    public string Name => "Paths: 20 path followers";

    public void Run()
    {
        using var host = new GameHost();
        var path = new GameObject("Block").AddComponent<WaypointPath>();
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            path.Add(new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f), i == 4 ? nameof(Horn.Honk) : null);
        }

        var followers = new List<PathFollower>();
        for (var i = 0; i < Cars; i++)
        {
            var car = new GameObject($"Car{i}");
            car.AddComponent<Horn>();
            var follower = car.AddComponent<PathFollower>();
            follower.path = path;
            follower.speed = 8f + (i % 2);
            follower.loop = true;
            follower.StartFollowing();
            followers.Add(follower);
        }

        // A full lap, so every car has sent its message once and first-call costs are out of the figures.
        host.RunSeconds(path.GetLength(closed: true) / 8f);
        var driving = Measure.Repeat(1200, host.Step, Warmup);
        foreach (var follower in followers)
        {
            follower.enabled = false;
        }

        var parked = Measure.Repeat(1200, host.Step, Warmup);
        Console.WriteLine($"frame with {Cars} followers: {driving.Summary("frame")}");
        Console.WriteLine($"same frame, followers off: {parked.Summary("frame")}");
        Console.WriteLine($"following alone, per frame: ~{driving.Median - parked.Median:0.000} ms (median difference)");
    }

    private sealed class Horn : Behaviour
    {
        private int honks;

        public void Honk() => honks++;
    }
}
