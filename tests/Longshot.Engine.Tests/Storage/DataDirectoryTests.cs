/*
 * Checks the order in which the data folder is chosen: command line, then the user's local data
 * folder, then a path under home. Resolve receives the folders as arguments, so the cases need no
 * change to the real environment.
 */
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    private static readonly string LocalData = Path.Combine(Path.GetTempPath(), "local-data");
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home");

    /// <summary>
    /// A command line value is used without adding "Longshot" and is made absolute if relative. A
    /// blank one counts as absent.
    /// </summary>
    public static TheoryData<string?, string, string> Cases => new()
    {
        { Path.Combine(Path.GetTempPath(), "chosen"), LocalData, Path.Combine(Path.GetTempPath(), "chosen") },
        { "relative", LocalData, Path.GetFullPath("relative") },
        { null, LocalData, Path.Combine(LocalData, "Longshot") },
        { " ", LocalData, Path.Combine(LocalData, "Longshot") },
        { null, "", Path.Combine(Home, ".local", "share", "Longshot") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_then_the_user_data_folder_then_home(string? commandLineValue, string localData, string expected) =>
        Assert.Equal(expected, DataDirectory.Resolve(commandLineValue, localData, Home));

    [Fact]
    public void Without_any_user_folder_it_asks_for_data_dir()
    {
        // With no source left, Resolve throws rather than guess a folder, and the message names
        // the option that solves it.
        var error = Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(null, "", ""));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
