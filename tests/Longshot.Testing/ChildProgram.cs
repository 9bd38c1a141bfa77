using System.Diagnostics;
using System.Reflection;

namespace Longshot.Testing;

/// <summary>A program of this repository, built beside the tests, started as a child process.</summary>
public static class ChildProgram
{
    /// <summary>The program's built file, as the test project's AssemblyMetadata entry <paramref name="key"/> names it.</summary>
    public static string BuiltPath(Assembly tests, string key)
    {
        var path = tests.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value;
        Assert.True(File.Exists(path), $"{key} was not built at \"{path}\"");
        return path!;
    }

    /// <summary>Runs <paramref name="program"/> under the dotnet host with its output read back.</summary>
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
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
