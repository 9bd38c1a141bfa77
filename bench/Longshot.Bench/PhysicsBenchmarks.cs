/*
 * Times ray casts and single physics steps against the same generated field of boxes. PhysicsCity
 * fills the scene, so each benchmark opens a GameHost first, then builds, then runs two frames
 * before it measures. Both build with 3,000 colliders and seed 7, which keeps their scenes alike
 * and their figures comparable between runs. The ray benchmark prepares its rays outside the timed
 * part, while the step benchmark drives the physics system directly.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;

namespace Longshot.Bench;

/// <summary>A city block's worth of still colliders: 3,000 boxes scattered over 400 m by 400 m.</summary>
internal static class PhysicsCity
{
    /// <summary>
    /// The ground counts as one of the colliders, so 3,000 gives the ground and 2,999 props. Props
    /// may overlap, as nothing checks their places. Adding or reordering the random draws changes
    /// the whole layout for a given seed.
    /// </summary>
    public static void Build(int colliders, int seed)
    {
        var random = new Random(seed);
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        for (var i = 1; i < colliders; i++)
        {
            var go = new GameObject($"prop{i}");
            var size = new Vector3(0.5f + (random.NextSingle() * 8f), 0.5f + (random.NextSingle() * 20f), 0.5f + (random.NextSingle() * 8f));
            // Half the height puts the foot of each box at 0, level with the top of the ground
            // (-0.5 plus half of 1).
            go.transform.position = new Vector3((random.NextSingle() * 400f) - 200f, size.Y / 2f, (random.NextSingle() * 400f) - 200f);
            go.transform.rotation = Rotations.Euler(0, random.NextSingle() * 90f, 0);
            go.AddComponent<BoxCollider>().size = size;
        }
    }
}

public sealed class PhysicsRaycastBenchmark : IBenchmark
{
    public string Name => "Physics: 1,000 ray casts against 3,000 colliders";

    public void Run()
    {
        using var host = new GameHost();
        PhysicsCity.Build(3000, 7);
        host.RunFrames(2);
        var random = new Random(11);
        var rays = new (Vector3 Origin, Vector3 Direction)[1000];
        for (var i = 0; i < rays.Length; i++)
        {
            // Shots from rooftop height across the city, slightly downward, as the scope fires them.
            var origin = new Vector3((random.NextSingle() * 300f) - 150f, 25f, (random.NextSingle() * 300f) - 150f);
            // The downward part stays between -0.05 and -0.35, so the vector can't be zero when it
            // is normalised.
            var direction = Vector3.Normalize(new Vector3((random.NextSingle() * 2f) - 1f, -0.05f - (random.NextSingle() * 0.3f), (random.NextSingle() * 2f) - 1f));
            rays[i] = (origin, direction);
        }

        var hits = 0;
        var figures = Measure.Repeat(50, () =>
        {
            foreach (var (origin, direction) in rays)
            {
                if (Physics.Raycast(origin, direction, out _, 500f))
                {
                    hits++;
                }
            }
        }, warmup: 5);
        Console.WriteLine($"1,000 casts: {figures.Summary("1,000 casts")}");
        // The counter also runs through the warm-up, so the 5 here must match the warmup argument
        // above for the quotient to be the hits of one pass.
        Console.WriteLine($"per cast: median {figures.Median * 1000.0 / rays.Length:0.00} µs; {hits / (figures.SortedMilliseconds.Length + 5)} of 1,000 hit");
    }
}

public sealed class PhysicsStepBenchmark : IBenchmark
{
    public string Name => "Physics: one step with 50 rigid bodies";

    public void Run()
    {
        using var host = new GameHost(new GameHostOptions { FixedFrameSeconds = 0.02 });
        PhysicsCity.Build(3000, 7);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject($"crate{i}");
            // Five crates to a layer, ten layers: crate 7 goes to x 2.4, y 2.2.
            go.transform.position = new Vector3((i % 5) * 1.2f, 1f + ((i / 5) * 1.2f), 0);
            go.AddComponent<BoxCollider>();
            bodies.Add(go.AddComponent<Rigidbody>());
        }

        var physics = host.Runtime.GetSystem<PhysicsSystem>()!;
        host.RunFrames(2);
        // Keep the pile awake and tumbling: each sample throws one crate back up.
        var next = 0;
        var figures = Measure.Repeat(500, () =>
        {
            bodies[next++ % bodies.Count].AddForce(new Vector3(0, 6, 0), ForceMode.VelocityChange);
            // Stepping the system itself keeps the rest of the frame out of the figure.
            physics.FixedStep();
        });
        Console.WriteLine($"step: {figures.Summary("step")}");
    }
}
