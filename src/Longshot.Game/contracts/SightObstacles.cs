using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Contracts;

/// <summary>
/// Every box of a built district that blocks a line of sight (buildings and their parapets, the ground,
/// trees and their leaves, lamps, benches, parked cars), kept by the cells of a grid over the ground, so a
/// line is tested against the few boxes along it. The district's colliders are axis-aligned boxes on
/// objects never turned or scaled.
/// </summary>
public sealed class SightObstacles
{
    private const float CellSize = 16f;

    private readonly Bounds[] boxes;
    private readonly Dictionary<(int X, int Z), int[]> cells;
    private readonly int[] seenAt;
    private int query;

    public SightObstacles(IEnumerable<Bounds> solid)
    {
        boxes = [.. solid];
        var lists = new Dictionary<(int X, int Z), List<int>>();
        for (var i = 0; i < boxes.Length; i++)
        {
            var (min, max) = (boxes[i].min, boxes[i].max);
            for (var x = Cell(min.X); x <= Cell(max.X); x++)
            {
                for (var z = Cell(min.Z); z <= Cell(max.Z); z++)
                {
                    if (!lists.TryGetValue((x, z), out var list))
                    {
                        lists[(x, z)] = list = [];
                    }

                    list.Add(i);
                }
            }
        }

        cells = lists.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray());
        seenAt = new int[boxes.Length];
    }

    /// <summary>The boxes of every collider in the scene now being built or played (a district just built), and <paramref name="hiding"/> besides (leaves, which stop no shot but hide a target).</summary>
    public static SightObstacles FromScene(IEnumerable<Bounds> hiding)
    {
        Physics.SyncTransforms();
        return new SightObstacles(EngineObject.FindObjectsOfType<BoxCollider>().Select(box =>
            Bounds.FromMinMax(box.transform.position + box.center - (box.size * 0.5f), box.transform.position + box.center + (box.size * 0.5f))).Concat(hiding));
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> meets no box: it walks the grid's cells along the segment.</summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        query++;
        var delta = to - from;
        var (x, z) = (Cell(from.X), Cell(from.Z));
        var (endX, endZ) = (Cell(to.X), Cell(to.Z));
        var stepX = Math.Sign(delta.X);
        var stepZ = Math.Sign(delta.Z);
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(delta.X);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(delta.Z);
        var tMaxX = stepX == 0 ? float.PositiveInfinity : (((stepX > 0 ? x + 1 : x) * CellSize) - from.X) / delta.X;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : (((stepZ > 0 ? z + 1 : z) * CellSize) - from.Z) / delta.Z;
        while (true)
        {
            if (!CellClear(x, z, from, delta))
            {
                return false;
            }

            // The last cell: the segment ends before it leaves it.
            if ((x == endX && z == endZ) || MathF.Min(tMaxX, tMaxZ) > 1f)
            {
                return true;
            }

            if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private bool CellClear(int x, int z, Vector3 from, Vector3 delta)
    {
        if (!cells.TryGetValue((x, z), out var inCell))
        {
            return true;
        }

        foreach (var i in inCell)
        {
            if (seenAt[i] == query)
            {
                continue;
            }

            seenAt[i] = query;
            if (Meets(boxes[i], from, delta))
            {
                return false;
            }
        }

        return true;
    }

    // The slab test: whether the segment from + t·delta, t in [0, 1], passes through the box.
    private static bool Meets(Bounds box, Vector3 from, Vector3 delta)
    {
        var (min, max) = (box.min, box.max);
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            var d = axis == 0 ? delta.X : axis == 1 ? delta.Y : delta.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
