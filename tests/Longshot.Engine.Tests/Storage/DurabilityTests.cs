using System.Diagnostics;
using Longshot.Engine.Storage;
using Longshot.Tests.Shared;

namespace Longshot.Engine.Tests.Storage;

public sealed class DurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_write_survives_the_writer_being_killed_as_soon_as_it_returns()
    {
        var probe = ChildProgram.BuiltPath(typeof(DurabilityTests).Assembly, "StoreProbe");
        var start = ChildProgram.StartInfo(probe, [folder.Path, "AS_TotalCoins", "1234"]);

        using var child = Process.Start(start)!;
        string? line;
        try
        {
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            // SIGKILL on Unix: no finaliser, no dispose, no flush on the way out.
            child.Kill();
            await child.WaitForExitAsync();
        }

        Assert.True(line == "written", $"the probe said \"{line}\"; stderr: {await child.StandardError.ReadToEndAsync()}");
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(128 + 9, child.ExitCode);
        }

        using var store = PreferencesStore.Open(folder.Path);
        Assert.Equal(1234, store.GetInt("AS_TotalCoins"));
    }
}
