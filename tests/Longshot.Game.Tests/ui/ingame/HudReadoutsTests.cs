using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Gameplay;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Testing;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>What the HUD tells of the gun and the shot, in a real level: the shots left, the range under the crosshair, where a shot went.</summary>
public sealed class HudReadoutsTests : GameTest
{
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    private static string Read(string counter) => Counter(counter).Reading;

    private static DigitCounter Counter(string name) => name switch
    {
        "Magazine" => Readout<AmmoReadout>().magazine!,
        "Reserve" => Readout<AmmoReadout>().reserve!,
        "Metres" => Readout<RangeReadout>().metres!,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such counter"),
    };

    private static T Readout<T>()
        where T : Behaviour => EngineObject.FindObjectOfType<T>()!;

    private static ShotMarks Marks => UIHandler.Required.shotMarks!;

    [Fact]
    public void The_shots_left_follow_the_weapons_count_through_a_shot_and_a_reload_and_the_free_bullets_read_unlimited()
    {
        PlayedLevel.Load(host, "City01_Baking", 2);

        // At the roof in front, where no shot can reach anyone.
        var look = CameraController.myScript!;
        look.Face(look.rotationX, look._minYAngle);
        var sniper = new ScriptedSniper(host);
        sniper.ZoomAllTheWay();
        var weapon = genericShooter.myScript!;
        host.RunUntil(() => !weapon.weaponAnimation.isPlaying, 3, "the rifle is raised");
        var (magazine, reserve) = (weapon.currentammo, weapon.ammo);
        Assert.Equal((magazine.ToString(), reserve.ToString()), (Read("Magazine"), Read("Reserve")));

        // Every shot but the last counts down; the last empties the magazine, and the reload fills it from the reserve.
        for (var shot = 1; shot <= magazine; shot++)
        {
            host.RunUntil(() => weapon is { Is_ReadyShoot: true, isreloading: false, isCameraZoomed: true, weaponAnimation.isPlaying: false }, 5, "the rifle is ready");
            var loaded = weapon.currentammo;
            sniper.PressFire();
            host.RunUntil(() => weapon.currentammo != loaded, 3, "the shot");
            host.Step();
            Assert.Equal(weapon.currentammo.ToString(), Read("Magazine"));
        }

        host.RunUntil(() => weapon.isreloading, 3, "the reload of the empty magazine");
        host.Step();
        Assert.Equal((magazine.ToString(), (reserve - magazine).ToString()), (Read("Magazine"), Read("Reserve")));

        UIHandler.Required.Revord();
        host.Step();
        Assert.True(GameObject.Find("Unlimited") is { activeInHierarchy: true }, "the free bullets do not read unlimited");
        Assert.All(Counter("Magazine").Slots, slot => Assert.False(slot.enabled));
    }

    [Fact]
    public void The_range_under_the_crosshair_shows_with_the_scope_up_in_red_past_the_guns_reach_and_as_dashes_on_the_open_sky()
    {
        var level = new ShotLevel(host, 2, "City01_Baking");
        var panel = Readout<RangeReadout>().panel!;
        var weapon = genericShooter.myScript!;
        host.RunFrames(2);
        Assert.False(panel.activeSelf, "the range shows with the scope down");

        new ScriptedSniper(host).ZoomAllTheWay();
        host.RunFrames(2);
        Assert.True(panel.activeSelf);
        Assert.True(level.Resolver.LooksAt(out var ahead), "the level's opening view meets nothing");
        Assert.Equal(((int)MathF.Round(ahead.distance)).ToString(), Read("Metres"));
        Assert.Equal(KitColors.Ink, Counter("Metres").Slots[0].color);

        level.Resolver.range = ahead.distance - 1f;
        host.RunFrames(2);
        Assert.Equal(KitColors.Danger, Counter("Metres").Slots[0].color);

        level.AimDown(new Vector3(0f, 5000f, 0f));
        level.Resolver.transform.rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        host.RunFrames(2);
        Assert.Equal("--", Read("Metres"));
        Assert.True(weapon.isCameraZoomed);
    }

    [Fact]
    public void The_range_follows_a_sweeping_aim_frame_by_frame_without_allocating()
    {
        var level = new ShotLevel(host, 2, "City01_Baking");
        new ScriptedSniper(host).ZoomAllTheWay();
        host.RunFrames(2);
        var street = level.Target().transform.position;

        // A new range every frame, as the line of fire rises over the street; the second rise is counted.
        void Rise()
        {
            for (var step = 0; step < 24; step++)
            {
                level.AimDown(street + new Vector3(0f, 20f + (step * 1.1f), 0f));
                host.Step();
            }
        }

        Rise();
        var risen = Read("Metres");
        level.AimDown(street + new Vector3(0f, 12f, 0f));
        host.Step();
        Assert.NotEqual(risen, Read("Metres"));

        Assert.Equal(0, AllocationCount.Of(Rise));
    }

    public static TheoryData<string, float, bool, bool, bool> Shots => new()
    {
        // what, how far beside the target's chest the shot's line passes, a post in front of the target, hit mark, "未命中"
        { "on the target", 0f, false, true, false },
        { "on a post just in front of it", 0f, true, false, true },
        { "a hand's breadth beside it", 0.8f, false, false, true },
        { "well wide of it", 6f, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_shows_a_hit_mark_or_where_it_struck_and_a_near_miss_says_so(string what, float beside, bool post, bool hitMark, bool nearMiss)
    {
        var level = new ShotLevel(host, 2, "City01_Baking");
        var target = level.Target();
        var chest = ShotLevel.Part(target, "ChestCollider");

        // A hit that wounds: a killing one would hand over to the bullet camera, which hides the HUD.
        target._AIHealth = 1000;
        if (beside == 0f)
        {
            level.AimAt(chest, target.transform.forward);
        }
        else
        {
            // Straight down past the chest, onto the ground beside the target.
            level.AimDown(chest.bounds.center + (target.transform.right * beside) + new Vector3(0f, 2f, 0f));
        }

        // From five metres, with a post three metres in front of the target: what the shot struck is farther from the
        // target than a near miss, but its line of fire is on the target.
        if (post)
        {
            var resolver = level.Resolver.transform;
            resolver.position -= resolver.forward * 3.5f;
            var block = new GameObject("Post").AddComponent<BoxCollider>();
            block.size = new Vector3(0.3f, 3f, 0.3f);
            block.transform.position = chest.bounds.center + (target.transform.forward * 3f);
            Physics.SyncTransforms();
        }

        level.Resolver.fire();
        host.Step();

        Assert.True(hitMark == Marks.hitMark!.gameObject.activeSelf, $"{what}: hit mark {Marks.hitMark.gameObject.activeSelf}");
        Assert.True(nearMiss == Marks.nearMiss!.activeSelf, $"{what}: near miss {Marks.nearMiss.activeSelf}");
        host.RunSeconds(ShotMarks.MissSeconds + 0.1);
        Assert.False(Marks.hitMark.gameObject.activeSelf || Marks.nearMiss.activeSelf || Marks.missMark!.gameObject.activeSelf, $"{what}: a mark outstayed its time");
    }

    [Fact]
    public void A_miss_marks_the_spot_it_struck_and_the_mark_stays_on_that_spot_as_the_view_turns()
    {
        var level = new ShotLevel(host, 2, "City01_Baking");
        var look = CameraController.myScript!;
        look.Face(look.rotationX, look._minYAngle);
        host.RunFrames(2);
        Assert.True(level.Resolver.LooksAt(out var ahead), "the roof in front is not there");
        level.Resolver.fire();
        host.Step();

        var mark = Marks.missMark!.rectTransform;
        Assert.True(mark.gameObject.activeSelf, "no mark where the miss struck");
        Assert.True(Vector2.Distance(ScreenCentreOf(mark), new Vector2(Screen.width, Screen.height) / 2f) < 2f, "the mark is not where the shot struck, under the crosshair");

        look.Face(look.rotationX + 3f, look.rotationY);
        host.RunFrames(2);
        var camera = Longshot.Engine.Rendering.Camera.main!;
        var expected = camera.WorldToScreenPoint(ahead.point);
        Assert.True(Vector2.Distance(ScreenCentreOf(mark), new Vector2(expected.X, expected.Y)) < 2f, "the mark did not stay on its spot as the view turned");
    }

    private static Vector2 ScreenCentreOf(RectTransform rect) => rect.screenRect.center;
}
