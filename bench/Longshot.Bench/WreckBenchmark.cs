using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Actors;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// A wrecked car tumbling and settling on the street of level 7: headless frames while it is the only
/// simulated body, and where their time and bytes go.
/// </summary>
public sealed class WreckBenchmark : IBenchmark
{
    public string Name => "Wreck: a shot car tumbling in level 7";

    public void Run()
    {
        using var host = new GameHost();
        PlayLevel.Load(host, "City02_Final", 7);
        var spawner = EngineObject.FindObjectsOfType<VehicleCreator>().First(s => !s.isTarget);
        host.RunUntil(() => spawner.createdCar is not null, spawner._fDelayToCreate + 1, "the traffic car");
        host.RunSeconds(1);
        var car = spawner.createdCar!;
        var before = Measure.Repeat(300, host.Step, 30);
        Console.WriteLine($"headless frame, the car driving: {before.Summary("frame")}");

        car.GetComponent<VehicleWreck>()!.Wreck(car.transform.TransformPoint(new System.Numerics.Vector3(0.8f, 0.7f, 1.2f)));
        Console.WriteLine("the first 5 s of the wreck:");
        FrameBreakdown.Print(host, 300, s => s.Type.Namespace == "Longshot.Engine.Physics", "physics");
        var settled = Measure.Repeat(300, host.Step, 0);
        Console.WriteLine($"headless frame, the next 5 s: {settled.Summary("frame")}");

        // The same wreck shot again: the physics library's pools and buffers have grown by now.
        car.GetComponent<VehicleWreck>()!.Wreck(car.transform.TransformPoint(new System.Numerics.Vector3(0.8f, 0.7f, 1.2f)));
        Console.WriteLine("the 5 s after a second shot at the wreck:");
        FrameBreakdown.Print(host, 300, s => s.Type.Namespace == "Longshot.Engine.Physics", "physics");
    }
}
