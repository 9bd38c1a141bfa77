/*
 * Tests the navigation mesh and the agents that walk on it, from the bake through path queries to
 * movement. Tests build a yard out of box colliders, bake it, and then either ask NavMesh for
 * paths and positions or give an agent a destination and run the host. The order matters: a bake
 * covers the colliders present when it runs, so a test that adds walls bakes again. Expected
 * numbers come from the yard's measurements, with small margins for grid cells and frame steps.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 40 m square of ground with a 12 m wall across the middle (x -6 to 6, z -0.5 to 0.5).</summary>
    private static void WalledYard()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(0, 1.5f, 0), new Vector3(12, 3, 1));
        // Must come after the boxes, since it works from the colliders that are there. The 0.4 m
        // radius decides how far paths stay from the wall.
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.25f, agentRadius = 0.4f });
    }

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination()
    {
        using var host = new GameHost();
        WalledYard();
        var agent = Agent("walker", new Vector3(0, 0, -5));

        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.True(agent.hasPath);
        // No frame has run since SetDestination, so the path is worked out within the call itself.
        Assert.False(agent.pathPending);
        var first = agent.remainingDistance;
        // Even a route touching the wall's corners would take about 7.5 + 1 + 7.5 = 16 m, so 12
        // separates a detour from a path straight through.
        Assert.True(first > 12f, $"the way round is longer than the 10 m straight line: {first}");

        var previous = first;
        var shrinking = true;
        host.RunUntil(() =>
        {
            var p = agent.transform.position;
            // The wall reaches 6 m in x and 0.5 m in z from the centre. The check adds 0.3 m to
            // each, a little under the agent's 0.4 m radius, so that cutting a corner slightly
            // does not fail it.
            Assert.False(MathF.Abs(p.X) < 6.3f && MathF.Abs(p.Z) < 0.8f, $"the agent walked into the wall at {p}");
            // Compared frame by frame with a millimetre to spare; &= keeps a single failure until
            // the check after the run.
            shrinking &= agent.remainingDistance <= previous + 1e-3f;
            previous = agent.remainingDistance;
            // An agent drops its path when it arrives, so hasPath turning false ends the run.
            return !agent.hasPath;
        }, 20, "the agent arrives");

        Assert.True(shrinking, "the remaining distance should only shrink");
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(0, 0, 5)) < 0.1f, $"it ended at {agent.transform.position}");
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.remainingDistance <= agent.stoppingDistance + 0.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void An_agent_halts_within_its_stopping_distance(float stoppingDistance)
    {
        using var host = new GameHost();
        WalledYard();
        var agent = Agent("walker", new Vector3(-10, 0, -10));
        agent.stoppingDistance = stoppingDistance;
        // Straight ahead and 8 m from the start, to the side of the wall, so the distance left is
        // a straight line and can be compared with remainingDistance.
        var goal = new Vector3(-10, 0, -2);

        agent.SetDestination(goal);
        host.RunUntil(() => !agent.hasPath, 20, "the agent halts");

        var left = Vector3.Distance(agent.transform.position, goal);
        // For a stopping distance of 0 only the upper bound matters, as a distance is never
        // negative.
        Assert.InRange(left, stoppingDistance - 0.1f, stoppingDistance + 0.1f);
        Assert.Equal(left, agent.remainingDistance, 1);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void An_agent_speeds_up_within_its_acceleration_and_faces_where_it_goes()
    {
        using var host = new GameHost();
        WalledYard();
        var agent = Agent("walker", new Vector3(-10, 0, -10));
        agent.speed = 3f;
        agent.acceleration = 6f;
        agent.SetDestination(new Vector3(10, 0, -10));

        host.RunSeconds(0.25);
        // An acceleration of 6 for 0.25 seconds gives 1.5 m/s, and the range leaves 0.2 either
        // way.
        Assert.InRange(agent.velocity.Length(), 1.3f, 1.7f);
        // Top speed is reached after 3 / 6 = 0.5 seconds. At 1.75 seconds the agent has covered
        // about 4.5 of its 20 m, so it is not yet slowing down for the goal.
        host.RunSeconds(1.5);

        Assert.Equal(3f, agent.velocity.Length(), 2);
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f, $"it faces {agent.transform.forward}");
    }

    [Fact]
    public void A_switched_off_agent_ignores_SetDestination_with_a_warning()
    {
        using var host = new GameHost();
        WalledYard();
        var agent = Agent("walker", new Vector3(-10, 0, -10));
        agent.enabled = false;
        // Capture starts after the yard is set up, so the lines searched below stem from the call
        // and the run that follow.
        using var log = Log.Capture();

        Assert.False(agent.SetDestination(new Vector3(10, 0, -10)));
        host.RunSeconds(1);

        // The warning must name both the method and the object, so that a reader of the log can
        // find the agent concerned.
        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("SetDestination", StringComparison.Ordinal) && line.Contains("walker", StringComparison.Ordinal));
        Assert.False(agent.hasPath);
        Assert.Equal(new Vector3(-10, 0, -10), agent.transform.position);
    }

    [Fact]
    public void A_stopped_agent_holds_its_place_and_goes_on_when_let_go()
    {
        using var host = new GameHost();
        WalledYard();
        var agent = Agent("walker", new Vector3(-10, 0, -10));
        agent.SetDestination(new Vector3(10, 0, -10));
        host.RunSeconds(0.5);

        agent.isStopped = true;
        var held = agent.transform.position;
        host.RunSeconds(1);
        // Exact equality: a stopped agent halts at once instead of braking over some distance. It
        // keeps its path, which is why it can go on later without a new destination.
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        host.RunSeconds(1);
        Assert.True(agent.transform.position.X > held.X + 1f);
    }

    [Fact]
    public void Agents_on_the_same_spot_move_apart()
    {
        using var host = new GameHost();
        WalledYard();
        var a = Agent("a", new Vector3(-10, 0, -10));
        var b = Agent("b", new Vector3(-10, 0, -10));
        // Each agent is sent to where it already stands, so only the separation between agents can
        // move them.
        a.SetDestination(new Vector3(-10, 0, -10));
        b.SetDestination(new Vector3(-10, 0, -10));

        host.RunFrames(10);

        // Starting from the same point, the agents have no direction between them to be pushed
        // along, which is the hard case here. Their radii must no longer overlap, give or take a
        // centimetre.
        var gap = Vector3.Distance(a.transform.position, b.transform.position);
        Assert.True(gap >= a.radius + b.radius - 0.01f, $"they stand {gap} m apart");
    }

    /// <summary>
    /// The last value is the expected status, and null stands for CalculatePath returning false.
    /// The partial case has a goal that is on the ground but walled in, while the failing case
    /// starts 40 m beyond the ground's edge.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, NavMeshPathStatus?> PathCases => new()
    {
        { "straight across open ground", new Vector3(-10, 0, -10), new Vector3(10, 0, -10), NavMeshPathStatus.PathComplete },
        { "around the wall", new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavMeshPathStatus.PathComplete },
        { "into the closed pen", new Vector3(-10, 0, 10), new Vector3(12, 0, 12), NavMeshPathStatus.PathPartial },
        { "from far off the ground", new Vector3(0, 0, -60), new Vector3(0, 0, 5), null },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void CalculatePath_finds_clear_paths_or_says_why_not(string scenario, Vector3 from, Vector3 to, NavMeshPathStatus? expected)
    {
        using var host = new GameHost();
        WalledYard();
        // A closed pen around (12, 12): four walls, no gate.
        Box("pen north", new Vector3(12, 1.5f, 15), new Vector3(7, 3, 1));
        Box("pen south", new Vector3(12, 1.5f, 9), new Vector3(7, 3, 1));
        Box("pen east", new Vector3(15, 1.5f, 12), new Vector3(1, 3, 7));
        Box("pen west", new Vector3(9, 1.5f, 12), new Vector3(1, 3, 7));
        // WalledYard has already baked, but without the pen; this second bake is what makes its
        // walls count.
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.25f, agentRadius = 0.4f });
        var path = new NavMeshPath();

        var found = NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);

        // Folds the two results into one value: a failed search becomes null, so the status is
        // compared only when a path was found.
        Assert.Equal(expected, found ? path.status : null);
        if (!found)
        {
            // A failed search must also leave the caller's path marked invalid, so code that
            // ignores the return value can still tell.
            Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
            return;
        }

        var corners = path.corners;
        Assert.Equal(from.X, corners[0].X, 3);
        // Starts at 1 because each leg joins a corner to the one before it.
        for (var i = 1; i < corners.Length; i++)
        {
            // Every leg keeps clear of the walls: no ray along it, just above the ground, meets one.
            var a = corners[i - 1] + new Vector3(0, 0.5f, 0);
            var b = corners[i] + new Vector3(0, 0.5f, 0);
            Assert.False(Longshot.Engine.Physics.Physics.Raycast(a, b - a, Vector3.Distance(a, b)), $"{scenario}: leg {i} crosses a wall");
        }

        // A partial path ends somewhere short of the goal, so only a complete one must finish on
        // it.
        if (expected == NavMeshPathStatus.PathComplete)
        {
            Assert.Equal(to.X, corners[^1].X, 3);
            Assert.Equal(to.Z, corners[^1].Z, 3);
        }

        if (scenario == "straight across open ground")
        {
            // With nothing in the way the path is just its start and its goal; more corners would
            // mean that leftover grid steps were not straightened out.
            Assert.Equal(2, corners.Length);
        }
    }

    [Fact]
    public void The_bake_keeps_agents_off_buildings_by_their_radius_and_lets_them_up_kerbs()
    {
        using var host = new GameHost();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("house", new Vector3(0, 5, 0), new Vector3(10, 10, 10));
        Box("kerb", new Vector3(0, 0.075f, -12), new Vector3(40, 0.15f, 4));
        // The house covers x from -5 to 5, so a 0.5 m radius moves the nearest walkable point out
        // to 5.5.
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.25f, agentRadius = 0.5f });

        // With a reach of only 0.01 m this asks about the point itself, which at 5.3 lies within
        // the margin. The same point with a reach of 1 m finds the edge, between 5.5 and 6.
        Assert.False(NavMesh.SamplePosition(new Vector3(5.3f, 0, 0), out var nearWall, 0.01f), "0.3 m from the wall is too close");
        Assert.True(NavMesh.SamplePosition(new Vector3(5.3f, 0, 0), out nearWall, 1f));
        Assert.InRange(nearWall.position.X, 5.5f, 6f);
        // The query starts 0.85 m above the kerb's top at 0.15, within its reach of 2 m, and must
        // land on the kerb and not on the ground at 0.
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 1, -12), out var onKerb, 2f));
        Assert.Equal(0.15f, onKerb.position.Y, 2);

        // The roof is walkable but cut off: from the street there is only a partial way up.
        var path = new NavMeshPath();
        // A partial path still counts as found, so the return value alone does not say that the
        // goal can be reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-15, 0, -15), new Vector3(0, 10, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The goal lies on the kerb, which spans z -14 to -10, and the start is on the ground at
        // -15. Only a bake that lets agents climb the 0.15 m step gives a complete path.
        Assert.True(NavMesh.CalculatePath(new Vector3(-15, 0, -15), new Vector3(8, 0, -12), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static NavMeshAgent Agent(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Raises the capsule by 1 m so that the object's position marks the agent's feet; tests
        // can then place agents at y = 0 and compare positions with points on the ground.
        go.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        return go.AddComponent<NavMeshAgent>();
    }
}
