using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Longshot.Engine.Storage;
using Longshot.Game.Monetization;

namespace Longshot.Bench;

/// <summary>
/// The game started as a player starts it, five times back to back, each a later start (the first waits on
/// the welcome page for the player): from the game's own start-up line, the seconds after the process started
/// to its window's first drawn frame and to the first menu frame that takes input less the designed waits (the
/// hand-off's delay and the main page's entrance), with their medians and the machine's load around each run.
/// Needs a display.
/// </summary>
public sealed partial class StartUpBenchmark : IBenchmark
{
    private const int Runs = 5;
    private const double FirstFrameGoal = 0.35;
    private const double MenuGoal = 0.5;

    public string Name => "Start-up: the game's process to its first frame and to the menu taking input";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: the game opens its window and there is no display (DISPLAY is unset); run under xvfb-run.");
            return;
        }

        var folder = Directory.CreateTempSubdirectory("longshot-start-up-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            using (var store = PreferencesStore.Open(data))
            {
                store.SetString(AdManager.WelcomeGiftKey, "true");
            }

            Console.WriteLine($"starting {BuiltGame.Description}");
            var firstFrames = new List<double>();
            var menus = new List<double>();
            for (var run = 1; run <= Runs; run++)
            {
                var loadBefore = Load();
                var line = StartOnce(data, run);
                var loadAfter = Load();
                if (line is null)
                {
                    return;
                }

                var times = StartUpLine().Match(line);
                firstFrames.Add(Seconds(times, "first"));
                menus.Add(Seconds(times, "less"));
                Console.WriteLine($"run {run}: {line[line.IndexOf("window open", StringComparison.Ordinal)..]} (load {loadBefore} before, {loadAfter} after)");
            }

            var firstFrame = Median(firstFrames);
            var menu = Median(menus);
            Console.WriteLine($"median of {Runs}: first frame {firstFrame:0.000} s after the process started ({Verdict(firstFrame, FirstFrameGoal)}), menu takes input {menu:0.000} s less the designed waits ({Verdict(menu, MenuGoal)})");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Starts the game, waits for its start-up line in the log and ends it; null (said why) when it never came.</summary>
    private static string? StartOnce(string data, int run)
    {
        var log = Path.Combine(data, DataFolder.LogFileName);
        var seen = File.Exists(log) ? File.ReadAllLines(log).Length : 0;
        using var game = Process.Start(BuiltGame.StartInfo(["--data-dir", data]))!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited)
            {
                using (var reader = new StreamReader(new FileStream(log, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite)))
                {
                    var line = reader.ReadToEnd().Split('\n').Skip(seen).FirstOrDefault(l => l.Contains("Start-up:", StringComparison.Ordinal));
                    if (line is not null)
                    {
                        return line.TrimEnd('\r');
                    }
                }

                Thread.Sleep(50);
            }

            Console.WriteLine($"run {run}: the game {(game.HasExited ? $"ended with exit code {game.ExitCode}" : "ran 60 s")} without reaching a menu that takes input");
            return null;
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit();
            }
        }
    }

    private static double Seconds(Match times, string group) => double.Parse(times.Groups[group].Value, CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Verdict(double seconds, double goal) => seconds <= goal ? $"within the {goal} s goal" : $"over the {goal} s goal";

    // The one-minute load average: how busy the shared machine was.
    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    [GeneratedRegex(@"first frame (?<first>[0-9.]+) s.*less the designed waits \([0-9.]+ s\) (?<less>[0-9.]+) s")]
    private static partial Regex StartUpLine();
}
