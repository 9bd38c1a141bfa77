/*
 * Drives the HUD of a loaded city level with scripted mouse, wheel and keys, and reads the outcome
 * from the controls and from shared statics. The constructor loads the level and then puts an
 * inactive weapon in genericShooter.myScript, so the zoom handlers write aimFOV to an object that
 * nothing else updates. Shots are seen as GameManager.firestart, turning as the look camera's
 * rotation, and zoom as the slider's value together with aimFOV. Input is queued first and takes
 * effect only as the host runs frames, so each check follows a run.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Testing;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>
/// The HUD of a real city level with gun 1: the zoom slider, the fire control, the aim pointer, the
/// health bar, and the desktop's wheel and Space. The weapon is a sleeping stand-in whose fields the test sets.
/// </summary>
public sealed class HudTests : GameTest
{
    /// <summary>
    /// Field of view taken off per unit of slider value: a value of 4 gives BaseAimFieldOfView -
    /// 10.8.
    /// </summary>
    private const float GunOneMultiplier = 2.7f;

    private readonly GameHost host = new();
    private readonly genericShooter weapon;

    /// <summary>
    /// Runs before each test case. The level must be loaded before the weapon is swapped, since the
    /// loaded level brings its own.
    /// </summary>
    public HudTests()
    {
        PlayedLevel.Load(host, "City01_Baking", 2, frames: 3);
        Assert.Equal(eGameState.GamePlay, StaticVariables.mGameState);

        var standIn = new GameObject("StandInWeapon");
        // Deactivated before the component is added, so the weapon does not wake and its fields
        // keep what the tests and the zoom handlers write.
        standIn.SetActive(false);
        weapon = standIn.AddComponent<genericShooter>();
        weapon.ZoomMiltiplier = GunOneMultiplier;
        genericShooter.myScript = weapon;
        // The flag is static and could carry over; cleared here, a true value later comes from the
        // test's own input.
        GameManager.firestart = false;
    }

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    private static UIHandler Ui => UIHandler.Required;

    private static Slider Slider => ZoomSlider.myScript!.MySlider!;

    private static CameraController Look => CameraController.myScript!;

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void The_look_camera_of_the_selected_gun_carries_the_controller_and_the_zoom_strip_starts_off()
    {
        var manager = GameManager._instance!;
        // Single also fails when the first gun has no controller or more than one.
        Assert.Same(manager.mg_PlayerGuns[0].GetComponentsInChildren<CameraController>().Single(), Look);
        Assert.Equal(Longshot.Game.Scenes.Guns.GunRigBuilder.LookCameraName, Look.name);
        Assert.False(ZoomScript.myScript!.Touch_Enable);
    }

    [Fact]
    public void Every_word_and_mark_of_the_HUD_reads_over_a_white_wall()
    {
        // A word reads if it has an outline, or a backing behind it, opaque enough and unlike the word in brightness.
        static float Brightness(Color c) => (0.2126f * c.r) + (0.7152f * c.g) + (0.0722f * c.b);
        var hud = Ui.obj_InGameUI!.transform;
        var unreadable = new List<string>();
        foreach (var text in hud.gameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            Image? backing = null;
            // Climbs from the word itself towards the HUD root, which is not examined, and stops
            // at the nearest Image. Only that one is judged, so a faint panel close to the word is
            // not rescued by a solid one further up.
            for (var t = text.transform; t != hud && backing is null; t = t.parent!)
            {
                backing = t.gameObject.GetComponent<Image>();
            }

            // An outline is enough alone; otherwise the backing must pass both limits. White text
            // has brightness 1, so an opaque grey backing of 0.2 passes with a difference of 0.8,
            // while one of 0.7 fails with 0.3.
            var reads = text.effect == TextEffect.Outline
                || backing is { } b && b.color.a >= 0.6f && MathF.Abs(Brightness(b.color) - Brightness(text.color)) >= 0.35f;
            if (!reads)
            {
                unreadable.Add($"{text.name} under {text.transform.parent?.name}: '{text.text}'");
            }
        }

        Assert.True(unreadable.Count == 0, "HUD words with nothing to read against:\n" + string.Join('\n', unreadable));

        // The marks drawn over the world carry a dark rim that is itself nearly opaque.
        var marks = Ui.shotMarks!;
        foreach (var mark in (Image[])[Ui.img_AimPointer!, marks.hitMark!, marks.missMark!])
        {
            var texture = mark.sprite!.texture;
            var (drawn, rim) = (0, 0);
            for (var y = 0; y < texture.height; y++)
            {
                for (var x = 0; x < texture.width; x++)
                {
                    var pixel = texture.GetPixel(x, y);
                    // Nearly transparent pixels are left out of the drawn count. A rim pixel must
                    // be both opaque and dark, so it is always among the drawn ones.
                    drawn += pixel.a > 0.05f ? 1 : 0;
                    rim += pixel.a >= 0.6f && Brightness(pixel) <= 0.25f ? 1 : 0;
                }
            }

            // At least about a third must be rim; the division is whole-numbered, so 100 drawn
            // pixels need 33.
            Assert.True(rim >= drawn / 3, $"{mark.name}: {rim} of {drawn} drawn pixels are a dark rim");
        }
    }

    [Fact]
    public void Holding_and_dragging_the_slider_sets_the_aim_field_of_view_as_it_goes_and_leaves_the_view_alone()
    {
        var track = Screen(Slider.rectTransform);
        var (yaw, pitch) = (Look.rotationX, Look.rotationY);
        // Starts just above the track's lower end and moves up half its height. The button stays
        // down so that Is_AtSlider can be seen while the slider is held.
        Input.Drag(new Vector2(track.center.X, track.yMin + 4f), new Vector2(0f, track.height * 0.5f), 10, release: false);
        host.RunFrames(11);

        Assert.True(ZoomSlider.myScript!.Is_AtSlider);
        // A range and not an exact value, because the result depends on where the handle was
        // caught; the next check uses whatever value came out.
        Assert.InRange(Slider.value, 2f, 6f);
        Assert.Equal(ZoomSlider.BaseAimFieldOfView - (Slider.value * GunOneMultiplier), weapon.aimFOV, 4);
        Assert.Equal(yaw, Look.rotationX);
        Assert.Equal(pitch, Look.rotationY);

        // Letting go must clear Is_AtSlider.
        Input.ReleaseMouse();
        host.RunFrames(2);
        Assert.False(ZoomSlider.myScript.Is_AtSlider);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_slider_lies_in_the_left_sixth_and_its_top_keeps_every_gun_above_five_degrees(int width, int height)
    {
        Runtime.Current.Display.Resize(width, height);
        var slider = Screen(Slider.rectTransform);
        var fire = Screen(EngineObject.FindObjectOfType<FireControl>()!.rectTransform);

        // Whole-number division sets the limit: 213 px at width 1280, 170 at 1024.
        Assert.True(slider.xMax < width / 6, $"the slider reaches x {slider.xMax} on a {width} px display");
        Assert.True(slider.yMin >= 0f && slider.yMax <= height, $"the slider runs off the display: {slider.yMin}..{slider.yMax}");
        Assert.True(fire.xMin > width / 6 && fire.xMax <= width && fire.yMin >= 0f, $"the fire control is at {fire.xMin}..{fire.xMax}");

        Assert.Equal(GunCatalog.Shared.zoomSliderMax, Slider.maxValue);
        // Asks for far more than the range so that the slider rests at its top, the tightest zoom,
        // for each gun below.
        Slider.value = float.MaxValue;
        foreach (var gun in GunCatalog.Shared.Guns)
        {
            weapon.ZoomMiltiplier = gun.handling.ZoomMiltiplier;
            // The slider's value does not change between guns, so the handler is called by hand to
            // work out aimFOV again with the multiplier just set.
            ZoomSlider.myScript!.SliderState(false);
            Assert.True(weapon.aimFOV > GunCatalog.TightestAllowedFOV, $"gun {gun.number} zooms to {weapon.aimFOV}°");
        }
    }

    [Fact]
    public void Pressing_the_fire_control_arms_a_shot_and_a_drag_from_it_does_not_turn_the_view()
    {
        var fire = Screen(EngineObject.FindObjectOfType<FireControl>()!.rectTransform);
        var (yaw, pitch) = (Look.rotationX, Look.rotationY);

        // The pointer leaves the control on its way left and up, yet the drag still belongs to the
        // control it began on, so the view must hold still.
        Input.Drag(fire.center, new Vector2(-400f, 150f), 10);
        host.RunFrames(12);

        Assert.True(GameManager.firestart);
        Assert.Equal(yaw, Look.rotationX);
        Assert.Equal(pitch, Look.rotationY);

        // The next press, on the city, steers again.
        Input.Drag(new Vector2(640f, 360f), new Vector2(100f, 0f), 10);
        host.RunFrames(12);
        Assert.True(Look.rotationX > yaw + 5f, $"the view did not turn: {Look.rotationX}");
    }

    [Fact]
    public void Z_sends_the_zoom_slider_all_the_way_up_and_back_down_through_its_handler()
    {
        Input.Tap(KeyCode.Z);
        host.RunFrames(2);
        Assert.Equal(Slider.maxValue, Slider.value);
        Assert.Equal(ZoomSlider.BaseAimFieldOfView - (Slider.maxValue * GunOneMultiplier), weapon.aimFOV, 4);

        // The same key now finds the slider at its top, and so sends it to the bottom.
        Input.Tap(KeyCode.Z);
        host.RunFrames(2);
        Assert.Equal(Slider.minValue, Slider.value);
        Assert.Equal(ZoomSlider.BaseAimFieldOfView - (Slider.minValue * GunOneMultiplier), weapon.aimFOV, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Space_and_the_wheel_act_through_the_controls_only_while_the_HUD_is_shown(bool shown)
    {
        Ui.SetInGameUIVisibility(shown);
        host.Step();

        Input.Tap(KeyCode.Space);
        Input.Scroll(new Vector2(0f, 3f));
        host.RunFrames(2);

        Assert.Equal(shown, Ui.obj_InGameUI!.activeInHierarchy);
        Assert.Equal(shown, GameManager.firestart);
        // With the HUD hidden the wheel must not reach the slider, which stays at 0.
        var value = shown ? 3f * HudDesktopInput.WheelStep : 0f;
        Assert.Equal(value, Slider.value);
        // When hidden, no handler has run, so aimFOV is still the 45 the untouched weapon holds.
        Assert.Equal(shown ? ZoomSlider.BaseAimFieldOfView - (value * GunOneMultiplier) : 45f, weapon.aimFOV, 4);
        // Zooming by wheel must not count as holding the slider.
        Assert.False(ZoomSlider.myScript!.Is_AtSlider);

        // The wheel stops at the slider's ends.
        Input.Scroll(new Vector2(0f, -40f));
        host.RunFrames(2);
        // Holds in both cases: shown, the large scroll down stops at 0; hidden, the slider never
        // left it.
        Assert.Equal(0f, Slider.value);
    }

    [Fact]
    public void The_health_bar_and_aim_pointer_follow_their_calls_and_the_continue_page_covers_the_HUD()
    {
        Ui.PlayerGetHit(60);
        // The bar's fill is the health passed in as a share of 100, so 60 gives 0.6.
        Assert.Equal(0.6f, Ui._PlayerHeathProgressBar!.fillAmount, 5);

        // The weapon has been setting the pointer every frame since the level began; count from here.
        var calls = new InterfaceCalls();
        // Three equal calls and one change are expected to leave just two records, so repeating
        // the current visibility must not be recorded again.
        for (var frame = 0; frame < 3; frame++)
        {
            Ui.SetAimPointerVisibility(false);
        }

        Assert.False(Ui.img_AimPointer!.enabled);
        Ui.SetAimPointerVisibility(true);
        Assert.True(Ui.img_AimPointer.enabled);
        Assert.Equal(["false", "true"], calls.Named(nameof(UIHandler.SetAimPointerVisibility)).Select(c => c.Argument).ToArray());

        StaticVariables.str_DeathReason = "任务失败";
        Ui.ShowLevelFail();
        // Brings the canvases up to date first, so that the draw order includes the page just
        // opened.
        Canvas.ForceUpdateCanvases();
        var order = CanvasRegistry.Current.DrawOrder;
        // The place of the page's own Scrim in the draw order; a lower index is drawn earlier and
        // so lies beneath it.
        var card = order.Select((g, i) => (g, i)).First(p => p.g.name == "Scrim" && IsUnder(p.g.transform, Ui.obj_Prelclfailpage!.transform)).i;
        var hudGraphics = order.Select((g, i) => (g, i)).Where(p => IsUnder(p.g.transform, Ui.obj_InGameUI!.transform)).ToArray();
        // Assert.All passes on an empty list, so without this check a HUD with no graphics would
        // count as covered.
        Assert.NotEmpty(hudGraphics);
        Assert.All(hudGraphics, p => Assert.True(p.i < card, $"{p.g.name} is drawn over the outcome card"));
    }

    /// <summary>
    /// Forces the layout before reading, so a resize made just before is already in the rectangle.
    /// </summary>
    private static Rect Screen(RectTransform element)
    {
        Canvas.ForceUpdateCanvases();
        return element.screenRect;
    }

    /// <summary>
    /// Counts root as under itself, since the walk starts at t; it gives false once the parents run
    /// out.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
