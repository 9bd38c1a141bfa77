using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

/// <summary>The walkable area of the running game: baking it, and queries over it.</summary>
public static class NavMesh
{
    public const int AllAreas = ~0;

    private static NavigationSystem System => Runtime.Current.GetOrAddSystem<NavigationSystem>();

    /// <summary>Whether a walkable area has been baked.</summary>
    public static bool isBaked => System.Grid is not null;

    /// <summary>Bakes the walkable area from the colliders now in the scene, replacing any earlier bake.</summary>
    public static void Bake(NavMeshBuildSettings? settings = null) => System.Bake(settings ?? new NavMeshBuildSettings());

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        _ = areaMask;
        hit = default;
        if (System.Grid is not { } grid)
        {
            return false;
        }

        var cell = grid.Nearest(sourcePosition, maxDistance);
        if (cell < 0)
        {
            return false;
        }

        var position = grid.CenterOf(cell);
        var (x, z) = grid.CellOf(sourcePosition);
        if (grid.InGrid(x, z) && grid.Index(x, z) == cell)
        {
            // Inside a walkable cell the point itself is walkable, at the ground's height.
            position = new Vector3(sourcePosition.X, position.Y, sourcePosition.Z);
        }

        hit = new NavMeshHit(position, Vector3.Distance(position, sourcePosition), true);
        return true;
    }

    /// <summary>
    /// Finds a path over the walkable area into <paramref name="path"/>. True when a path was found,
    /// complete or, if the target is cut off, partial; false when either end is off the walkable area.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        _ = areaMask;
        return System.TryFindPath(sourcePosition, targetPosition, path);
    }
}
