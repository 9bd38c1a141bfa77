/*
 * Checks how the data directory is chosen: a value from the command line first, then the folder
 * the given system uses, and an error when there is nothing to build on. The system and the user's
 * folders are passed in as arguments, so the cases for Windows, macOS and Unix can run on one
 * machine. A separate test covers the earlier default that Former reports.
 */
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    private static readonly string Temp = Path.GetTempPath();
    /// <summary>
    /// Each folder ends in a different name, so an expected path shows which one was picked.
    /// </summary>
    private static readonly UserFolders Folders = new(
        ApplicationData: Path.Combine(Temp, "roaming"),
        LocalApplicationData: Path.Combine(Temp, "local"),
        Home: Path.Combine(Temp, "home"),
        XdgDataHome: Path.Combine(Temp, "xdg"));

    /// <summary>
    /// A row holds the command line's value, the system, the user's folders and the expected path.
    /// A relative value is made full against the working directory, and a blank one counts as not
    /// given: " " on macOS ends in local/Longshot.
    /// </summary>
    public static TheoryData<string?, DesktopSystem, UserFolders, string> Cases => new()
    {
        { Path.Combine(Temp, "chosen"), DesktopSystem.Windows, Folders, Path.Combine(Temp, "chosen") },
        { "relative", DesktopSystem.Unix, Folders, Path.GetFullPath("relative") },
        { null, DesktopSystem.Windows, Folders, Path.Combine(Temp, "roaming", "Longshot") },
        { " ", DesktopSystem.MacOS, Folders, Path.Combine(Temp, "local", "Longshot") },
        { null, DesktopSystem.Unix, Folders, Path.Combine(Temp, "xdg", "Longshot") },
        { null, DesktopSystem.Unix, Folders with { XdgDataHome = null }, Path.Combine(Temp, "home", ".local", "share", "Longshot") },
        // The XDG rules: a relative XDG_DATA_HOME is ignored.
        { null, DesktopSystem.Unix, Folders with { XdgDataHome = "data" }, Path.Combine(Temp, "home", ".local", "share", "Longshot") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_then_each_systems_own_data_folder(string? commandLineValue, DesktopSystem system, UserFolders folders, string expected) =>
        Assert.Equal(expected, DataDirectory.Resolve(commandLineValue, system, folders));

    [Fact]
    public void Without_any_user_folder_it_asks_for_data_dir()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(null, DesktopSystem.Unix, new UserFolders("", "", "", null)));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_windows_had_another_default_before()
    {
        // The former Windows default lies under the local folder, where Resolve now gives the
        // roaming one; null means there is no earlier folder to look in.
        Assert.Equal(Path.Combine(Temp, "local", "Longshot"), DataDirectory.Former(DesktopSystem.Windows, Folders));
        Assert.Null(DataDirectory.Former(DesktopSystem.Unix, Folders));
    }
}
