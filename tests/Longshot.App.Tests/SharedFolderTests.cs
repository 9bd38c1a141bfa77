/*
 * Starts the program in-process on data folders and installations that are in trouble, and checks
 * what the console, the error screen or the in-game notice says. One test holds the folder open as
 * a first copy would, one makes it read-only from inside a running scene, and one has the display
 * report a broken file. In the first and last the start must end before any window exists; in the
 * other the game must play on to a normal end.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>The program's start, in-process, on a data folder another copy holds, and on one that stops taking writes in play.</summary>
[Collection(InProcessGame.Name)]
public sealed class SharedFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DataDir => folder.File("data");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_its_window_and_on_the_console_and_touches_nothing()
    {
        // Held until the test ends, so the folder is still in use when the second start tries it.
        using var first = DataFolder.Open(DataDir);
        first.Store.SetInt("AS_TotalCoins", 700);
        // Taken after the write above, so any later change to the file's bytes comes from the
        // second start.
        var store = File.ReadAllBytes(Path.Combine(DataDir, PreferencesStore.FileName));
        var display = new HeadlessDisplay();

        var (exitCode, console) = GameRun.InProcess(["--data-dir", DataDir], display);

        var says = $"Another copy of Longshot is running with the saved progress in {DataDir}: this copy closes without touching it.";
        Assert.True(exitCode == ExitCode.InUse, $"exit code {exitCode}: {console}");
        Assert.Contains($"Longshot: {says}", console, StringComparison.Ordinal);
        Assert.StartsWith(says, Assert.Single(display.ErrorScreens), StringComparison.Ordinal);
        Assert.Null(display.Window);
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(DataDir, PreferencesStore.FileName)));
        Assert.Equal(700, first.Store.GetInt("AS_TotalCoins"));
    }

    [Fact]
    public void A_store_that_stops_taking_writes_in_play_is_told_of_once_and_the_game_plays_on()
    {
        // Declared outside the try so the finally block can release it before the temporary folder
        // is disposed; it stays null if the scene never reached its second frame.
        ReadOnlyFile? frozen = null;
        try
        {
            // On its second frame the folder turns read-only, and the scene goes on writing every frame.
            var previews = new SceneDefinition[] { new("writes", _ => new GameObject("Saver").AddComponent<Saver>().Freezing(() => frozen = new ReadOnlyFile(DataDir))) };
            // Ten frames leave several writes after the freeze, so a notice repeated for each
            // failed write would show in the list below.
            var display = new HeadlessDisplay { ClosedAfterFrames = 10 };

            var (exitCode, console) = GameRun.InProcess(["--data-dir", DataDir, "--scene", "writes"], display, previews);

            Assert.True(exitCode == ExitCode.Success, $"exit code {exitCode}: {console}");
            Assert.Equal(["progress cannot be saved any more: its folder can no longer be written"], display.Window!.Notices);
            Assert.DoesNotContain("   at ", console, StringComparison.Ordinal);
        }
        finally
        {
            frozen?.Dispose();
        }
    }

    [Fact]
    public void A_broken_file_of_the_window_is_named_logged_and_shown_before_the_window_opens()
    {
        const string Line = "The interface font /opt/longshot/assets/fonts/LongshotCJK.otf is missing. Install the game again.";
        var display = new HeadlessDisplay { BrokenFileLine = Line };

        var (exitCode, console) = GameRun.InProcess(["--data-dir", DataDir], display);

        Assert.True(exitCode == ExitCode.Failed, $"exit code {exitCode}: {console}");
        Assert.Contains($"Longshot: {Line}", console, StringComparison.Ordinal);
        Assert.Equal([Line], display.ErrorScreens);
        Assert.Null(display.Window);
        Assert.Contains(Line, File.ReadAllText(Path.Combine(DataDir, DataFolder.LogFileName)), StringComparison.Ordinal);
    }

    private sealed class Saver : Behaviour
    {
        /// <summary>
        /// Does nothing by default, so Update can call it without a null check.
        /// </summary>
        private Action freeze = () => { };

        /// <summary>
        /// Returns the behaviour itself so the scene's factory can set the action in one
        /// expression, before the first Update.
        /// </summary>
        public Saver Freezing(Action then)
        {
            freeze = then;
            return this;
        }

        protected override void Update()
        {
            // Freezing comes before the write below, so this same frame's write is the first to
            // meet the read-only folder.
            if (Time.frameCount == 2)
            {
                freeze();
            }

            Engine.Storage.Preferences.SetInt("frames", Time.frameCount);
        }
    }
}
