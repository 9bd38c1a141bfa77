using System.Runtime.InteropServices;

namespace Longshot.Platform;

/// <summary>
/// The locale the player's system speaks, as it names it: on Windows the user's locale ("zh-CN"), elsewhere
/// the first of LC_ALL, LC_MESSAGES and LANG that is set ("en_GB.UTF-8"), the order in which POSIX systems
/// choose the language of messages. Empty when the system does not say. The game runs with invariant
/// globalization, so the runtime's own culture would always read as invariant: the system is asked directly.
/// </summary>
public static class SystemLocale
{
    private const int LocaleNameMaxLength = 85;

    public static string Read() => OperatingSystem.IsWindows() ? WindowsLocale() : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The POSIX choice among the environment's variables, given a way to read them.</summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return value;
            }
        }

        return string.Empty;
    }

    private static string WindowsLocale()
    {
        var name = new char[LocaleNameMaxLength];
        var length = GetUserDefaultLocaleName(name, name.Length);
        return length > 1 ? new string(name, 0, length - 1) : string.Empty;
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName([Out] char[] lpLocaleName, int cchLocaleName);
}
