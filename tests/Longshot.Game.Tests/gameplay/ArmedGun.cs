using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Guns;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>Counts the "fire" messages the weapon sends to its shot resolver's object.</summary>
internal sealed class ShotCounter : Behaviour
{
    public int shots;

    public void fire() => shots++;
}

/// <summary>
/// One gun's rig with its weapon, woken on its own (no city, no in-game interface), and a zoom slider
/// standing in for the HUD's. The weapon is ready once the rifle has been raised.
/// </summary>
internal sealed class ArmedGun
{
    public ArmedGun(GameHost host, int gun = 1, bool withResolver = false)
    {
        Host = host;
        StaticVariables.UnlockGun(gun);
        StaticVariables.iSelectedGun = gun;
        GameManager.firestart = false;
        Rig = new GunRigBuilder(GunCatalog.Shared, GameSounds.Shared).Build(gun);
        Weapon = WeaponFitter.Fit(Rig);
        Shots = Rig.RayFirer.gameObject.AddComponent<ShotCounter>();
        if (withResolver)
        {
            Rig.RayFirer.gameObject.AddComponent<raycastfire>();
        }

        Slider = RectTransform.Create("ZoomSlider").gameObject.AddComponent<Slider>();
        Slider.minValue = 0f;
        Slider.maxValue = 8f;
        ZoomSlider.myScript = Slider.gameObject.AddComponent<ZoomSlider>();
        ZoomSlider.myScript.MySlider = Slider;

        Rig.Rig.SetActive(true);
        Rig.Gun.SetActive(true);
        host.Step();
        Assert.True(Weapon.weaponAnimation.IsPlaying(Weapon.readyAnim), "the rifle is being raised");
        host.RunUntil(() => !Weapon.weaponAnimation.isPlaying, 3, "the rifle is raised");
    }

    public GameHost Host { get; }

    public GunRig Rig { get; }

    public genericShooter Weapon { get; }

    public ShotCounter Shots { get; }

    public Slider Slider { get; }

    /// <summary>Pushes the zoom slider to its top and waits until the scope is in: every shot needs it.</summary>
    public void ZoomIn()
    {
        Slider.value = Slider.maxValue;
        Host.RunUntil(() => Weapon.isCameraZoomed, 3, "the scope zooms in");
    }

    /// <summary>Presses the fire control the way its handler does while zoomed: arms the shot and sets the request.</summary>
    public void PressFire()
    {
        GameManager.firestart = true;
        Weapon.CheckFire(true);
    }
}
