using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Finds the ground under every cell of a bake as a ray straight down from above the area would. Upright
/// boxes that no rigid body carries, nearly every collider of a built town, are laid straight into the
/// cells their tops cover; only cells under anything else (a ball, a capsule, a turned box, what a rigid
/// body carries) cast a real ray through the physics world.
/// </summary>
internal static class GroundFinder
{
    private const float AxisTolerance = 1e-4f;

    /// <param name="solids">The still colliders the rays may hit: solid, on the baked layers, not on agents.</param>
    public static void Find(NavGrid grid, PhysicsSystem physics, NavMeshBuildSettings settings, Bounds area, List<Collider> solids, HashSet<Collider> moving)
    {
        var top = area.max.Y + 1f;
        var reach = area.size.Y + 2f;
        var highest = new float[grid.CellCount];
        Array.Fill(highest, float.NaN);
        var needsRay = new bool[grid.CellCount];

        foreach (var collider in solids)
        {
            if (collider is BoxCollider && IsUpright(collider.transform.rotation))
            {
                LayTop(grid, collider.bounds, top, reach, highest);
            }
            else
            {
                Mark(grid, collider.bounds, needsRay);
            }
        }

        foreach (var body in physics.MovingBodies)
        {
            if (body.Owner is not null)
            {
                foreach (var collider in body.Colliders)
                {
                    Mark(grid, collider.bounds, needsRay);
                }
            }
        }

        var minUp = MathF.Cos(settings.agentSlope * Mathf.Deg2Rad);
        for (var index = 0; index < grid.CellCount; index++)
        {
            if (needsRay[index])
            {
                var center = grid.CenterOf(index);
                if (physics.Raycast(new Vector3(center.X, top, center.Z), -Vector3.UnitY, reach, settings.layerMask, false, moving, out var hit))
                {
                    grid.Set(index, hit.point.Y, hit.normal.Y >= minUp);
                }
            }
            else if (!float.IsNaN(highest[index]))
            {
                grid.Set(index, highest[index], Vector3.UnitY.Y >= minUp);
            }
        }
    }

    /// <summary>Whether a turn leaves a box's faces on the world's axes (none, or quarter turns).</summary>
    private static bool IsUpright(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        ReadOnlySpan<float> entries = [m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33];
        foreach (var v in entries)
        {
            var a = MathF.Abs(v);
            if (a > AxisTolerance && MathF.Abs(1f - a) > AxisTolerance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Where the downward ray from <paramref name="top"/> meets the box's top within <paramref name="reach"/>,
    /// keeps the highest such top per cell. A ray that starts inside the box does not hit it.
    /// </summary>
    private static void LayTop(NavGrid grid, Bounds box, float top, float reach, float[] highest)
    {
        var roof = box.max.Y;
        if (top < roof || top - roof > reach)
        {
            return;
        }

        var (x0, x1) = CellsWithin(box.min.X, box.max.X, grid.Origin.X, grid.CellSize, grid.Width);
        var (z0, z1) = CellsWithin(box.min.Z, box.max.Z, grid.Origin.Y, grid.CellSize, grid.Depth);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = grid.Index(x, z);
                if (!(highest[index] >= roof))
                {
                    highest[index] = roof;
                }
            }
        }
    }

    /// <summary>Flags every cell whose centre lies over the box's footprint for a real ray.</summary>
    private static void Mark(NavGrid grid, Bounds box, bool[] needsRay)
    {
        var (x0, x1) = CellsWithin(box.min.X, box.max.X, grid.Origin.X, grid.CellSize, grid.Width);
        var (z0, z1) = CellsWithin(box.min.Z, box.max.Z, grid.Origin.Y, grid.CellSize, grid.Depth);
        for (var z = z0; z <= z1; z++)
        {
            Array.Fill(needsRay, true, grid.Index(x0, z), Math.Max(0, x1 - x0 + 1));
        }
    }

    /// <summary>The first and last cell along one axis whose centre lies in [min, max]; last &lt; first when none does.</summary>
    private static (int First, int Last) CellsWithin(float min, float max, float origin, float cellSize, int count)
    {
        float Center(int i) => origin + ((i + 0.5f) * cellSize);
        var first = Math.Max(0, (int)MathF.Floor(((min - origin) / cellSize) - 0.5f));
        while (first < count && Center(first) < min)
        {
            first++;
        }

        var last = Math.Min(count - 1, (int)MathF.Ceiling(((max - origin) / cellSize) - 0.5f));
        while (last >= 0 && Center(last) > max)
        {
            last--;
        }

        return (first, last);
    }
}
