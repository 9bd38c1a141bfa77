using System.Diagnostics;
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
        var payouts = new DurabilityTally();
        var menuRewards = new DurabilityTally();
        var stopwatch = Stopwatch.StartNew();
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var playFor = TimeSpan.FromMilliseconds(random.Next(5, 250));
                if (kill % 2 == 0)
                {
                    payouts.Add(PlayAndKill(playFor, PayoutChild.Flag, missions.FullName), DurabilityTally.Reopen(missions.FullName, ReadPayout));
                }
                else
                {
                    var day = (kill / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    menuRewards.Add(PlayAndKill(playFor, MenuRewardsChild.Flag, menu.FullName, day), DurabilityTally.Reopen(menu.FullName, MenuRewardsChild.Read));
                }
            }
        }
        finally
        {
            missions.Delete(recursive: true);
            menu.Delete(recursive: true);
        }

        // A tenth as many rounds of two copies on one folder, and a fortieth of a full disk, each a few starts.
        var twoCopies = TwoCopiesFlow.Run(Math.Max(1, kills / 10), firstDay: kills, random);
        var fullDisk = FullDiskFlow.Run(Math.Max(1, kills / 40));

        Report("level-complete payouts (coins, unlocked level)", payouts);
        Report("notification rewards, the day's bonus and gun purchases (coins, unlocked guns)", menuRewards);
        Console.WriteLine(twoCopies.Report);
        Console.WriteLine(fullDisk.Report);
        Passed = payouts.IsClean && menuRewards.IsClean && twoCopies.IsClean && fullDisk.IsClean;
        Console.WriteLine($"{stopwatch.Elapsed.TotalSeconds:0} s; goal: 0 lost, 0 torn, 0 unopened over {kills} kills; payouts go through UIHandler.ShowLevelComplete on the in-game canvas, the notifications through the push banner, the bonus and the guns through the menu's Claim and Buy buttons");
    }

    private static void Report(string flow, DurabilityTally tally)
    {
        Console.WriteLine($"{flow}: kills: {tally.Kills}, {tally.Summary}");
        Console.WriteLine($"  changes shown: {tally.PayoutsShown}; kills inside a change (after it was announced, before it showed): {tally.KillsInsideGroup}");
    }

    private static (int, long) ReadPayout(IPreferences store) => (store.GetInt(StaticVariables.str_TotalCoins), store.GetInt(StaticVariables.str_UnlockedLevels, 1));

    /// <summary>Starts the child, lets it play for a while once it is up, kills it (SIGKILL) and returns what it printed.</summary>
    private static List<string> PlayAndKill(TimeSpan playFor, params string[] childArguments)
    {
        using var child = ChildGame.OfBench(childArguments);
        if (!child.WaitForLine("start ", TimeSpan.FromSeconds(60)))
        {
            throw new InvalidOperationException($"the child {childArguments[0]} did not start within 60 s: {child.Errors}");
        }

        Thread.Sleep(playFor);
        child.Kill();
        return child.Lines;
    }
}
