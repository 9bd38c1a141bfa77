/*
 * Checks GroundFinder against a plain reference: for every cell of a grid, one physics ray
 * straight down must agree on whether there is walkable ground and at what height. MixedYard
 * supplies the shapes on which the two could differ. The test sorts the colliders with
 * StillSolids, lets Find fill the grid, then casts the rays with the same settings and the same
 * set of moving colliders, so a difference comes from the method and not from the input.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Navigation;

public class GroundFinderTests
{
    /// <summary>
    /// A yard with every kind of thing a ground ray meets: steps, a wall taller than the rays start, a
    /// turned box, a ball, a capsule, a crate on a rigid body, a trigger, an agent, a box on a layer the
    /// bake leaves out, and one above where the rays start.
    /// </summary>
    private static void MixedYard()
    {
        // The centre is half a metre down and the box 1 m high, so the ground's surface lies at y
        // = 0.
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        Box("kerb", new Vector3(-8, 0.09f, 0), new Vector3(6, 0.18f, 20));
        Box("platform", new Vector3(8, 0.6f, -6), new Vector3(5.3f, 1.2f, 4.1f));
        // It spans y 0 to 8 while the rays start at 3.5, so they begin inside it.
        Box("wall", new Vector3(0, 4f, 8), new Vector3(12, 8, 1)); // its top is above where rays start
        Box("canopy", new Vector3(0, 9f, -10), new Vector3(6, 0.2f, 6)); // wholly above where rays start
        Box("turned", new Vector3(6, 0.5f, 6), new Vector3(3, 1, 3)).transform.rotation = Rotations.Euler(0, 30, 0);
        // A 90 degree turn lines the box up with the axes again but swaps its width and depth, a
        // different case from the 30 degree box above.
        Box("quarter turn", new Vector3(-4, 0.3f, -9), new Vector3(4, 0.6f, 1.5f)).transform.rotation = Rotations.Euler(0, 90, 0);
        Box("hidden", new Vector3(-4, 0.5f, 4), new Vector3(2, 1, 2)).layer = Layers.IgnoreRaycast;
        Box("trigger", new Vector3(2, 1f, -2), new Vector3(3, 2, 3)).GetComponent<BoxCollider>()!.isTrigger = true;

        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(-10, 0.5f, 10);
        ball.AddComponent<SphereCollider>().radius = 1.2f;

        var crate = Box("crate", new Vector3(10, 0.5f, 10), new Vector3(1.5f, 1, 1.5f));
        crate.AddComponent<Rigidbody>().isKinematic = true;

        var agent = new GameObject("agent");
        agent.transform.position = new Vector3(-2, 0, -6);
        agent.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        agent.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// The area is 28 m wide: cells of 0.5 fit exactly 56 times, while 0.37 needs 76 cells that
    /// reach 0.12 m past the edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.37f)]
    public void Every_cell_gets_the_ground_a_ray_straight_down_finds(float cellSize)
    {
        using var host = new GameHost();
        MixedYard();
        var physics = Runtime.Current.GetOrAddSystem<PhysicsSystem>();
        // The colliders were placed through their transforms and no frame has run, so physics must
        // take over the poses before anything is queried.
        physics.SyncTransforms();
        var settings = new NavMeshBuildSettings { cellSize = cellSize, agentSlope = 40f, bounds = Bounds.FromMinMax(new Vector3(-14, -1, -14), new Vector3(14, 2.5f, 14)) };
        var area = settings.bounds!.Value;
        var solids = NavMeshBaker.StillSolids(physics, settings.layerMask, out var moving);
        // Used for both axes, which works only because the area is square.
        var cells = (int)MathF.Ceiling(area.size.X / cellSize);
        var grid = new NavGrid(new Vector2(area.min.X, area.min.Z), cellSize, cells, cells, settings.agentClimb);

        GroundFinder.Find(grid, physics, settings, area, solids, moving);

        // Rays start 1 m above the area, at 3.5, and run its height plus 2, which is 5.5 m, to end
        // 1 m below it at -2.
        var top = area.max.Y + 1f;
        // The upward part of a unit normal is the cosine of its slope, so with 40 degrees a
        // surface counts as walkable from about 0.77 up.
        var minUp = MathF.Cos(settings.agentSlope * Mathf.Deg2Rad);
        var mismatches = new List<string>();
        for (var index = 0; index < grid.CellCount; index++)
        {
            var center = grid.CenterOf(index);
            var found = physics.Raycast(new Vector3(center.X, top, center.Z), -Vector3.UnitY, area.size.Y + 2f, settings.layerMask, false, moving, out var hit);
            var walkable = found && hit.normal.Y >= minUp;
            // Heights are compared, to within a millimetre, only where the ray found walkable
            // ground; elsewhere it is enough that the grid agrees there is none.
            if (walkable != grid.IsWalkable(index) || (walkable && MathF.Abs(hit.point.Y - grid.HeightAt(index)) > 1e-3f))
            {
                mismatches.Add($"({center.X:0.00}, {center.Z:0.00}): ray {(walkable ? hit.point.Y.ToString("0.000") : "none")}, grid {(grid.IsWalkable(index) ? grid.HeightAt(index).ToString("0.000") : "none")}");
            }
        }

        // Differences are collected over the whole grid, so a failure shows how many cells are
        // wrong and where the first five lie.
        Assert.True(mismatches.Count == 0, $"{mismatches.Count} cells differ, e.g. {string.Join("; ", mismatches.Take(5))}");
    }

    /// <summary>
    /// Returns the object so that the yard can turn it, change its layer or add a body in the same
    /// statement.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
