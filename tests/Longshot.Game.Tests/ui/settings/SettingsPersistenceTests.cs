/*
 * Drives the settings page with real sliders, presses and scripted keys, and checks three things:
 * what reaches the store, what the captions say and what takes effect at once. OpenPage builds a
 * host over a data folder and opens the page on a canvas of its own, and PressKey feeds it keys.
 * The restart test runs that twice over one folder with the game's statics reset in between, so
 * the second page can only know what was written to disk. The volume test goes through the whole
 * menu instead, because it needs a playing track.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.Tests.UI.Menu;
using Longshot.Game.UI.Desktop;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Settings;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Settings;

/// <summary>The settings page on its own canvas: what it stores survives a restart, and a rebind says what it did.</summary>
public sealed class SettingsPersistenceTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row starts from an empty
    /// folder and sees no binding stored by another row.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-settings-").FullName;

    protected override void EndScene() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The caller owns the returned host and disposes it before the data folder it writes to. One
    /// frame is run after Open, so the page is handed over already up.
    /// </summary>
    private static (GameHost Host, SettingsPage Page) OpenPage(DataFolder data)
    {
        var host = new GameHost(new GameHostOptions { DataFolder = data });
        var canvas = UiKit.PageCanvas("Pages", 0);
        StaticVariables.mGameState = eGameState.Settings;
        var page = SettingsPageBuilder.Build(canvas.transform, eGameState.Settings);
        page.Open();
        host.Step();
        return (host, page);
    }

    /// <summary>
    /// Steps until the scripted input has played out the whole tap, so the page has met the key
    /// before the caller's asserts run.
    /// </summary>
    private static void PressKey(GameHost host, KeyCode key)
    {
        var input = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        input.Tap(key);
        while (!input.IsIdle)
        {
            host.Step();
        }
    }

    [Fact]
    public void What_the_page_stores_is_there_after_a_restart_and_the_page_shows_it()
    {
        using (var data = DataFolder.Open(folder))
        {
            var (host, page) = OpenPage(data);
            using (host)
            {
                // Values go in through the controls rather than PlayerSettings, so the path from
                // slider to store is tested too.
                page.look!.slider!.value = 2f;
                page.scope!.slider!.value = 0.5f;
                page.music!.slider!.value = 0.25f;
                page.effects!.slider!.value = 0.75f;
                page.ToggleInvertLook();
                page.ToggleFullScreen();
                page.ToggleTargetEdgeArrows();
                page.NextAimStyle();
                page.NextAimStyle();
                page.NextRenderScale();
                page.NextRenderScale();
                Assert.Equal(0.9f, Screen.renderScale);
                page.NextInterfaceScale();
                page.NextInterfaceScale();
                // The check between presses pins the order of the cycle, not just its end: the
                // second press gives 1 and the third 1.25.
                Assert.Equal(1f, Screen.interfaceScale);
                page.NextInterfaceScale();
                Assert.Equal(1.25f, Screen.interfaceScale);
                page.NextPalette();
                page.ToggleCaptions();
                page.ToggleZoomKeyHold();
                page.ToggleSteadyAim();
                page.StartRebind(ControlAction.Fire);
                PressKey(host, KeyCode.F);
                Assert.True(Screen.fullScreen, "full screen applies at once");
                Assert.Equal("25%", page.music.readOut!.text);
                // The game starts in Chinese, so one press gives English, and the caption is
                // expected in it without another frame.
                page.NextLanguage();
                Assert.Equal("Sound captions: on", page.captionsCaption!.text);
            }
        }

        // Plays the restart. The first host and folder are already closed, and with the statics
        // cleared the values below must come from the files.
        GameStatics.Reset();
        using (var data = DataFolder.Open(folder))
        {
            var (host, page) = OpenPage(data);
            using (host)
            {
                Assert.Equal(2f, PlayerSettings.LookSensitivity);
                Assert.Equal(0.5f, PlayerSettings.ScopeSensitivity);
                Assert.Equal(0.25f, PlayerSettings.MusicVolume);
                Assert.Equal(0.75f, PlayerSettings.EffectsVolume);
                Assert.True(PlayerSettings.InvertLook);
                Assert.True(PlayerSettings.FullScreen);
                // Reads false after a single toggle because the arrows start switched on, unlike
                // the other toggles here.
                Assert.False(PlayerSettings.TargetEdgeArrows);
                Assert.Equal(KeyCode.F, KeyBindings.KeyFor(ControlAction.Fire));
                Assert.Equal(2f, page.look!.slider!.value);
                Assert.Equal("F", page.keyCaptions[ControlAction.Fire].text);
                Assert.Equal((Language.English, 1.25f, MarkPalette.RedGreen, true, true, true), (GameLanguage.Current, PlayerSettings.InterfaceScale, PlayerSettings.MarkPalette, PlayerSettings.Captions, PlayerSettings.ZoomKeyHold, PlayerSettings.SteadyAim));
                Assert.Equal("Interface size: 125%", page.interfaceScaleCaption!.text);
                Assert.Equal("Mark colours: Red-green safe", page.paletteCaption!.text);
                page.NextLanguage();
                Assert.Equal("反转上下: 开", page.invertCaption!.text);
                Assert.Equal("屏幕边缘的目标箭头: 关", page.edgeArrowsCaption!.text);
                Assert.Equal(AimStyle.MouseLook, PlayerSettings.AimStyle);
                Assert.Equal("瞄准方式: 鼠标视角", page.aimStyleCaption!.text);

                // The reset puts the aim back with the rest; a third press from mouse-look comes round to the drag too.
                page.NextAimStyle();
                Assert.Equal("瞄准方式: 拖动", page.aimStyleCaption.text);
                // Moves off Drag again; without this press the reset would find the aim at its
                // default and the next assert would prove nothing.
                page.NextAimStyle();
                page.ResetToDefaults();
                Assert.Equal(AimStyle.Drag, PlayerSettings.AimStyle);

                // The reset is the controls' and the sound's: what the player reads and sees by stays.
                Assert.Equal((false, false), (PlayerSettings.ZoomKeyHold, PlayerSettings.SteadyAim));
                Assert.Equal((1.25f, MarkPalette.RedGreen, true), (PlayerSettings.InterfaceScale, PlayerSettings.MarkPalette, PlayerSettings.Captions));
                Assert.Equal((1f, false, KeyCode.Space), (PlayerSettings.LookSensitivity, PlayerSettings.InvertLook, KeyBindings.KeyFor(ControlAction.Fire)));
                Assert.Equal("画面分辨率: 90%", page.renderScaleCaption!.text);
                // The page shows the stored 90% but does not apply it on opening. The screen keeps
                // its automatic value until a DisplaySettings component has run a frame, after
                // which it reads 0.9 and the interface 1.25.
                Assert.Equal(RenderScale.Automatic, Screen.renderScale);
                new GameObject("display").AddComponent<DisplaySettings>();
                host.Step();
                Assert.Equal(0.9f, Screen.renderScale);
                Assert.Equal(1.25f, Screen.interfaceScale);
            }
        }
    }

    /// <summary>
    /// Fire starts on Space and zoom-out on Q. G is free and is simply bound; Q is taken, so the
    /// two actions swap and zoom-out gets Space; F12 is reserved and Escape cancels, and both leave
    /// the two bindings as they were.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.G, "开火: G", KeyCode.G, KeyCode.Q)]
    [InlineData(KeyCode.Q, "开火: Q, 缩小改用 空格 (按键互换)", KeyCode.Q, KeyCode.Space)]
    [InlineData(KeyCode.F12, "F12 为游戏保留键, 不能使用", KeyCode.Space, KeyCode.Q)]
    [InlineData(KeyCode.Escape, "已取消", KeyCode.Space, KeyCode.Q)]
    public void A_rebind_binds_swaps_or_is_refused_and_Escape_cancels_it(KeyCode pressed, string said, KeyCode fire, KeyCode zoomOut)
    {
        using var data = DataFolder.Open(folder);
        var (host, page) = OpenPage(data);
        using (host)
        {
            page.StartRebind(ControlAction.Fire);
            Assert.Equal(GameLanguage.Say(SettingsPage.RebindPrompt), page.status!.text);
            PressKey(host, pressed);

            Assert.Equal(said, page.status.text);
            Assert.Equal(fire, KeyBindings.KeyFor(ControlAction.Fire));
            Assert.Equal(zoomOut, KeyBindings.KeyFor(ControlAction.ZoomOut));
            Assert.True(page.IsOpen, "the Escape that cancels a rebind leaves the page open");

            // With no rebind waiting, Escape closes the page. In the F12 row this also shows that
            // a refusal ends the wait, since a waiting rebind would have taken this key for
            // itself.
            PressKey(host, KeyCode.Escape);
            Assert.False(page.IsOpen);
            Assert.False(host.Runtime.GetOrAddSystem<InputSystem>().IsCaptured, "the closed page gives the keyboard back");
        }
    }

    /// <summary>
    /// Windows from 1024×768 up stay at 1, and smaller ones grow, but not in proportion: from
    /// 800×450 to 320×180 the window shrinks 2.5 times while the scale only goes from 1.4 to 2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(2560, 1440, 1f)]
    [InlineData(960, 540, 1.15f)]
    [InlineData(800, 450, 1.4f)]
    [InlineData(320, 180, 2f)]
    public void The_automatic_interface_scale_keeps_the_smallest_text_legible_on_a_small_window(int width, int height, float expected)
    {
        Assert.Equal(expected, DisplaySettings.AutomaticInterfaceScale(width, height), 3);
    }

    [Fact]
    public void Volumes_scale_what_sound_on_plays_at_once_and_the_sound_switch_still_mutes()
    {
        using var run = new MenuRun();
        var sound = SoundsHandler.Instance!;
        run.Run(4);
        var music = sound._BGSoundsource!;
        var full = music.volume;
        Assert.True(full > 0.4f, $"the menu track has faded in ({full})");

        run.Tap("Settings");
        run.WaitFor(eGameState.Settings);
        run.Tap(SettingsPopupBuilder.GameSettingsButtonName);
        var page = GameObject.Find(SettingsPageBuilder.PageName)!.GetComponent<SettingsPage>()!;
        page.SetMusicVolume(0.5f);
        page.SetEffectsVolume(0.2f);
        // No frame runs between the setters and these checks, so the new volumes must reach the
        // playing sources inside the calls themselves.
        Assert.Equal(full * 0.5f, music.volume, 3);
        Assert.Equal(0.2f, sound._EffectsSoundssource!.volume, 3);

        sound.ChangeSoundState();
        // The switch mutes at the listener, over all sources, so the players' own volume settings
        // are not lost while the sound is off.
        Assert.Equal(0f, AudioListener.volume);
        sound.ChangeSoundState();
        Assert.Equal(1f, AudioListener.volume);
        // The track's own level of 0.5 times the chosen 0.5 gives 0.25: switching the sound back
        // on must not return the music to its full level.
        Assert.Equal(0.5f * 0.5f, music.volume, 3);
    }
}
