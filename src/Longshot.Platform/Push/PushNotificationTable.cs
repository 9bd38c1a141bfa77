using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Push;

/// <summary>One notification the local push service keeps: what it says, when it is due, and whether it has been shown.</summary>
internal sealed record KeptNotification(string Id, string Message, IReadOnlyDictionary<string, string> Data, DateTime DueUtc, bool Shown);

/// <summary>
/// The local push service's tables in the game's SQLite store: the notifications posted and not yet
/// opened or cleared, and this installation's device id. Each write is on disk when it returns.
/// </summary>
internal sealed class PushNotificationTable : IDisposable
{
    private readonly SqliteConnection connection;

    private PushNotificationTable(SqliteConnection connection) => this.connection = connection;

    /// <summary>Opens the tables in the database file at <paramref name="path"/>, or in memory for this run when it is null.</summary>
    public static PushNotificationTable Open(string? path)
    {
        // No pooling, as the preferences store does: a closed service releases the file at once.
        var source = new SqliteConnectionStringBuilder { DataSource = path ?? ":memory:", Pooling = false, DefaultTimeout = 1 };
        var connection = new SqliteConnection(source.ToString());
        try
        {
            connection.Open();
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS push_notifications (
                    id TEXT PRIMARY KEY NOT NULL,
                    message TEXT NOT NULL,
                    data TEXT NOT NULL,
                    due_utc_ticks INTEGER NOT NULL,
                    shown INTEGER NOT NULL) STRICT;
                CREATE TABLE IF NOT EXISTS push_installation (device_id TEXT NOT NULL) STRICT;
                """);
            return new PushNotificationTable(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>This installation's device id, made the first time it is asked for and kept from then on.</summary>
    public string DeviceId()
    {
        using var read = Command("SELECT device_id FROM push_installation LIMIT 1");
        if (read.ExecuteScalar() is string kept)
        {
            return kept;
        }

        var made = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        using var write = Command("INSERT INTO push_installation (device_id) VALUES ($id)", ("$id", made));
        write.ExecuteNonQuery();
        return made;
    }

    /// <summary>Every notification kept, oldest due first.</summary>
    public List<KeptNotification> All()
    {
        var kept = new List<KeptNotification>();
        using var command = Command("SELECT id, message, data, due_utc_ticks, shown FROM push_notifications ORDER BY due_utc_ticks, id");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var data = JsonSerializer.Deserialize<Dictionary<string, string>>(reader.GetString(2)) ?? [];
            kept.Add(new KeptNotification(reader.GetString(0), reader.GetString(1), data, new DateTime(reader.GetInt64(3), DateTimeKind.Utc), reader.GetInt64(4) != 0));
        }

        return kept;
    }

    public void Add(KeptNotification notification)
    {
        using var command = Command(
            "INSERT INTO push_notifications (id, message, data, due_utc_ticks, shown) VALUES ($id, $message, $data, $due, $shown)",
            ("$id", notification.Id),
            ("$message", notification.Message),
            ("$data", JsonSerializer.Serialize(notification.Data)),
            ("$due", notification.DueUtc.Ticks),
            ("$shown", notification.Shown ? 1 : 0));
        command.ExecuteNonQuery();
    }

    public void MarkShown(string id)
    {
        using var command = Command("UPDATE push_notifications SET shown = 1 WHERE id = $id", ("$id", id));
        command.ExecuteNonQuery();
    }

    public void Remove(string id)
    {
        using var command = Command("DELETE FROM push_notifications WHERE id = $id", ("$id", id));
        command.ExecuteNonQuery();
    }

    public void RemoveShown()
    {
        using var command = Command("DELETE FROM push_notifications WHERE shown = 1");
        command.ExecuteNonQuery();
    }

    public void Dispose() => connection.Dispose();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }
}
