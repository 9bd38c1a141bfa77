/*
 * Plays a real level and checks that settings change what the input does: look and scope
 * sensitivity, inversion, steady aim, a rebound fire key, the zoom key's two modes and the
 * gamepad. StartLevel must come first, since the camera, weapon and slider are reached through
 * statics that the loaded level fills. Input is scripted and takes effect only as the host steps,
 * so Settle or a timed run follows it before anything is read. Most checks compare one movement
 * with the same movement under another setting.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Settings;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.UI.Settings;

/// <summary>The settings at work in a real mission: the look's sensitivity and inversion, rebound keys, and a gamepad.</summary>
public sealed class SettingsInMissionTests : GameTest
{
    /// <summary>
    /// A fixed seed makes each run of the level draw the same random numbers, so measured turns can
    /// be compared.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    private static CameraController Look => CameraController.myScript!;

    /// <summary>
    /// Waits twice: for play to start with the rifle able to fire, then for the raising animation
    /// to end. Input sent earlier could meet a weapon that is not ready. Each wait fails with its
    /// own message if the time runs out.
    /// </summary>
    private genericShooter StartLevel()
    {
        PlayedLevel.Load(host, "City01_Baking", 1, frames: 0);
        host.RunUntil(() => StaticVariables.mGameState == eGameState.GamePlay && genericShooter.myScript is { canfire: true }, 5, "the level starts");
        var weapon = genericShooter.myScript!;
        host.RunUntil(() => !weapon.weaponAnimation.isPlaying, 3, "the rifle is raised");
        return weapon;
    }

    /// <summary>
    /// Steps until the script has no input left, then two frames more, so that the game has also
    /// acted on the last of it.
    /// </summary>
    private void Settle()
    {
        while (!Input.IsIdle)
        {
            host.Step();
        }

        host.RunFrames(2);
    }

    // The requested turn of one drag of (30, 20) px from the middle of the screen.
    private Vector2 TurnOfDrag()
    {
        // Measured as a difference, because the view keeps the turn of earlier drags and each call
        // starts from a new direction.
        var before = new Vector2(Look.rotationX, Look.rotationY);
        Input.Drag(new Vector2(Screen.width * 0.6f, Screen.height * 0.5f), new Vector2(30f, 20f), 5);
        Settle();
        return new Vector2(Look.rotationX, Look.rotationY) - before;
    }

    [Fact]
    public void Look_and_scope_sensitivity_and_inverted_look_scale_the_same_drag_at_once()
    {
        var weapon = StartLevel();
        var plain = TurnOfDrag();
        Assert.True(plain.X > 0f && plain.Y > 0f, $"a drag right and up turns right and up ({plain})");

        PlayerSettings.LookSensitivity = 2f;
        Assert.Equal(plain * 2f, TurnOfDrag(), new Vector2Comparer(0.01f));

        // LookSensitivity is still 2 here, so the sideways turn stays doubled and only the
        // vertical one changes its sign.
        PlayerSettings.InvertLook = true;
        Assert.Equal(new Vector2(plain.X * 2f, -plain.Y * 2f), TurnOfDrag(), new Vector2Comparer(0.01f));

        PlayerSettings.InvertLook = false;
        new ScriptedSniper(host).ZoomAllTheWay();
        Assert.True(weapon.isCameraZoomed);

        // Through the scope a pixel turns the view by less as the field narrows: the field settles first.
        host.RunSeconds(2);
        // LookSensitivity stays at 2 for both scoped drags, so it cancels out and the half comes
        // from ScopeSensitivity alone.
        var scoped = TurnOfDrag();
        PlayerSettings.ScopeSensitivity = 0.5f;
        Assert.Equal(scoped * 0.5f, TurnOfDrag(), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_key_rebound_on_the_pause_pages_settings_fires_and_the_old_key_does_not()
    {
        var weapon = StartLevel();
        var ui = UIHandler.Required;
        ui.ShowPausepage();
        host.Step();
        Input.Tap(PausePage.SettingsButtonName);
        Settle();
        var page = GameObject.Find(SettingsPageBuilder.PageName)!.GetComponent<SettingsPage>()!;
        Assert.True(page.IsOpen);
        // Tapping the button starts listening, and the next key pressed becomes the binding.
        // Settling in between keeps the tap and the key apart.
        Input.Tap(SettingsPageBuilder.KeyButtonName(ControlAction.Fire));
        Settle();
        Input.Tap(KeyCode.G);
        Settle();
        Assert.Equal(KeyCode.G, KeyBindings.KeyFor(ControlAction.Fire));

        // Escape closes the settings page only; a second one resumes the mission.
        Input.Tap(KeyCode.Escape);
        Settle();
        Assert.False(page.IsOpen);
        Assert.True(ui.obj_Pause!.activeSelf, "the Escape that closed the settings also closed the pause page");
        Input.Tap(KeyCode.Escape);
        Settle();
        // A time scale of 1 means that the mission runs again.
        Assert.Equal(1f, Time.timeScale);

        // A press of the fire key before the scope is up fires nothing, and no other key sets off what it armed.
        Input.Tap(KeyCode.G, frames: 3);
        Settle();
        new ScriptedSniper(host).ZoomAllTheWay();
        host.RunUntil(() => !weapon.weaponAnimation.isPlaying, 3, "the scope is up");

        // Neither the old key nor any key of the game's own fires: only the one the player chose.
        var loaded = weapon.currentammo;
        // The ammunition count tells whether a shot was fired. Each key gets a full second, so
        // that a delayed shot would still be seen before the next one is tried.
        foreach (var other in (KeyCode[])[KeyCode.Space, KeyCode.F])
        {
            Input.Tap(other, frames: 3);
            host.RunSeconds(1);
            Assert.True(loaded == weapon.currentammo, $"{other} fired after fire was rebound to G");
        }

        Input.Tap(KeyCode.G, frames: 3);
        host.RunUntil(() => weapon.currentammo < loaded, 3, "the rebound key fires");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_full_zoom_key_switches_at_each_press_or_when_held_zooms_only_while_it_is_down(bool hold)
    {
        PlayerSettings.ZoomKeyHold = hold;
        StartLevel();
        var slider = ZoomSlider.myScript!.MySlider!;
        // A quarter of the way up differs from both ends, so going back to it, to the minimum or
        // to the maximum can be told apart. On a slider from 0 to 8 it would be 2.
        var before = slider.minValue + ((slider.maxValue - slider.minValue) * 0.25f);
        slider.value = before;
        Input.Hold(KeyCode.Z);
        host.RunFrames(5);
        Assert.Equal(slider.maxValue, slider.value);
        Input.Release(KeyCode.Z);
        host.RunFrames(5);
        // Holding returns to the value from before the press; switching stays at full zoom after
        // the key is let go.
        Assert.Equal(hold ? before : slider.maxValue, slider.value);

        Input.Tap(KeyCode.Z);
        Settle();
        // The second press switches from full zoom to the minimum, not back to the quarter. When
        // held, a whole tap ends where it began.
        Assert.Equal(hold ? before : slider.minValue, slider.value);
    }

    [Fact]
    public void Steady_aim_smooths_a_shaking_hand_through_the_scope_and_still_turns_as_far_as_the_hand_went()
    {
        StartLevel();
        new ScriptedSniper(host).ZoomAllTheWay();
        host.RunSeconds(2);
        var shaking = new List<float>();
        var steadied = new List<float>();
        // The same hand movement is played twice, first plain and then steadied, each measured
        // from its own starting direction.
        foreach (var steady in (bool[])[false, true])
        {
            PlayerSettings.SteadyAim = steady;
            var start = Look.rotationX;
            var swings = steady ? steadied : shaking;
            var at = new Vector2(Screen.width * 0.6f, Screen.height * 0.5f);
            Input.SetMousePosition(at);
            Input.HoldMouse();
            host.Step();
            // Frames go +9, +9, -7, -7 and repeat: 4 px gained in every four frames, 40 px in all.
            for (var frame = 0; frame < 40; frame++)
            {
                // A tremor of 8 px back and forth, 15 times a second, over a deliberate move of 40 px.
                at += new Vector2(((frame / 2 % 2 == 0) ? 8f : -8f) + 1f, 0f);
                Input.SetMousePosition(at);
                host.Step();
                swings.Add(Look.rotationX - start);
            }

            Input.ReleaseMouse();
            host.RunSeconds(1);
            // The extra second lets the smoothing catch up, so this 41st entry is the final
            // direction. Jitter stops at the entry before it, as the jump to rest is not part of
            // the shaking. It averages the size of the change in turn per frame: 1, 2, 3 gives 0,
            // while 0, 2, 1 gives 3.
            swings.Add(Look.rotationX - start);
        }

        // The view ends where the hand did, steadied or not; the shaking on the way is much smaller.
        Assert.Equal(shaking[^1], steadied[^1], 3);
        Assert.True(Jitter(steadied) < Jitter(shaking) * 0.5f, $"steady aim left a jitter of {Jitter(steadied):0.000}°, against {Jitter(shaking):0.000}° without it");
    }

    // How far the view turns back and forth from frame to frame, above its steady course.
    private static float Jitter(List<float> turns) =>
        Enumerable.Range(1, turns.Count - 3).Average(i => MathF.Abs(turns[i + 1] - (2f * turns[i]) + turns[i - 1]));

    [Fact]
    public void A_gamepad_looks_with_the_stick_zooms_with_the_left_trigger_and_fires_with_the_right()
    {
        var weapon = StartLevel();
        var slider = ZoomSlider.myScript!.MySlider!;
        var yaw = Look.rotationX;
        var pitch = Look.rotationY;
        Input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Input.SetGamepadAxis(GamepadAxis.LeftY, 0.6f);
        // The stick is held for 20 frames, then centred, so that the later steps do not go on
        // turning the view.
        host.RunFrames(20);
        Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        host.RunFrames(2);
        Assert.True(Look.rotationX > yaw + 1f, $"the stick pushed right turns right ({yaw} -> {Look.rotationX})");
        Assert.True(Look.rotationY > pitch, "the stick pushed up looks up");

        Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        host.RunSeconds(1.5);
        Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        Assert.Equal(slider.maxValue, slider.value);
        // The slider drives the scope's field of view: the further it goes, the more is taken from
        // the base field, scaled by this weapon's multiplier.
        Assert.Equal(ZoomSlider.BaseAimFieldOfView - (slider.maxValue * weapon.ZoomMiltiplier), weapon.aimFOV, 3);
        host.RunUntil(() => weapon.isCameraZoomed && !weapon.weaponAnimation.isPlaying, 5, "the scope zooms in");

        var loaded = weapon.currentammo;
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        // The trigger is held until the count falls, because the shot may come some frames after
        // the pull.
        host.RunUntil(() => weapon.currentammo < loaded, 3, "the right trigger fires");
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        host.RunFrames(2);
        Assert.False(weapon.Is_Fire, "letting the trigger go withdraws the fire request");

        Input.HoldGamepad(GamepadButton.LeftBumper);
        host.RunSeconds(1.5);
        Input.ReleaseGamepad(GamepadButton.LeftBumper);
        Assert.Equal(slider.minValue, slider.value);

        Input.Tap(GamepadButton.Start);
        Settle();
        Assert.True(UIHandler.Required.obj_Pause!.activeSelf, "Start pauses");
    }

    /// <summary>
    /// Compares each component on its own within the tolerance, since two drags measured in floats
    /// rarely turn by exactly the same amount.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance nearly equal
        /// ones can differ in any digit, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
