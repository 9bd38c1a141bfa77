using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// Level 8's armed target, wounded, firing at a point behind a wall for half a minute: headless frames
/// while its bullets leave, meet the wall and are fired again, and how many bullet objects that made.
/// </summary>
public sealed class HostileFireBenchmark : IBenchmark
{
    public string Name => "Hostile: a wounded target firing at a wall in level 8";

    public void Run()
    {
        using var host = new GameHost();
        PlayLevel.Load(host, "City01_Baking 1", 8);
        host.RunSeconds(5);
        var shooter = EngineObject.FindObjectsOfType<AIHandler>().FirstOrDefault(a => a._EnemyBullet is not null && a.GetComponentsInChildren<Collider>().Any(c => c.name == "ChestCollider"))
            ?? throw new InvalidOperationException("level 8 has no armed target");
        var chest = shooter.GetComponentsInChildren<Collider>().First(c => c.name == "ChestCollider");
        shooter.OnBulletHit(new RaycastHit(chest.transform.position, -shooter.transform.forward, 100f, chest), false);

        // What it turned on is moved behind a wall 10 m over its head, so every bullet ends at once.
        host.RunSeconds(1);
        var muzzle = shooter._bulletCreatePos!.position;
        var aim = new GameObject("AimPoint");
        aim.transform.position = muzzle + new Vector3(0f, 100f, 5f);
        shooter._Player = aim;
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.size = new Vector3(30f, 0.5f, 30f);
        wall.transform.position = muzzle + new Vector3(0f, 10f, 0.5f);
        Physics.SyncTransforms();

        var frames = Measure.Repeat(60 * 30, host.Step, warmup: 60 * 10);
        var bullets = EngineObject.FindObjectsOfType<EnemyBulletController>();
        Console.WriteLine($"headless frame while the target fires: {frames.Summary("frame")}; {bullets.Length} bullet objects made in 40 s, {bullets.Count(b => b.isFlying)} in flight at the end");
    }
}
