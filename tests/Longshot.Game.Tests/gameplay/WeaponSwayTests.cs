using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The weapon model's tilt against the look camera's turns: one degree per 20°/s, clamped, far less while aiming.</summary>
public sealed class WeaponSwayTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    [Theory]
    [InlineData(400f, false, 15f)]
    [InlineData(-400f, false, -15f)]
    [InlineData(400f, true, 2.5f)]
    [InlineData(-400f, true, -2.5f)]
    [InlineData(210f, false, 10f)]
    [InlineData(-210f, false, -11f)]
    [InlineData(0f, false, 0f)]
    public void A_turn_about_the_vertical_tilts_the_weapon_by_its_rate_within_the_clamp(float degreesPerSecond, bool aiming, float tilt)
    {
        var (camera, sway) = Rig(startYaw: 10f);
        sway.doaim = aiming;
        host.Step();

        camera.localEulerAngles = new Vector3(0f, 10f + (degreesPerSecond * Time.deltaTime), 0f);
        host.Step();

        Assert.Equal(tilt, sway.Ytilt);
        Assert.Equal(0f, sway.Xtilt);
    }

    [Fact]
    public void Turning_across_north_is_a_small_turn_not_a_full_circle()
    {
        var (camera, sway) = Rig(startYaw: 359f);
        host.Step();

        camera.localEulerAngles = new Vector3(0f, 1.3f, 0f);
        host.Step();

        // 2.3° in a 60th of a second is 138°/s: a tilt of 6, not a clamped jerk the other way.
        Assert.Equal(6f, sway.Ytilt);
    }

    private static (Transform Camera, weaponSway Sway) Rig(float startYaw)
    {
        var camera = new GameObject("Look").transform;
        camera.localEulerAngles = new Vector3(0f, startYaw, 0f);
        var model = new GameObject("Model");
        model.transform.SetParent(camera, false);
        var sway = model.AddComponent<weaponSway>();
        sway.myCamera = camera;
        return (camera, sway);
    }
}
