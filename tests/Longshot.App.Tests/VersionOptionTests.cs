/*
 * Starts the built program as a child process with --version and checks its exit code, its output
 * and that no data folder appears.
 */
using System.Text.RegularExpressions;
using Longshot.Testing;

namespace Longshot.App.Tests;

public sealed class VersionOptionTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Version_names_the_release_and_touches_nothing()
    {
        var dataDir = folder.File("data");

        var run = GameRun.Of(["--data-dir", dataDir, "--version"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Console}");
        // Run.Console includes error output, so a stray warning fails this too.
        Assert.Matches(new Regex(@"^Longshot \d+\.\d+\.\d+( \(commit [0-9a-f]+\))?\r?\n$"), run.Console);
        Assert.False(Directory.Exists(dataDir), "asking for the version made the data folder");
    }
}
