using System.Diagnostics;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>
/// A handful of SIGKILLs at random moments of the rewarded flows, through the bench's crash-durability runner
/// (the same code as its 200-kill run): the level-complete payout on the in-game screen, a reward notification
/// opened from its banner, the day's bonus claimed and guns bought in the menu. After every kill the store
/// must open and hold every change whose screen showed. Then a round of two copies on one folder and one of a
/// disk that fills in play.
/// </summary>
public sealed class CrashDurabilityTests
{
    [Fact]
    public async Task Kills_two_copies_and_a_full_disk_during_payouts_rewards_and_purchases_lose_nothing_that_was_shown()
    {
        var start = ChildProgram.StartInfo(ChildProgram.BuiltPath(typeof(CrashDurabilityTests).Assembly, "Bench"), ["crash-durability"]);
        start.Environment["LONGSHOT_CRASH_KILLS"] = "6";
        start.Environment.Remove("DISPLAY");
        using var runner = Process.Start(start)!;
        var output = runner.StandardOutput.ReadToEndAsync();
        var errors = runner.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(240));
        try
        {
            await runner.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            runner.Kill(entireProcessTree: true);
            Assert.Fail("the crash-durability runner did not end within 240 s");
        }

        var report = await output + await errors;
        Assert.True(runner.ExitCode == 0, report);
        Assert.Contains("level-complete payouts (coins, unlocked level): kills: 3, values lost: 0, torn groups: 0, stores that did not open: 0", report, StringComparison.Ordinal);
        Assert.Contains("notification rewards, the day's bonus and gun purchases (coins, unlocked guns): kills: 3, values lost: 0, torn groups: 0, stores that did not open: 0", report, StringComparison.Ordinal);
        Assert.Contains("two copies on one folder (coins, unlocked guns): rounds: 1, second copies let in: 0, programs not refused in plain words: 0, stack traces: 0, values lost: 0, torn groups: 0, stores that did not open: 0, torn log lines: 0", report, StringComparison.Ordinal);

        // A small folder of its own needs a mount namespace; where the machine gives none, the flow says so.
        Assert.True(
            report.Contains("a full disk (coins, unlocked guns): rounds: 1, games that died on it: 0, not told exactly once: 0, stack traces: 0, starts on it not refused in plain words: 0, values lost: 0, torn groups: 0, stores that did not open: 0 (once room was made), clean restarts: 1 of 1", StringComparison.Ordinal)
                || report.Contains("a full disk: not run (", StringComparison.Ordinal),
            report);
    }
}
