/*
 * Times the build of each district together with the first frame after it. Run takes one cold
 * build before the loop, since any earlier build would already have compiled the code, then
 * repeats each district and pools the laps by stage name. BuildAndBake makes a new host for each
 * build, so the builds do not share one.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.City;

namespace Longshot.Bench;

/// <summary>How long each district takes to build, its walkable area baked, headless; with the median of each stage.</summary>
public sealed class CityBuildBenchmark : IBenchmark
{
    private const int Samples = 5;

    public string Name => "City: build of each district";

    public void Run()
    {
        // The game builds its first district with nothing compiled yet: time that apart from the warm runs.
        var cold = BuildAndBake(CityDescriptionLoader.Load(SceneNames.Cities[0]));
        Console.WriteLine($"{SceneNames.Cities[0]}, first build in the process: {Format(cold)}");
        foreach (var scene in SceneNames.Cities)
        {
            var description = CityDescriptionLoader.Load(scene);
            var stages = new Dictionary<string, List<double>>();
            var figures = Measure.Repeat(Samples, () =>
            {
                foreach (var (stage, ms) in BuildAndBake(description).Stages)
                {
                    (stages.TryGetValue(stage, out var list) ? list : stages[stage] = []).Add(ms);
                }
            }, warmup: 1);
            Console.WriteLine($"{scene}: {figures.Summary("build and bake")}");
            Console.WriteLine("  " + string.Join(", ", stages.Select(s => $"{s.Key} {Median(s.Value):0.0} ms")));
        }
    }

    private static CityBuildTimings BuildAndBake(CityDescription description)
    {
        using var host = new GameHost();
        var timings = new CityBuildTimings();
        CityBuilder.Build(description, timings);
        // The bake happens in the first frame, so the step must come before the lap or the bake
        // would go untimed.
        host.Step();
        timings.Lap("first frame (bake)");
        return timings;
    }

    private static string Format(CityBuildTimings timings) =>
        $"{timings.Stages.Sum(s => s.Milliseconds):0.0} ms (" + string.Join(", ", timings.Stages.Select(s => $"{s.Stage} {s.Milliseconds:0.0} ms")) + ")";

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle of an even count: 1, 2, 3, 4
    /// gives 3. An empty list would throw.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
