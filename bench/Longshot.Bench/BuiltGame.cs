using System.Diagnostics;
using System.Reflection;

namespace Longshot.Bench;

/// <summary>
/// The game's program built beside the bench, started as a player starts it; LONGSHOT_BENCH_GAME names
/// another, such as a package's program (dist/Longshot-linux-x64/Longshot), to start instead.
/// </summary>
internal static class BuiltGame
{
    private static readonly string? Chosen = Environment.GetEnvironmentVariable("LONGSHOT_BENCH_GAME");

    /// <summary>The game's Longshot.dll.</summary>
    public static string Path => typeof(BuiltGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "Game").Value!;

    /// <summary>What runs: the built Longshot.dll or the program LONGSHOT_BENCH_GAME names.</summary>
    public static string Description => Chosen ?? Path;

    /// <summary>The game under the dotnet host (or the program chosen) with <paramref name="arguments"/>, its output read back.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Chosen ?? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Chosen is null)
        {
            start.ArgumentList.Add(Path);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
