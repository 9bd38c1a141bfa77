using System.Diagnostics;
using Longshot.Bench.Headless;
using Longshot.Engine.Raylib.UI;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;
using Longshot.Testing;

namespace Longshot.Bench.Soak;

/// <summary>
/// All 20 missions, round after round, on one headless game: booted through its first scenes, then each
/// mission started from the menu's scene flow, played out and left by Home. After each round it prints the
/// managed heap after a full collection and the process's working set, and says at the end whether both
/// stayed flat after the first round. Any exception ends the run as a failure.
/// LONGSHOT_SOAK_ROUNDS sets the rounds (default 50). LONGSHOT_SOAK_WINDOW=1 draws every frame into a window
/// (1280×720, or LONGSHOT_BENCH_SIZE) with the interface over it, so what the renderers keep, in main memory and
/// on the GPU, counts too.
/// </summary>
public sealed class SoakRunner : IGameCheck
{
    public string Name => "soak: all 20 missions round after round (LONGSHOT_SOAK_ROUNDS, default 50)";

    public bool Passed { get; private set; }

    public void Run()
    {
        var rounds = EnvironmentSetting.Int("LONGSHOT_SOAK_ROUNDS", 50);
        var heap = new MemoryTrend("managed heap", 1024 * 1024, 0.02);
        var workingSet = new MemoryTrend("working set", 16 * 1024 * 1024, 0.05);
        var drawn = Environment.GetEnvironmentVariable("LONGSHOT_SOAK_WINDOW") == "1";
        var window = drawn ? WindowedRun.OpenWindow() : null;
        if (drawn && window is null)
        {
            return;
        }

        using var game = new HeadlessGame(seed: 19, renderer: window);
        // Freed before the game closes the window: its textures belong to the window's GL context.
        using var ui = window is null ? null : new RaylibUiRenderer();
        if (ui is not null)
        {
            window?.AddOverlay(ui);
        }

        Console.WriteLine(drawn ? $"every frame drawn in a {WindowedRun.SizeText} window, the interface over it" : "headless: nothing drawn (LONGSHOT_SOAK_WINDOW=1 draws)");

        var player = new MissionPlayer(game);
        var total = Stopwatch.StartNew();
        try
        {
            Boot(game);
            Console.WriteLine($"{"round",5} {"won",4} {"failed",6} {"undecided",9} {"heap",10} {"working set",12} {"seconds",8}");
            for (var round = 1; round <= rounds; round++)
            {
                var clock = Stopwatch.StartNew();
                var outcomes = Enumerable.Range(1, StaticVariables.iTotalLevels).Select(player.Play).ToList();
                var (managed, resident) = MeasureMemory();
                heap.Add(managed);
                workingSet.Add(resident);
                Console.WriteLine($"{round,5} {Count(outcomes, LevelOutcome.Completed),4} {Count(outcomes, LevelOutcome.Failed),6} {Count(outcomes, LevelOutcome.None),9} " +
                    $"{MemoryTrend.Mb(managed),10} {MemoryTrend.Mb(resident),12} {clock.Elapsed.TotalSeconds,8:0.0}");
            }
        }
        catch (Exception escaped)
        {
            Console.WriteLine($"an exception escaped in {HeadlessGame.ActiveScene} (level {StaticVariables.iCurrentLevel}): {escaped}");
            return;
        }

        Console.WriteLine(heap.Verdict());
        Console.WriteLine(workingSet.Verdict());
        Console.WriteLine($"{rounds} rounds of {StaticVariables.iTotalLevels} missions in {total.Elapsed.TotalMinutes:0.0} min, no exception");
        Passed = heap.IsFlat() != false && workingSet.IsFlat() != false;
    }

    // Every mission open and the longest-reaching gun in hand, so each mission can be played in turn.
    private static void Boot(HeadlessGame game)
    {
        StaticVariables.iUnlockLevels = StaticVariables.iTotalLevels;
        StaticVariables.strUnlockedGun = new string('1', StaticVariables.iTotalGuns);
        StaticVariables.iSelectedGun = GunCatalog.Shared.Guns.MaxBy(gun => (gun.handling.range, StaticVariables._bullethitValues[gun.number - 1]))!.number;
        game.BootToMenu();
    }

    private static (long Managed, long WorkingSet) MeasureMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64);
    }

    private static int Count(List<LevelOutcome> outcomes, LevelOutcome kind) => outcomes.Count(o => o == kind);
}
