/*
 * Builds the same box city from a fixed seed for two headless measurements: baking its navigation
 * mesh, and moving 30 agents over it. Both create the colliders first, step the host once and only
 * then bake. The agent run goes on to time path queries between random street points, then gives
 * each agent a destination and times the navigation system's update.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;

namespace Longshot.Bench;

/// <summary>A 400 m by 400 m city: a ground slab, kerbed blocks and 60 buildings on a street grid.</summary>
internal static class NavigationCity
{
    public static void Build()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        var random = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            // Blocks of 50 m on a 60 m grid leave 10 m streets; one building per block.
            var bx = ((i % 8) * 50f) - 175f;
            // Centres run from -175 to 175 in 50 m steps: i = 59 is column 3, row 7, at x -25, z
            // 175.
            var bz = ((i / 8) * 50f) - 175f;
            Box($"kerb{i}", new Vector3(bx, 0.075f, bz), new Vector3(40, 0.15f, 40));
            // Footprints of 15 to 30 m stay inside the 40 m kerb, so no building reaches a street.
            var size = new Vector3(15f + (random.NextSingle() * 15f), 10f + (random.NextSingle() * 40f), 15f + (random.NextSingle() * 15f));
            Box($"building{i}", new Vector3(bx, (size.Y / 2f) + 0.15f, bz), size);
        }
    }

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }
}

public sealed class NavigationBakeBenchmark : IBenchmark
{
    public string Name => "Navigation: bake of a 400 m city with 60 buildings";

    public void Run()
    {
        using var host = new GameHost();
        NavigationCity.Build();
        host.Step();
        var settings = new NavMeshBuildSettings { cellSize = 0.5f };
        // With five samples, p95 and p99 both land on index 4, the slowest bake.
        var figures = Measure.Repeat(5, () => NavMesh.Bake(settings), warmup: 1);
        Console.WriteLine($"bake at 0.5 m cells (800 x 800): {figures.Summary("bake")}");
    }
}

public sealed class NavigationAgentsBenchmark : IBenchmark
{
    public string Name => "Navigation: 30 agents walking";

    public void Run()
    {
        using var host = new GameHost();
        NavigationCity.Build();
        host.Step();
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.5f });
        // One generator serves starts, queries and destinations in turn, so changing the number of
        // queries also changes where the agents walk.
        var random = new Random(5);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject($"walker{i}");
            go.transform.position = StreetPoint(random);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.speed = 2.5f + random.NextSingle();
            agents.Add(agent);
        }

        var navigation = host.Runtime.GetSystem<NavigationSystem>()!;
        var path = new NavMeshPath();
        var pathFigures = Measure.Repeat(200, () => NavMesh.CalculatePath(StreetPoint(random), StreetPoint(random), NavMesh.AllAreas, path), warmup: 20);
        Console.WriteLine($"path across the city: {pathFigures.Summary("query")}");

        foreach (var agent in agents)
        {
            agent.SetDestination(StreetPoint(random));
        }

        host.RunFrames(10);
        var walking = 0;
        // Updates the navigation system alone, not a whole host step; the count restarts on each
        // run, so the last run's is printed.
        var figures = Measure.Repeat(600, () =>
        {
            navigation.Update();
            walking = 0;
            foreach (var agent in agents)
            {
                walking += agent.hasPath ? 1 : 0;
            }
        });
        Console.WriteLine($"navigation update per frame: {figures.Summary("frame")}; {walking} of 30 still walking at the end");
    }

    // On the street grid: x or z on a street centre line (between the 40 m kerbed blocks).
    private static Vector3 StreetPoint(Random random)
    {
        // Lines lie 25 m from the nearest block centres, 5 m clear of the kerbs: a draw of 2 gives
        // -50, midway between blocks at -75 and -25.
        var line = (random.Next(8) * 50f) - 150f;
        var along = (random.NextSingle() * 360f) - 180f;
        return random.Next(2) == 0 ? new Vector3(line, 0, along) : new Vector3(along, 0, line);
    }
}
