/*
 * Checks FormerDataFolder.BringInto, which is given today's folder and the former one and answers
 * with the folder to run on and, at times, a note. The saved progress, prefs.db, decides: it is
 * copied when only the former folder has it, and nothing is copied when today's folder already has
 * its own or the former has none. If the copy fails, the run stays on the former folder. Each test
 * lays out its files with Write, makes one call and then looks at what is on disk.
 */
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Storage;

public sealed class FormerDataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string Former => folder.File("former");

    /// <summary>
    /// Only a path: the folder is there once Write or BringInto makes it, which the last test
    /// relies on.
    /// </summary>
    private string Current => folder.File("current");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_former_folder_is_copied_whole_and_left_as_it_was_with_a_note()
    {
        Write(Former, "prefs.db", "coins");
        Write(Former, "longshot.log", "old log");
        Write(Path.Combine(Former, "screenshots"), "longshot-0001.png", "picture");

        var choice = FormerDataFolder.BringInto(Current, Former);

        Assert.Equal(Current, choice.Path);
        Assert.Contains(Former, choice.Note, StringComparison.Ordinal);
        Assert.Equal("coins", File.ReadAllText(Path.Combine(Current, "prefs.db")));
        Assert.Equal("picture", File.ReadAllText(Path.Combine(Current, "screenshots", "longshot-0001.png")));
        Assert.Equal("coins", File.ReadAllText(Path.Combine(Former, "prefs.db")));
        Assert.Contains(Current, File.ReadAllText(Path.Combine(Former, FormerDataFolder.NoteFileName)), StringComparison.Ordinal);
        // The pattern fits a half-made copy beside today's folder; none may be left once the call
        // returns.
        Assert.Empty(Directory.GetDirectories(folder.Path, "current.copying-*"));
    }

    [Fact]
    public void Progress_already_in_todays_folder_is_never_overwritten()
    {
        Write(Former, "prefs.db", "old coins");
        Write(Current, "prefs.db", "new coins");

        var choice = FormerDataFolder.BringInto(Current, Former);

        // No note here, neither in the answer nor as a file in the former folder, because nothing
        // was brought over.
        Assert.Equal((Current, null), (choice.Path, choice.Note));
        Assert.Equal("new coins", File.ReadAllText(Path.Combine(Current, "prefs.db")));
        Assert.False(File.Exists(Path.Combine(Former, FormerDataFolder.NoteFileName)));
    }

    [Fact]
    public void A_todays_folder_without_progress_keeps_its_files_and_gains_the_former_ones()
    {
        Write(Former, "prefs.db", "coins");
        Write(Former, "longshot.log", "old log");
        Write(Current, "longshot.log", "new log");

        FormerDataFolder.BringInto(Current, Former);

        Assert.Equal("coins", File.ReadAllText(Path.Combine(Current, "prefs.db")));
        // Both folders hold a longshot.log; today's is kept, and only the files it lacks are
        // filled in.
        Assert.Equal("new log", File.ReadAllText(Path.Combine(Current, "longshot.log")));
    }

    [Fact]
    public void A_copy_that_cannot_be_made_leaves_the_run_on_the_former_folder()
    {
        Write(Former, "prefs.db", "coins");
        // Today's folder would sit under a file: nothing can be made there.
        File.WriteAllText(folder.File("blocked"), "");
        // The parent of this path is a file, so creating the folder fails without any change to
        // permissions.
        var current = Path.Combine(folder.File("blocked"), "Longshot");

        var choice = FormerDataFolder.BringInto(current, Former);

        Assert.Equal(Former, choice.Path);
        Assert.Contains("could not be copied", choice.Note, StringComparison.Ordinal);
        Assert.Equal("coins", File.ReadAllText(Path.Combine(Former, "prefs.db")));
    }

    [Fact]
    public void Without_former_progress_nothing_is_made()
    {
        // The former folder exists but holds no prefs.db, so it counts as having no progress, and
        // today's folder is not even created.
        Directory.CreateDirectory(Former);

        var choice = FormerDataFolder.BringInto(Current, Former);

        Assert.Equal((Current, null), (choice.Path, choice.Note));
        Assert.False(Directory.Exists(Current));
    }

    private static void Write(string directory, string name, string text)
    {
        // Does nothing when the folder is there, so a test can write to it repeatedly, and makes
        // missing parents, as for former/screenshots.
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, name), text);
    }
}
