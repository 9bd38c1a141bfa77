/*
 * Fires the selected gun's resolver at people, cars and scenery in loaded city levels and checks
 * damage, bullet holes, freezing and the outcome calls the interface receives. ShotLevel loads the
 * level, places the resolver in front of a collider and records the interface calls. An ordinary
 * hit takes effect within fire(), but the shot that will finish the last target only freezes the
 * scene, and its damage waits for OnAIShoot, which the tests call themselves as the bullet's
 * arrival. Outcomes come seconds later, so the tests note the time, run the host past the delay
 * and compare the measured delays.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Engine.Paths;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// Shots fired by the selected gun's resolver in real city levels: level 9 of the first district has one
/// target, four civilians and a police officer; level 7 of the second has a target car and a traffic car.
/// </summary>
public sealed class ShotResolutionTests : GameTest
{
    private const string FirstCity = "City01_Baking";
    private const string SecondCity = "City02_Final";
    /// <summary>
    /// The recorded calls are looked up by operation name, and nameof keeps these strings in step
    /// with the UIHandler methods.
    /// </summary>
    private const string Fail = nameof(UIHandler.ShowLevelFail);
    private const string Complete = nameof(UIHandler.ShowLevelComplete);
    private const string HideInterface = nameof(UIHandler.SetInGameUIVisibility);

    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// The bullet camera needs two things: one target left, and damage at least equal to its
    /// health. Gun 1 deals 20 to the body and 30 to the head, so health 30 falls to a headshot and
    /// 31 survives it with 1. A part counts as a head if its name contains "head" in any case, or
    /// if it is the neck.
    /// </summary>
    public static TheoryData<string, int, int, string, string?, int, bool> Decisions => new()
    {
        // what, targets left, gun, part hit, renamed to, target's health, bullet camera
        { "last target at 30, gun 1 (20), a headshot deals 30", 1, 1, "HeadCollider", null, 30, true },
        { "last target at 30, gun 1, a body shot deals 20", 1, 1, "ChestCollider", null, 30, false },
        { "last target at 31, gun 1, a headshot falls short", 1, 1, "HeadCollider", null, 31, false },
        { "last target at 20, gun 1, a body shot just kills", 1, 1, "ChestCollider", null, 20, true },
        { "last target, a neck shot counts as a headshot", 1, 1, "NeckCollider", null, 30, true },
        { "'head' in capitals inside a longer name", 1, 1, "HeadCollider", "HEADTop", 30, true },
        { "'head' inside a word", 1, 1, "HeadCollider", "forehead_1", 30, true },
        { "two targets left, a killing headshot", 2, 1, "HeadCollider", null, 30, false },
        { "two targets left, gun 12 (250) in the body", 2, 12, "ChestCollider", null, 30, false },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void Only_the_shot_that_will_kill_the_last_target_goes_through_the_bullet_camera(string what, int targetsLeft, int gun, string part, string? renamed, int health, bool bulletCamera)
    {
        var level = new ShotLevel(host, 9, FirstCity);
        StaticVariables.UnlockGun(gun);
        // The resolver was taken when the level loaded, so choosing a gun now changes the damage
        // looked up for the shot, not the rig that fires it.
        StaticVariables.iSelectedGun = gun;
        var actors = level.Actors();
        var target = actors.First(a => a.isTarget);
        var civilian = actors.First(a => !a.isTarget);
        var collider = ShotLevel.Part(target, part);
        if (renamed is not null)
        {
            // The part was already found under its old name. Renaming it afterwards tests how the
            // resolver reads the name at the moment of the shot.
            collider.gameObject.name = renamed;
        }

        target._AIHealth = health;
        // The level has a single target, so the count is written by hand to get the two-targets
        // rows.
        level.Manager.mi_totalTargetToHit = targetsLeft;
        // Worked out from the part asked for, not the collider's current name, so the expected
        // damage doesn't depend on the name matching being tested.
        var isHead = part != "ChestCollider";
        var dealt = ShotRules.DamageOf(gun, isHead);
        var shotAt = Time.time;
        level.ShootAt(target, collider);

        // Hiding the in-game interface is the visible sign that the bullet camera has started.
        Assert.Equal(bulletCamera, level.Calls(HideInterface).Any(c => c.Argument == "false"));
        if (!bulletCamera)
        {
            // Health is not held at zero: gun 12 takes a target from 30 to 30 − 250 = −220.
            Assert.True(health - dealt == target._AIHealth, $"{what}: the hit was not applied at once");
            Assert.True(target.GetComponent<Animator>()!.enabled, $"{what}: the scene froze");
            return;
        }

        // Frozen, the hit still to come: the slow bullet applies it on arrival.
        Assert.Equal(health, target._AIHealth);
        Assert.False(target.GetComponent<Animator>()!.enabled, what);
        Assert.False(target._agent.enabled, what);
        Assert.False(civilian.GetComponent<Animator>()!.enabled, $"{what}: a civilian still moves");
        host.RunSeconds(1.5);
        // Waiting alone must not finish the level, because the kill isn't applied until OnAIShoot
        // is called.
        Assert.Empty(level.OutcomesSince(shotAt));

        var arrival = Time.time;
        level.Resolver.OnAIShoot();
        Assert.True(target.isDead, what);
        host.RunSeconds(5);
        // The four seconds count from the bullet's arrival, not from the trigger, and running for
        // five leaves time to catch a second outcome as well.
        Assert.Equal([(Complete, string.Empty, 4f)], Rounded(level.OutcomesSince(arrival)));
    }

    /// <summary>
    /// A null outcome means the level goes on. Wounding the target belongs there too, since the
    /// body shot leaves it alive.
    /// </summary>
    public static TheoryData<string, string?, string, float> Classification => new()
    {
        // what is shot, the outcome, its reason, its delay
        { "scenery", null, "", 0f },
        { "the target's body", null, "", 0f },
        { "a civilian", Fail, AIHandler.CivilianReason, AIHandler.CivilianFailDelaySeconds },
        { "the police officer", Fail, PoliceController.Reason, PoliceController.FailDelaySeconds },
        { "scenery tagged otherwise", null, "", 0f },
        { "the open sky", null, "", 0f },
    };

    [Theory]
    [MemberData(nameof(Classification))]
    public void A_hit_goes_by_the_tag_of_what_was_hit(string what, string? outcome, string reason, float delay)
    {
        var level = new ShotLevel(host, 9, FirstCity);
        var actors = level.Actors();
        var target = actors.First(a => a.isTarget);
        var healthBefore = target._AIHealth;
        var rig = level.Manager.mg_PlayerGunsParent[0].transform;
        // Taken before the shot, so the delays compared at the end include the frame in which the
        // shot was fired.
        var shotAt = Time.time;
        switch (what)
        {
            case "scenery":
                // The roof beside the player point, from above.
                level.AimDown(rig.position + (rig.right * 3f) + (Vector3.UnitY * 2f));
                level.Resolver.fire();
                Assert.Equal(GameObject.Untagged, level.Resolver._hit.collider.tag);
                break;
            case "the target's body":
                level.ShootAt(target, ShotLevel.Part(target, "ChestCollider"));
                break;
            case "a civilian":
                var civilian = actors.First(a => !a.isTarget);
                level.ShootAt(civilian, ShotLevel.Part(civilian, "ChestCollider"));
                break;
            case "the police officer":
                var officer = EngineObject.FindObjectOfType<PoliceController>()!;
                level.ShootAt(officer, ShotLevel.Part(officer, "ChestCollider"));
                break;
            case "scenery tagged otherwise":
                level.AimDown(rig.position + (rig.right * 3f) + (Vector3.UnitY * 2f));
                // A separate ray finds the roof the shot is about to hit, so it can be retagged
                // first. The Same check below confirms that the shot struck that very collider.
                Physics.Raycast(level.Resolver.transform.position, level.Resolver.transform.forward, out var roof, 10f);
                roof.collider.gameObject.tag = "Player";
                level.Resolver.fire();
                Assert.Same(roof.collider, level.Resolver._hit.collider);
                break;
            case "the open sky":
                level.Resolver.transform.rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
                level.Resolver.transform.position = rig.position + (Vector3.UnitY * 500f);
                // The stored hit is emptied first, so any collider found there afterwards could
                // only come from this shot into the sky.
                level.Resolver._hit = default;
                level.Resolver.fire();
                Assert.Null(level.Resolver._hit.collider);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(what), what, "no such row");
        }

        // Only untagged scenery gets a bullet hole. The same roof tagged "Player" gets none, and
        // neither do people or the sky.
        var marks = Named(raycastfire.BulletHoleName).ToArray();
        if (what == "scenery")
        {
            var hole = Assert.Single(marks);
            // The hole is a child of what was hit, so it moves with that object.
            Assert.True(hole.transform.IsChildOf(level.Resolver._hit.transform), "the hole is not on the roof");
        }
        else
        {
            Assert.Empty(marks);
        }

        // Entry 0 of the hit values is gun 1's body damage. In the other rows the target's health
        // must be untouched.
        Assert.Equal(what == "the target's body" ? healthBefore - StaticVariables._bullethitValues[0] : healthBefore, target._AIHealth);
        host.RunSeconds(3);
        (string, string, float)[] expected = outcome is null ? [] : [(outcome, reason, delay)];
        Assert.Equal(expected, Rounded(level.OutcomesSince(shotAt)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_traffic_car_fails_the_level_two_seconds_on_and_the_last_target_car_goes_through_the_bullet_camera(bool shootTarget)
    {
        var level = new ShotLevel(host, 7, SecondCity);
        var spawners = EngineObject.FindObjectsOfType<VehicleCreator>();
        foreach (var spawner in spawners)
        {
            // Each spawner has its own delay, so the wait is that delay plus a second, and a
            // failure names the spawner that made no car.
            host.RunUntil(() => spawner.createdCar is not null, spawner._fDelayToCreate + 1, $"car of {spawner.name}");
        }

        var car = spawners.First(s => s.isTarget == shootTarget).createdCar!;
        var part = car.GetComponentsInChildren<BoxCollider>().First(b => b.name.Contains(raycastfire.CarBodyMark, StringComparison.Ordinal));
        var shotAt = Time.time;
        // Aimed from the car's right side at the box marked as its body. ShootAt would come from
        // the front, so the aim and the shot are made separately here.
        level.AimAt(part, car.transform.right);
        level.Resolver.fire();
        Assert.Same(part, level.Resolver._hit.collider);

        var followers = EngineObject.FindObjectsOfType<PathFollower>();
        if (!shootTarget)
        {
            Assert.True(car.GetComponent<VehicleWreck>()!.isWrecked);
            // An ordinary car is wrecked at once and the traffic keeps driving. That is the
            // opposite of the target car below, where all cars stop and the wreck waits for the
            // bullet.
            Assert.Contains(followers, f => f.isFollowing);
            host.RunSeconds(3);
            // The reason shown depends on whether the car that was hit belongs to the police, so
            // it is read from the car instead of being fixed in the test.
            var reason = car.GetComponent<VehicleMovementHandler>()!.isPolice ? raycastfire.PoliceCarReason : raycastfire.InnocentCarReason;
            Assert.Equal([(Fail, reason, raycastfire.CarFailDelaySeconds)], Rounded(level.OutcomesSince(shotAt)));
            return;
        }

        Assert.All(followers, f => Assert.False(f.isFollowing, $"{f.name} drives on"));
        Assert.False(car.GetComponent<VehicleWreck>()!.isWrecked, "the car was wrecked before the slow bullet arrived");
        Assert.Equal(1, level.Manager.mi_totalTargetToHit);
        host.RunSeconds(1.5);
        var arrival = Time.time;
        level.Resolver.OnAIShoot();
        // The target is counted off on arrival; until then the count stays at 1, even though the
        // shot has already been decided.
        Assert.Equal(0, level.Manager.mi_totalTargetToHit);
        host.RunSeconds(5);
        Assert.Equal([(Complete, string.Empty, raycastfire.CarCompleteDelaySeconds)], Rounded(level.OutcomesSince(arrival)));
    }

    [Fact]
    public void The_aim_marker_hides_over_a_person_and_shows_over_scenery()
    {
        var level = new ShotLevel(host, 9, FirstCity);
        var target = level.Target();
        var marker = level.Resolver.obj_RaycastPoint!;
        Assert.Same(level.Resolver.Scope!.transform.GetChild(1).gameObject, marker);
        var rig = level.Manager.mg_PlayerGunsParent[0].transform;
        var civilian = level.Actors().First(a => !a.isTarget);

        (string What, Action Aim, bool Shown)[] steps =
        [
            ("the target", () => level.AimAt(ShotLevel.Part(target, "ChestCollider"), target.transform.forward), false),
            ("the roof", () => level.AimDown(rig.position + (rig.right * 3f) + (Vector3.UnitY * 2f)), true),
            ("a civilian", () => level.AimAt(ShotLevel.Part(civilian, "HeadCollider"), Vector3.UnitY), false),
            ("the sky", () => level.Resolver.transform.rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ), true),
        ];
        foreach (var (what, aim, shown) in steps)
        {
            // The actors walk on: aim again each frame, as a player following them would.
            for (var frame = 0; frame < 3; frame++)
            {
                aim();
                host.Step();
            }

            // This ray is for the failure message only; the check itself compares the marker with
            // the expected state.
            Physics.Raycast(level.Resolver.transform.position, level.Resolver.transform.forward, out var seen, 400f);
            Assert.True(shown == marker.activeSelf, $"over {what} ({seen.collider?.name ?? "nothing"}) the marker is {(marker.activeSelf ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void Stopping_all_animations_freezes_animators_agents_and_cars()
    {
        var level = new ShotLevel(host, 7, SecondCity);
        var actors = level.Actors();
        // Two cars must already be driving, or the checks that they stop would pass on cars that
        // had not set off.
        host.RunUntil(() => EngineObject.FindObjectsOfType<PathFollower>().Count(f => f.isFollowing) >= 2, 10, "both cars drive");
        host.RunSeconds(1);
        var movers = actors.Select(a => a.transform).Concat(EngineObject.FindObjectsOfType<PathFollower>().Select(f => f.transform)).ToArray();

        level.Resolver.StopAllAnimations();
        // Positions are taken after the stop, so the next second should add no movement; 5 cm is
        // allowed for settling.
        var before = movers.Select(m => m.position).ToArray();
        host.RunSeconds(1);

        Assert.All(EngineObject.FindObjectsOfType<Animator>(), a => Assert.False(a.enabled, $"{a.name} still animates"));
        // Agents that are switched off are left out, as only an enabled one has a stopped state to
        // check.
        Assert.All(EngineObject.FindObjectsOfType<NavMeshAgent>().Where(a => a.enabled), a => Assert.True(a.isStopped, $"{a.name} walks on"));
        Assert.All(EngineObject.FindObjectsOfType<PathFollower>(), f => Assert.False(f.isFollowing, $"{f.name} drives on"));
        for (var i = 0; i < movers.Length; i++)
        {
            Assert.True(Vector3.Distance(before[i], movers[i].position) < 0.05f, $"{movers[i].name} moved {Vector3.Distance(before[i], movers[i].position)} m");
        }
    }

    /// <summary>
    /// Searches by Transform because each object has exactly one, so an object can't be listed
    /// twice.
    /// </summary>
    private static IEnumerable<GameObject> Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name == name);

    /// <summary>
    /// Outcomes fall on frame boundaries, so delays are rounded to the nearest 0.05 s before
    /// comparing: 4.017 × 20 = 80.3, which rounds to 80 and gives 4.0.
    /// </summary>
    private static (string, string, float)[] Rounded((string Operation, string Reason, float Delay)[] outcomes) =>
        [.. outcomes.Select(o => (o.Operation, o.Reason, MathF.Round(o.Delay * 20f) / 20f))];
}
