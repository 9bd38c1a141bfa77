/*
 * Checks the slow bullet that follows a killing shot and the camera that chases it. Small scenes
 * launch a BulletControl by hand to check its speed and its impact; the city tests go through the
 * weapon, which creates the bullet, switches on the chase camera and takes control back after the
 * strike. The bullet learns what it was meant to hit from the raycastfire resolver in a static
 * field, so that must be set before the flight. The last test repeats the sequence while counting
 * allocated bytes.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.Tests.Scenes;
using Longshot.Testing;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The slow bullet and the chase camera: the flight, the impact, and the whole sequence in a city.</summary>
public sealed class BulletCameraTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene()
    {
        // The time scale is static, so a value left behind by one test would reach into the next.
        Time.timeScale = 1f;
        host.Dispose();
    }

    [Fact]
    public void Launched_at_1_2_the_bullet_creeps_to_0_76_units_per_second_in_its_first_second()
    {
        var bullet = Launch(new Vector3(0f, 0f, 100f), 1.2f);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        host.RunSeconds(1);

        // Each 0.02 s step closes 2% of the gap to the goal speed, which leaves 0.98^50, or about
        // 0.364, of it after one second: 1.2 * 0.636 is about 0.76. The distance covered by then
        // is about 0.45.
        Assert.Equal(1.2f * (1f - MathF.Pow(0.98f, 50)), bullet._OriginalMovementSpeed, 2);
        Assert.InRange(bullet.transform.position.Z, 0.3f, 0.5f);
        Assert.True(Vector3.Dot(bullet.transform.forward, Vector3.UnitZ) > 0.999f, "the bullet faces its point");
    }

    /// <summary>
    /// In the last row the wall is 0.2 deep, so its near face is at -0.3. One step of 0.2 takes the
    /// bullet from -0.45 to -0.25, into the wall and close to the stored hit at once. Target is
    /// expected, so the stored hit wins over the scenery.
    /// </summary>
    public static TheoryData<string, float?, float, string> Impacts => new()
    {
        // what, scenery wall in the way (its z; the bullet flies up +Z to the stored hit at 0), bullet's start z, object watched after the impact
        { "arrival at the stored hit", null, -2f, "Target" },
        { "scenery met on the way", -3f, -6f, "Wall" },
        { "trigger and arrival in one step", -0.2f, -0.45f, "Target" },
    };

    [Theory]
    [MemberData(nameof(Impacts))]
    public void The_bullet_strikes_once_and_the_camera_pulls_back_to_watch_what_it_met(string what, float? wallZ, float startZ, string watched)
    {
        var chase = ChaseCameraRig.Create(CityScene.ChaseCameraName);
        var target = new GameObject("Target").AddComponent<BoxCollider>();
        target.transform.position = new Vector3(0f, 0f, 0.6f);
        if (wallZ is { } z)
        {
            var box = new GameObject("Wall").AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 2f, 0.2f);
            box.transform.position = new Vector3(0f, 0f, z);
        }

        var resolver = new GameObject("Resolver").AddComponent<raycastfire>();
        raycastfire._instance = resolver;
        // Stands in for the aimed shot: the point and collider the bullet is to arrive at, which
        // Launch does not pass on.
        resolver._hit = new RaycastHit(Vector3.Zero, -Vector3.UnitZ, 10f, target);

        // At 10 units per second a step moves the bullet 0.2.
        var bullet = Launch(Vector3.Zero, 10f, start: new Vector3(0f, 0f, startZ), speed: 10f);
        chase.transform.position = new Vector3(0f, 0f, startZ - 0.2f);
        chase.SetCameraMovementStatus(true, bullet.gameObject, eCameraMode.CP3);
        host.RunUntil(() => bullet.onHit, 2, what);
        // Taken after the impact, so it already includes the pull-back; the later comparisons show
        // that the camera then stays put.
        var struckAt = chase.transform.position;
        host.RunSeconds(0.5);

        Assert.Equal(watched, chase.target?.name);
        Assert.Equal(eCameraMode.StaticCamera, chase.mMode);
        Assert.Equal(struckAt, chase.transform.position);
        Assert.False(bullet.isMoveBullet);
        Assert.False(bullet.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(bullet._bulletMesh!.activeSelf || bullet._bulletMeshEffect!.activeSelf, "the bullet is hidden");
        Assert.False(bullet.GetComponent<Collider>()!.enabled);

        // A second impact changes nothing: the camera pulled back 15 units once.
        bullet.OnHitWithAI(target);
        Assert.Equal(struckAt, chase.transform.position);
        Assert.Equal(watched, chase.target?.name);
    }

    [Fact]
    public void In_a_city_the_killing_shot_creeps_races_strikes_and_hands_the_weapon_back_after_3_seconds()
    {
        PlayedLevel.Load(host, "City01_Baking", 1);
        var weapon = genericShooter.myScript!;
        var chase = CameraSmoothFollow._instance!;
        var camera = chase.GetComponent<Camera>()!;
        Assert.False(camera.enabled);
        Assert.True(camera.depth > weapon.weaponcamera.depth && camera.depth > weapon.mainCamera.depth, "the chase camera draws over the gameplay view");
        Assert.Equal(0, camera.cullingMask & WeaponLayer.Mask);
        Assert.Equal(weapon.player, weapon.transform.parent!.Find(CityScene.PlayerBodyName)!.gameObject);

        var resolver = weapon.rayfirer.AddComponent<raycastfire>();
        raycastfire._instance = resolver;
        // Nothing has stepped the physics since the level was loaded, so the colliders are brought
        // up to date before the ray is cast.
        Physics.SyncTransforms();
        var look = weapon.mainCamera.transform;
        Assert.True(Physics.Raycast(look.position, look.forward, out var hit, 400f), "the view meets the city");
        resolver._hit = hit;
        // Imitates the state just after a shot: the weapon is not ready and the cool-down's end is
        // due in 0.5 s. CreateBullet must cancel that call, or the weapon would be ready again
        // while the bullet is still in flight.
        weapon.Is_ReadyShoot = false;
        weapon.Invoke(nameof(genericShooter.OnShoot), 0.5f);

        weapon.CreateBullet(hit.point);
        var bullet = weapon.obj_BullettoFollow!.GetComponent<BulletControl>()!;
        host.Step();
        Assert.True(weapon.isBulletMoving);
        Assert.True(camera.enabled);
        Assert.Equal(eCameraMode.MoveCamera, chase.mMode);
        Assert.Same(weapon.BulletPosition.parent, bullet.transform.parent);
        Assert.False(weapon.IsInvoking(nameof(genericShooter.OnShoot)), "the cool-down's end waits for the bullet");

        // The creep lasts about one second. At 0.9 s the bullet is still attached beside the gun
        // with a goal speed of 1.2; by 1.05 s it has been detached, heads for 35 and is followed
        // in CP3 mode.
        host.RunSeconds(0.9);
        Assert.Equal(1.2f, bullet._speed);
        host.RunSeconds(0.15);
        Assert.Null(bullet.transform.parent);
        Assert.Equal(35f, bullet._speed);
        Assert.Equal(eCameraMode.CP3, chase.mMode);

        host.RunSeconds(0.5);
        // Measured along the flight direction: a positive value means that the camera is behind
        // the bullet.
        var behind = Vector3.Dot(bullet.transform.position - chase.transform.position, bullet.transform.forward);
        Assert.InRange(behind, 0.15f, 1f);

        // The time limit grows with the distance: 100 units allow 7 s. Dividing by 20 rather than
        // 35 leaves room for the bullet to gather speed.
        host.RunUntil(() => bullet.onHit, hit.distance / 20f + 2f, "the bullet strikes");
        var struckAt = Time.time;
        Assert.Equal(hit.collider.gameObject, chase.target);
        Assert.True(weapon.isBulletMoving);
        Assert.False(weapon.Is_ReadyShoot);

        host.RunUntil(() => !weapon.isBulletMoving, 4, "the sequence ends");
        // The watch is timed from the strike, not from the shot, and may be off by a step or so.
        Assert.InRange(Time.time - struckAt, 3f - 0.02f, 3f + 0.05f);
        Assert.True(weapon.Is_ReadyShoot);
        Assert.False(camera.enabled);
        Assert.False(chase.isCameraMovement);
        Assert.False(bullet.destroyed);
        // The bullet object outlives the hand-over by a moment, so it is checked as still there
        // first and as destroyed 0.15 s later.
        host.RunSeconds(0.15);
        Assert.True(bullet.destroyed);
    }

    [Theory]
    [InlineData("ChestCollider")]
    [InlineData("HeadCollider")]
    public void The_killing_shots_flight_impact_and_watch_allocate_nothing_in_a_fresh_game(string part)
    {
        // Level 1, gun 1: a body shot or a headshot kills the only target. Nothing has run in this game before the
        // shot, so whatever the impact would make on its first use (a first cancelled call, the headshot banner's
        // tweens) is counted here.
        var level = new ShotLevel(host, 1, "City01_Baking");
        var weapon = genericShooter.myScript!;
        var target = level.Target();
        level.ShootAt(target, ShotLevel.Part(target, part));
        Assert.True(weapon.isBulletMoving, "the killing shot goes through the bullet camera");
        // The bullet's first frame makes its impact's log line.
        host.Step();
        var bullet = weapon.obj_BullettoFollow!.GetComponent<BulletControl>()!;
        // Made before the measured call, so that the test's own delegate is not counted against
        // the game.
        Func<bool> handedBack = () => !weapon.isBulletMoving;

        var allocated = AllocationCount.Of(() => host.RunUntil(handedBack, 20, "the weapon is handed back"));

        // Checked before the byte count, because zero bytes would prove nothing about a flight
        // that never struck.
        Assert.True(bullet.onHit && target.isDead, "the bullet struck and killed the target");
        Assert.True(allocated == 0, $"the flight, the impact and the watch allocated {allocated} B");
    }

    /// <summary>
    /// Flies a copy of the bullet's template. towardSpeed is the speed the bullet works up or down
    /// to and speed the one it starts with; equal values give a constant speed. Movement is
    /// switched on last, once the goal and both speeds are set.
    /// </summary>
    private BulletControl Launch(Vector3 posToMove, float towardSpeed, Vector3 start = default, float speed = 0f)
    {
        var template = BulletTemplate.Create(new RifleMaterials());
        var copy = EngineObject.Instantiate(template, start, Quaternion.Identity);
        var bullet = copy.GetComponent<BulletControl>()!;
        bullet._posToMove = posToMove;
        bullet._speed = towardSpeed;
        bullet._OriginalMovementSpeed = speed;
        bullet.isMoveBullet = true;
        return bullet;
    }
}
