using System.Diagnostics;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>
/// A handful of SIGKILLs at random moments of the rewarded flows, through the bench's crash-durability runner
/// (the same code as its 200-kill run): the level-complete payout on the in-game screen, a reward notification
/// opened from its banner, the day's bonus claimed and guns bought in the menu. After every kill the store
/// must open and hold every change whose screen showed.
/// </summary>
public sealed class CrashDurabilityTests
{
    [Fact]
    public async Task Kills_during_payouts_notification_rewards_the_days_bonus_and_gun_purchases_lose_nothing_that_was_shown()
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
    }
}
