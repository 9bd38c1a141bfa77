using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Scenes.City;

namespace Longshot.Bench;

/// <summary>How long each district takes to build, its walkable area baked, headless.</summary>
public sealed class CityBuildBenchmark : IBenchmark
{
    public string Name => "City: build of each district";

    public void Run()
    {
        foreach (var scene in MissionFileLoader.Scenes)
        {
            var description = CityDescriptionLoader.Load(scene);
            var figures = Measure.Repeat(5, () =>
            {
                using var host = new GameHost();
                CityBuilder.Build(description);
                host.Step();
            }, warmup: 1);
            Console.WriteLine($"{scene}: {figures.Summary("build and bake")}");
        }
    }
}
