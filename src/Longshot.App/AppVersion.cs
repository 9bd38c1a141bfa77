using System.Reflection;

namespace Longshot.App;

/// <summary>The release this program is: the window's title and --version say it.</summary>
internal static class AppVersion
{
    // The build writes "1.0.0+<commit>" when it knows the commit it was made from.
    private static readonly string Informational =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number alone, e.g. "1.0.0".</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The window's title.</summary>
    public static string WindowTitle => $"Longshot {Number}";

    /// <summary>What --version prints: the number and, when known, the commit it was built from.</summary>
    public static string Description =>
        Informational.Split('+') is [var number, var commit, ..] ? $"Longshot {number} (commit {commit[..Math.Min(12, commit.Length)]})" : $"Longshot {Informational}";
}
