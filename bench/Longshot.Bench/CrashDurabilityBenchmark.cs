using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Bench;

/// <summary>
/// Kills the game while it pays missions, and checks the store it leaves: it must open, hold every
/// payout the screen showed, and hold each payout whole (the coins and the unlocked level together).
/// Kill after kill goes to the same data folder, so each start reads what the last kill left.
/// </summary>
public sealed class CrashDurabilityBenchmark : IBenchmark
{
    private const int Kills = 200;

    public string Name => "crash-durability";

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-crash-");
        var random = new Random(17);
        var tally = new Tally();
        var stopwatch = Stopwatch.StartNew();
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                var lines = PlayAndKill(folder.FullName, TimeSpan.FromMilliseconds(random.Next(5, 250)));
                tally.Add(lines, Reopen(folder.FullName));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        Console.WriteLine($"kills: {tally.Kills}, values lost: {tally.ValuesLost}, torn groups: {tally.TornGroups}, stores that did not open: {tally.StoresNotOpened}");
        Console.WriteLine($"payouts shown: {tally.PayoutsShown}; kills inside a payout (after it was announced, before it showed): {tally.KillsInsideGroup}; {stopwatch.Elapsed.TotalSeconds:0} s");
        Console.WriteLine("goal: 0 lost, 0 torn, 0 unopened over 200 kills; payouts go through UIHandler.ShowLevelComplete on the in-game canvas");
    }

    /// <summary>Starts the child, lets it pay for a while once it is up, kills it (SIGKILL) and returns what it printed.</summary>
    private static List<string> PlayAndKill(string dataDirectory, TimeSpan playFor)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(PayoutChild).Assembly.Location);
        }

        start.ArgumentList.Add(PayoutChild.Flag);
        start.ArgumentList.Add(dataDirectory);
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
            throw new InvalidOperationException("the payout child did not start within 60 s");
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
    private static (int Coins, int Unlocked)? Reopen(string dataDirectory)
    {
        using var log = Log.Capture();
        try
        {
            using var store = PreferencesStore.Open(dataDirectory);
            if (log.Contains("could not be opened as a store"))
            {
                return null;
            }

            return (store.GetInt(StaticVariables.str_TotalCoins), store.GetInt(StaticVariables.str_UnlockedLevels, 1));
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

        /// <summary>
        /// What the store may hold after the kill: the last payout shown, or the one announced after
        /// it in full. Its coins from one and its level from the other is a torn group; anything else lost.
        /// </summary>
        public void Add(List<string> lines, (int Coins, int Unlocked)? found)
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

            var state = ((long)left.Coins, (long)left.Unlocked);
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
