namespace Longshot.Engine.Storage;

/// <summary>Where the saved progress and the log live.</summary>
public static class DataDirectory
{
    public const string FolderName = "Longshot";

    /// <summary>
    /// The --data-dir value when given, else the per-user data folder + "Longshot"
    /// (~/.local/share when the platform reports none).
    /// </summary>
    public static string Resolve(string? commandLineValue) => Resolve(
        commandLineValue,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? commandLineValue, string localApplicationData, string home)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            return Path.GetFullPath(commandLineValue);
        }

        if (localApplicationData.Length > 0)
        {
            return Path.Combine(localApplicationData, FolderName);
        }

        if (home.Length > 0)
        {
            return Path.Combine(home, ".local", "share", FolderName);
        }

        throw new InvalidOperationException("No per-user data folder is known (no home folder is set); pass --data-dir.");
    }
}
