using System.Diagnostics;
using System.Reflection;

namespace Longshot.Bench;

/// <summary>The game's program built beside the bench, started as a player starts it.</summary>
internal static class BuiltGame
{
    /// <summary>The game's Longshot.dll.</summary>
    public static string Path => typeof(BuiltGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "Game").Value!;

    /// <summary>The game under the dotnet host with <paramref name="arguments"/>, its output read back.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
