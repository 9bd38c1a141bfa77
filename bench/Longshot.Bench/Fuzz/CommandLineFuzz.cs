/*
 * Starts the game once per command line as a child process and judges it only by its exit code and
 * printed text. Run works through a fixed table of lines with their expected refusals, then
 * through lines that RandomLine draws from a seeded generator, and collects the findings of both
 * in one CaseResults. Both passes go through Start, which returns the exit code with the joined
 * output, and through CheckNoStackTrace. One temporary folder holds the children's working
 * directory and data folders, and is deleted at the end whatever happened.
 */
using System.Diagnostics;
using System.Reflection;
using Longshot.Testing.BadInput;

namespace Longshot.Bench.Fuzz;

/// <summary>
/// Bad command lines given to the built game, each in a child process without a display: every one must
/// be refused with exit code 2 and a line that says what is wrong, before any data folder is made, and
/// never with a stack trace. Then seeded random command lines made of the game's own options and odd
/// values: whatever each comes to (refused, or started and stopped for want of a window), no stack trace.
/// </summary>
public static class CommandLineFuzz
{
    /// <summary>
    /// RandomLine picks from this by index, so adding, removing or reordering entries changes which
    /// lines a given seed produces. An option left out here is not tried in the random pass.
    /// </summary>
    private static readonly string[] Options =
        ["--data-dir", "--verbose", "--fullscreen", "--size", "--seed", "--scene", "--level", "--camera", "--graphics-memory", "--screenshot", "--frames", "--review-mode", "--help", "-h"];

    /// <summary>
    /// Values sit on or just past limits: 20 and 21 straddle the highest level, 2147483648 is one
    /// above the largest int and -2147483649 one below the smallest.
    /// </summary>
    private static readonly string[] Values =
        ["", "0", "-1", "1", "20", "21", "abc", "1280x720", "0x0", "99999x99999", "2147483648", "-2147483649", "layout", "nowhere", "Boot", "MenuScene", "shot.png", "shot.jpg", "--", "-", "级别", "%s%n", "$(ls)", "'\"", "\t"];

    /// <summary>Command lines that must be refused, and a fragment of what the refusal says.</summary>
    private static readonly (string[] Arguments, string Says)[] Refused =
    [
        (["--bogus"], "unknown option"),
        (["-x"], "unknown option"),
        ([""], "unknown option"),
        (["级别"], "unknown option"),
        ([new string('-', 4000)], "unknown option"),
        (["--level"], "needs a value"),
        (["--level", "0"], "at least 1"),
        (["--level", "21"], "at most 20"),
        (["--level", "abc"], "whole number"),
        (["--level", "99999999999"], "whole number"),
        (["--level", "1.5"], "whole number"),
        (["--seed", "--verbose"], "needs a value"),
        (["--size", "0x0"], "--size is WIDTHxHEIGHT"),
        (["--size", "1280"], "--size is WIDTHxHEIGHT"),
        (["--size", "axb"], "--size is WIDTHxHEIGHT"),
        (["--size", "-1280x720"], "--size is WIDTHxHEIGHT"),
        (["--frames", "10"], "--frames only counts frames"),
        (["--frames", "0", "--screenshot", "x.png"], "at least 1"),
        (["--camera", "sideways"], "--camera is layout or overview"),
        (["--graphics-memory", "-5"], "at least 1"),
        (["--scene", "NoSuchScene"], "there is no scene"),
        (["--scene", "Boot", "--level", "3"], "leave out --scene"),
        (["--screenshot", "shot.jpg"], "PNG"),
        (["--data-dir", ""], "needs a value"),
    ];

    /// <summary>
    /// Cases run one after another, each waiting for its child to end. With randomLines at zero
    /// only the fixed table runs.
    /// </summary>
    public static CaseResults Run(int seed, int randomLines)
    {
        var results = new CaseResults("command lines");
        // Single throws if the assembly carries no "Game" entry or more than one; that happens
        // before the temporary folder is made, so nothing is left behind.
        var game = typeof(CommandLineFuzz).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "Game").Value!;
        var folder = Directory.CreateTempSubdirectory("longshot-args-");
        try
        {
            foreach (var (arguments, says) in Refused)
            {
                var label = Shown(arguments);
                // Must name a folder that does not exist yet, since its presence after the run is
                // what counts as a problem.
                var dataDir = Path.Combine(folder.FullName, $"data-{results.Cases}");
                results.Run(label, () =>
                {
                    // The case's own arguments come last, so the empty --data-dir case gives that
                    // option a second time, after a valid one.
                    var (code, output) = Start(game, ["--data-dir", dataDir, .. arguments], folder.FullName);
                    if (code != 2)
                    {
                        results.Problem(label, $"ended with exit code {code}, not 2: {FirstLine(output)}");
                    }

                    if (!output.Contains(says, StringComparison.Ordinal))
                    {
                        results.Problem(label, $"did not say \"{says}\": {FirstLine(output)}");
                    }

                    CheckNoStackTrace(results, label, output);
                    if (Directory.Exists(dataDir))
                    {
                        results.Problem(label, "made the data folder before refusing");
                    }
                });
            }

            var random = new Random(seed);
            for (var i = 0; i < randomLines; i++)
            {
                var arguments = RandomLine(random);
                var label = $"random: {Shown(arguments)}";
                results.Run(label, () =>
                {
                    // These runs share one data folder, so a game that starts may find what an
                    // earlier one saved.
                    var (code, output) = Start(game, ["--data-dir", Path.Combine(folder.FullName, "random"), .. arguments], folder.FullName);
                    // A child killed at the time limit comes back as -1 and is therefore reported
                    // here.
                    if (code is not (0 or 1 or 2))
                    {
                        results.Problem(label, $"ended with exit code {code}: {FirstLine(output)}");
                    }

                    CheckNoStackTrace(results, label, output);
                });
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        return results;
    }

    private static string[] RandomLine(Random random)
    {
        var line = new List<string>();
        // One to five options, repeats allowed. Two times in three a value follows, drawn without
        // regard to the option, so "--size abc" and a bare "--level" can both occur.
        for (var n = random.Next(1, 6); n > 0; n--)
        {
            line.Add(Options[random.Next(Options.Length)]);
            if (random.Next(3) > 0)
            {
                line.Add(Values[random.Next(Values.Length)]);
            }
        }

        return [.. line];
    }

    private static void CheckNoStackTrace(CaseResults results, string label, string output)
    {
        // Both searches are case-sensitive: "   at " is how a .NET stack frame line begins, and
        // "Exception" catches a type name printed without its trace.
        if (output.Contains("   at ", StringComparison.Ordinal) || output.Contains("Exception", StringComparison.Ordinal))
        {
            results.Problem(label, $"printed a stack trace or an exception: {FirstLine(output)}");
        }
    }

    // The game under the dotnet host, with no display: a command line that gets past its checks stops at the window.
    private static (int Code, string Output) Start(string game, IEnumerable<string> arguments, string workingDirectory)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory };
        start.ArgumentList.Add(game);
        foreach (var argument in arguments)
        {
            // ArgumentList does the quoting, so empty strings, tabs and quotes reach the child as
            // separate, unchanged arguments.
            start.ArgumentList.Add(argument);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var child = Process.Start(start)!;
        // Both pipes are read before the wait begins; otherwise a child that filled one of them
        // would block on writing and run into the time limit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            child.Kill(entireProcessTree: true);
            return (-1, "did not end within 60 s");
        }

        // Standard output comes first, so FirstLine quotes an error line only when standard output
        // held nothing but blanks.
        return (child.ExitCode, output.Result + errors.Result);
    }

    private static string FirstLine(string output) => output.Split('\n').FirstOrDefault(line => line.Trim().Length > 0)?.Trim() ?? "(nothing printed)";

    /// <summary>
    /// Keeps labels short: 4000 dashes become eight dashes, "…" and "(4000)", while an empty
    /// argument shows as a pair of quotes.
    /// </summary>
    private static string Shown(string[] arguments) =>
        string.Join(' ', arguments.Select(a => a.Length > 24 ? $"{a[..8]}…({a.Length})" : a.Length == 0 ? "\"\"" : a));
}
