/*
 * Starts the StoreProbe program on a temporary folder, kills it once it has printed a line, and
 * reopens the store here to see what lasted. KillWhenItSays returns only after the child has
 * exited, so the test's own store is never open beside the child's.
 */
using System.Diagnostics;
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Storage;

/// <summary>The writer is killed (SIGKILL: no finaliser, no dispose, no flush) and the store reopened.</summary>
public sealed class DurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_write_survives_the_writer_being_killed_as_soon_as_it_returns()
    {
        await KillWhenItSays("written", "AS_TotalCoins", "1234");

        using var store = PreferencesStore.Open(folder.Path);
        Assert.Equal(1234, store.GetInt("AS_TotalCoins"));
    }

    [Theory]
    [InlineData("between", false)]
    [InlineData("written", true)]
    public async Task A_payout_killed_between_its_writes_leaves_neither_and_one_killed_after_them_both(string killedAt, bool paid)
    {
        using (var before = PreferencesStore.Open(folder.Path))
        {
            before.SetInt("AS_TotalCoins", 500);
        }

        await KillWhenItSays(killedAt, "payout", "2660", "4", killedAt == "between" ? "hold" : "go");

        using var store = PreferencesStore.Open(folder.Path);
        // Both values move or neither does: 500 coins with level 1, or 2660 with level 4. A
        // half-made payout, such as 2660 with level 1, fails one of the two asserts.
        Assert.Equal(paid ? 2660 : 500, store.GetInt("AS_TotalCoins"));
        Assert.Equal(paid ? 4 : 1, store.GetInt("AS_UnlockedLevel", 1));
    }

    private async Task KillWhenItSays(string expected, params string[] arguments)
    {
        var probe = ChildProgram.BuiltPath(typeof(DurabilityTests).Assembly, "StoreProbe");
        using var child = Process.Start(ChildProgram.StartInfo(probe, [folder.Path, .. arguments]))!;
        string? line;
        try
        {
            // A probe that hangs fails after 60 seconds; one that exits without a word gives null,
            // which the check below reports with its stderr.
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            // In the finally so that a timeout leaves no child running.
            child.Kill();
            await child.WaitForExitAsync();
        }

        Assert.True(line == expected, $"the probe said \"{line}\"; stderr: {await child.StandardError.ReadToEndAsync()}");
        if (!OperatingSystem.IsWindows())
        {
            // Unix reports a process ended by a signal as 128 plus the signal's number, so 137
            // shows that SIGKILL ended the probe and it did not exit by itself.
            Assert.Equal(128 + 9, child.ExitCode);
        }
    }
}
