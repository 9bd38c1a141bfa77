using System.Diagnostics;
using Longshot.Bench.Headless;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Contracts;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.Scenes.Contracts;
using Longshot.Game.Scenes.Records;
using Longshot.Game.UI.Contracts;
using Longshot.Game.UI.InGame;
using Longshot.Testing;
using Longshot.Game.Texts;

namespace Longshot.Bench;

/// <summary>
/// The contracts, measured: how fast they are made and checked, and what share passes both checks, across
/// many seeds (each made for a gun of its own, the twenty in turn); whether the ones that pass are won again
/// by the scripted player in a second trial with other random draws (walking speeds, the spread of each shot);
/// the time from "换一批" to the page showing three new ones, in the menu of the whole game; and what a
/// contract pays a minute against what the campaign's missions pay, both as the same scripted player plays
/// them. Runs when named: LONGSHOT_CONTRACT_SEEDS picks how many seeds (1,000 unless told).
/// </summary>
public sealed class ContractsBenchmark : IGameCheck
{
    private const int PageSamples = 5;
    private const float PaidFloorSeconds = 30f;

    public string Name => "contracts: made, checked, proven, offered and paid (LONGSHOT_CONTRACT_SEEDS, default 1000)";

    public bool Passed { get; private set; }

    public void Run()
    {
        var seeds = EnvironmentSetting.Int("LONGSHOT_CONTRACT_SEEDS", 1000);
        using var host = new GameHost();
        var maker = new ContractMaker();

        var made = MakeAndCheck(seeds, out var refusedByCheck);
        var (proven, notWon, proveSeconds) = Prove(made, maker);
        Console.WriteLine($"proven (both checks passed): {proven.Count} of {seeds} ({100.0 * proven.Count / seeds:0.0}%); refused by the playability check {refusedByCheck}, not won by the scripted player {notWon.Count}");
        Console.WriteLine($"the whole making (made, checked, tried): {seeds / proveSeconds:0.0} contracts a second, {1000.0 * proveSeconds / seeds:0} ms each");
        foreach (var (code, reason) in notWon.Take(10))
        {
            Console.WriteLine($"  not won: {code} {reason}");
        }

        var lostAgain = TryAgain(proven, maker);
        Console.WriteLine($"proven contracts lost in a second trial with other draws: {lostAgain.Count} of {proven.Count}");
        foreach (var (code, reason) in lostAgain.Take(10))
        {
            Console.WriteLine($"  lost again: {code} {reason}");
        }

        var page = PageTimes();
        Console.WriteLine($"\"换一批\" to three new contracts on the page: median {page[page.Length / 2]:0} ms, slowest {page.Max():0} ms of {PageSamples} (goal 1000 ms)");

        var campaignFloor = CampaignPerMinute();
        var contractTop = proven.Max(p => p.Reward / (MathF.Max(p.TrialSeconds, PaidFloorSeconds) / 60f));
        Console.WriteLine($"pay a minute: contracts at most {contractTop:0} coins; the campaign at least {campaignFloor:0} (the pay rule assumes {ContractPay.CampaignFloorPerMinute})");

        Passed = refusedByCheck == 0 && notWon.Count == 0 && lostAgain.Count == 0 && page.Max() <= 1000 && contractTop < campaignFloor && ContractPay.CampaignFloorPerMinute <= campaignFloor;
    }

    private static List<Contract> MakeAndCheck(int seeds, out int refused)
    {
        var clock = Stopwatch.StartNew();
        var made = Enumerable.Range(1, seeds).Select(s => ContractGenerator.Generate(new ContractCode((uint)s * 2654435761u, 1 + (s % StaticVariables.iTotalGuns)))).ToList();
        var making = clock.Elapsed.TotalSeconds;
        clock.Restart();
        var faults = made.Select(ContractMaker.Check).Where(f => f is not null).ToList();
        var checking = clock.Elapsed.TotalSeconds;
        refused = faults.Count;
        Console.WriteLine($"made {seeds} contracts in {making:0.00} s ({seeds / making:0} a second, the districts' maps made on the way); the playability check {seeds / checking:0} a second");
        foreach (var fault in faults.Take(5))
        {
            Console.WriteLine($"  refused: {fault}");
        }

        return made;
    }

    private static (List<ProvenContract> Proven, List<(ContractCode, string)> NotWon, double Seconds) Prove(List<Contract> made, ContractMaker maker)
    {
        var proven = new List<ProvenContract>();
        var notWon = new List<(ContractCode, string)>();
        var clock = Stopwatch.StartNew();
        foreach (var contract in made)
        {
            var verdict = maker.Prove(contract.Code, contract.Code.Gun);
            if (verdict.Proven is { } passed)
            {
                proven.Add(passed);
            }
            else if (verdict.Trial is not null)
            {
                notWon.Add((contract.Code, verdict.Refusal ?? string.Empty));
            }
        }

        return (proven, notWon, clock.Elapsed.TotalSeconds);
    }

    // The same contracts played again by the scripted player, its world seeded otherwise.
    private static List<(ContractCode, string)> TryAgain(List<ProvenContract> proven, ContractMaker maker)
    {
        var trial = new ContractTrial();
        var lost = new List<(ContractCode, string)>();
        foreach (var offer in proven)
        {
            var again = trial.Play(offer.ToPlayed(), offer.Gun, seed: (int)(offer.Contract.Code.Seed ^ 0x5A5A5A5));
            if (!again.Won)
            {
                lost.Add((offer.Contract.Code, again.Reason));
            }
        }

        return lost;
    }

    // In the whole game's menu, from the press of "换一批" until the page has its three new contracts.
    private static double[] PageTimes()
    {
        using var game = new HeadlessGame(seed: 11);
        StaticVariables.iUnlockLevels = 8;
        game.BootToMenuWithBonusTaken();
        game.Click(ChallengeButtonsBuilder.ContractsButtonName);
        var page = EngineObject.FindObjectOfType<ContractsPage>() ?? throw new InvalidOperationException("the contracts page did not open");
        game.Require(() => !page.IsMaking, 120, "the first contracts");
        var times = new double[PageSamples];
        for (var i = 0; i < times.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            game.Click(ContractsPageBuilder.NewButtonName);
            game.Require(() => !page.IsMaking, 120, "new contracts");
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return times;
    }

    // Each campaign mission played by the same scripted player with the gun its required power calls for: the least it pays a minute.
    private static float CampaignPerMinute()
    {
        var trial = new ContractTrial();
        var levels = LevelCatalog.Load();
        var least = float.MaxValue;
        Console.WriteLine("mission  gun  seconds  headshots  coins a minute");
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            var gun = Enumerable.Range(1, StaticVariables.iTotalGuns).First(g => StaticVariables._bullethitValues[g - 1] >= levels[level - 1]._ReqFireRate);
            var (scene, layout) = MissionFileLoader.ForLevel(level)!.Value;
            var played = trial.Play(new PlayedMission(MissionKind.Custom, scene, layout, Phrase.Empty, Phrase.Empty, 0, 0, null), gun, seed: level);
            if (!played.Won)
            {
                Console.WriteLine($"{level,7}  {gun,3}  not won: {played.Reason}");
                continue;
            }

            var pay = MissionRewards.LevelRewardFor(level) + (MissionRewards.HeadshotReward * played.Result.Headshots);
            var perMinute = pay / (MathF.Max(played.Result.Seconds, PaidFloorSeconds) / 60f);
            least = MathF.Min(least, perMinute);
            Console.WriteLine($"{level,7}  {gun,3}  {played.Result.Seconds,7:0.0}  {played.Result.Headshots,9}  {perMinute,14:0}");
        }

        return least;
    }
}
