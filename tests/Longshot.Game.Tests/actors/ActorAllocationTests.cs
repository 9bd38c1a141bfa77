using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Testing;
using static Longshot.Game.Tests.Actors.ActorTestCity;
using static Longshot.Game.Tests.Actors.HitTestScene;

namespace Longshot.Game.Tests.Actors;

/// <summary>
/// The moments a player first meets with each actor of a level, a hit, the start of a walk, a car's first drive and its
/// wreck, allocate nothing: what they show or need is made when the actor starts. Each case lets one actor
/// go through it first, so the code has run once, and measures the second actor's first time, as every
/// level has it.
/// </summary>
public sealed class ActorAllocationTests : GameTest
{
    private const string City = "City01_Baking 1";

    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void A_targets_first_wound_and_the_frame_after_it_allocate_nothing()
    {
        // Level 3, gun 1: a body shot leaves a target 5 of its health, bleeding and limping on.
        const string Chest = "ChestCollider";
        var city = Load(host, City, 3, Pacer(), Pacer());
        host.RunUntil(() => city.ActorOf(0) is { isMoving: true } && city.ActorOf(1) is { isMoving: true }, 3, "both actors set off");
        Shoot(city.ActorOf(0)!, Chest);
        host.RunFrames(2);
        var second = city.ActorOf(1)!;
        var hit = HitOn(second.gameObject, Chest);

        var allocated = AllocationCount.Of(() =>
        {
            second.OnBulletHit(hit, isHeadShot: false);
            host.Step();
        });

        Assert.True(second.scr_CharacterAnim.isInjured && BleedsAt(hit), "the shot wounds the target");
        Assert.True(allocated == 0, $"the wound allocated {allocated} B");
    }

    [Fact]
    public void An_actor_that_waits_before_its_first_walk_sets_off_without_allocating()
    {
        // The second actor stands for a second and a half, then asks for its first path.
        var city = Load(host, City, 1, Pacer(isTarget: false), Actor([Stand(MissionPointState.Idle, 1.5f), Walk(0f, 6f)], isTarget: false, start: new(3f, 0f, 1f)));
        host.RunUntil(() => city.ActorOf(0) is { isMoving: true }, 3, "the first actor sets off");
        host.RunFrames(2);
        var second = city.ActorOf(1)!;
        Func<bool> secondWalks = () => second.isMoving;
        Assert.False(secondWalks(), "the second actor is still standing");

        var allocated = AllocationCount.Of(() =>
        {
            host.RunUntil(secondWalks, 3, "the second actor sets off");
            host.Step();
        });

        Assert.True(allocated == 0, $"the first walk allocated {allocated} B");
    }

    [Fact]
    public void A_cars_first_frames_on_the_road_allocate_nothing()
    {
        // Level 7: whatever a car makes for later (its shot's log line among it) is made with the car, not when it first drives.
        var level = new VehicleLevel(host, 7, "City02_Final");
        level.CarOf(level.TrafficSpawner);
        host.RunFrames(2);
        var target = level.CarOf(level.TargetSpawner);

        var allocated = AllocationCount.Of(() => host.RunFrames(2));

        Assert.True(VehicleLevel.FollowerOf(target).enabled, "the target car drives");
        Assert.True(allocated == 0, $"the car's first frames allocated {allocated} B");
    }

    [Fact]
    public void A_shot_that_wrecks_a_car_allocates_nothing()
    {
        // Level 7: a traffic car and the target car. The shot's own work, not the physics' first contacts after it.
        var level = new VehicleLevel(host, 7, "City02_Final");
        var traffic = level.CarOf(level.TrafficSpawner);
        var target = level.CarOf(level.TargetSpawner);
        host.RunFrames(2);
        VehicleLevel.AimAtBody(traffic).OnAIShoot();
        host.RunFrames(2);
        var resolver = VehicleLevel.AimAtBody(target);

        var allocated = AllocationCount.Of(resolver.OnAIShoot);

        Assert.True(target.GetComponent<VehicleWreck>()!.isWrecked, "the shot wrecks the target car");
        Assert.False(target.GetComponent<Rigidbody>()!.isKinematic, "the wreck is left to the simulation");
        Assert.True(allocated == 0, $"the wrecking shot allocated {allocated} B");
    }
}
