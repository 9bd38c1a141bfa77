using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Paths;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="speed"/> units per second of game
/// time, exactly along the lines between waypoints, and turns it toward where it is heading at
/// <see cref="turnRate"/> degrees per second. On reaching a waypoint that carries a message it sends that
/// message to its object's behaviours (a missing receiver is fine). At the last waypoint it stops and
/// raises <see cref="Finished"/>, or, with <see cref="loop"/>, heads back to the first.
/// </summary>
public sealed class PathFollower : Behaviour
{
    // Steps add up in floats; a tenth of a millimetre short of a waypoint counts as there.
    private const float ArrivalSlack = 1e-4f;

    private float unitsPerSecond = 5f;
    private float degreesPerSecond = 360f;

    public WaypointPath? path { get; set; }

    /// <summary>Units per second along the path.</summary>
    public float speed
    {
        get => unitsPerSecond;
        set => unitsPerSecond = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A path speed is 0 or more.");
    }

    /// <summary>Degrees per second the object turns toward its heading; infinity faces the heading at once.</summary>
    public float turnRate
    {
        get => degreesPerSecond;
        set => degreesPerSecond = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A turn rate is positive.");
    }

    /// <summary>After the last waypoint, go on to the first again instead of finishing.</summary>
    public bool loop { get; set; }

    /// <summary>Whether the object is travelling (started, not stopped, not finished).</summary>
    public bool isFollowing { get; private set; }

    /// <summary>Whether the last waypoint has been reached (never, when looping).</summary>
    public bool isFinished { get; private set; }

    /// <summary>The index of the waypoint the object is heading for (the last one, once finished).</summary>
    public int currentWaypoint { get; private set; }

    /// <summary>Raised once the last waypoint is reached and its message sent.</summary>
    public event Action<PathFollower>? Finished;

    /// <summary>
    /// Sets off from where the object stands toward the first waypoint (reached at once when the object
    /// stands on it), facing the way it goes. The waypoints' messages are resolved now, so that arriving
    /// at one builds nothing.
    /// </summary>
    public void StartFollowing()
    {
        var route = RequirePath();
        for (var i = 0; i < route.count; i++)
        {
            if (route[i].message is { } message)
            {
                gameObject.PrepareMessage(message);
            }
        }

        currentWaypoint = 0;
        isFinished = false;
        isFollowing = true;
        ArriveWhileThere(route);
        if (isFollowing)
        {
            FaceHeading(route, float.PositiveInfinity);
        }
    }

    /// <summary>Halts where the object is; <see cref="Resume"/> goes on from there.</summary>
    public void Stop() => isFollowing = false;

    /// <summary>Goes on toward the current waypoint after a stop; a finished path stays finished.</summary>
    public void Resume()
    {
        RequirePath();
        isFollowing = !isFinished;
    }

    protected override void Update()
    {
        if (!isFollowing || path is null)
        {
            return;
        }

        var route = path;
        var budget = unitsPerSecond * Time.deltaTime;
        // Every waypoint may be reached at most once a frame, so a path folded onto one point cannot spin forever.
        for (var arrivals = 0; isFollowing && budget > 0f && arrivals <= route.count; arrivals++)
        {
            var position = transform.position;
            var target = route.GetPosition(currentWaypoint);
            var distance = Vector3.Distance(position, target);
            if (distance > budget + ArrivalSlack)
            {
                transform.position = position + ((target - position) * (budget / distance));
                break;
            }

            transform.position = target;
            budget = MathF.Max(0f, budget - distance);
            Arrive(route);
        }

        if (isFollowing)
        {
            FaceHeading(route, degreesPerSecond * Time.deltaTime);
        }
    }

    private WaypointPath RequirePath()
    {
        var route = path ?? throw new InvalidOperationException($"The path follower on '{name}' has no path.");
        return route.count > 0 ? route : throw new InvalidOperationException($"Path '{route.name}' of the follower on '{name}' has no waypoints.");
    }

    /// <summary>Arrives at each waypoint the object already stands on.</summary>
    private void ArriveWhileThere(WaypointPath route)
    {
        for (var arrivals = 0; isFollowing && arrivals <= route.count; arrivals++)
        {
            if (Vector3.DistanceSquared(transform.position, route.GetPosition(currentWaypoint)) > 1e-8f)
            {
                return;
            }

            Arrive(route);
        }
    }

    private void Arrive(WaypointPath route)
    {
        var reached = currentWaypoint;
        var last = reached == route.count - 1;
        if (!last)
        {
            currentWaypoint = reached + 1;
        }
        else if (loop)
        {
            currentWaypoint = 0;
        }
        else
        {
            isFollowing = false;
            isFinished = true;
        }

        if (route[reached].message is { } message)
        {
            gameObject.SendMessage(message, null, SendMessageOptions.DontRequireReceiver);
        }

        if (last && !loop)
        {
            Finished?.Invoke(this);
        }
    }

    private void FaceHeading(WaypointPath route, float maxDegrees)
    {
        var heading = route.GetPosition(currentWaypoint) - transform.position;
        if (heading.LengthSquared() < 1e-10f)
        {
            return;
        }

        var wanted = Rotations.LookRotation(heading);
        transform.rotation = Rotations.RotateTowards(transform.rotation, wanted, maxDegrees);
    }
}
