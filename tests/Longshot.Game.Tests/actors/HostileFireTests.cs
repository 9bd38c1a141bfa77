/*
 * Checks wounded targets firing at the player on a real level: how often they shoot, where their
 * bullets go and stop, and what the hits cost. Most tests build a ShootBackLevel, which returns
 * once both armed targets walk, then wound the first one and let the host run while it fires. A
 * MomentRecorder, added to the attacker before the wound, logs the bullets leaving the muzzle.
 * Other tests launch bullets or call PlayerGetHit themselves. Bullet objects are used again after
 * their flight, so isFlying, not mere existence, marks a live one.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;
using static Longshot.Game.Tests.Actors.ShootBackLevel;

namespace Longshot.Game.Tests.Actors;

/// <summary>Wounded targets shooting back at the player on a real level: their bullets, the player's hit points and the mission they cost.</summary>
public sealed class HostileFireTests : GameTest
{
    private const string Fail = playercontroller.FailReason;

    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// The recorder's running total reads 0, 1, 1, 2, 2, 3, so the shots fall on the second, fourth
    /// and sixth moments. Six moments in 2.4 to 3.2 s means one about every 0.4 to 0.53 s.
    /// </summary>
    [Fact]
    public void A_wounded_target_turns_on_the_player_and_fires_at_every_second_shooting_moment()
    {
        var level = new ShootBackLevel(host);
        var attacker = level.Attackers()[0];
        var moments = attacker.gameObject.AddComponent<MomentRecorder>();
        Wound(attacker);

        Assert.True(attacker.isAttacking);
        Assert.Same(level.LookCamera, attacker._Player);
        Assert.False(attacker._agent.enabled, "the target still walks its route");
        // The vector keeps its height, so the target must tilt up towards the roof and not only
        // turn; 0.999 allows about 2.6 degrees.
        var toPlayer = Vector3.Normalize(level.LookCamera.transform.position - attacker.transform.position);
        Assert.True(Vector3.Dot(attacker.transform.forward, toPlayer) > 0.999f, $"the target faces {attacker.transform.forward}, not the player at {toPlayer}");

        var started = Time.time;
        host.RunUntil(() => moments.firedByMoment.Count == 6, 5, "six shooting moments");
        Assert.Equal([0, 1, 1, 2, 2, 3], moments.firedByMoment);
        Assert.InRange(Time.time - started, 2.4f, 3.2f);
        Assert.False(attacker._agent.enabled, "the route resumed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_at_the_player_is_captioned_for_a_few_seconds_when_captions_are_on_and_not_otherwise(bool captions)
    {
        PlayerSettings.Captions = captions;
        var level = new ShootBackLevel(host);
        var line = level.Interface.soundCaptions!;
        Wound(level.Attackers()[0]);
        host.RunUntil(() => Bullets().Length > 0, 4, "the first shot at the player");

        Assert.Equal(captions ? CaptionCue.ShotAtYou : null, line.Shown);
        Assert.Equal(captions, line.backing!.activeSelf);
        if (captions)
        {
            Assert.Equal("[枪声] 有人向你开枪！", line.line!.text);
        }
    }

    [Fact]
    public void Real_bullets_of_a_wounded_target_reach_the_player_body_through_the_physics_and_cost_hit_points()
    {
        var level = new ShootBackLevel(host);
        var roof = level.Body.transform.position;
        Wound(level.Attackers()[0]);
        host.RunUntil(() => level.Body.hitpoints < 100f, 4, "the first bullet reaches the player");

        Assert.Equal(80f, level.Body.hitpoints);
        Assert.Equal([80], level.HealthShown());
        Assert.Equal(0.6f, BleedBehavior.BloodAmount, 0.05f);

        host.RunUntil(() => level.Failures().Length > 0, 8, "the player's hit points run out");
        Assert.Equal([Fail], level.Failures());
        Assert.Equal([80, 60, 40, 20], level.HealthShown());

        // The body stood on the roof the whole time, and the weapon knows it.
        var controller = level.Body.GetComponent<CharacterController>()!;
        Assert.True(controller.isGrounded, "the body is not on the roof");
        Assert.Equal(roof.Y, level.Body.transform.position.Y, 0.05f);
        var weapon = level.Body.weaponRoot!.GetComponent<Animator>()!;
        Assert.True(weapon.GetBool(playercontroller.GroundedParameter));
    }

    /// <summary>
    /// The fifth bullet spends the last 20 of 100 points and is answered by the failure instead of
    /// a health of 0, so the shown list stops at 20. The sixth adds neither a health value nor a
    /// second failure.
    /// </summary>
    public static TheoryData<int, int[], bool> BulletsOnTheBody => new()
    {
        // bullets reaching the body, health shown after each, mission failed
        { 1, [80], false },
        { 4, [80, 60, 40, 20], false },
        { 5, [80, 60, 40, 20], true },
        { 6, [80, 60, 40, 20], true },
    };

    [Theory]
    [MemberData(nameof(BulletsOnTheBody))]
    public void Every_bullet_on_the_body_costs_20_and_the_fifth_fails_the_mission(int bullets, int[] shown, bool failed)
    {
        var level = new ShootBackLevel(host);
        var bullet = level.Attackers()[0]._EnemyBullet!;
        var chest = level.Body.transform.position + new Vector3(0f, 1.2f, 0f);
        for (var i = 0; i < bullets; i++)
        {
            var shot = bullet.Instantiate(chest + new Vector3(0f, 0f, 4f), Quaternion.Identity);
            shot.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, -100f), ForceMode.Impulse);
            host.RunSeconds(0.2);
            // False for the first five, i from 0 to 4, because the body stops them. At i = 5 the
            // mission has already failed, and the bullet flies on.
            Assert.Equal(i >= 5, shot.GetComponent<EnemyBulletController>()!.isFlying);
        }

        Assert.Equal(shown, level.HealthShown());
        Assert.Equal(shown[^1] / 100f, level.Interface.playerHealth / 100f, 0.001f);
        Assert.Equal(failed ? [Fail] : [], level.Failures());
    }

    /// <summary>
    /// The bullet is already on its way when the mission ends. That it still flies 3 s later, well
    /// short of its 15 s lifetime, shows that nothing it met has stopped it.
    /// </summary>
    [Theory]
    [InlineData("ShowLevelFail")]
    [InlineData("ShowLevelComplete")]
    public void A_bullet_in_flight_when_the_mission_ends_does_no_harm(string outcome)
    {
        var level = new ShootBackLevel(host);
        Wound(level.Attackers()[0]);
        host.RunUntil(() => Bullets().Length > 0, 3, "the first bullet leaves");
        var bullet = Bullets()[0];
        typeof(Longshot.Game.UI.InGame.UIHandler).GetMethod(outcome)!.Invoke(level.Interface, null);
        host.RunSeconds(3);

        Assert.Equal(100f, level.Body.hitpoints);
        Assert.Empty(level.HealthShown());
        Assert.True(bullet.isFlying, "the bullet stopped at what it met after the end");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_that_meets_a_wall_stops_at_once_and_flies_again_at_the_next_shot_and_one_that_meets_nothing_stops_after_15_s(bool wall)
    {
        var level = new ShootBackLevel(host);
        var attacker = level.Attackers()[0];
        var moments = attacker.gameObject.AddComponent<MomentRecorder>();
        Wound(attacker);
        var muzzle = attacker._bulletCreatePos!.position;

        // Aim over the rooftops into the empty sky, with or without a wall in the way.
        var aim = new GameObject("AimPoint");
        aim.transform.position = muzzle + new Vector3(0f, 300f, 20f);
        // Wounding points _Player at the look camera, so the replacement has to come after Wound
        // and before the first shot.
        attacker._Player = aim;
        if (wall)
        {
            var block = new GameObject("Wall").AddComponent<BoxCollider>();
            block.size = new Vector3(20f, 0.5f, 20f);
            // The aim climbs 300 while moving 20 along Z, so at 15 above the muzzle the bullet is
            // 15 * 20 / 300 = 1 along Z, the middle of this block.
            block.transform.position = muzzle + new Vector3(0f, 15f, 1f);
            Physics.SyncTransforms();
        }

        host.RunUntil(() => moments.shots.Count > 0, 3, "the first bullet leaves");
        var bullet = moments.shots[0].Bullet;
        var fired = Time.time;
        if (wall)
        {
            host.RunUntil(() => !bullet.isFlying, 0.5, "the bullet stops at the wall");
            Assert.True(Time.time - fired < 0.3f, $"the bullet lived {Time.time - fired} s");

            // The spent bullet is the one fired next: a gunfight makes no new objects.
            host.RunUntil(() => moments.shots.Count > 1, 3, "the second bullet leaves");
            Assert.Same(bullet, moments.shots[1].Bullet);
            // Only this attacker was wounded, so a second bullet object could come only from a
            // failure to reuse the first.
            Assert.Single(Bullets());
            return;
        }

        // The two runs bracket the 15 s lifetime: still flying at 14.8 s, spent by 15.2 s.
        host.RunSeconds(14.8);
        Assert.True(bullet.isFlying, "the bullet went before its time");
        host.RunSeconds(0.4);
        Assert.False(bullet.isFlying, "the bullet outlived its 15 s");
    }

    /// <summary>
    /// Each aim point is off by the same amount in X and Y, at most 0.1 either way, which puts the
    /// scatter on a diagonal. The extra 0.005 absorbs rounding, and a spread above 0.02 over six
    /// bullets rules out a constant offset.
    /// </summary>
    [Fact]
    public void Bullets_scatter_along_the_diagonal_through_the_player_at_the_speed_of_their_push()
    {
        var level = new ShootBackLevel(host);
        var attacker = level.Attackers()[0];
        var moments = attacker.gameObject.AddComponent<MomentRecorder>();
        Wound(attacker);
        host.RunUntil(() => moments.shots.Count >= 6, 8, "six bullets leave");

        var player = level.LookCamera.transform.position;
        var offsets = new List<float>();
        foreach (var (_, from, heading) in moments.shots.Take(6))
        {
            // Where the bullet's line crosses the player's depth is its aim point.
            var aim = from + (heading * ((player.Z - from.Z) / heading.Z));
            var offset = aim - player;
            Assert.Equal(offset.X, offset.Y, 0.005f);
            Assert.InRange(offset.X, -0.1f - 0.005f, 0.1f + 0.005f);
            offsets.Add(offset.X);
        }

        Assert.True(offsets.Max() - offsets.Min() > 0.02f, $"the bullets do not scatter: {string.Join(", ", offsets)}");
        var flying = Bullets().First(b => b.isFlying).GetComponent<Rigidbody>()!;
        // The bullet starts from rest, so its speed is the impulse divided by its mass.
        Assert.Equal(AIHandler.BulletImpulse / flying.mass, flying.velocity.Length(), 0.5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(flying.velocity), flying.transform.forward) > 0.9999f, "the bullet does not face where it flies");
    }

    /// <summary>
    /// The fade slows down: 0.336 is lost in the first second but only 0.252 in the next two. The
    /// last row allows no tolerance, so the overlay must be at exactly 0 by 3.3 s.
    /// </summary>
    public static TheoryData<double, float, float> Fades => new()
    {
        // seconds after the hit, overlay strength, tolerance
        { 0.0, 0.6f, 0.001f },
        { 1.0, 0.264f, 0.005f },
        { 3.0, 0.012f, 0.01f },
        { 3.3, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void The_blood_overlay_fades_after_a_hit_and_its_opacity_follows(double seconds, float strength, float tolerance)
    {
        var level = new ShootBackLevel(host);
        var overlay = level.LookCamera.GetComponent<BleedBehavior>()!;
        level.Interface.PlayerGetHit(80);
        host.RunSeconds(seconds);

        Assert.Equal(strength, BleedBehavior.BloodAmount, tolerance);
        // At 0 s the drawn opacity has had no time to follow the strength, so the two are compared
        // from 1 s on.
        if (seconds >= 1.0)
        {
            Assert.Equal(BleedBehavior.BloodAmount, overlay.shownOpacity, 0.01f);
        }
    }

    /// <summary>
    /// Hears the shooting clip's moments after the actor has, and notes each bullet fired at that moment:
    /// one on its way and still at the muzzle (a bullet may be fired again once its flight is over).
    /// </summary>
    private sealed class MomentRecorder : Behaviour
    {
        public readonly List<int> firedByMoment = [];
        public readonly List<(EnemyBulletController Bullet, Vector3 From, Vector3 Heading)> shots = [];

        public void ShootPlayer()
        {
            var muzzle = GetComponent<AIHandler>()!._bulletCreatePos!.position;
            foreach (var bullet in Bullets())
            {
                // isFlying leaves out spent bullets, and the distance leaves out those fired
                // earlier and already under way, so each shot is noted once.
                if (bullet.isFlying && Vector3.Distance(bullet.transform.position, muzzle) < 1e-4f)
                {
                    shots.Add((bullet, muzzle, bullet.transform.forward));
                }
            }

            // A running total, not the shots of this moment alone, so a moment without a shot
            // repeats the previous number.
            firedByMoment.Add(shots.Count);
        }
    }
}
