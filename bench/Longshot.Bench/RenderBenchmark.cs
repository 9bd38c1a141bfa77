/*
 * Measures how fast a window draws a crowded synthetic scene. Build fills the scene once with a
 * light, a camera, eight shared materials and two grids of meshes, one marked static and one moved
 * each frame by Bob. Run then steps the host for per-frame times and allocations, and again for
 * throughput. The draw call and merged mesh counts are read from the window after those frames, so
 * they describe a scene already drawn.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;

namespace Longshot.Bench;

/// <summary>
/// Windowed drawing (1280×720 unless told): 2,000 lit meshes, half static (merged) and half moving every frame
/// (instanced by mesh and material), with sky and fog. Prints frames per second, CPU time per frame and
/// bytes allocated per steady frame.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int StaticCount = 1000;
    private const int MovingCount = 1000;

    public string Name => "render-2000-meshes";

    public void Run()
    {
        if (WindowedRun.OpenWindow() is not { } window)
        {
            return;
        }

        using var host = new GameHost(new GameHostOptions { Renderer = window });
        Build();
        var frames = Measure.Repeat(300, host.Step, warmup: 60);
        var throughput = WindowedRun.Throughput(host, 200);

        Console.WriteLine($"{StaticCount} static (merged into {window.StaticChunks} meshes) + {MovingCount} moving (instanced) lit meshes, {WindowedRun.SizeText}, sky and fog");
        Console.WriteLine($"draw calls per frame: {window.LastDrawCalls}");
        Console.WriteLine($"frame: {frames.Summary("frame")}");
        Console.WriteLine($"{throughput.FramesPerSecond:0.0} frames per second; {throughput}");
    }

    private static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 300f;
        new GameObject("sun").AddComponent<Light>().transform.rotation = Rotations.Euler(40f, 120f, 0f);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 30f, -40f);
        camera.transform.LookAt(new Vector3(0f, 0f, 60f));

        var materials = new Material[8];
        for (var i = 0; i < materials.Length; i++)
        {
            // The factors keep all eight colours within 0 to 1: the last has red 0.89 and blue
            // 0.34.
            materials[i] = new Material($"m{i}") { color = new Color(0.4f + (0.07f * i), 0.5f, 0.9f - (0.08f * i)) };
        }

        for (var i = 0; i < StaticCount; i++)
        {
            var r = MeshRenderer.Create("static", i % 4 == 0 ? PrimitiveType.Cylinder : PrimitiveType.Cube, materials[i % materials.Length]);
            r.gameObject.isStatic = true;
            // Forty columns 4 apart and, by integer division, 25 rows 6 apart: mesh 85 is in
            // column 5, row 2, at x -60, z 12.
            r.transform.position = new Vector3((i % 40 * 4f) - 80f, 1f, i / 40 * 6f);
            r.transform.localScale = new Vector3(2f, 2f + (i % 7), 2f);
        }

        for (var i = 0; i < MovingCount; i++)
        {
            // As 3 and 8 share no factor, both shapes meet all eight materials, giving 16 pairs of
            // mesh and material.
            var r = MeshRenderer.Create("moving", i % 3 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube, materials[i % materials.Length]);
            r.transform.position = new Vector3((i % 40 * 4f) - 78f, 6f, i / 40 * 6f);
            r.gameObject.AddComponent<Bob>();
        }
    }

    /// <summary>Moves and turns its object every frame, so its renderer cannot be merged.</summary>
    private sealed class Bob : Behaviour
    {
        protected override void Update()
        {
            var p = transform.position;
            // The height is set afresh from the clock, between 5 and 7, so it cannot drift; x
            // shifts the phase, so columns bob out of step.
            transform.position = new Vector3(p.X, 6f + MathF.Sin(Time.time + p.X), p.Z);
            transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f));
        }
    }
}
