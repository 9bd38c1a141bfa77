/*
 * Runs a weapon frame by frame in a hosted engine and checks the state, model, scope and sounds it
 * leaves behind. Tests build an ArmedGun on the class's host, set the slider, a field or a fire
 * press, and then mostly step the host, because aiming, reloading and shooting move on with
 * frames. Where the number of steps is small and exact, it is part of what is tested. xUnit makes
 * a new instance for each case, so host and sound recorder start fresh, while static state such as
 * PlayerSettings and GameManager.firestart lies outside the instance.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The weapon on a gun of its own: aim state, fields of view, gun model and scope, magazine and shots.</summary>
public sealed class WeaponTests : GameTest
{
    private readonly RecordingAudioBackend sound = new();
    private readonly GameHost host;

    public WeaponTests()
    {
        // The audio system plays into the recorder, which lets a test look up a started sound by
        // its clip and read its volume.
        host = new GameHost(new GameHostOptions { Systems = [new AudioSystem(sound)] });
    }

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData(0.005f, false)]
    [InlineData(0.01f, true)]
    [InlineData(3f, true)]
    public void The_zoom_slider_aims_the_weapon_from_a_hundredth(float sliderValue, bool aims)
    {
        var gun = new ArmedGun(host);
        var weapon = gun.Weapon;
        gun.Slider.value = sliderValue;
        // The model travels to its pose over several frames; two seconds is enough for it to come
        // within 1e-4 of it.
        host.RunSeconds(2);

        Assert.Equal(aims, weapon.sway.doaim);
        Assert.Equal(aims ? weapon.aimFOV : weapon.normalFOV, weapon.nextField);
        Assert.Equal(aims ? weapon.weaponaimFOV : weapon.weaponnormalFOV, weapon.weaponnextfield);
        Assert.Equal(aims ? weapon.spreadAim : weapon.spreadNormal, weapon.inaccuracy);
        Assert.True(Vector3.Distance(aims ? weapon.aimposition : weapon.normalposition, weapon.weaponModel.localPosition) < 1e-4f, "the model reaches its pose");
        Assert.Equal(aims, weapon.Scope.activeSelf);
        // Scope and gun model exclude each other: aiming shows the scope and hides every mesh part
        // and the hands. Only the renderers are switched, so the parts' objects are not what is
        // checked.
        Assert.All(weapon.GunMesh, part => Assert.Equal(!aims, part.GetComponent<MeshRenderer>()!.enabled));
        Assert.Equal(!aims, weapon.Hands.GetComponent<MeshRenderer>()!.enabled);
    }

    [Fact]
    public void The_gun_model_and_the_scope_swap_one_frame_after_the_aim_state()
    {
        var gun = new ArmedGun(host);
        var weapon = gun.Weapon;
        var barrel = weapon.GunMesh[0].GetComponent<MeshRenderer>()!;

        gun.Slider.value = 1f;
        host.Step();
        // The first step already changes nextField, but the scope and the meshes follow only in
        // the second, so each step needs its own asserts.
        Assert.Equal(weapon.aimFOV, weapon.nextField);
        Assert.False(weapon.Scope.activeSelf, "still the gun model in the frame the weapon starts to aim");
        Assert.True(barrel.enabled);
        host.Step();
        Assert.True(weapon.Scope.activeSelf);
        Assert.False(barrel.enabled);

        // Aiming while the slow bullet flies keeps the gun model and no scope.
        weapon.isBulletMoving = true;
        // Two frames cover the one-frame lag seen above. The slider stays at 1, so the moving
        // bullet alone brings the gun model back.
        host.RunFrames(2);
        Assert.False(weapon.Scope.activeSelf);
        Assert.True(barrel.enabled);
    }

    [Fact]
    public void The_zoomed_flag_flips_in_the_frame_the_field_of_view_crosses_55_degrees()
    {
        var gun = new ArmedGun(host);
        var camera = gun.Weapon.mainCamera;
        // The order matters: the second pass zooms out from the narrow view that the first pass
        // leaves behind.
        foreach (var (slider, zoomingIn) in new[] { (1f, true), (0f, false) })
        {
            gun.Slider.value = slider;
            var flipped = false;
            // The limit of 300 frames makes a view that never crosses end in the failed assert
            // below instead of an endless loop.
            for (var frame = 0; frame < 300 && !flipped; frame++)
            {
                var before = camera.fieldOfView;
                host.Step();
                // Compares the view before and after one step. Going in, 55.4 to 54.8 counts as a
                // crossing; going out, exactly 55 already counts as zoomed out.
                var crossed = zoomingIn ? before >= 55f && camera.fieldOfView < 55f : before < 55f && camera.fieldOfView >= 55f;
                // Checked in each frame and not only at the crossing, so a flag that flips early
                // or late fails too.
                Assert.Equal(camera.fieldOfView < 55f, gun.Weapon.isCameraZoomed);
                flipped = crossed;
            }

            Assert.True(flipped, zoomingIn ? "the view zooms in past 55 degrees" : "the view zooms back out past 55 degrees");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(20)]
    public void Each_gun_gets_its_zoom_multiplier_and_range_from_its_data_and_hands_the_range_to_the_resolver(int number)
    {
        // No frame is stepped in this test, so weapon and resolver must hold their values by the
        // time ArmedGun is built.
        var gun = new ArmedGun(host, number, withResolver: true);
        var (multiplier, range) = (gun.Rig.Entry.handling.ZoomMiltiplier, gun.Rig.Entry.handling.range);

        Assert.Equal(multiplier, gun.Weapon.ZoomMiltiplier);
        Assert.Equal(range, gun.Weapon.range);
        var resolver = gun.Rig.RayFirer.GetComponent<raycastfire>()!;
        Assert.Equal(range, resolver.range);

        // The resolver keeps the spread it was given at the start, not the one the aim state sets each frame.
        Assert.Equal(gun.Rig.Entry.handling.inaccuracy, resolver.inaccuracy);
        Assert.Equal(gun.Weapon.spreadNormal, gun.Weapon.inaccuracy);
        Assert.Equal(10000, gun.Weapon.ammo);
    }

    [Theory]
    [InlineData(false, 7, true)]
    [InlineData(true, 7, false)]
    [InlineData(false, 0, false)]
    public void An_empty_magazine_reloads_what_the_reserve_holds_unless_the_slow_bullet_flies(bool bulletMoving, int reserve, bool reloads)
    {
        var gun = new ArmedGun(host);
        var weapon = gun.Weapon;
        // The magazine wants 20 rounds but the reserve has 7. A reload therefore loads 7, cuts
        // ammoToReload to 7 and leaves 0 in reserve; a refused reload leaves all three numbers as
        // set here.
        weapon.ammoToReload = 20;
        weapon.ammo = reserve;
        weapon.currentammo = 0;
        weapon.isBulletMoving = bulletMoving;
        host.Step();

        Assert.Equal(reloads, weapon.isreloading);
        Assert.Equal(reloads ? 7 : 0, weapon.currentammo);
        Assert.Equal(reloads ? 7 : 20, weapon.ammoToReload);
        Assert.Equal(reloads ? 0 : reserve, weapon.ammo);
        // The magazine's object is hidden from the start of the reload until halfway through its
        // animation.
        Assert.Equal(!reloads, weapon.clipShell.activeSelf);
        if (!reloads)
        {
            return;
        }

        // The reload shuts out aiming and fire requests until its movement is over.
        Assert.False(weapon.canaim);
        // The slider stays at 2 for the whole reload, so aiming can begin by itself once canaim is
        // true again; the last assert relies on this.
        gun.Slider.value = 2f;
        weapon.CheckFire(true);
        Assert.False(weapon.Is_Fire);
        var length = weapon.weaponAnimation[weapon.reloadAnim].length;
        // The extra 0.05 s puts the check just past the halfway point, and the same margin carries
        // the second half past the end of the animation.
        host.RunSeconds((length * 0.5f) + 0.05f);
        Assert.True(weapon.clipShell.activeSelf, "the magazine is back halfway through");
        Assert.True(weapon.isreloading);
        host.RunSeconds(length * 0.5f);
        Assert.False(weapon.isreloading);
        Assert.True(weapon.canaim);
        host.Step();
        Assert.Equal(weapon.aimFOV, weapon.nextField);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void The_guns_raise_and_shot_sound_at_the_players_effects_volume(float effects)
    {
        // Set before the gun is built, so that both the raise and the shot start at this volume.
        PlayerSettings.EffectsVolume = effects;
        var gun = new ArmedGun(host);
        gun.ZoomIn();

        gun.PressFire();
        host.Step();

        // Assert.Single also fails if the clip started twice or not at all; at volume 0 the sound
        // must still be started, only silent.
        Assert.Equal(effects, Assert.Single(sound.Started, v => v.Clip == gun.Weapon.readySound).Volume);
        Assert.Equal(effects, Assert.Single(sound.Started, v => v.Clip == gun.Weapon.fireSound).Volume);
    }

    [Fact]
    public void A_press_during_the_cool_down_fires_in_the_frame_after_it_ends()
    {
        var gun = new ArmedGun(host);
        var weapon = gun.Weapon;
        var magazine = weapon.currentammo;
        gun.ZoomIn();

        gun.PressFire();
        host.Step();
        // Taken after the step that fired, so the interval below runs from shot to shot and not
        // from press to press.
        var firstShot = Time.time;
        Assert.Equal(1, gun.Shots.shots);
        Assert.Equal(magazine - 1, weapon.currentammo);
        Assert.False(GameManager.firestart, "a shot takes the armed press");
        Assert.False(weapon.Is_ReadyShoot);
        Assert.True(weapon.weaponAnimation.IsPlaying(weapon.fireAnim));
        Assert.Equal(weapon.fireAnimSpeed, weapon.weaponAnimation[weapon.fireAnim].speed);

        // The second press comes 0.2 s after the shot, inside the cool-down, and has to wait there
        // without being lost.
        host.RunSeconds(0.2);
        gun.PressFire();
        host.RunUntil(() => gun.Shots.shots == 2, weapon.DelayForShoot + 1, "the held press fires");

        // The lower bound proves that the early press did not shorten the cool-down. The 2.5
        // frames above it leave room for the frame after the end and for rounding to whole frames.
        Assert.InRange(Time.time - firstShot, weapon.DelayForShoot, weapon.DelayForShoot + (2.5 * host.SecondsPerFrame));
        Assert.Equal(magazine - 2, weapon.currentammo);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_fire_control_arms_a_shot_always_and_passes_the_request_only_while_zoomed(bool zoomed, bool requested)
    {
        var gun = new ArmedGun(host, 4);
        var holder = new GameObject("GameManager");
        // The holder is switched off before the manager is added, and no frame is stepped
        // afterwards, so the test drives the manager only through its direct CheckFire call.
        holder.SetActive(false);
        var manager = holder.AddComponent<GameManager>();
        // Guns are numbered from 1 but the array from 0: gun 4 sits at index 3, and mi_SelectedGun
        // takes the number, not the index.
        manager.mg_PlayerGuns = [.. Enumerable.Range(1, 20).Select(n => n == 4 ? gun.Rig.Gun : new GameObject($"Gun{n}"))];
        manager.mi_SelectedGun = 4;
        // Set by hand and used at once; a step in between would let the weapon set the flag again
        // from its field of view.
        gun.Weapon.isCameraZoomed = zoomed;

        manager.CheckFire(true);

        Assert.True(GameManager.firestart);
        Assert.Equal(requested, gun.Weapon.Is_Fire);
    }
}
