using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>One start of the game, in-process or as a child process: what it printed and how it ended.</summary>
internal sealed record GameRun(int ExitCode, string Console)
{
    public static string BuiltGame => ChildProgram.BuiltPath(typeof(GameRun).Assembly, "Game");

    /// <summary>The program's start run in-process on <paramref name="display"/> (a headless one unless told), with the tests' clock, no browser and an English system.</summary>
    /// <param name="previews">Scenes that --scene may open besides the game's own.</param>
    /// <param name="change">Changes to what the start reaches outside itself.</param>
    public static GameRun InProcess(IReadOnlyList<string> arguments, HeadlessDisplay? display = null, IReadOnlyList<SceneDefinition>? previews = null, Func<LaunchEnvironment, LaunchEnvironment>? change = null)
    {
        var console = new StringWriter();
        var environment = new LaunchEnvironment
        {
            Output = console,
            Errors = console,
            Display = display ?? new HeadlessDisplay(),
            Clock = new FixedClock(),
            CopyToClipboard = _ => { },
            OpenInBrowser = _ => { },
            Previews = previews ?? [],
            SystemLocale = "en_US.UTF-8",
        };
        try
        {
            var exitCode = new GameLauncher(change?.Invoke(environment) ?? environment).Run(arguments);
            return new GameRun(exitCode, console.ToString());
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    /// <summary>The built program started as a child process, without a display unless told.</summary>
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

    private sealed class FixedClock : IClock
    {
        public DateTime Now => new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    }
}

/// <summary>
/// The tests that run the program in-process: one at a time, since a game's runtime, store and log are the
/// process's own (the child-process tests beside them run in parallel).
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "the program in-process";
}
