using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The baked walkable area: a grid of square cells over the ground plane, each with the height of the
/// ground under its centre and whether an agent may stand there. Neighbouring cells connect when both
/// are walkable and their heights differ by no more than the climb.
/// </summary>
internal sealed class NavGrid
{
    private readonly float[] heights;
    private readonly bool[] walkable;

    public NavGrid(Vector2 origin, float cellSize, int width, int depth, float climb)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Climb = climb;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
    }

    /// <summary>The X and Z of the grid's lowest corner.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public float Climb { get; }

    public int CellCount => heights.Length;

    public int WalkableCount { get; private set; }

    public int Index(int x, int z) => (z * Width) + x;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int index) => walkable[index];

    public float HeightAt(int index) => heights[index];

    public void Set(int index, float height, bool isWalkable)
    {
        heights[index] = height;
        if (walkable[index] != isWalkable)
        {
            WalkableCount += isWalkable ? 1 : -1;
        }

        walkable[index] = isWalkable;
    }

    public void Block(int index) => Set(index, heights[index], false);

    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Y) / CellSize));

    public Vector3 CenterOf(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), heights[index], Origin.Y + ((z + 0.5f) * CellSize));
    }

    /// <summary>Whether an agent can step from one cell straight to its neighbour.</summary>
    public bool Connects(int from, int to) => walkable[to] && MathF.Abs(heights[to] - heights[from]) <= Climb;

    /// <summary>The walkable cell nearest to the position (by its centre), searched in rings out to the distance; -1 if none.</summary>
    public int Nearest(Vector3 position, float maxDistance)
    {
        var (cx, cz) = CellOf(position);
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        for (var ring = 0; ring <= rings; ring++)
        {
            // Once a ring lies wholly beyond the best found, no farther ring can do better.
            var ringNear = MathF.Max(0f, (ring - 1) * CellSize);
            if (best >= 0 && ringNear * ringNear > bestDistance)
            {
                break;
            }

            for (var dz = -ring; dz <= ring; dz++)
            {
                var step = dz == -ring || dz == ring ? 1 : 2 * ring;
                for (var dx = -ring; dx <= ring; dx += Math.Max(step, 1))
                {
                    var x = cx + dx;
                    var z = cz + dz;
                    if (!InGrid(x, z))
                    {
                        continue;
                    }

                    var index = Index(x, z);
                    if (!walkable[index])
                    {
                        continue;
                    }

                    var d = Vector3.DistanceSquared(CenterOf(index), position);
                    if (d <= bestDistance)
                    {
                        bestDistance = d;
                        best = index;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>The ground height at a position: that of its cell, or of the nearest walkable cell.</summary>
    public bool TryHeight(Vector3 position, out float height)
    {
        var (x, z) = CellOf(position);
        if (InGrid(x, z) && walkable[Index(x, z)])
        {
            height = heights[Index(x, z)];
            return true;
        }

        var nearest = Nearest(position, CellSize * 2f);
        height = nearest >= 0 ? heights[nearest] : position.Y;
        return nearest >= 0;
    }

    /// <summary>
    /// Whether the straight line between two cells crosses only walkable cells, each reachable from the
    /// last; walks every cell the line touches.
    /// </summary>
    public bool LineWalkable(int from, int to)
    {
        var a = CenterOf(from);
        var b = CenterOf(to);
        var x = from % Width;
        var z = from / Width;
        var endX = to % Width;
        var endZ = to / Width;
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        // Distance along the line, as a fraction, between vertical and between horizontal cell edges.
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dz);
        var nextX = deltaX * 0.5f;
        var nextZ = deltaZ * 0.5f;
        var current = from;
        while (x != endX || z != endZ)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be open too.
                if (!Connects(current, Index(x + stepX, z)) || !Connects(current, Index(x, z + stepZ)))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            var next = Index(x, z);
            if (!Connects(current, next))
            {
                return false;
            }

            current = next;
        }

        return true;
    }
}
