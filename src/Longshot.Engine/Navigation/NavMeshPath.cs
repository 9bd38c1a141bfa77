using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>A path over the walkable area: its corners, start first. Reused from query to query.</summary>
public sealed class NavMeshPath
{
    // Room for the corners of a long walk from the start, so an agent's first paths do not grow the list.
    private const int ExpectedCorners = 32;

    internal List<Vector3> Corners { get; } = new(ExpectedCorners);

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A fresh copy of the corners.</summary>
    public Vector3[] corners => [.. Corners];

    public int cornerCount => Corners.Count;

    /// <summary>Copies as many corners as fit; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var count = Math.Min(results.Length, Corners.Count);
        Corners.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>The length of the path from its first corner to its last.</summary>
    public float Length()
    {
        var length = 0f;
        for (var i = 1; i < Corners.Count; i++)
        {
            length += Vector3.Distance(Corners[i - 1], Corners[i]);
        }

        return length;
    }

    public void ClearCorners()
    {
        Corners.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }
}
