using Longshot.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Storage;

/// <summary>
/// The SQLite file behind the preferences store: one table of key and value. Each statement is its own
/// transaction with a rollback journal and full sync, so it is on disk when the call returns; inside a
/// write group the statements wait for the group's commit.
/// </summary>
internal sealed class PreferencesDatabase : IDisposable
{
    // "LSPF" in the file header tells our store from any other SQLite file.
    private const long ApplicationId = 0x4C535046;
    private const long SchemaVersion = 1;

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
                return new OpenedStore(new PreferencesDatabase(connection), LoadAll(connection));
            });
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
        {
            return Connect(path, SqliteOpenMode.ReadOnly, connection =>
            {
                CheckIntegrity(connection);
                var values = HoldsOurSchema(connection) ? LoadAll(connection) : [];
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

    /// <summary>Reads every entry; a value of a type the store never writes is skipped with a warning.</summary>
    private static Dictionary<string, object> LoadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch (reader.GetValue(1))
            {
                case long number when number is >= int.MinValue and <= int.MaxValue:
                    values[key] = (int)number;
                    break;
                case double number:
                    values[key] = (float)number;
                    break;
                case string text:
                    values[key] = text;
                    break;
                default:
                    Log.Warning($"Preferences: ignored the value of key \"{key}\": it is not an integer, float or text this store writes.");
                    break;
            }
        }

        return values;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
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
