using System.Diagnostics;
using System.Reflection;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class DurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_write_survives_the_writer_being_killed_as_soon_as_it_returns()
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { ProbePath(), folder.Path, "AS_TotalCoins", "1234" })
        {
            start.ArgumentList.Add(argument);
        }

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

    private static string ProbePath()
    {
        var path = typeof(DurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "StoreProbe").Value;
        Assert.True(File.Exists(path), $"the store probe was not built at \"{path}\"");
        return path!;
    }

    // The tests usually run under the dotnet host itself; otherwise the CLI tells its children where it is.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
