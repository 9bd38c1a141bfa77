/*
 * Runs the program's launcher in-process on a headless display and compares its exit code, console
 * text, error screens and crash report line with what is expected. The table of launch cases
 * drives the theory: each name finds its case, whose arguments are built from a data path in the
 * test's own temporary folder. Launch adds the preview scenes and hands over to GameRun.InProcess,
 * which resets the game's statics after each run. Two further tests count the frames of a
 * screenshot run and start the game's real scenes.
 */
using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>
/// The program's own start, run in-process on a display without a window: every way it can end, the exit
/// code it ends with, and what it tells the player.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class ExitCodeTests : IDisposable
{
    /// <summary>
    /// These names must match between the --scene arguments and Previews; "still" is also spelled
    /// out in the text the screenshot case expects.
    /// </summary>
    private const string Still = "still";
    private const string FailingInPlay = "fails-in-play";
    private const string Unplayable = "unplayable";

    /// <summary>
    /// Keyed by name because the theory passes only the name; two cases with one name would make
    /// ToDictionary throw. Arguments are functions of the data path, since this table is static
    /// while the folder belongs to one test. A display given here keeps its window and error
    /// screens, so it must not be shared between cases.
    /// </summary>
    private static readonly Dictionary<string, LaunchCase> Cases = new LaunchCase[]
    {
        new("--help", _ => ["--help"], ExitCode.Success, "usage: Longshot [options]"),
        new("--version", _ => ["--version"], ExitCode.Success, "Longshot "),
        new("an unknown option", _ => ["--fly"], ExitCode.Refused, "unknown option '--fly'"),
        new("an unknown scene", data => ["--data-dir", data, "--scene", "Moon"], ExitCode.Refused, "there is no scene 'Moon'; there are: Boot, "),
        new("--data-dir names a file", data => ["--data-dir", FileAt(data)], ExitCode.Refused, "is a file, not a folder"),
        new("the user's data folder cannot be used", _ => [], ExitCode.Refused, "The folder for the saved progress cannot be used: no home", ErrorScreen: true)
        {
            Environment = launch => launch with { ChooseDataDirectory = _ => throw new InvalidOperationException("no home") },
        },
        new("a damaged data file", data => ["--data-dir", data], ExitCode.Failed, "A data file of the game is damaged: guns.json: gun 3: field '_iDamage' is missing", ErrorScreen: true)
        {
            Environment = launch => launch with { CheckContent = () => throw new ContentException("guns.json", "gun 3", "field '_iDamage' is missing") },
        },
        new("no display", data => ["--data-dir", data], ExitCode.Failed, "cannot open the window: DISPLAY is not set.") { Display = new HeadlessDisplay { NoWindowReason = "DISPLAY is not set" } },
        new("the player closes the window", data => ["--data-dir", data, "--scene", Still], ExitCode.Success, ""),
        new("a screenshot", data => ["--data-dir", data, "--scene", Still, "--screenshot", Path.Combine(data, "shot.png"), "--frames", "5"], ExitCode.Success, "after 5 frames of still."),
        new("a behaviour fails in play", data => ["--data-dir", data, "--scene", FailingInPlay], ExitCode.Failed, "The game stopped on an error in ", ErrorScreen: true, CrashReport: true),
        new("a mission cannot be played", data => ["--data-dir", data, "--scene", Unplayable], ExitCode.Failed, "A mission of the game cannot be played: missions/x.json: layout 1: no player point", ErrorScreen: true),
        new("an unexpected error before the first frame", data => ["--data-dir", data, "--scene", Still], ExitCode.Failed, "The game stopped on an unexpected error: no input device", ErrorScreen: true, CrashReport: true)
        {
            Display = new HeadlessDisplay { InputFails = true },
        },
    }.ToDictionary(c => c.Name);

    /// <summary>
    /// The three fail at different moments: the first not at all, the second in its behaviour's
    /// Update, the third while the scene is being built. The ContentException is expected to end
    /// without a crash report, the behaviour's InvalidOperationException with one.
    /// </summary>
    private static readonly SceneDefinition[] Previews =
    [
        new(Still, _ => new GameObject("Nothing")),
        new(FailingInPlay, _ => new GameObject("Broken").AddComponent<FailsInUpdate>()),
        new(Unplayable, _ => throw new ContentException("missions/x.json", "layout 1", "no player point")),
    ];

    private readonly TempFolder folder = new();

    /// <summary>
    /// Passing names rather than the cases themselves lets each one show up as a readable test of
    /// its own.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    public void Dispose()
    {
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_way_the_program_ends_has_its_exit_code_and_says_why(string name)
    {
        var launch = Cases[name];
        var data = folder.File("data");
        var display = launch.Display ?? new HeadlessDisplay();

        var (exitCode, console) = Launch(launch.Arguments(data), display, launch.Environment);

        // Assert.True rather than Assert.Equal, so that a failure prints the console text, which
        // tells why the run ended as it did.
        Assert.True(exitCode == launch.ExitCode, $"exit code {exitCode}, not {launch.ExitCode}: {console}");
        Assert.Contains(launch.Says, console, StringComparison.Ordinal);
        // Three spaces and "at" begin a .NET stack trace line; the player must not see one, even
        // for an unexpected error.
        Assert.DoesNotContain("   at ", console, StringComparison.Ordinal);
        // Each message is cut to the length of the expected text, so this checks its beginning and
        // the number of screens at once: "The game stopped on an error in " compares 32 characters
        // and ignores the place that follows. Math.Min keeps a shorter message from throwing, so
        // it fails as a plain mismatch.
        Assert.Equal(launch.ErrorScreen ? [launch.Says] : [], display.ErrorScreens.Select(shown => shown[..Math.Min(shown.Length, launch.Says.Length)]));
        Assert.Equal(launch.CrashReport, console.Contains("a report of the crash is in", StringComparison.Ordinal));
        // Runs refused before a window opens leave this null. Closed is set by the window's
        // Dispose, which also asserts that the overlays were freed first.
        if (display.Window is { } window)
        {
            Assert.True(window.Closed, "the window was left open");
        }
    }

    [Fact]
    public void A_screenshot_is_asked_of_the_last_frame_counted_from_the_requested_scene()
    {
        var data = folder.File("data");
        var shot = folder.File("shot.png");
        // CloseRequested stays false with this limit, so the frame count alone ends the run.
        var display = new HeadlessDisplay { ClosedAfterFrames = int.MaxValue };

        var (exitCode, console) = Launch(["--data-dir", data, "--scene", Still, "--screenshot", shot, "--frames", "7"], display);

        Assert.True(exitCode == ExitCode.Success, console);
        // Comparing the whole list also proves the screenshot was requested exactly once.
        Assert.Equal([shot], display.Window!.Screenshots);
        // The frame that opens the scene, then the seven counted.
        Assert.Equal(8, display.Window.Frames);
    }

    [Fact]
    public void The_whole_game_starts_in_process_at_the_boot_scene_and_at_a_level()
    {
        // Each start has its own data folder, so nothing saved by the first can affect the second.
        var boot = Launch(["--data-dir", folder.File("boot"), "--screenshot", folder.File("boot.png"), "--frames", "20"], new HeadlessDisplay { ClosedAfterFrames = int.MaxValue });
        var level = Launch(["--data-dir", folder.File("level"), "--level", "2", "--screenshot", folder.File("level.png"), "--frames", "5"], new HeadlessDisplay { ClosedAfterFrames = int.MaxValue });

        Assert.True(boot.ExitCode == ExitCode.Success, boot.Console);
        Assert.Contains("after 20 frames of Boot.", boot.Console, StringComparison.Ordinal);
        Assert.True(level.ExitCode == ExitCode.Success, level.Console);
        Assert.Contains("level 2 is now the selected level", level.Console, StringComparison.Ordinal);
        Assert.Contains("after 5 frames of City02_Final.", level.Console, StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts a file where the data folder would go and returns the same path, so it can be used
    /// inside an argument list. The parent is created first because WriteAllText does not make
    /// folders.
    /// </summary>
    private static string FileAt(string data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(data)!);
        File.WriteAllText(data, "not a folder");
        return data;
    }

    private static GameRun Launch(string[] arguments, HeadlessDisplay display, Func<LaunchEnvironment, LaunchEnvironment>? change = null) =>
        GameRun.InProcess(arguments, display, Previews, change);

    /// <summary>
    /// Says must occur in the console text and, when ErrorScreen is set, also begin the single
    /// error screen's message.
    /// </summary>
    private sealed record LaunchCase(string Name, Func<string, string[]> Arguments, int ExitCode, string Says, bool ErrorScreen = false, bool CrashReport = false)
    {
        /// <summary>
        /// Null gives the case a new headless display with the default settings.
        /// </summary>
        public HeadlessDisplay? Display { get; init; }

        /// <summary>
        /// Replaces parts of the launch environment before the start, such as making the content
        /// check throw; null leaves it as GameRun built it.
        /// </summary>
        public Func<LaunchEnvironment, LaunchEnvironment>? Environment { get; init; }
    }

    private sealed class FailsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("the test's behaviour fails");
    }
}
