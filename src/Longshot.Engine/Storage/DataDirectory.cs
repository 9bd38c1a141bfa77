namespace Longshot.Engine.Storage;

/// <summary>
/// Where the saved progress and the log live: the --data-dir value when given, else the folder each desktop
/// system keeps its programs' data in (the XDG data folder on Linux, the user's application-data folder on
/// Windows, Application Support on macOS), + "Longshot".
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "Longshot";

    /// <summary>The folder for this run, and the progress of an earlier release brought into it, if any.</summary>
    public static DataDirectoryChoice Choose(string? commandLineValue)
    {
        var system = OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Unix;
        var folders = UserFolders.OfThisUser();
        var path = Resolve(commandLineValue, system, folders);
        return string.IsNullOrWhiteSpace(commandLineValue)
            ? FormerDataFolder.BringInto(path, Former(system, folders))
            : new DataDirectoryChoice(path, null);
    }

    internal static string Resolve(string? commandLineValue, DesktopSystem system, UserFolders folders)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            return Path.GetFullPath(commandLineValue);
        }

        var root = system switch
        {
            DesktopSystem.Windows => folders.ApplicationData,
            DesktopSystem.MacOS => folders.LocalApplicationData,
            // XDG: a relative or empty XDG_DATA_HOME is to be ignored.
            _ => folders.XdgDataHome is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg
                : folders.Home.Length > 0 ? Path.Combine(folders.Home, ".local", "share")
                : string.Empty,
        };
        return root.Length > 0
            ? Path.Combine(root, FolderName)
            : throw new InvalidOperationException("No per-user data folder is known (no home folder is set); pass --data-dir.");
    }

    /// <summary>
    /// The default folder of releases before 1.0 where it is not today's, or null: on Windows they kept the
    /// progress in the local application-data folder, which does not follow the player to another machine.
    /// </summary>
    internal static string? Former(DesktopSystem system, UserFolders folders) =>
        system == DesktopSystem.Windows && folders.LocalApplicationData.Length > 0 ? Path.Combine(folders.LocalApplicationData, FolderName) : null;
}

/// <summary>The data folder of a run; <see cref="Note"/> says what was brought into it from an earlier release's folder, for the log.</summary>
public sealed record DataDirectoryChoice(string Path, string? Note);

/// <summary>The desktop systems whose conventions place the data folder.</summary>
public enum DesktopSystem
{
    Unix,
    Windows,
    MacOS,
}

/// <summary>The user's folders the data folder is chosen from.</summary>
public sealed record UserFolders(string ApplicationData, string LocalApplicationData, string Home, string? XdgDataHome)
{
    public static UserFolders OfThisUser() => new(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
}
