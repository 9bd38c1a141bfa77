using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Walks its object over the baked walkable area to a destination: it speeds up and brakes within its
/// acceleration, turns toward where it goes, keeps to the ground's height and halts within its stopping
/// distance of the end. Paths are found at once, so <see cref="pathPending"/> is never true for long.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How near a corner counts as reached, so an agent never circles one.</summary>
    private const float CornerReach = 0.05f;

    private readonly NavMeshPath route = new();
    private int nextCorner;
    private Vector3 target;

    /// <summary>Top speed, metres per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Metres per second gained or lost each second.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward its motion.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>The agent halts once the rest of its path is no longer than this.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slow down on the way to the end so as to halt there, instead of overshooting and turning back.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>How much room the agent takes among other agents.</summary>
    public float radius { get; set; } = 0.5f;

    public float height { get; set; } = 2f;

    /// <summary>How far the object's origin sits above the ground.</summary>
    public float baseOffset { get; set; }

    public bool updateRotation { get; set; } = true;

    /// <summary>Halts the agent where it is, keeping its path for when it is let go again.</summary>
    public bool isStopped { get; set; }

    public Vector3 destination
    {
        get => target;
        set => SetDestination(value);
    }

    /// <summary>Paths are found within the call that asks for them.</summary>
    public bool pathPending => false;

    public bool hasPath { get; private set; }

    /// <summary>What is left of the path; 0 without one.</summary>
    public float remainingDistance { get; private set; }

    public Vector3 velocity { get; private set; }

    public NavMeshPathStatus pathStatus => route.status;

    public NavMeshPath path => route;

    /// <summary>Finds a path to <paramref name="target"/> and sets off along it; false, with nothing changed, when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled)
        {
            Log.Warning($"SetDestination on '{name}' ignored: its navigation agent is switched off or its object is inactive.");
            return false;
        }

        var system = Runtime.Current.GetOrAddSystem<NavigationSystem>();
        if (!system.TryFindPath(GroundPosition(), target, route))
        {
            Log.Warning($"SetDestination on '{name}' found no path to {target}: no walkable area near the agent or the destination.");
            hasPath = false;
            return false;
        }

        this.target = target;
        nextCorner = 1;
        hasPath = true;
        remainingDistance = Remaining(GroundPosition());
        return true;
    }

    public void ResetPath()
    {
        route.ClearCorners();
        hasPath = false;
        remainingDistance = 0f;
    }

    /// <summary>Moves the agent to a point at once, dropping its path; false if the point is off the walkable area.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        if (!NavMesh.SamplePosition(position, out var hit, NavigationSystem.SnapDistance))
        {
            return false;
        }

        transform.position = hit.position + new Vector3(0f, baseOffset, 0f);
        return true;
    }

    internal void Step(NavGrid grid, float dt)
    {
        if (!hasPath || isStopped)
        {
            velocity = Vector3.Zero;
            return;
        }

        var position = GroundPosition();
        var corners = route.Corners;
        while (nextCorner < corners.Count - 1 && Flat(corners[nextCorner] - position).Length() < CornerReach)
        {
            nextCorner++;
        }

        var remaining = Remaining(position);
        var left = remaining - stoppingDistance;
        if (left <= CornerReach)
        {
            // Close enough to call it there: take the last few centimetres at once, so the agent always
            // stands within its stopping distance and says so.
            if (left > 0f)
            {
                var toEnd = Flat(corners[nextCorner] - position);
                var last = toEnd.Length();
                if (last > 1e-6f)
                {
                    position += toEnd / last * MathF.Min(left, last);
                    transform.position = position + new Vector3(0f, baseOffset, 0f);
                    // What float rounding leaves over is no distance at all.
                    remaining = MathF.Min(Remaining(position), MathF.Max(stoppingDistance, remaining - last));
                }
            }

            Arrive(remaining);
            return;
        }

        var toCorner = Flat(corners[nextCorner] - position);
        var cornerDistance = toCorner.Length();
        var top = autoBraking ? MathF.Min(speed, MathF.Sqrt(2f * acceleration * left)) : speed;
        // The pace changes within the acceleration; the heading follows the path at once, so the agent
        // never swings wide of a corner into what the path goes round.
        var pace = Mathf.MoveTowards(velocity.Length(), top, acceleration * dt);
        velocity = cornerDistance > 1e-6f ? toCorner / cornerDistance * pace : Vector3.Zero;
        var step = velocity * dt;
        if (step.Length() >= cornerDistance)
        {
            step = toCorner;
            if (nextCorner < corners.Count - 1)
            {
                nextCorner++;
            }
        }

        var moved = position + step;
        if (grid.TryHeight(moved, out var ground))
        {
            moved.Y = ground;
        }

        transform.position = moved + new Vector3(0f, baseOffset, 0f);
        Turn(dt);
        remainingDistance = Remaining(moved);
    }

    /// <summary>Shifts the agent sideways (to make room for another), if the ground there is walkable.</summary>
    internal void Nudge(NavGrid grid, Vector3 offset)
    {
        var position = GroundPosition();
        var moved = position + offset;
        var (fromX, fromZ) = grid.CellOf(position);
        var (toX, toZ) = grid.CellOf(moved);
        if (!grid.InGrid(toX, toZ) || !grid.IsWalkable(grid.Index(toX, toZ)))
        {
            return;
        }

        if (grid.InGrid(fromX, fromZ) && !grid.Connects(grid.Index(fromX, fromZ), grid.Index(toX, toZ)))
        {
            return;
        }

        moved.Y = grid.HeightAt(grid.Index(toX, toZ));
        transform.position = moved + new Vector3(0f, baseOffset, 0f);
    }

    protected override void OnEnable() => Runtime.Current.GetOrAddSystem<NavigationSystem>().Add(this);

    protected override void OnDisable()
    {
        Runtime.Current.GetSystem<NavigationSystem>()?.Remove(this);
        ResetPath();
        velocity = Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private Vector3 GroundPosition() => transform.position - new Vector3(0f, baseOffset, 0f);

    private float Remaining(Vector3 position)
    {
        var corners = route.Corners;
        if (nextCorner >= corners.Count)
        {
            return 0f;
        }

        var total = Flat(corners[nextCorner] - position).Length();
        for (var i = nextCorner + 1; i < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return total;
    }

    /// <summary>Ends the walk: the agent stands, its path done, with what was left of it.</summary>
    private void Arrive(float remaining)
    {
        velocity = Vector3.Zero;
        hasPath = false;
        remainingDistance = remaining;
    }

    private void Turn(float dt)
    {
        var heading = Flat(velocity);
        if (!updateRotation || heading.LengthSquared() < 1e-4f)
        {
            return;
        }

        transform.rotation = Rotations.RotateTowards(transform.rotation, Rotations.LookRotation(heading), angularSpeed * dt);
    }
}
