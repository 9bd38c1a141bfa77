using Longshot.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Storage;

/// <summary>
/// The SQLite file behind the preferences store: one table of key and value. Each statement is its own
/// transaction with a rollback journal and full sync, so it is on disk when the call returns; inside a
/// write group the statements wait for the group's commit. A row that cannot be read is moved, as it is,
/// to a table of rows set aside, so a damaged save never stops the game and nothing in it is thrown away.
/// </summary>
internal sealed class PreferencesDatabase : IDisposable
{
    // "LSPF" in the file header tells our store from any other SQLite file.
    private const long ApplicationId = 0x4C535046;
    private const long SchemaVersion = 1;

    /// <summary>Where rows of the preferences that cannot be read are kept for whoever wants to look at them.</summary>
    public const string SetAsideTable = "prefs_set_aside";

    // SQLite result codes that mean "this is not a (sound) database".
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // The result code of a write to a file that could only be opened for reading.
    private const int SqliteReadOnly = 8;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private SqliteTransaction? group;
    private bool disposed;

    private PreferencesDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>
    /// Opens the file, creating the table in a new one, and reads every entry. A file that can be read
    /// but not written is read and closed again: the result then has no database to write to.
    /// </summary>
    /// <exception cref="UnreadableStoreException">The file is damaged or holds something else.</exception>
    /// <exception cref="SqliteException">The file cannot be opened at all.</exception>
    public static OpenedStore Open(string path)
    {
        try
        {
            return Connect(path, SqliteOpenMode.ReadWriteCreate, connection =>
            {
                Execute(connection, "PRAGMA journal_mode = DELETE");
                Execute(connection, "PRAGMA synchronous = FULL");
                CheckIntegrity(connection);
                if (!HoldsOurSchema(connection))
                {
                    CreateSchema(connection);
                }

                // Opening a file it may not write, SQLite falls back to reading it: find out now, not
                // at the first reward.
                Execute(connection, $"BEGIN; PRAGMA user_version = {SchemaVersion}; ROLLBACK;");
                var (values, unreadable) = LoadAll(connection);
                SetAside(connection, path, unreadable);
                return new OpenedStore(new PreferencesDatabase(connection), values);
            });
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
        {
            return Connect(path, SqliteOpenMode.ReadOnly, connection =>
            {
                CheckIntegrity(connection);
                var (values, unreadable) = HoldsOurSchema(connection) ? LoadAll(connection) : ([], []);
                foreach (var row in unreadable)
                {
                    Log.Warning($"Preferences: a row of the table \"prefs\" in {path} cannot be read ({row.Problem}); the game goes on without it (the file is read-only, so the row stays where it is).");
                }

                connection.Dispose();
                return new OpenedStore(null, values);
            });
        }
    }

    public void Upsert(string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = value;
        upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        deleteAll.ExecuteNonQuery();
    }

    /// <summary>Runs a statement of a platform service's own table, inside the open group if there is one.</summary>
    public void ExecuteOwn(string sql, IReadOnlyList<(string Name, object? Value)> parameters)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    /// <summary>The rows of a query of a platform service's own table, each value as SQLite holds it.</summary>
    public List<object?[]> QueryOwn(string sql, IReadOnlyList<(string Name, object? Value)> parameters)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
            {
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>
    /// Holds every write back until the group of that depth ends: the outermost group is a transaction,
    /// each group inside it a savepoint, so an inner group can be undone alone.
    /// </summary>
    public void BeginGroup(int depth)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (depth == 1)
        {
            group = connection.BeginTransaction();
            upsert.Transaction = delete.Transaction = deleteAll.Transaction = group;
        }
        else
        {
            Group.Save(SavepointName(depth));
        }
    }

    /// <summary>Keeps the group's writes: on disk when the outermost group commits.</summary>
    public void CommitGroup(int depth)
    {
        if (depth == 1)
        {
            Group.Commit();
            EndTransaction();
        }
        else
        {
            Group.Release(SavepointName(depth));
        }
    }

    /// <summary>Undoes every write since the group of that depth began.</summary>
    public void RollbackGroup(int depth)
    {
        if (depth == 1)
        {
            try
            {
                Group.Rollback();
            }
            catch (SqliteException e)
            {
                // A failed commit can end the transaction itself; nothing of it reached the file then.
                Log.Warning($"Preferences: the failed group's rollback reported: {e.Message}");
            }

            EndTransaction();
        }
        else
        {
            Group.Rollback(SavepointName(depth));
            Group.Release(SavepointName(depth));
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private SqliteTransaction Group => group ?? throw new InvalidOperationException("No write group is open.");

    private static string SavepointName(int depth) => $"group{depth}";

    private void EndTransaction()
    {
        group?.Dispose();
        group = null;
        upsert.Transaction = delete.Transaction = deleteAll.Transaction = null;
    }

    // Reading every row is not enough: a damaged key index would only show on a later write.
    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new UnreadableStoreException($"integrity check failed: {result}");
        }
    }

    private static OpenedStore Connect(string path, SqliteOpenMode mode, Func<SqliteConnection, OpenedStore> read)
    {
        // No pooling: a closed store must release the file, so it can be reopened, moved or deleted.
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return read(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new UnreadableStoreException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True for our store, false for an empty file; anything else is not ours to take over.</summary>
    private static bool HoldsOurSchema(SqliteConnection connection)
    {
        var applicationId = Scalar(connection, "PRAGMA application_id");
        var version = Scalar(connection, "PRAGMA user_version");
        if (applicationId == ApplicationId && version == SchemaVersion && HasPrefsTable(connection))
        {
            return true;
        }

        if (applicationId != 0 || version != 0 || Scalar(connection, "SELECT count(*) FROM sqlite_schema") != 0)
        {
            throw new UnreadableStoreException($"not a preferences store of this game (application id {applicationId}, schema version {version})");
        }

        return false;
    }

    private static void CreateSchema(SqliteConnection connection) => Execute(connection, $"""
        BEGIN;
        CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT;
        PRAGMA application_id = {ApplicationId};
        PRAGMA user_version = {SchemaVersion};
        COMMIT;
        """);

    // The columns, not just the name: a hand-made "prefs" table of another shape is not ours.
    private static bool HasPrefsTable(SqliteConnection connection) =>
        Scalar(connection, "SELECT count(*) FROM pragma_table_info('prefs') WHERE (name = 'key' AND pk = 1) OR name = 'value'") == 2;

    /// <summary>Reads every entry; a row whose key or value the store could never have written is returned apart.</summary>
    private static (Dictionary<string, object> Values, List<UnreadableRow> Unreadable) LoadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var unreadable = new List<UnreadableRow>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetValue(0);
            var value = reader.IsDBNull(1) ? null : reader.GetValue(1);
            if (key is not string name)
            {
                unreadable.Add(new UnreadableRow(key, value, key is null ? "its key is NULL" : $"its key {Describe(key)} is not a text"));
                continue;
            }

            switch (value)
            {
                case long number when number is >= int.MinValue and <= int.MaxValue:
                    values[name] = (int)number;
                    break;
                case double number:
                    values[name] = (float)number;
                    break;
                case string text:
                    values[name] = text;
                    break;
                default:
                    unreadable.Add(new UnreadableRow(key, value, $"the value of \"{name}\" is {Describe(value)}, not an integer, float or text this store writes"));
                    break;
            }
        }

        return (values, unreadable);
    }

    /// <summary>Moves the rows to <see cref="SetAsideTable"/>, as one write, and says so in the log, naming the file and both tables.</summary>
    private static void SetAside(SqliteConnection connection, string path, List<UnreadableRow> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        using (var transaction = connection.BeginTransaction())
        {
            Execute(connection, $"CREATE TABLE IF NOT EXISTS {SetAsideTable} (key ANY, value ANY, problem TEXT NOT NULL, set_aside_at TEXT NOT NULL) STRICT", transaction);
            foreach (var row in rows)
            {
                using var keep = connection.CreateCommand();
                keep.Transaction = transaction;
                keep.CommandText = $"INSERT INTO {SetAsideTable} (key, value, problem, set_aside_at) VALUES ($key, $value, $problem, $at); DELETE FROM prefs WHERE key IS $key AND value IS $value";
                keep.Parameters.AddWithValue("$key", row.Key ?? DBNull.Value);
                keep.Parameters.AddWithValue("$value", row.Value ?? DBNull.Value);
                keep.Parameters.AddWithValue("$problem", row.Problem);
                keep.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
                keep.ExecuteNonQuery();
            }

            transaction.Commit();
        }

        foreach (var row in rows)
        {
            Log.Warning($"Preferences: a row of the table \"prefs\" in {path} cannot be read ({row.Problem}); it is kept in the table \"{SetAsideTable}\" of that file and the game goes on without it.");
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "NULL",
        byte[] bytes => $"a blob of {bytes.Length} bytes",
        long number => $"the whole number {number.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        double number => $"the number {number.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        string text => $"the text \"{text}\"",
        _ => value.GetType().Name,
    };

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, IReadOnlyList<(string Name, object? Value)> parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = group;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}

/// <summary>An opened store's entries, and its file to write to; no file when it could only be read.</summary>
internal sealed record OpenedStore(PreferencesDatabase? Database, Dictionary<string, object> Values);

/// <summary>A row of the preferences as the file holds it, and why the store cannot read it.</summary>
internal sealed record UnreadableRow(object? Key, object? Value, string Problem);
