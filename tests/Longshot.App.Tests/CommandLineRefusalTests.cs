/*
 * Runs the game in-process with one bad option per case and expects a refusal before anything is
 * written. Arguments turns the case's label into real arguments and first prepares any file or
 * folder the case needs. The test then checks the exit code, the message and that the data folder
 * was not created.
 */
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>A command line that cannot work is refused with exit code 2 when it is read: no data folder, no window, no frames.</summary>
[Collection(InProcessGame.Name)]
public sealed class CommandLineRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's files.
    /// </summary>
    private readonly TempFolder folder = new();

    public static TheoryData<string, string> Cases => new()
    {
        { "--screenshot into a folder", "is a folder; give the PNG file to save" },
        { "--screenshot of another format", "--screenshot saves a PNG file: give a name ending in .png" },
        { "--screenshot under a file", "--screenshot cannot write" },
        { "--screenshot into a folder that cannot be written", "--screenshot cannot write" },
        { "--frames without --screenshot", "--frames only counts frames before a --screenshot" },
        { "--size out of range", "--size is WIDTHxHEIGHT in pixels" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_option_is_refused_before_anything_starts(string option, string said)
    {
        // Only a path so far; the last assertion depends on nothing here creating it.
        var dataDir = folder.File("data");

        var run = GameRun.InProcess(["--data-dir", dataDir, .. Arguments(option)]);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Console}");
        Assert.Contains(said, run.Console, StringComparison.Ordinal);
        run.AssertNoStackTrace();
        Assert.False(Directory.Exists(dataDir), "the data folder was made before the options were checked");
    }

    private string[] Arguments(string option)
    {
        switch (option)
        {
            case "--screenshot into a folder":
                return ["--screenshot", folder.Path];
            case "--screenshot of another format":
                return ["--screenshot", folder.File("shot.jpg")];
            case "--screenshot under a file":
                // A regular file stands where the picture's folder should be, so no path below it
                // can be written.
                File.WriteAllText(folder.File("a-file"), "");
                return ["--screenshot", Path.Combine(folder.File("a-file"), "shot.png")];
            case "--screenshot into a folder that cannot be written":
                var locked = folder.File("locked");
                Directory.CreateDirectory(locked);
                // The folder has to exist before it is locked; the file name itself is a good one,
                // so only the folder can be at fault.
                folder.MakeReadOnly(locked);
                return ["--screenshot", Path.Combine(locked, "shot.png")];
            case "--frames without --screenshot":
                // The count is a plain number; what is wrong is the missing --screenshot.
                return ["--frames", "10"];
            case "--size out of range":
                // Well formed as WIDTHxHEIGHT, so it is the range that is tested and not the
                // spelling.
                return ["--size", "100x100"];
            default:
                throw new ArgumentOutOfRangeException(nameof(option), option, null);
        }
    }
}
