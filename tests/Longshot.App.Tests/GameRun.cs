using System.Diagnostics;
using Longshot.Tests.Shared;

namespace Longshot.App.Tests;

/// <summary>One start of the game as a child process, without a display: what it printed and how it ended.</summary>
internal sealed record GameRun(int ExitCode, string Console)
{
    /// <summary>The exit code of a start that got past every check and then found no display to open its window on.</summary>
    public const int NoWindow = 1;

    public static string BuiltGame => ChildProgram.BuiltPath(typeof(GameRun).Assembly, "Game");

    /// <param name="game">The game's Longshot.dll; the one built beside the tests when null.</param>
    /// <param name="withDisplay">Leave the test's display to the game, so it opens its window.</param>
    /// <param name="environment">Variables to set for the game, such as where the user's data folder is.</param>
    public static GameRun Of(IEnumerable<string> arguments, string? game = null, bool withDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = ChildProgram.StartInfo(game ?? BuiltGame, arguments);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(180)))
        {
            child.Kill();
            Assert.Fail("the game did not end within 180 s");
        }

        return new GameRun(child.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Neither a stack trace nor an exception's type name reached the console.</summary>
    public void AssertNoStackTrace()
    {
        Assert.DoesNotContain("   at ", Console, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", Console, StringComparison.Ordinal);
    }
}
