/*
 * Checks what a bullet does to an actor on a small yard: the health it loses, its death or wound,
 * the blood, and the fail or complete calls that the mission rules make. A test loads the yard,
 * notes Time.time, reports a hit straight to the actor without firing a real bullet, runs the host
 * for some seconds and reads the result. The time has to be noted before the shot, because
 * AssertOutcomes measures every delay from it. The selected gun and the coins are static state, so
 * tests set or read them around the shot.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Game.Actors;
using static Longshot.Game.Tests.Actors.ActorTestCity;
using static Longshot.Game.Tests.Actors.HitTestScene;

namespace Longshot.Game.Tests.Actors;

/// <summary>Bullets hitting actors on the yard: damage, death, wounds and the mission rules that follow.</summary>
public sealed class HitTests : GameTest
{
    private const string FirstCity = "City01_Baking";
    private const string ThirdCity = "City01_Baking 1";
    /// <summary>
    /// Outcomes are recorded under the name of the interface method, so nameof keeps these strings
    /// right when a method is renamed.
    /// </summary>
    private const string Fail = nameof(UIHandler.ShowLevelFail);
    private const string Complete = nameof(UIHandler.ShowLevelComplete);
    private const float FrameSlack = 0.05f;

    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// On level 3, gun 1 leaves 5 points after a chest or leg hit and -5 after a head or neck hit.
    /// Health is not clamped at zero, so the overkill is compared too.
    /// </summary>
    public static TheoryData<string, string, int, int, string, int, bool> Shots => new()
    {
        // what, city, level, gun, part hit, health left, headshot banner
        { "level 3, gun 1, a body shot", ThirdCity, 3, 1, "ChestCollider", 5, false },
        { "level 3, gun 1, a shot in the leg", ThirdCity, 3, 1, "LeftLowerLegCollider", 5, false },
        { "level 3, gun 1, a headshot", ThirdCity, 3, 1, "HeadCollider", -5, true },
        { "level 3, gun 1, a shot in the neck", ThirdCity, 3, 1, "NeckCollider", -5, true },
        { "level 1, gun 12, a body shot", FirstCity, 1, 12, "HipsCollider", -235, false },
        { "level 20, gun 12, a body shot", ThirdCity, 20, 12, "ChestCollider", -140, false },
        { "level 20, gun 20, a headshot", ThirdCity, 20, 20, "HeadCollider", -265, true },
    };

    /// <summary>
    /// The sign of healthLeft picks the branch: 5 leads to the checks of a wounded walker, -5 to
    /// those of a dead body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_takes_the_guns_damage_and_kills_or_wounds_the_target(string what, string cityName, int level, int gun, string part, int healthLeft, bool banner)
    {
        var (city, target) = LoadWalking(host, cityName, level, Pacer());
        StaticVariables.UnlockGun(gun);
        StaticVariables.iSelectedGun = gun;
        var shotAt = Time.time;
        var hit = HitOn(target.gameObject, part);
        Shoot(target, part);

        Assert.Equal(healthLeft, target._AIHealth);
        Assert.True(BleedsAt(hit), $"{what}: no blood burst at the hit");
        Assert.Equal(banner ? 1 : 0, city.HeadshotBanners());
        if (healthLeft > 0)
        {
            Assert.False(target.isDead, what);
            Assert.True(target.scr_CharacterAnim.isInjured, $"{what}: the survivor is not wounded");
            // Five seconds outlast the 4 s delay of a completion, so one scheduled by mistake
            // would show up in the outcomes below.
            host.RunSeconds(5f);
            Assert.True(target.isMoving && target._agent.velocity.Length() > 0.5f, $"{what}: the wounded target stopped walking its route");
            Assert.Equal("WalkInjured", target.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
            Assert.Empty(city.Interface.OutcomesSince(shotAt));
            return;
        }

        // A second bullet into the body changes nothing: it was counted once.
        Shoot(target, part);
        // The second hit goes directly to OnBulletHit, so the disabled colliders checked below do
        // not shield the dead target from it.
        host.RunSeconds(5f);
        Assert.True(target.isDead, what);
        Assert.All(target._colliders, c => Assert.False(c.enabled, $"{what}: {c.name} still takes shots"));
        Assert.False(target.obj_Arrow!.activeSelf, $"{what}: the marker is still shown");
        Assert.StartsWith("Dead", target.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name, StringComparison.Ordinal);
        // Zero and not -1: the second bullet must not take another target off the count.
        Assert.Equal(0, GameManager._instance!.mi_totalTargetToHit);
        Assert.Equal(banner ? 1 : 0, city.HeadshotBanners());
        AssertOutcomes(city, [new Outcome(Complete, string.Empty, 4f)], shotAt);
    }

    /// <summary>
    /// At level 3 a body shot from gun 1 wounds and one from gun 12 kills. Two cases need care. A
    /// body kill in a headshot-only mission gets both calls, the failure at 0.25 s and the
    /// completion at 4 s, yet the failure stands. An alert that fails the level gives only the
    /// alert reason, and no blood, even when headshot-only is set as well.
    /// </summary>
    public static TheoryData<string, MissionActor, bool, int, string, Outcome[], bool, LevelOutcome> Rules => new()
    {
        // what, actor, headshot-only mission, gun, part hit, outcome calls (operation, reason, delay), blood, outcome that stands
        {
            "a body shot kills the last target of a headshot-only mission", Pacer(), true, 12, "ChestCollider",
            [new(Fail, AIHandler.HeadshotOnlyReason, 0.25f), new(Complete, string.Empty, 4f)], true, LevelOutcome.Failed
        },
        {
            "a headshot kills the last target of a headshot-only mission", Pacer(), true, 12, "HeadCollider",
            [new(Complete, string.Empty, 4f)], true, LevelOutcome.Completed
        },
        {
            "a body shot wounds a target of a headshot-only mission", Pacer(), true, 1, "ChestCollider",
            [new(Fail, AIHandler.HeadshotOnlyReason, 0.25f)], true, LevelOutcome.Failed
        },
        {
            "a wounded target is alerted", Pacer() with { isAttackOnAlert = true, isAlertLevelFail = true }, false, 1, "ChestCollider",
            [new(Fail, AIHandler.AlertReason, 0.25f)], false, LevelOutcome.Failed
        },
        {
            "a wounded target is alerted in a headshot-only mission", Pacer() with { isAlertLevelFail = true }, true, 1, "SpineCollider",
            [new(Fail, AIHandler.AlertReason, 0.25f)], false, LevelOutcome.Failed
        },
        {
            "a wounded target turns on the player without giving the mission away", Pacer() with { isAttackOnAlert = true }, false, 1, "ChestCollider",
            [], true, LevelOutcome.None
        },
        {
            "a civilian is shot in the head", Pacer(isTarget: false), false, 1, "HeadCollider",
            [new(Fail, AIHandler.CivilianReason, 1f)], true, LevelOutcome.Failed
        },
        {
            "a civilian is shot in the leg in a headshot-only mission", Pacer(isTarget: false), true, 12, "RightUpperLegCollider",
            [new(Fail, AIHandler.CivilianReason, 1f)], true, LevelOutcome.Failed
        },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_hit_schedules_the_outcomes_of_the_mission_rules(
        string what, MissionActor actor, bool headshotOnly, int gun, string part, Outcome[] outcomes, bool bleeds, LevelOutcome stands)
    {
        var (city, shot) = LoadWalking(host, ThirdCity, 3, actor);
        // Overrides the flag on the loaded level, so it has to follow LoadWalking and precede the
        // shot.
        LevelData.Instance!.isOnlyHeadSot = headshotOnly;
        StaticVariables.UnlockGun(gun);
        StaticVariables.iSelectedGun = gun;
        var coins = StaticVariables.iTotalCoins;
        var shotAt = Time.time;
        var hit = HitOn(shot.gameObject, part);
        Shoot(shot, part);

        Assert.Equal(bleeds, BleedsAt(hit));
        Assert.Equal(bleeds, shot.obj_HitBloodProjector!.activeSelf);
        // Matters for the civilian hit in the head, which must not earn a banner although it is a
        // headshot.
        if (!shot.isTarget)
        {
            Assert.Equal(0, city.HeadshotBanners());
        }

        if (actor.isAttackOnAlert)
        {
            Assert.True(shot.isAttacking, $"{what}: the target did not turn on the player");
            Assert.False(shot._agent.enabled, $"{what}: the attacker still walks");
        }

        host.RunSeconds(5f);
        AssertOutcomes(city, outcomes, shotAt);
        // The list of calls does not tell which one wins, so the state that stands is checked
        // separately.
        Assert.Equal(stands, UIHandler.Required.outcome);
        if (stands != LevelOutcome.Completed)
        {
            Assert.Equal(coins, StaticVariables.iTotalCoins);
        }
    }

    /// <summary>
    /// The shot lands 0.3 s into a stand of 0.6, with the walk still to come. The 3 s run lets that
    /// time expire, and the dead civilian must then neither advance currentPoint from 1 nor leave
    /// its place.
    /// </summary>
    [Fact]
    public void A_civilian_shot_while_standing_at_a_route_point_stays_dead()
    {
        var city = Load(host, FirstCity, 1, Actor([Stand(MissionPointState.Idle, 0.6f), Walk(0f, 6f)], isTarget: false, start: new Vector3(2f, 0f, 2f)));
        host.RunUntil(() => city.ActorOf() is { currentPoint: 1 }, 2, "the civilian stands at its first point");
        var civilian = city.ActorOf()!;
        host.RunSeconds(0.3f);
        var shotAt = Time.time;
        Shoot(civilian, "ChestCollider");
        host.RunSeconds(3f);

        Assert.True(civilian.isDead);
        Assert.Equal(1, civilian.currentPoint);
        Assert.True(Vector3.Distance(civilian.transform.position, new Vector3(2f, 0f, 2f)) < 0.05f, $"the body moved to {civilian.transform.position}");
        AssertOutcomes(city, [new Outcome(Fail, AIHandler.CivilianReason, 1f)], shotAt);
    }

    /// <summary>
    /// The count is set to 2 by hand, so the first death leaves one target. The 5 s run before the
    /// second shot is longer than the 4 s completion delay, which shows that the first death
    /// scheduled nothing.
    /// </summary>
    [Fact]
    public void Only_the_death_of_the_last_target_completes_the_level()
    {
        var (city, first) = LoadWalking(host, ThirdCity, 3, Pacer(), Pacer() with { Position = new Vector3(4f, 0f, 1f) });
        city.Manager.mi_totalTargetToHit = 2;
        host.RunUntil(() => city.ActorOf(1) is not null, 2, "the second target appears");
        var second = city.ActorOf(1)!;
        var firstShot = Time.time;
        Shoot(first, "HeadCollider");
        host.RunSeconds(5f);
        Assert.Empty(city.Interface.OutcomesSince(firstShot));
        Assert.False(second.isDead);

        var lastShot = Time.time;
        Shoot(second, "HeadCollider");
        host.RunSeconds(5f);
        AssertOutcomes(city, [new Outcome(Complete, string.Empty, 4f)], lastShot);
        Assert.Equal(2, city.HeadshotBanners());
    }

    /// <summary>
    /// The projector is reparented to the struck collider and its first child is the mark.
    /// Comparing the mark's offset from the chest before and after a second of play tells riding
    /// along from staying put in the world.
    /// </summary>
    [Fact]
    public void The_blood_mark_lands_on_the_part_that_was_hit_and_rides_with_it()
    {
        var (_, target) = LoadWalking(host, ThirdCity, 3, Pacer());
        var hit = HitOn(target.gameObject, "ChestCollider");
        target.OnBulletHit(hit, isHeadShot: false);

        var projector = target.obj_HitBloodProjector!.transform;
        Assert.Same(hit.transform, projector.parent);
        var mark = projector.GetChild(0);
        Assert.True(Vector3.Distance(mark.position, hit.point) < 0.05f, $"the mark is at {mark.position}, the hit at {hit.point}");

        var offset = mark.position - hit.transform.position;
        host.RunSeconds(1f);
        Assert.True(Vector3.Distance(mark.position - hit.transform.position, offset) < 0.01f, "the mark did not move with the chest");
    }

    /// <summary>
    /// Compares operation and reason as an ordered list first, so missing, extra or swapped calls
    /// fail there. That also guarantees equal lengths for Zip, which would otherwise drop a surplus
    /// silently. Each delay may then differ by FrameSlack: a completion due at 4 s passes from 3.95
    /// to 4.05 s.
    /// </summary>
    private static void AssertOutcomes(ActorTestCity city, Outcome[] expected, float since)
    {
        var calls = city.Interface.OutcomesSince(since);
        Assert.Equal(expected.Select(e => (e.Operation, e.Reason)), calls.Select(c => (c.Operation, c.Argument)));
        foreach (var (call, wanted) in calls.Zip(expected))
        {
            Assert.True(MathF.Abs(call.Delay - wanted.Delay) <= FrameSlack, $"{call.Operation} came {call.Delay} s after the shot, not {wanted.Delay} s");
        }
    }
}
