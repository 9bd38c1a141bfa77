using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Paths;

/// <summary>
/// One point of a path: a transform it follows, or a position in the path object's space; and the
/// operation to call on a follower's object when it gets there, if any.
/// </summary>
public sealed class Waypoint
{
    internal Waypoint(Transform? point, Vector3 localPosition, string? message)
    {
        this.point = point;
        this.localPosition = localPosition;
        this.message = message;
    }

    /// <summary>The transform whose position the waypoint takes, if it is given by one.</summary>
    public Transform? point { get; }

    /// <summary>The position in the path object's space, for a waypoint given as data.</summary>
    public Vector3 localPosition { get; }

    /// <summary>The operation sent to a follower's object on arrival; null sends nothing.</summary>
    public string? message { get; set; }
}

/// <summary>An ordered list of points for <see cref="PathFollower"/>s to travel, placed with the path's object.</summary>
public sealed class WaypointPath : Component
{
    private readonly List<Waypoint> waypoints = [];

    public int count => waypoints.Count;

    public Waypoint this[int index] => waypoints[index];

    /// <summary>A waypoint at a position in the path object's space.</summary>
    public WaypointPath Add(Vector3 localPosition, string? message = null)
    {
        waypoints.Add(new Waypoint(null, localPosition, message));
        return this;
    }

    /// <summary>A waypoint that stays on <paramref name="point"/> wherever it moves.</summary>
    public WaypointPath Add(Transform point, string? message = null)
    {
        ArgumentNullException.ThrowIfNull(point);
        waypoints.Add(new Waypoint(point, Vector3.Zero, message));
        return this;
    }

    /// <summary>Adds each child of the path's object, in order, as a waypoint.</summary>
    public WaypointPath AddChildren()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            Add(transform.GetChild(i));
        }

        return this;
    }

    /// <summary>Where waypoint <paramref name="index"/> is in the world now.</summary>
    public Vector3 GetPosition(int index)
    {
        var waypoint = waypoints[index];
        return waypoint.point is { } point ? point.position : transform.TransformPoint(waypoint.localPosition);
    }

    /// <summary>The length of the line through the waypoints, and back to the first when <paramref name="closed"/>.</summary>
    public float GetLength(bool closed = false)
    {
        var length = 0f;
        for (var i = 1; i < waypoints.Count; i++)
        {
            length += Vector3.Distance(GetPosition(i - 1), GetPosition(i));
        }

        if (closed && waypoints.Count > 1)
        {
            length += Vector3.Distance(GetPosition(waypoints.Count - 1), GetPosition(0));
        }

        return length;
    }
}
