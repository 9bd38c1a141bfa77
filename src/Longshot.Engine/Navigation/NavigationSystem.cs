using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The baked walkable area and the agents walking it. Each frame, after the behaviours' Update, it moves
/// every agent along its path and keeps agents from walking through each other.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    /// <summary>How far off the walkable area a path's ends may be and still be found.</summary>
    internal const float SnapDistance = 4f;

    private readonly List<NavMeshAgent> agents = [];
    private readonly PathFinder finder = new();

    public override int Order => 250;

    internal NavGrid? Grid { get; private set; }

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || Grid is not { } grid)
        {
            return;
        }

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Step(grid, dt);
        }

        Separate(grid);
    }

    internal void Bake(NavMeshBuildSettings settings)
    {
        Grid = NavMeshBaker.Bake(settings);
        finder.Prepare(Grid.CellCount);
        Log.Info($"Navigation baked: {Grid.Width} x {Grid.Depth} cells of {Grid.CellSize} m, {Grid.WalkableCount} walkable.");
    }

    internal void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal bool TryFindPath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        if (Grid is not { } grid)
        {
            return false;
        }

        var start = grid.Nearest(from, SnapDistance);
        var goal = grid.Nearest(to, SnapDistance);
        if (start < 0 || goal < 0)
        {
            return false;
        }

        finder.Find(grid, start, goal, from, to, path);
        return true;
    }

    /// <summary>Pushes overlapping agents apart, half each, onto ground they may stand on.</summary>
    private void Separate(NavGrid grid)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            for (var j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                var offset = b.transform.position - a.transform.position;
                offset.Y = 0f;
                var reach = a.radius + b.radius;
                var distanceSquared = offset.LengthSquared();
                if (distanceSquared >= reach * reach)
                {
                    continue;
                }

                var distance = MathF.Sqrt(distanceSquared);
                // Two agents on the very same spot part along an arbitrary but fixed direction.
                var apart = distance > 1e-5f ? offset / distance : Vector3.UnitX;
                var push = apart * ((reach - distance) * 0.5f);
                a.Nudge(grid, -push);
                b.Nudge(grid, push);
            }
        }
    }
}
