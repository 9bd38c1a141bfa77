using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// A straight line when the goal is in clear sight; otherwise A* over the grid's eight neighbours with the octile distance as its estimate, then the cell path pulled
/// tight: from each corner the path runs straight on along the cells for as long as they stay in clear sight. The open
/// heap, the scores and the visit marks are kept from query to query, so a query allocates nothing once
/// they have grown to the grid.
/// </summary>
internal sealed class PathFinder
{
    private static readonly Neighbour[] Neighbours =
    [
        new(1, 0, 1f), new(-1, 0, 1f), new(0, 1, 1f), new(0, -1, 1f),
        new(1, 1, MathF.Sqrt(2f)), new(1, -1, MathF.Sqrt(2f)), new(-1, 1, MathF.Sqrt(2f)), new(-1, -1, MathF.Sqrt(2f)),
    ];

    private readonly List<int> cells = [];
    private float[] cost = [];
    private int[] parent = [];
    private int[] seen = [];
    private bool[] closed = [];
    private int[] heap = [];
    private float[] heapKey = [];
    private int heapCount;
    private int search;

    /// <summary>Fills <paramref name="path"/> from one cell to another; partial (to the nearest reachable cell) when the goal is cut off.</summary>
    public void Find(NavGrid grid, int start, int goal, Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        var corners = path.Corners;
        if (grid.LineWalkable(start, goal))
        {
            // In clear sight (most of a street walk): no search needed.
            corners.Add(new Vector3(from.X, grid.HeightAt(start), from.Z));
            corners.Add(new Vector3(to.X, grid.HeightAt(goal), to.Z));
            path.status = NavMeshPathStatus.PathComplete;
            return;
        }

        Prepare(grid.CellCount);
        var reached = Search(grid, start, goal);
        cells.Clear();
        for (var cell = reached; cell != -1; cell = parent[cell])
        {
            cells.Add(cell);
        }

        cells.Reverse();
        corners.Add(new Vector3(from.X, grid.HeightAt(start), from.Z));
        var anchor = 0;
        while (anchor < cells.Count - 1)
        {
            var farthest = anchor + 1;
            while (farthest + 1 < cells.Count && grid.LineWalkable(cells[anchor], cells[farthest + 1]))
            {
                farthest++;
            }

            if (farthest < cells.Count - 1)
            {
                corners.Add(grid.CenterOf(cells[farthest]));
            }

            anchor = farthest;
        }

        var complete = reached == goal;
        corners.Add(complete ? new Vector3(to.X, grid.HeightAt(goal), to.Z) : grid.CenterOf(reached));
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    private static float Octile(NavGrid grid, int a, int b)
    {
        var dx = Math.Abs((a % grid.Width) - (b % grid.Width));
        var dz = Math.Abs((a / grid.Width) - (b / grid.Width));
        return (Math.Max(dx, dz) + ((MathF.Sqrt(2f) - 1f) * Math.Min(dx, dz))) * grid.CellSize;
    }

    /// <summary>Returns the goal, or the visited cell nearest to it when the goal cannot be reached.</summary>
    private int Search(NavGrid grid, int start, int goal)
    {
        search++;
        heapCount = 0;
        Visit(start, -1, 0f);
        Push(start, Octile(grid, start, goal));
        var best = start;
        var bestEstimate = Octile(grid, start, goal);
        while (heapCount > 0)
        {
            var current = Pop();
            if (current == goal)
            {
                return goal;
            }

            if (closed[current])
            {
                continue;
            }

            closed[current] = true;
            var estimate = Octile(grid, current, goal);
            if (estimate < bestEstimate)
            {
                bestEstimate = estimate;
                best = current;
            }

            var x = current % grid.Width;
            var z = current / grid.Width;
            foreach (var n in Neighbours)
            {
                var nx = x + n.Dx;
                var nz = z + n.Dz;
                if (!grid.InGrid(nx, nz))
                {
                    continue;
                }

                var next = grid.Index(nx, nz);
                if (!grid.Connects(current, next))
                {
                    continue;
                }

                // No cutting corners: a diagonal step needs both cells beside it open.
                if (n.Dx != 0 && n.Dz != 0 && (!grid.Connects(current, grid.Index(nx, z)) || !grid.Connects(current, grid.Index(x, nz))))
                {
                    continue;
                }

                var tentative = cost[current] + (n.Length * grid.CellSize);
                if (seen[next] == search && (closed[next] || tentative >= cost[next]))
                {
                    continue;
                }

                Visit(next, current, tentative);
                Push(next, tentative + Octile(grid, next, goal));
            }
        }

        return best;
    }

    /// <summary>
    /// Sizes the search for a grid of <paramref name="cellCount"/> cells: called when the grid is baked, so
    /// that the level's first search grows nothing. The open heap starts with room for every cell once; a
    /// search that pushes more (cells reached again by shorter ways) grows it.
    /// </summary>
    internal void Prepare(int cellCount)
    {
        if (cost.Length < cellCount)
        {
            cost = new float[cellCount];
            parent = new int[cellCount];
            seen = new int[cellCount];
            closed = new bool[cellCount];
            search = 0;
        }

        if (heap.Length < cellCount)
        {
            Array.Resize(ref heap, cellCount);
            Array.Resize(ref heapKey, cellCount);
        }

        cells.EnsureCapacity(cellCount);
    }

    private void Visit(int cell, int from, float g)
    {
        if (seen[cell] != search)
        {
            seen[cell] = search;
            closed[cell] = false;
        }

        cost[cell] = g;
        parent[cell] = from;
    }

    private void Push(int cell, float key)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, Math.Max(64, heap.Length * 2));
            Array.Resize(ref heapKey, heap.Length);
        }

        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (heapKey[up] <= key)
            {
                break;
            }

            heap[i] = heap[up];
            heapKey[i] = heapKey[up];
            i = up;
        }

        heap[i] = cell;
        heapKey[i] = key;
    }

    private int Pop()
    {
        var top = heap[0];
        var lastCell = heap[--heapCount];
        var lastKey = heapKey[heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
            {
                child++;
            }

            if (heapKey[child] >= lastKey)
            {
                break;
            }

            heap[i] = heap[child];
            heapKey[i] = heapKey[child];
            i = child;
        }

        heap[i] = lastCell;
        heapKey[i] = lastKey;
        return top;
    }

    private readonly record struct Neighbour(int Dx, int Dz, float Length);
}
