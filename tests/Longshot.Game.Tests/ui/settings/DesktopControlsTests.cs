/*
 * Checks the helpers that work across the menu's pages: gamepad focus, and the F12 screenshot with
 * its toast. One MenuRun serves each test; Pad plays a button press to its end and Focus finds the
 * component that holds the focused button. The screenshot test also takes the display's place,
 * picking up the request and calling its Done callback with success or failure.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.Tests.UI.Menu;
using Longshot.Game.UI.Desktop;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Settings;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Settings;

/// <summary>The desktop's helpers over every page: the gamepad walking the menus, and F12's screenshot with its toast.</summary>
public sealed class DesktopControlsTests : GameTest
{
    private readonly MenuRun run = new();

    protected override void EndScene() => run.Dispose();

    private static GamepadMenuFocus Focus => EngineObject.FindObjectOfType<GamepadMenuFocus>()!;

    /// <summary>
    /// The tap is only queued by the input script. Stepping until the script is idle plays both the
    /// press and the release, so the next press counts as a new one.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        run.Input.Tap(button);
        while (!run.Input.IsIdle)
        {
            run.Host.Step();
        }
    }

    [Fact]
    public void The_d_pad_moves_the_focus_A_presses_the_focused_button_and_B_goes_back()
    {
        run.WaitFor(eGameState.Menu);
        Pad(GamepadButton.DPadDown);
        Assert.NotNull(Focus.Focused);
        Assert.NotNull(Focus.Focused!.transform.Find(KitFocusFrame.FrameName));

        run.Tap("Settings");
        run.WaitFor(eGameState.Settings);
        // The number of steps up depends on where the focus starts, so it climbs until the wanted
        // button has it. Six presses are the limit, and the assertion after the loop reports a
        // miss.
        for (var i = 0; i < 6 && Focus.Focused?.name != SettingsPopupBuilder.GameSettingsButtonName; i++)
        {
            Pad(GamepadButton.DPadUp);
        }

        Assert.Equal(SettingsPopupBuilder.GameSettingsButtonName, Focus.Focused?.name);
        Pad(GamepadButton.A);
        var page = GameObject.Find(SettingsPageBuilder.PageName)?.GetComponent<SettingsPage>();
        Assert.True(page is { IsOpen: true }, "A pressed the focused button");

        // The popup's buttons lie under the page's scrim now: the focus leaves them.
        Pad(GamepadButton.DPadDown);
        Assert.True(Focus.Focused is { } focused && focused.transform.IsChildOf(page!.transform), "the focus stays on the open page");

        Pad(GamepadButton.B);
        Assert.False(page!.IsOpen);
        // B closed the settings page alone; the popup beneath it is still the current state.
        Assert.Equal(eGameState.Settings, MenuRun.State);
    }

    [Fact]
    public void F12_asks_for_a_picture_in_the_data_folders_screenshots_folder_and_a_toast_says_where_it_went()
    {
        var data = Directory.CreateTempSubdirectory("longshot-shots-").FullName;
        try
        {
            run.Host.Runtime.GetOrAddSystem<AppLifetime>().DataPath = data;
            run.Press(KeyCode.F12);
            var request = run.Host.Runtime.Display.TakeScreenshotRequest();
            Assert.NotNull(request);
            // The folder is new and empty, so numbering starts at 0001.
            Assert.Equal(Path.Combine(data, ScreenshotKey.FolderName, "longshot-0001.png"), request.Path);

            var toast = EngineObject.FindObjectOfType<KitToast>()!;
            // A null error means the picture was saved. The later call with an exception must
            // replace the toast's text with the failure message.
            request.Done(request, null);
            Assert.Equal(GameLanguage.Say(ScreenshotKey.SavedMessage(request.Path)), toast.Shown);

            request.Done(request, new IOException("disk full"));
            Assert.Equal(GameLanguage.Say(ScreenshotKey.FailedMessage), toast.Shown);
            // Showing time plus fading time, with 0.2 s to spare, after which the toast's text
            // must be empty.
            run.Run(KitToast.ShowSeconds + KitToast.FadeSeconds + 0.2);
            Assert.Equal(string.Empty, toast.Shown);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_next_screenshot_takes_the_first_free_name()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-names-").FullName;
        try
        {
            // With 1 and 3 taken, the gap at 2 is used rather than 4, the number after the
            // highest.
            File.WriteAllBytes(Path.Combine(folder, "longshot-0001.png"), []);
            File.WriteAllBytes(Path.Combine(folder, "longshot-0003.png"), []);
            Assert.Equal(Path.Combine(folder, "longshot-0002.png"), ScreenshotKey.NextFreePath(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
