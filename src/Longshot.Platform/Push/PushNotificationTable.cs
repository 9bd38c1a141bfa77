using System.Globalization;
using System.Text.Json;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Push;

/// <summary>One notification the local push service keeps: what it says, when it is due, and whether it has been shown.</summary>
internal sealed record KeptNotification(string Id, string Message, IReadOnlyDictionary<string, string> Data, DateTime DueUtc, bool Shown);

/// <summary>
/// The local push service's tables in the game's store: the notifications posted and not yet opened or
/// cleared, and this installation's device id. They are written through the store, so a write lands in the
/// store's write group when one is open and goes on in memory when the store cannot save. A row that cannot
/// be read is moved, as it is, to a table of rows set aside; a table of another shape is renamed aside whole.
/// </summary>
internal sealed class PushNotificationTable
{
    public const string Notifications = "push_notifications";
    public const string Installation = "push_installation";
    public const string SetAside = "push_notifications_set_aside";

    private const string Columns = "id, message, data, due_utc_ticks, shown";

    private static readonly string NotificationsSchema = $"""
        CREATE TABLE IF NOT EXISTS {Notifications} (
            id TEXT PRIMARY KEY NOT NULL,
            message TEXT NOT NULL,
            data TEXT NOT NULL,
            due_utc_ticks INTEGER NOT NULL,
            shown INTEGER NOT NULL) STRICT
        """;

    private static readonly string InstallationSchema = $"CREATE TABLE IF NOT EXISTS {Installation} (device_id TEXT NOT NULL) STRICT";

    private readonly PreferencesStore store;

    private PushNotificationTable(PreferencesStore store) => this.store = store;

    private string File => store.DatabasePath ?? "the store";

    /// <summary>The tables in <paramref name="store"/>'s file, made when missing; in memory for this run when the store has no file.</summary>
    public static PushNotificationTable Open(PreferencesStore store)
    {
        var table = new PushNotificationTable(store);
        table.Keep(() =>
        {
            store.ExecuteOnFile(NotificationsSchema);
            store.ExecuteOnFile(InstallationSchema);
        });
        return table;
    }

    /// <summary>This installation's device id, made the first time it is asked for and kept from then on.</summary>
    public string DeviceId()
    {
        var kept = Rows(Installation, "SELECT device_id FROM push_installation", InstallationSchema)
            .Select(row => row[0] as string)
            .FirstOrDefault(id => !string.IsNullOrWhiteSpace(id));
        if (kept is not null)
        {
            return kept;
        }

        var made = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        Keep(() => store.ExecuteOnFile("INSERT INTO push_installation (device_id) VALUES ($id)", ("$id", made)));
        return made;
    }

    /// <summary>Every notification kept that reads back, oldest due first; the rest are set aside.</summary>
    public List<KeptNotification> All()
    {
        var kept = new List<KeptNotification>();
        var unreadable = new List<(object?[] Row, string Problem)>();
        foreach (var row in Rows(Notifications, $"SELECT {Columns} FROM {Notifications}", NotificationsSchema))
        {
            if (Read(row, out var problem) is { } notification)
            {
                kept.Add(notification);
            }
            else
            {
                unreadable.Add((row, problem));
            }
        }

        SetRowsAside(unreadable);
        kept.Sort(static (a, b) => a.DueUtc != b.DueUtc ? a.DueUtc.CompareTo(b.DueUtc) : string.CompareOrdinal(a.Id, b.Id));
        return kept;
    }

    /// <exception cref="StoreWriteException">The store could not keep it.</exception>
    public void Add(KeptNotification notification) => store.ExecuteOnFile(
        $"INSERT INTO {Notifications} ({Columns}) VALUES ($id, $message, $data, $due, $shown)",
        ("$id", notification.Id),
        ("$message", notification.Message),
        ("$data", JsonSerializer.Serialize(notification.Data)),
        ("$due", notification.DueUtc.Ticks),
        ("$shown", notification.Shown ? 1 : 0));

    public void MarkShown(string id) => store.ExecuteOnFile($"UPDATE {Notifications} SET shown = 1 WHERE id = $id", ("$id", id));

    public void Remove(string id) => store.ExecuteOnFile($"DELETE FROM {Notifications} WHERE id = $id", ("$id", id));

    public void RemoveShown() => store.ExecuteOnFile($"DELETE FROM {Notifications} WHERE shown = 1");

    /// <summary>A kept row as a notification, or null with what is wrong with it.</summary>
    private static KeptNotification? Read(object?[] row, out string problem)
    {
        problem = row switch
        {
            [not string or "", ..] => $"its id is {Describe(row[0])}",
            [_, not string, ..] => $"its message is {Describe(row[1])}",
            [_, _, not string, ..] => $"its data is {Describe(row[2])}",
            [_, _, _, not long, ..] => $"its due time is {Describe(row[3])}",
            [_, _, _, long ticks, ..] when ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks => $"its due time {ticks} is out of range",
            [.., not (0L or 1L)] => $"its shown flag is {Describe(row[4])}",
            _ => string.Empty,
        };
        if (problem.Length > 0 || ReadData((string)row[2]!, out problem) is not { } data)
        {
            return null;
        }

        return new KeptNotification((string)row[0]!, (string)row[1]!, data, new DateTime((long)row[3]!, DateTimeKind.Utc), (long)row[4]! == 1);
    }

    // The data is a JSON object of texts ("coins" → "250"), as the service writes it.
    private static Dictionary<string, string>? ReadData(string json, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"its data {Shorten(json)} is not a map of texts";
                return null;
            }

            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    problem = $"its data's \"{entry.Name}\" is {entry.Value.ValueKind.ToString().ToLowerInvariant()}, not a text";
                    return null;
                }

                data[entry.Name] = entry.Value.GetString()!;
            }

            problem = string.Empty;
            return data;
        }
        catch (JsonException)
        {
            problem = $"its data {Shorten(json)} is not JSON";
            return null;
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "NULL",
        "" => "empty",
        string text => $"the text {Shorten(text)}",
        long number => $"the whole number {number.ToString(CultureInfo.InvariantCulture)}",
        double number => $"the number {number.ToString(CultureInfo.InvariantCulture)}",
        byte[] bytes => $"a blob of {bytes.Length} bytes",
        _ => value.GetType().Name,
    };

    private static string Shorten(string text) => text.Length <= 40 ? $"\"{text}\"" : $"\"{text[..37]}...\"";

    /// <summary>The rows of a query; a table that cannot be queried (another shape) is renamed aside and made anew, empty.</summary>
    private IReadOnlyList<object?[]> Rows(string table, string query, string schema)
    {
        try
        {
            return store.QueryFile(query);
        }
        catch (SqliteException unreadable)
        {
            var aside = $"{table}_set_aside_{DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture)}";
            Log.Warning($"push service: the table \"{table}\" in {File} cannot be read ({unreadable.Message}); it is kept as the table \"{aside}\" and a new one is started.");
            Keep(() => store.WriteTogether(() =>
            {
                store.ExecuteOnFile($"ALTER TABLE {table} RENAME TO {aside}");
                store.ExecuteOnFile(schema);
            }));
            return [];
        }
    }

    /// <summary>Moves the rows, as they are and with what is wrong with each, to <see cref="SetAside"/>, as one write.</summary>
    private void SetRowsAside(List<(object?[] Row, string Problem)> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        foreach (var (_, problem) in rows)
        {
            Log.Warning($"push service: a row of the table \"{Notifications}\" in {File} cannot be read ({problem}); it is kept in the table \"{SetAside}\" and the game goes on without it.");
        }

        var at = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
        Keep(() => store.WriteTogether(() =>
        {
            store.ExecuteOnFile($"CREATE TABLE IF NOT EXISTS {SetAside} (id ANY, message ANY, data ANY, due_utc_ticks ANY, shown ANY, problem TEXT NOT NULL, set_aside_at TEXT NOT NULL) STRICT");
            foreach (var (row, problem) in rows)
            {
                store.ExecuteOnFile(
                    $"""
                    INSERT INTO {SetAside} ({Columns}, problem, set_aside_at) VALUES ($id, $message, $data, $due, $shown, $problem, $at);
                    DELETE FROM {Notifications} WHERE id IS $id AND message IS $message AND data IS $data AND due_utc_ticks IS $due AND shown IS $shown
                    """,
                    ("$id", row[0]),
                    ("$message", row[1]),
                    ("$data", row[2]),
                    ("$due", row[3]),
                    ("$shown", row[4]),
                    ("$problem", problem),
                    ("$at", at));
            }
        }));
    }

    // A change of the tables that the store cannot save still holds for this run; the store has said why.
    private void Keep(Action write)
    {
        try
        {
            write();
        }
        catch (StoreWriteException refused)
        {
            Log.Warning($"push service: a change to the kept notifications holds for this run only: {refused.Message}");
        }
    }
}
