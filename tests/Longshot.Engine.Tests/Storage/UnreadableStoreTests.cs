/*
 * Pins down what PreferencesStore.Open does with a file it cannot use as it stands: a damaged or
 * foreign file is moved aside whole and replaced by a fresh store, a single bad row goes to
 * another table of the same file, and an empty file counts as new. The tests prepare the file at
 * StorePath, through Damage or raw SQL, then capture the log, open the store and compare files,
 * rows and log lines. Stores and SQL connections are closed before the file's bytes are touched
 * directly, since they all work on the same path.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Testing;
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Tests.Storage;

public sealed class UnreadableStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with a
    /// folder of its own.
    /// </summary>
    private readonly TempFolder folder = new();

    private string StorePath => folder.File(PreferencesStore.FileName);

    public static TheoryData<string> Damages => new()
    {
        "garbage bytes",
        "a text file",
        "cut short inside the header",
        "cut short after the header",
        "its key index wiped",
        "another program's database",
        "a newer schema version",
        "a prefs table of another shape",
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_kept_aside_logged_and_replaced_by_a_fresh_store(string damage)
    {
        Damage(damage);
        // Read after the damage and before the store opens, because opening moves the file away.
        // The capture also starts only now, so log lines from building the damaged file do not
        // count.
        var original = File.ReadAllBytes(StorePath);
        using var log = Log.Capture();

        using (var store = PreferencesStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("coins"));
            // Writing shows that the replacement is a working store; the value is read back below
            // through a second opening.
            store.SetInt("coins", 10);
        }

        var moved = Assert.Single(Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var warning = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Contains(StorePath, warning, StringComparison.Ordinal);
        Assert.Contains(moved, warning, StringComparison.Ordinal);

        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(10, reopened.GetInt("coins"));
        // Still the one warning from the first opening: the replacement file opens without a
        // complaint.
        Assert.Single(log.Lines(LogLevel.Warning));
    }

    // Rows as an editor or another program may leave them (the key and the value as SQL); the table is made again
    // without its checks, so NULLs and numbers can stand where the store writes texts.
    public static TheoryData<string, string, string> BadRows => new()
    {
        { "'blob'", "x'00ff'", "the value of \"blob\" is a blob of 2 bytes, not an integer, float or text this store writes" },
        { "'huge'", "1099511627776", "the value of \"huge\" is the whole number 1099511627776, not an integer, float or text this store writes" },
        { "'nothing'", "NULL", "the value of \"nothing\" is NULL, not an integer, float or text this store writes" },
        { "NULL", "5", "its key is NULL" },
        { "7", "'x'", "its key the whole number 7 is not a text" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_that_cannot_be_read_is_set_aside_as_it_is_with_why_and_the_rest_is_read(string key, string value, string problem)
    {
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetInt("AS_TotalCoins", 5);
        }

        // Columns declared without a type convert nothing, so the key 7 stays a whole number, and
        // SQLite lets a primary key that is not INTEGER hold NULL. The row is spliced in as SQL
        // text: the fourth case becomes VALUES (NULL, 5).
        Sql($"""
            CREATE TABLE loose (key PRIMARY KEY, value);
            INSERT INTO loose SELECT key, value FROM prefs;
            DROP TABLE prefs;
            ALTER TABLE loose RENAME TO prefs;
            INSERT INTO prefs VALUES ({key}, {value});
            """);
        using var log = Log.Capture();

        using (var reopened = PreferencesStore.Open(folder.Path))
        {
            Assert.Equal(5, reopened.GetInt("AS_TotalCoins"));
        }

        Assert.Equal(
            [$"Preferences: a row of the table \"prefs\" in {StorePath} cannot be read ({problem}); it is kept in the table \"prefs_set_aside\" of that file and the game goes on without it."],
            log.Lines(LogLevel.Warning));
        Assert.Equal(1L, Query("SELECT count(*) FROM prefs"));
        // IS also matches NULL with NULL, where = would yield NULL and count no row.
        Assert.Equal(1L, Query($"SELECT count(*) FROM prefs_set_aside WHERE key IS {key} AND value IS {value} AND problem <> ''"));
        // Only the store itself is in the folder: one bad row does not get the whole file moved
        // aside.
        Assert.Single(Directory.GetFiles(folder.Path));

        // Set aside once: the next start has nothing to say.
        using var again = Log.Capture();
        using (PreferencesStore.Open(folder.Path))
        {
        }

        Assert.Empty(again.Lines(LogLevel.Warning));
    }

    [Fact]
    public void An_empty_file_is_simply_a_new_store()
    {
        File.WriteAllBytes(StorePath, []);
        using var log = Log.Capture();

        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetString("", "false");
        }

        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal("false", reopened.GetString(""));
        Assert.Empty(log.Lines(LogLevel.Warning));
        Assert.Contains($"{StorePath} is empty (0 bytes); starting it as a fresh store", Assert.Single(log.Lines(LogLevel.Info)), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_second_file_moved_aside_in_the_same_second_gets_its_own_name()
    {
        // Passing the same time twice forces the clash: the second call finds the first name taken
        // and appends -2.
        var now = new DateTime(2026, 12, 23, 4, 15, 0);
        File.WriteAllText(StorePath, "first");
        var first = CorruptFile.MoveAside(StorePath, now);
        File.WriteAllText(StorePath, "second");
        var second = CorruptFile.MoveAside(StorePath, now);

        Assert.Equal(StorePath + ".corrupt-20261223-041500", first);
        Assert.Equal(StorePath + ".corrupt-20261223-041500-2", second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    /// <summary>
    /// Leaves a damaged file at StorePath with nothing holding it open. A name in Damages needs a
    /// case here; one without it throws instead of testing a sound file.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[4096];
                // The fixed seed repeats the same bytes from run to run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "a text file":
                File.WriteAllText(StorePath, "AS_TotalCoins=100\n");
                break;
            case "cut short inside the header":
                WriteFullStore();
                // An SQLite file begins with a header of 100 bytes, so 50 leaves only half of it.
                Truncate(50);
                break;
            case "cut short after the header":
                WriteFullStore();
                Truncate(new FileInfo(StorePath).Length / 2);
                break;
            case "its key index wiped":
                WriteFullStore();
                // The index's root page is looked up in the schema, because its number depends on
                // how the file was laid out.
                ZeroPage(Query("SELECT rootpage FROM sqlite_schema WHERE type = 'index' AND tbl_name = 'prefs'"));
                break;
            case "another program's database":
                // No store has been opened yet, so this connection creates the file: a valid
                // database, only without a prefs table.
                Sql("CREATE TABLE scores (id INTEGER PRIMARY KEY, points INTEGER); INSERT INTO scores VALUES (1, 99);");
                break;
            case "a newer schema version":
                WriteFullStore();
                Sql("PRAGMA user_version = 2;");
                break;
            case "a prefs table of another shape":
                WriteFullStore();
                Sql("DROP TABLE prefs; CREATE TABLE prefs (name TEXT, data BLOB);");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    // Enough entries to span several pages, so cutting the file loses some of them.
    private void WriteFullStore()
    {
        // 300 values of 100 characters take at least 30,000 bytes, more than seven pages of 4,096.
        // The store is closed on return, so the caller can damage a finished file.
        using var store = PreferencesStore.Open(folder.Path);
        for (var i = 0; i < 300; i++)
        {
            store.SetString($"key {i}", new string('x', 100));
        }
    }

    private void Truncate(long length)
    {
        using var file = new FileStream(StorePath, FileMode.Open);
        file.SetLength(length);
    }

    // Reading every row never touches the index; only a later write would trip over it.
    private void ZeroPage(long pageNumber)
    {
        var pageSize = Query("PRAGMA page_size");
        using var file = new FileStream(StorePath, FileMode.Open);
        // SQLite counts pages from 1, so page 3 with pages of 4,096 bytes starts at offset 8,192.
        file.Position = (pageNumber - 1) * pageSize;
        file.Write(new byte[pageSize]);
    }

    private void Sql(string sql) => Run(sql, command => command.ExecuteNonQuery());

    /// <summary>
    /// SQLite integers arrive as boxed longs, so the query must yield a whole number in its first
    /// column; no row at all makes the cast throw.
    /// </summary>
    private long Query(string sql) => (long)Run(sql, command => command.ExecuteScalar())!;

    private object? Run(string sql, Func<SqliteCommand, object?> execute)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while a test cuts, moves or reads it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return execute(command);
    }
}
