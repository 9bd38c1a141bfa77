using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Bakes the walkable area from the still, solid colliders of the scene: a downward ray per cell finds
/// the ground and its slope (see <see cref="GroundFinder"/>), then every collider that stands in an agent's way (above the climb, below
/// the headroom) blocks the cells under it, widened by the agent's radius. Colliders of agents and of
/// rigid bodies are left out: they move about.
/// </summary>
internal static class NavMeshBaker
{
    public static NavGrid Bake(NavMeshBuildSettings settings)
    {
        if (!(settings.cellSize > 0f) || settings.agentRadius < 0f || !(settings.agentHeight > 0f))
        {
            throw new ArgumentException("A navigation bake needs a positive cell size and agent height, and a radius of 0 or more.", nameof(settings));
        }

        var physics = Runtime.Current.GetOrAddSystem<PhysicsSystem>();
        physics.SyncTransforms();
        var solids = StillSolids(physics, settings.layerMask, out var moving);

        var area = settings.bounds ?? BoundsOf(solids);
        var width = Math.Max(1, (int)MathF.Ceiling(area.size.X / settings.cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(area.size.Z / settings.cellSize));
        if ((long)width * depth > 16_000_000)
        {
            throw new ArgumentException($"A bake of {width} x {depth} cells is too fine; use larger cells.", nameof(settings));
        }

        var grid = new NavGrid(new Vector2(area.min.X, area.min.Z), settings.cellSize, width, depth, settings.agentClimb);
        GroundFinder.Find(grid, physics, settings, area, solids, moving);
        BlockObstacles(grid, solids, settings);
        return grid;
    }

    /// <summary>The still solid colliders on the baked layers; <paramref name="moving"/> gets those on agents, which rays must pass through.</summary>
    internal static List<Collider> StillSolids(PhysicsSystem physics, int layerMask, out HashSet<Collider> moving)
    {
        var solids = new List<Collider>();
        physics.CollectUncarriedSolids(solids);
        var onAgents = new HashSet<Collider>(solids.Where(IsOnAgent));
        solids.RemoveAll(c => onAgents.Contains(c) || ((1 << c.gameObject.layer) & layerMask) == 0);
        moving = onAgents;
        return solids;
    }

    private static bool IsOnAgent(Collider collider) => collider.GetComponentInParent<NavMeshAgent>() is not null;

    private static Bounds BoundsOf(List<Collider> colliders)
    {
        if (colliders.Count == 0)
        {
            return new Bounds(Vector3.Zero, Vector3.Zero);
        }

        var all = colliders[0].bounds;
        foreach (var collider in colliders)
        {
            all = all.Encapsulate(collider.bounds);
        }

        return all;
    }

    private static void BlockObstacles(NavGrid grid, List<Collider> solids, NavMeshBuildSettings settings)
    {
        foreach (var collider in solids)
        {
            var box = collider.bounds;
            var low = grid.CellOf(box.min - new Vector3(settings.agentRadius));
            var high = grid.CellOf(box.max + new Vector3(settings.agentRadius));
            for (var z = Math.Max(0, low.Z); z <= Math.Min(grid.Depth - 1, high.Z); z++)
            {
                for (var x = Math.Max(0, low.X); x <= Math.Min(grid.Width - 1, high.X); x++)
                {
                    var index = grid.Index(x, z);
                    if (!grid.IsWalkable(index))
                    {
                        continue;
                    }

                    var ground = grid.HeightAt(index);
                    if (box.min.Y < ground + settings.agentHeight && box.max.Y > ground + settings.agentClimb &&
                        NearBox(grid.CenterOf(index), box, settings.agentRadius))
                    {
                        grid.Block(index);
                    }
                }
            }
        }
    }

    /// <summary>Whether the cell centre lies within the radius of the box's footprint (round corners, not square ones).</summary>
    private static bool NearBox(Vector3 point, Bounds box, float radius)
    {
        var dx = MathF.Max(0f, MathF.Max(box.min.X - point.X, point.X - box.max.X));
        var dz = MathF.Max(0f, MathF.Max(box.min.Z - point.Z, point.Z - box.max.Z));
        return (dx * dx) + (dz * dz) <= radius * radius;
    }
}
