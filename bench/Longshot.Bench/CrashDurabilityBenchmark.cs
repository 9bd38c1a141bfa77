using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Bench;

/// <summary>
/// Kills the game while it pays missions, and while it pays and spends in the menu (a reward notification
/// opened, the day's bonus claimed, guns bought on the gun page), and checks the store it leaves: it must open, hold every change the screen
/// showed, and hold each one whole (the coins with the unlocked level, or with the unlocked guns). Kills
/// alternate between the two games; kill after kill of one goes to its own data folder, so each start reads
/// what the last kill left.
/// </summary>
public sealed class CrashDurabilityBenchmark : IGameCheck
{
    public string Name => "crash-durability";

    public bool Passed { get; private set; }

    public void Run()
    {
        // LONGSHOT_CRASH_KILLS sets the kills (default 200); the test command runs a handful.
        var kills = Headless.EnvironmentSetting.Int("LONGSHOT_CRASH_KILLS", 200);
        var missions = Directory.CreateTempSubdirectory("longshot-crash-");
        var menu = Directory.CreateTempSubdirectory("longshot-crash-menu-");
        var random = new Random(17);
        var payouts = new Tally();
        var menuRewards = new Tally();
        var stopwatch = Stopwatch.StartNew();
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var playFor = TimeSpan.FromMilliseconds(random.Next(5, 250));
                if (kill % 2 == 0)
                {
                    payouts.Add(PlayAndKill(playFor, PayoutChild.Flag, missions.FullName), Reopen(missions.FullName, ReadPayout));
                }
                else
                {
                    var day = (kill / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    menuRewards.Add(PlayAndKill(playFor, MenuRewardsChild.Flag, menu.FullName, day), Reopen(menu.FullName, MenuRewardsChild.Read));
                }
            }
        }
        finally
        {
            missions.Delete(recursive: true);
            menu.Delete(recursive: true);
        }

        Report("level-complete payouts (coins, unlocked level)", payouts);
        Report("notification rewards, the day's bonus and gun purchases (coins, unlocked guns)", menuRewards);
        Passed = payouts.IsClean && menuRewards.IsClean;
        Console.WriteLine($"{stopwatch.Elapsed.TotalSeconds:0} s; goal: 0 lost, 0 torn, 0 unopened over {kills} kills; payouts go through UIHandler.ShowLevelComplete on the in-game canvas, the notifications through the push banner, the bonus and the guns through the menu's Claim and Buy buttons");
    }

    private static void Report(string flow, Tally tally)
    {
        Console.WriteLine($"{flow}: kills: {tally.Kills}, values lost: {tally.ValuesLost}, torn groups: {tally.TornGroups}, stores that did not open: {tally.StoresNotOpened}");
        Console.WriteLine($"  changes shown: {tally.PayoutsShown}; kills inside a change (after it was announced, before it showed): {tally.KillsInsideGroup}");
    }

    private static (int, long) ReadPayout(IPreferences store) => (store.GetInt(StaticVariables.str_TotalCoins), store.GetInt(StaticVariables.str_UnlockedLevels, 1));

    /// <summary>Starts the child, lets it pay for a while once it is up, kills it (SIGKILL) and returns what it printed.</summary>
    private static List<string> PlayAndKill(TimeSpan playFor, params string[] childArguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(PayoutChild).Assembly.Location);
        }

        foreach (var argument in childArguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var started = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                if (line.StartsWith("start ", StringComparison.Ordinal))
                {
                    started.Set();
                }
            }
        };
        child.BeginOutputReadLine();
        _ = child.StandardError.ReadToEndAsync();
        if (!started.Wait(TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            throw new InvalidOperationException($"the child {childArguments[0]} did not start within 60 s");
        }

        Thread.Sleep(playFor);
        child.Kill();
        child.WaitForExit();
        lock (lines)
        {
            return [.. lines];
        }
    }

    /// <summary>Opens the store as the next start would; null when it could not be opened as it was left.</summary>
    private static (int Coins, long Unlocked)? Reopen(string dataDirectory, Func<IPreferences, (int, long)> read)
    {
        using var log = Log.Capture();
        try
        {
            using var store = PreferencesStore.Open(dataDirectory);
            if (log.Contains("could not be opened as a store"))
            {
                return null;
            }

            return read(store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            return null;
        }
    }

    private sealed class Tally
    {
        public int Kills { get; private set; }

        public int ValuesLost { get; private set; }

        public int TornGroups { get; private set; }

        public int StoresNotOpened { get; private set; }

        public int PayoutsShown { get; private set; }

        public int KillsInsideGroup { get; private set; }

        public bool IsClean => ValuesLost == 0 && TornGroups == 0 && StoresNotOpened == 0;

        /// <summary>
        /// What the store may hold after the kill: the last payout shown, or the one announced after
        /// it in full. Its coins from one and its level from the other is a torn group; anything else lost.
        /// </summary>
        public void Add(List<string> lines, (int Coins, long Unlocked)? found)
        {
            Kills++;
            var shown = lines.FindLastIndex(l => l.StartsWith("shown ", StringComparison.Ordinal) || l.StartsWith("start ", StringComparison.Ordinal));
            PayoutsShown += lines.Count(l => l.StartsWith("shown ", StringComparison.Ordinal));
            if (found is not { } left)
            {
                StoresNotOpened++;
                return;
            }

            if (shown < 0)
            {
                return; // killed before it read the store: nothing was shown, nothing can be lost
            }

            var before = State(lines[shown]);
            var announced = lines.Skip(shown + 1).FirstOrDefault(l => l.StartsWith("next ", StringComparison.Ordinal)) is { } next ? State(next) : before;
            if (announced != before)
            {
                KillsInsideGroup++;
            }

            var state = ((long)left.Coins, left.Unlocked);
            if (state == before || state == announced)
            {
                return;
            }

            if (state == (announced.Coins, before.Unlocked) || state == (before.Coins, announced.Unlocked))
            {
                TornGroups++;
            }
            else
            {
                ValuesLost++;
            }
        }

        private static (long Coins, long Unlocked) State(string line)
        {
            var parts = line.Split(' ');
            return (long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), long.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
