/*
 * Plays real levels through a headless host and judges firing by the weapon's currentammo, so a
 * press counts as a shot only if a round is spent. The tests load a level, wait with RunUntil
 * until the weapon can act, note the count, send a press, and compare. Presses come from
 * ScriptedSniper for the on-screen control and from the scripted keyboard for Space. The waits
 * come first because a press sent during an animation would prove nothing about the scope.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The fire control on a real level with the real weapon: every shot needs the scope.</summary>
public sealed class FireControlTests : GameTest
{
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// Looked up on each use instead of cached, because xUnit builds a new instance, and so a new
    /// host, for each test case.
    /// </summary>
    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    [Theory]
    [InlineData("the on-screen control", false)]
    [InlineData("Space", true)]
    public void After_a_zoomed_shot_an_unzoomed_press_does_not_fire(string what, bool bySpace)
    {
        PlayedLevel.Load(host, "City01_Baking", 1, frames: 0);
        // The pattern is false while myScript is still null, so the weapon read below exists once
        // this wait ends.
        host.RunUntil(() => StaticVariables.mGameState == eGameState.GamePlay && genericShooter.myScript is { canfire: true }, 5, "the level starts");
        var weapon = genericShooter.myScript!;
        var sniper = new ScriptedSniper(host);

        // Up at the sky, off the target the mission opens facing: the shot must leave the mission going.
        CameraController.myScript!.Face(0f, 20f);
        sniper.ZoomAllTheWay();
        host.RunUntil(() => !weapon.weaponAnimation.isPlaying, 3, "the rifle is raised");
        var loaded = weapon.currentammo;
        Press(sniper, bySpace);
        Assert.True(loaded - 1 == weapon.currentammo, $"{what}: a zoomed press did not fire");
        // A request still set here could go off later without any press, which is what the second
        // half would then measure.
        Assert.False(weapon.Is_Fire, $"{what}: the release left the fire request set");

        ZoomSlider.myScript!.MySlider!.value = 0f;
        // Waits for a weapon that is ready in all but the scope, so that a missing shot can only
        // be put down to the missing zoom.
        host.RunUntil(() => !weapon.isCameraZoomed && weapon.Is_ReadyShoot && !weapon.weaponAnimation.isPlaying, 5, "the scope is lowered and the weapon ready");
        Press(sniper, bySpace);
        host.RunSeconds(1);

        Assert.True(loaded - 1 == weapon.currentammo, $"{what}: an unzoomed press fired");
    }

    [Fact]
    public void A_request_the_release_could_not_withdraw_does_not_fire_unzoomed()
    {
        PlayedLevel.Load(host, "City01_Baking", 1, frames: 0);
        host.RunUntil(() => StaticVariables.mGameState == eGameState.GamePlay && genericShooter.myScript is { canfire: true }, 5, "the level starts");
        var weapon = genericShooter.myScript!;
        host.RunUntil(() => !weapon.weaponAnimation.isPlaying, 3, "the rifle is raised");
        var loaded = weapon.currentammo;

        // As after a release that came while the weapon reloaded, which it ignores.
        weapon.Is_Fire = true;
        // No zoom comes before this press: the stale request and the new press meet an unscoped
        // weapon, and neither may spend a round.
        new ScriptedSniper(host).PressFire();
        host.RunSeconds(1);

        Assert.Equal(loaded, weapon.currentammo);
    }

    [Fact]
    public void A_Space_press_that_takes_a_pages_main_button_neither_fires_nor_arms_a_shot()
    {
        StaticVariables.iCurrentLevel = 2;
        SceneManager.AddToBuild(CityScene.Definition("City02_Final", new GameCityContent(GunCatalog.Shared, GameSounds.Shared)));
        SceneManager.LoadScene("City02_Final");
        host.RunUntil(() => UIHandler.Instance is { obj_Taskpopup.activeSelf: true }, 5, "the briefing opens");
        var ui = UIHandler.Required;
        host.RunFrames(3);

        Input.Tap(KeyCode.Space, frames: 3);
        host.RunFrames(3);
        Assert.False(ui.obj_Taskpopup!.activeSelf, "Space did not close the briefing");
        Assert.False(GameManager.firestart, "the Space that closed the briefing armed a shot");

        ui.closefreebullet();
        var weapon = genericShooter.myScript!;
        host.RunUntil(() => weapon.canfire && !weapon.weaponAnimation.isPlaying, 5, "the rifle is raised");
        // With the scope up a Space press could fire, so the unchanged count after Resume shows
        // that the page took the key.
        new ScriptedSniper(host).ZoomAllTheWay();
        host.RunUntil(() => !weapon.weaponAnimation.isPlaying, 3, "the scope is up");
        var loaded = weapon.currentammo;
        Input.Tap(KeyCode.Escape, frames: 3);
        host.RunFrames(3);
        Assert.True(ui.obj_Pause!.activeSelf, "Escape did not pause");

        Input.Tap(KeyCode.Space, frames: 3);
        host.RunSeconds(1);
        Assert.False(ui.obj_Pause.activeSelf, "Space did not take Resume");
        Assert.Equal(loaded, weapon.currentammo);
        Assert.False(GameManager.firestart, "the Space that took Resume armed a shot");
    }

    private void Press(ScriptedSniper sniper, bool bySpace)
    {
        if (bySpace)
        {
            Input.Tap(KeyCode.Space, frames: 3);
            // Five frames outlast the three-frame tap, so the key's release has been handled
            // before the caller checks Is_Fire.
            host.RunFrames(5);
        }
        else
        {
            sniper.PressFire();
        }
    }
}
