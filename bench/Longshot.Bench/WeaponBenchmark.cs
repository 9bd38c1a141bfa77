using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Game.Gameplay;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// Gun 1 zoomed in on level 1's city: headless frames while aiming, while firing at scenery through the
/// fire control with its reloads, and the bytes of one bullet-camera sequence.
/// </summary>
public sealed class WeaponBenchmark : IBenchmark
{
    public string Name => "Weapon: gun 1 zoomed, aiming, firing and reloading in level 1";

    public void Run()
    {
        using var host = new GameHost();
        PlayLevel.Load(host, "City01_Baking", 1);

        // Every actor of the level is out by 4 s; their spawning is not the weapon's cost.
        host.RunSeconds(5);
        var weapon = genericShooter.myScript ?? throw new InvalidOperationException("no weapon is active");
        var slider = ZoomSlider.myScript?.MySlider ?? throw new InvalidOperationException("no zoom slider is active");
        slider.value = slider.maxValue / 2f;
        host.RunSeconds(1);
        Console.WriteLine($"zoom slider at {slider.value} of {slider.maxValue}: field of view {weapon.mainCamera.fieldOfView:0.#}°, zoomed {weapon.isCameraZoomed}");

        var aiming = Measure.Repeat(300, host.Step, 60);
        Console.WriteLine($"headless frame, aiming: {aiming.Summary("frame")}");

        var game = GameManager._instance ?? throw new InvalidOperationException("no game manager is active");
        var shots = 0;
        var reloads = 0;
        var lastAmmo = weapon.currentammo;
        var wasReloading = false;
        void FireFrame()
        {
            game.CheckFire(true);
            host.Step();
            shots += weapon.currentammo < lastAmmo ? 1 : 0;
            reloads += weapon.isreloading && !wasReloading ? 1 : 0;
            lastAmmo = weapon.currentammo;
            wasReloading = weapon.isreloading;
        }

        // Warm up past the first 48 shots: until then each new bullet hole still grows its wall's child list.
        var firing = Measure.Repeat(1200, FireFrame, 9000);
        var hit = raycastfire._instance?._hit;
        Console.WriteLine($"headless frame, pressing fire every frame: {firing.Summary("frame")}; {shots} shots and {reloads} reloads measured, last hit '{hit?.collider?.name}'");
        FrameBreakdown.Print(host, 600, static _ => true, "all");

        // One bullet-camera sequence at the scenery in view, from the bullet's copy to the weapon's return.
        Physics.SyncTransforms();
        var look = weapon.mainCamera.transform;
        if (!Physics.Raycast(look.position, look.forward, out var target, weapon.range))
        {
            Console.WriteLine("bullet camera: the view meets nothing in range; not measured");
            return;
        }

        host.RunUntil(() => weapon.Is_ReadyShoot && !weapon.isreloading, 5, "the weapon is ready");
        using var collector = new CollectorHeldOff();
        var before = GC.GetAllocatedBytesForCurrentThread();
        weapon.CreateBullet(target.point);
        var started = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        while (weapon.isBulletMoving && frames < 60 * 20)
        {
            host.Step();
            frames++;
        }

        var ended = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"bullet camera at '{target.collider.name}' {target.distance:0} m away: {frames} frames, {started - before} B to start (the bullet's copy), {ended - started} B over its frames");
    }
}
