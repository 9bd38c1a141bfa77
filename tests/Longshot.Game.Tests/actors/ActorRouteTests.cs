/*
 * Drives spawned actors through short routes and checks where they go, how long they wait and when
 * the mission fails. Each test loads an ActorTestCity with its own route, advances the host by
 * frames, by seconds or until a condition holds, and then reads the actor or the city's recorded
 * failures. ActorOf gives null until the spawner has created its actor, so the tests wait for it
 * before keeping a reference. In these routes currentPoint runs one ahead of the point in hand: it
 * is 1 once point 0 has been taken.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Actors;
using static Longshot.Game.Tests.Actors.ActorTestCity;

namespace Longshot.Game.Tests.Actors;

/// <summary>Actors spawned on a flat yard walking their routes.</summary>
public sealed class ActorRouteTests : GameTest
{
    private const string City = "City01_Baking";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a host
    /// or a city.
    /// </summary>
    private readonly GameHost host = new();
    private ActorTestCity? city;

    protected override void EndScene()
    {
        // One test stops the clock. Setting it going here, and not at the end of that test, also
        // covers a failed assertion halfway through.
        Time.timeScale = 1f;
        host.Dispose();
    }

    /// <summary>
    /// Each row gives a name for the messages, the actor, and the place where it should stand when
    /// the mission fails: its last walk point, or its start, the origin, when it has no route. The
    /// test reads end.Value, so a row must give a place.
    /// </summary>
    public static TheoryData<string, MissionActor, Vector3?> RunOutRoutes => new()
    {
        { "a target walking two points", Actor([Walk(0f, 5f), Walk(4f, 8f)]), new Vector3(4f, 0f, 8f) },
        { "a civilian walking two points", Actor([Walk(0f, 5f), Walk(4f, 8f)], isTarget: false), new Vector3(4f, 0f, 8f) },
        { "a target with no route", Actor([]), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(RunOutRoutes))]
    public void A_route_that_runs_out_fails_the_mission_once_with_the_escape_message_where_it_ends(string what, MissionActor actor, Vector3? end)
    {
        city = Load(host, City, 1, actor);
        host.RunUntil(() => city.Failures.Count > 0, 20, $"{what} gets away");
        // Keeps the game running for a second after the first failure, so that a repeated report
        // would show up and break the Assert.Single below.
        host.RunSeconds(1f);

        var (reason, _) = Assert.Single(city.Failures);
        Assert.Equal(AIHandler.EscapeMessage, reason);
        Assert.Equal(AIHandler.EscapeMessage, StaticVariables.str_DeathReason);
        var at = city.ActorOf()!.transform.position;
        Assert.True(Vector3.Distance(at, end!.Value) < 0.5f, $"{what} got away at {at}, not at {end}");
    }

    [Fact]
    public void A_looping_route_walks_out_and_back_and_waits_twice_its_idle_time_at_a_standing_end()
    {
        city = Load(host, City, 1, Actor([Walk(0f, 2f), Walk(0f, 8f), Stand(MissionPointState.Idle, 3f)], isLoopable: true));
        host.RunUntil(() => city.ActorOf() is { isMoving: true }, 2, "the actor sets off");
        var actor = city.ActorOf()!;
        // Speed is checked together with isMoving, so the wait is timed from the frame on which
        // the agent too has come to a stop.
        host.RunUntil(() => !actor.isMoving && actor._agent.speed == 0f, 10, "the actor reaches the idle end");
        var stoodAt = Time.time;
        host.RunUntil(() => actor.isMoving, 10, "the actor turns back");

        // Twice the 3 seconds of the idle point makes 6. The last argument is a number of decimal
        // places: both values are rounded to one decimal before they are compared.
        Assert.Equal(6f, Time.time - stoodAt, 1);
        var nearest = float.MaxValue;
        // The condition also does the measuring: each time the host checks it, the smallest
        // distance to point 0 is kept. Looking only after the wait would be too late, as the actor
        // has by then left for point 1, which is what a currentPoint of 2 with the forward flag
        // set means.
        host.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, Vector3.Distance(actor.transform.position, new Vector3(0f, 0f, 2f)));
            return actor.isMovePointForward && actor.currentPoint == 2;
        }, 10, "the actor comes back to point 0 and sets out again");
        Assert.True(nearest < 0.35f, $"it came no nearer than {nearest} to point 0");
        Assert.Empty(city.Failures);
    }

    [Fact]
    public void A_walk_point_without_a_position_walks_in_place_for_its_idle_time()
    {
        city = Load(host, City, 1, Actor([Stand(MissionPointState.Walk, 2f)], start: new Vector3(3f, 0f, 3f)));
        host.RunUntil(() => city.ActorOf() is { } a && a.currentPoint == 1, 2, "the first step");
        var actor = city.ActorOf()!;
        var began = Time.time;
        host.RunSeconds(0.5f);

        // No speed and no leg under way, yet a clip whose name starts with "Walk": together these
        // show walking in place, not standing idle or travelling.
        Assert.Equal(0f, actor._agent.speed);
        Assert.False(actor.isMoving);
        Assert.StartsWith("Walk", actor.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name, StringComparison.Ordinal);
        Assert.True(Vector3.Distance(actor.transform.position, new Vector3(3f, 0f, 3f)) < 0.01f);
        host.RunUntil(() => city.Failures.Count > 0, 3, "the route runs out");
        // The half second run above counts towards the 2, because the start was noted before it.
        Assert.Equal(2f, Time.time - began, 1);
    }

    [Fact]
    public void A_suitcase_toggle_taken_twice_at_a_looping_end_hides_and_shows_the_suitcase_again()
    {
        // The with expression makes a changed copy, so the NoWearables shared by the other tests
        // stays as it is.
        var carrying = NoWearables with { Suitcase = true };
        city = Load(host, City, 1, Actor([Walk(0f, 3f), Stand(MissionPointState.Idle, 1f, toggleSuitcase: true)], isLoopable: true, wearables: carrying));
        host.RunUntil(() => city.ActorOf() is { currentPoint: 2 }, 10, "the first take of the toggle point");
        var actor = city.ActorOf()!;
        var animation = actor.scr_CharacterAnim;
        var animator = actor.GetComponent<Animator>()!;

        // The suitcase's state is held in three places, the visible object, the animator's flag
        // and the creator's wearables, and a toggle has to change all of them together.
        Assert.False(animation.obj_Suitcase!.activeSelf);
        Assert.False(animator.GetBool("Suitcase"));
        Assert.False(actor.scr_aiCreator!._Wearbles.Suitcase);

        // The point idles for 1 second and a looping end is taken twice in a row. At 1.05 seconds
        // the first take is over and the second has just begun, so the suitcase has been toggled
        // back.
        host.RunSeconds(1.05f);
        Assert.True(animation.obj_Suitcase.activeSelf);
        Assert.True(animator.GetBool("Suitcase"));
        Assert.True(actor.scr_aiCreator._Wearbles.Suitcase);
    }

    [Fact]
    public void A_stopped_clock_holds_both_the_spawn_and_the_first_step()
    {
        city = Load(host, City, 1, Actor([Walk(0f, 5f)], delay: 0.5f));
        Time.timeScale = 0f;
        // The spawn delay is only half a second, but it runs on game time: at a time scale of 0,
        // 180 frames bring it no nearer.
        host.RunFrames(180);
        Assert.Null(city.ActorOf());

        Time.timeScale = 1f;
        host.RunUntil(() => city.ActorOf() is not null, 1, "the spawn after its delay");
        // Stopped again as soon as the actor exists, in the gap between its creation and its first
        // step, so currentPoint must still be 0 after the frames below.
        Time.timeScale = 0f;
        host.RunFrames(180);
        var actor = city.ActorOf()!;
        Assert.Equal(0, actor.currentPoint);
        Assert.Equal(Vector3.Zero, actor.transform.position);

        Time.timeScale = 1f;
        host.RunSeconds(0.3f);
        Assert.Equal(1, actor.currentPoint);
        Assert.True(actor.isMoving);
    }

    [Fact]
    public void After_the_level_has_ended_no_actor_sets_off_on_a_new_leg()
    {
        // The last walk point matters: without a leg still to come, staying put would prove
        // nothing.
        city = Load(host, City, 1, Actor([Walk(0f, 3f), Stand(MissionPointState.Idle, 1f), Walk(0f, 9f)]));
        host.RunUntil(() => city.ActorOf() is { currentPoint: 2 }, 10, "the actor stands at point 1");
        var actor = city.ActorOf()!;
        StaticVariables.mGameState = eGameState.LevelWin;
        // Four seconds outlast the 1 second idle, so the actor would be on its way to (0, 0, 9) by
        // now if the ended level did not hold it.
        host.RunSeconds(4f);

        Assert.Equal(2, actor.currentPoint);
        Assert.False(actor.isMoving);
        Assert.True(Vector3.Distance(actor.transform.position, new Vector3(0f, 0f, 3f)) < 0.5f, $"it stayed put: {actor.transform.position}");
        // Being held at point 1 must not count as a route that has run out, which would report an
        // escape after the win.
        Assert.Empty(city.Failures);
    }
}
