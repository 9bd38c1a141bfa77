using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Gameplay;

namespace Longshot.Bench;

/// <summary>
/// The shot resolver on the busiest layout in play: the aim marker's ray from the player point, one shot
/// at scenery with its bullet hole and dust, and whole frames while firing at the roof every frame.
/// </summary>
public sealed class ShotBenchmark : IBenchmark
{
    public string Name => "Shot: resolution and aim ray on the busiest layout";

    public void Run()
    {
        using var host = new GameHost();
        var (city, mission) = BusiestLayout.Load(host);
        var resolver = raycastfire._instance ?? throw new InvalidOperationException("no shot resolver is active");
        Console.WriteLine($"level {mission.Level} in {city}, {mission.Actors.Length} actors, range {resolver.range}");

        // The line of sight as the level starts: over the city toward the mission.
        var origin = resolver.transform.position;
        var aim = Measure.Repeat(20000, () => Physics.Raycast(origin, resolver.ShotDirection(), out _, resolver.range, raycastfire.ShotLayers), 2000);
        Console.WriteLine($"aim-marker ray from the player point: {aim.Summary("ray")}");

        // The roof beside the player point, from just above it: every shot hits scenery.
        resolver.transform.SetParent(null, worldPositionStays: true);
        resolver.transform.SetPositionAndRotation(origin + new Vector3(1.5f, 0.6f, 1.5f), Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        Physics.SyncTransforms();
        var shot = Measure.Repeat(5000, resolver.fire, raycastfire.BulletHolePoolSize * 2);
        Console.WriteLine($"one shot at scenery (ray, hole, dust): {shot.Summary("shot")}");

        var quiet = Measure.Repeat(300, host.Step, 60);
        var firing = Measure.Repeat(300, () =>
        {
            resolver.fire();
            host.Step();
        }, 60);
        Console.WriteLine($"headless frame, not firing: {quiet.Summary("frame")}");
        Console.WriteLine($"headless frame, firing at the roof every frame: {firing.Summary("frame")}");
    }
}
