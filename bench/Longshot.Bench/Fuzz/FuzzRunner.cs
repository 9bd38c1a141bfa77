using System.Diagnostics;
using Longshot.Bench.Headless;
using Longshot.Testing;
using Longshot.Testing.BadInput;

namespace Longshot.Bench.Fuzz;

/// <summary>
/// The bad-input check: seeded random input in every scene of the game, unknown host call-backs, bad
/// push payloads and bad command lines. It prints the frames run, every exception with the behaviour it
/// came from, and any coins or unlocks lost; it passes when there are none of either.
/// LONGSHOT_FUZZ_FRAMES sets the frames per scene (default 100000), LONGSHOT_FUZZ_SEED the seed (default 1).
/// </summary>
public sealed class FuzzRunner : IGameCheck
{
    public string Name => "fuzz: bad input in every scene (LONGSHOT_FUZZ_FRAMES, default 100000; LONGSHOT_FUZZ_SEED)";

    public bool Passed { get; private set; }

    public void Run()
    {
        var frames = EnvironmentSetting.Int("LONGSHOT_FUZZ_FRAMES", 100_000);
        var seed = EnvironmentSetting.Int("LONGSHOT_FUZZ_SEED", 1, minimum: 0);
        var problems = 0;
        var starts = FuzzStart.All();
        Console.WriteLine($"random input: {frames} frames from each of {starts.Count} scenes, seed {seed}");
        for (var i = 0; i < starts.Count; i++)
        {
            var clock = Stopwatch.StartNew();
            var result = InputFuzz.Run(starts[i], frames, seed + (i * 7919));
            var visited = string.Join(", ", result.FramesByScene.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"));
            Console.WriteLine($"  {result.Start.Name,-16} {result.Start.Screen.Width}x{result.Start.Screen.Height,-5} {result.Frames} frames in {clock.Elapsed.TotalSeconds:0} s, {result.Quits} quits, " +
                $"{result.Faults.Count} exceptions, {result.Losses.Count} losses; {result.Progress.Payouts} payouts, {result.Progress.GunsUnlocked} guns unlocked, " +
                $"{result.Progress.UnlockedLevels} levels open; frames by scene: {visited}");
            foreach (var kind in result.Faults.GroupBy(f => f.Kind))
            {
                var first = kind.First();
                Console.WriteLine($"    EXCEPTION x{kind.Count()} {kind.Key}");
                Console.WriteLine($"      first {first.Place}");
                Console.WriteLine($"      {Indent(first.Fault.Exception.StackTrace)}");
            }

            foreach (var loss in result.Losses.Take(10))
            {
                Console.WriteLine($"    LOST {loss}");
            }

            problems += result.Faults.Count + result.Losses.Count;
        }

        try
        {
            foreach (var table in Tables(seed))
            {
                Console.WriteLine($"{table.Name}: {table.Cases} cases, {table.Problems.Count} problems");
                foreach (var problem in table.Problems)
                {
                    Console.WriteLine($"    {problem}");
                }

                problems += table.Problems.Count;
            }
        }
        catch (Exception setUp)
        {
            // Getting the game to where a table runs (the menu, a mission) failed: that is a finding too.
            Console.WriteLine($"    the checks stopped on the way: {setUp.GetType().Name}: {setUp.Message}\n      {Indent(setUp.StackTrace)}");
            problems++;
        }

        Console.WriteLine(problems == 0 ? "no exception, nothing lost" : $"{problems} problems found");
        Passed = problems == 0;
    }

    // Push payloads and host call-backs on one game (in the menu, then in a mission), saved files changed by
    // hand, then the command lines.
    private static IEnumerable<CaseResults> Tables(int seed)
    {
        using (var game = new HeadlessGame(seed))
        {
            yield return PushPayloadFuzz.Run(game);
            yield return HostCallbackFuzz.Run(game, "the menu");
            game.StartLevel(1);
            yield return HostCallbackFuzz.Run(game, "a mission");
        }

        yield return TamperedStoreFuzz.Run();
        yield return CommandLineFuzz.Run(seed, randomLines: 40);
    }

    private static string Indent(string? stack) =>
        string.Join("\n      ", (stack ?? string.Empty).Split('\n').Take(8).Select(line => line.Trim()));
}
