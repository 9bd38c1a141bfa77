using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.Actors;

/// <summary>Shots on the cars of real levels: level 7 has one target (its car) and a traffic car; levels 12 and 17 have two targets.</summary>
public sealed class VehicleWreckTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// The last row shoots one of two targets, so one is left and no outcome follows. It is also a
    /// police car, which shows that being a target outweighs being police.
    /// </summary>
    public static TheoryData<int, string, bool, bool, string?, float, string, int> Shots => new()
    {
        // level, city, shoot the target car?, the spawners draw the police car?, outcome, its delay, reason, targets left
        { 7, "City02_Final", false, true, nameof(UIHandler.ShowLevelFail), raycastfire.CarFailDelaySeconds, raycastfire.PoliceCarReason, 1 },
        { 7, "City02_Final", false, false, nameof(UIHandler.ShowLevelFail), raycastfire.CarFailDelaySeconds, raycastfire.InnocentCarReason, 1 },
        { 7, "City02_Final", true, false, nameof(UIHandler.ShowLevelComplete), raycastfire.CarCompleteDelaySeconds, "", 0 },
        { 12, "City01_Baking 1", true, true, null, 0f, "", 1 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_car_burns_and_settles_the_level_by_whether_it_was_the_target(int levelNumber, string city, bool shootTarget, bool police, string? outcome, float delay, string reason, int targetsLeft)
    {
        var level = new VehicleLevel(host, levelNumber, city);
        var manager = GameManager._instance!;
        manager.mg_AICars = [.. manager.mg_AICars.Where(template => IsPoliceCar(template) == police)];
        foreach (var named in level.Spawners.Where(s => s._look is not null))
        {
            // A target car names its look; here it is made of what the spawners are left to draw from.
            named._look = manager.mg_AICars[0].name;
        }

        var car = level.CarOf(shootTarget ? level.TargetSpawner : level.TrafficSpawner);
        var handler = car.GetComponent<VehicleMovementHandler>()!;
        Assert.Equal(shootTarget, handler.isTarget);
        Assert.Equal(police, handler.isPolice);
        Assert.Equal(shootTarget, handler.CarArrow!.activeSelf);

        Shoot(car);
        var shotAt = Time.time;
        Assert.True(handler.obj_FireEffct!.activeSelf);
        Assert.False(handler.CarArrow.activeSelf);
        Assert.False(VehicleLevel.FollowerOf(car).isFollowing);
        Assert.Equal(targetsLeft, GameManager._instance!.mi_totalTargetToHit);
        Assert.Equal(reason, StaticVariables.str_DeathReason);

        host.RunSeconds(6);
        if (outcome is null)
        {
            Assert.Empty(level.Outcomes());
            return;
        }

        var call = Assert.Single(level.Outcomes());
        Assert.Equal(outcome, call.Operation);
        Assert.Equal(shotAt + delay, call.Time, 0.02f);
    }

    [Fact]
    public void A_wrecked_target_car_shot_again_is_pushed_but_not_counted_twice()
    {
        var level = new VehicleLevel(host, 17, "City01_Baking");
        var manager = GameManager._instance!;
        Assert.Equal(2, manager.mi_totalTargetToHit);
        var car = level.CarOf(level.Spawners.First(s => s.isTarget));

        Shoot(car);
        host.RunSeconds(0.2);
        var body = car.GetComponent<Rigidbody>()!;
        // Taken just before the second shot, as the wreck is already moving from the first.
        var velocityBefore = body.velocity;
        Shoot(car);
        host.RunSeconds(0.05);

        Assert.Single(car.GetComponents<Rigidbody>());
        // Gravity adds only about 0.5 in 0.05 s, so a change above 10 has to come from the shot.
        Assert.True((body.velocity - velocityBefore).Length() > 10f, "the second shot pushed the wreck");
        // Two targets less one leaves 1. Counting the second shot would give 0 and complete the
        // level, which the 5 s wait below would reveal.
        Assert.Equal(1, manager.mi_totalTargetToHit);
        host.RunSeconds(5);
        Assert.Empty(level.Outcomes());
    }

    [Fact]
    public void A_wreck_tumbles_and_comes_to_rest_on_the_road_not_through_it()
    {
        var level = new VehicleLevel(host, 7, "City02_Final");
        var car = level.CarOf(level.TrafficSpawner);
        // Lets the car drive off first, so it is hit while moving.
        host.RunSeconds(0.5);
        var heading = car.transform.rotation;

        Shoot(car);
        var mostTurned = 0f;
        var lowest = float.MaxValue;
        var boxes = car.GetComponentsInChildren<BoxCollider>();
        host.Step();
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            // Keeps the largest turn seen, because a wreck can roll on and settle close to its old
            // heading.
            mostTurned = MathF.Max(mostTurned, VehicleLevel.DegreesBetween(heading, car.transform.rotation));
            lowest = MathF.Min(lowest, boxes.Min(LowestCorner));
        }

        var body = car.GetComponent<Rigidbody>()!;
        Assert.True(mostTurned > 45f, $"the wreck turned at most {mostTurned}°");
        // A landing may press a little into the road; a car falling through would be metres below it.
        Assert.True(lowest > -0.5f, $"the wreck sank to {lowest}");
        Assert.True(body.velocity.Length() < 0.3f, $"still moving at {body.velocity.Length()}");
        // The road lies at height 0, so a wreck at rest must have its lowest corner within 0.05 of
        // it, neither floating nor sunk.
        Assert.InRange(boxes.Min(LowestCorner), -0.05f, 0.05f);
    }

    /// <summary>A hit on the right front of the body, as a bullet from a rooftop would strike it, applied by the selected gun's resolver.</summary>
    private static void Shoot(GameObject car) => VehicleLevel.AimAtBody(car).OnAIShoot();

    /// <summary>The height of the box's lowest corner, from its transform (the physics bounds are widened for fast bodies).</summary>
    private static float LowestCorner(BoxCollider box)
    {
        var lowest = float.MaxValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of corner pick the side on X, Y and Z, so 0 to 7 covers each corner
            // once. For example 5, binary 101, gives (0.5, -0.5, 0.5). Halves are used because
            // size is the full edge length.
            var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            lowest = MathF.Min(lowest, box.transform.TransformPoint(box.center + (box.size * sign)).Y);
        }

        return lowest;
    }

    private static bool IsPoliceCar(Prefab template) => template.name == "PoliceCar";
}
