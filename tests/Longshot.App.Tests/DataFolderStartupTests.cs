/*
 * Starts the game on data folders and stores that are damaged in different ways. Damage prepares
 * the state on disk and returns the folder to pass as --data-dir. A hopeless folder must end in
 * exit code 2, while a store the game can do without, or replace, must let the start go on until
 * the test display refuses a window. That later failure is the sign that the start got past the
 * store. Two further tests cover the default folder and a store that fails while the window opens.
 */
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>Damaged data folders and stores: refused with exit code 2 and a message naming the path, or played on with the reason logged.</summary>
[Collection(InProcessGame.Name)]
public sealed class DataFolderStartupTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Only a path: each branch of Damage decides whether a file, a folder or nothing stands there.
    /// </summary>
    private string DataDir => folder.File("data");

    [Fact]
    public void An_unusable_user_data_folder_is_named_and_refused_with_exit_code_2()
    {
        File.WriteAllText(folder.File("share"), "not a folder");

        // Without --data-dir the game falls back on the user's data folder, which XDG_DATA_HOME
        // here points at a plain file.
        var run = GameRun.Of([], environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = folder.File("share") });

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Console}");
        Assert.Contains($"The folder for the saved progress cannot be used: {Path.Combine(folder.File("share"), "Longshot")} cannot be made into a folder", run.Console, StringComparison.Ordinal);
        run.AssertNoStackTrace();
    }

    private string StorePath => Path.Combine(DataDir, PreferencesStore.FileName);

    /// <summary>
    /// Rows with ExitCode.Failed are those played on: they stop at the window, not at the store. A
    /// null in the last column means that the log is not checked.
    /// </summary>
    public static TheoryData<string, int, string, string?> Cases => new()
    {
        // damage, exit code, what the console says, what the log says
        { "--data-dir is a file", 2, "data is a file, not a folder", null },
        { "--data-dir cannot be made", 2, "/proc/longshot-test cannot be made into a folder", null },
        { "--data-dir cannot be written", 2, "data cannot be written", null },
        { "longshot.log is a folder", 2, "longshot.log is a folder, but the log is kept in a file of that name", null },
        { "prefs.db is a folder", 2, "prefs.db is a folder, but the saved progress is kept in a file of that name", null },
        { "prefs.db cannot be opened", 2, "prefs.db cannot be opened as the saved progress", "prefs.db cannot be opened as the saved progress" },
        { "prefs.db is read-only", ExitCode.Failed, "cannot open the window", "progress will not be saved" },
        { "prefs.db is 0 bytes", ExitCode.Failed, "cannot open the window", "is empty (0 bytes); starting it as a fresh store" },
        { "prefs.db is garbage", ExitCode.Failed, "cannot open the window", "could not be opened as a store (SQLite Error 26: 'file is not a database'.); moved it to" },
        { "prefs.db is cut short", ExitCode.Failed, "cannot open the window", "could not be opened as a store" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_data_folder_is_refused_or_played_on_with_its_reason_and_never_a_stack_trace(string damage, int exitCode, string said, string? logged)
    {
        var dataDir = Damage(damage);

        // With no window to be had, a start that gets past the store ends at once instead of
        // playing.
        var run = GameRun.InProcess(["--data-dir", dataDir], new HeadlessDisplay { NoWindowReason = "no display here" });

        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}, not {exitCode}: {run.Console}");
        Assert.Contains(said, run.Console, StringComparison.Ordinal);
        run.AssertNoStackTrace();
        // Some of these rows leave no log to read, as when longshot.log is itself a folder.
        if (logged is not null)
        {
            Assert.Contains(logged, File.ReadAllText(Path.Combine(dataDir, DataFolder.LogFileName)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_refused_with_exit_code_2_though_it_opens_while_the_window_does()
    {
        var dataDir = Damage("prefs.db cannot be opened");
        // Unlike the cases above, this display gives a window, so the bad store has to stop a
        // start that already has one.
        var display = new HeadlessDisplay();

        var run = GameRun.InProcess(["--data-dir", dataDir], display);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Console}");
        Assert.Contains("prefs.db cannot be opened as the saved progress", run.Console, StringComparison.Ordinal);
        // The pattern fails on null too, so it also proves that a window was made, then closed
        // without a frame drawn.
        Assert.True(display.Window is { Frames: 0, Closed: true }, "the game went on past a store it could not open");
        run.AssertNoStackTrace();
    }

    private string Damage(string damage)
    {
        switch (damage)
        {
            case "--data-dir is a file":
                File.WriteAllText(DataDir, "not a folder");
                return DataDir;
            case "--data-dir cannot be made":
                // /proc belongs to the kernel and takes no new folders, whatever rights the user
                // has.
                return "/proc/longshot-test";
            case "--data-dir cannot be written":
                Directory.CreateDirectory(DataDir);
                folder.MakeReadOnly(DataDir);
                return DataDir;
            case "longshot.log is a folder":
                // Creates the data folder on the way, as CreateDirectory makes missing parents.
                Directory.CreateDirectory(Path.Combine(DataDir, DataFolder.LogFileName));
                return DataDir;
            case "prefs.db is a folder":
                Directory.CreateDirectory(StorePath);
                return DataDir;
            case "prefs.db cannot be opened":
                Directory.CreateDirectory(DataDir);
                // The link exists but its target's folder does not and cannot be made, so the
                // store can be neither opened nor created.
                File.CreateSymbolicLink(StorePath, "/proc/longshot-test/prefs.db");
                return DataDir;
            case "prefs.db is read-only":
                // A real store with a value in it comes first; once locked, it can be read but not
                // saved to.
                SaveCoins();
                folder.MakeReadOnly(StorePath);
                return DataDir;
            case "prefs.db is 0 bytes":
                Directory.CreateDirectory(DataDir);
                File.WriteAllBytes(StorePath, []);
                return DataDir;
            case "prefs.db is garbage":
                Directory.CreateDirectory(DataDir);
                // Plain text without SQLite's file header, which is what error 26 in the expected
                // log line reports.
                File.WriteAllText(StorePath, "AS_TotalCoins=100\n");
                return DataDir;
            case "prefs.db is cut short":
                SaveCoins();
                using (var file = new FileStream(StorePath, FileMode.Open))
                {
                    // An SQLite header takes 100 bytes, so 50 leave its start but not the whole.
                    // The block closes the file before the game opens it.
                    file.SetLength(50);
                }

                return DataDir;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private void SaveCoins()
    {
        Directory.CreateDirectory(DataDir);
        // Closed when the method returns, so the callers can lock or cut the file without an open
        // store on it.
        using var store = PreferencesStore.Open(DataDir);
        store.SetInt("AS_TotalCoins", 100);
    }
}
