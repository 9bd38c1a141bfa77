using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Microsoft.Data.Sqlite;

namespace Longshot.Testing.BadInput;

/// <summary>
/// Saved files changed by hand or by another program: rows of the preferences and of the push service's tables
/// that cannot be read, tables of another shape, values of another type. Each damage is made to a store a game
/// has played on (progress, a pending reward notification), then the whole game starts on it: it must reach
/// the menu without an exception, keep the progress that still reads, and set every unreadable row aside.
/// </summary>
public static class TamperedStoreFuzz
{
    private const int Coins = 4321;

    /// <summary>Each damage as SQL on the saved file, and the table its unreadable rows must end up in (null: none is unreadable).</summary>
    public static readonly IReadOnlyList<(string Label, string Sql, string? SetAsideIn)> Damages =
    [
        ("a preference that is a blob", "INSERT INTO prefs VALUES ('Settings_Key_Fire', x'00ff')", "prefs_set_aside"),
        ("a preference larger than a whole number", "INSERT INTO prefs VALUES ('AS_UnlockedLevel', 99999999999) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "prefs_set_aside"),
        ("the coins saved as a text", "UPDATE prefs SET value = 'lots' WHERE key = 'AS_TotalCoins'", null),
        ("the owned guns saved as nothing", "INSERT INTO prefs VALUES ('AS_GunUnlocked', '') ON CONFLICT (key) DO UPDATE SET value = ''", null),
        ("a selected gun that is not owned", "INSERT INTO prefs VALUES ('AS_GunSelected', 9) ON CONFLICT (key) DO UPDATE SET value = 9", null),
        ("the bonus's day saved as nonsense", "UPDATE prefs SET value = 'yesterday-ish' WHERE key = 'CheckDailyBonus'", null),
        ("the notification schedule saved as nonsense", "UPDATE prefs SET value = 'soon' WHERE key = 'NotificationTime'", null),
        ("a NULL preference", Loosened("prefs", "key PRIMARY KEY, value", "INSERT INTO prefs VALUES ('x', NULL), (NULL, 3)"), "prefs_set_aside"),
        ("notification data that is not JSON", PushRow("'p1', 'hi', 'coins=250', 0, 1"), "push_notifications_set_aside"),
        ("notification coins that are a number", PushRow("'p2', 'hi', '{\"coins\": 250}', 0, 1"), "push_notifications_set_aside"),
        ("a notification due out of range", PushRow("'p3', 'hi', '{}', 9000000000000000000, 0"), "push_notifications_set_aside"),
        ("a notification of NULLs", PushRow("NULL, NULL, NULL, NULL, NULL"), "push_notifications_set_aside"),
        ("a notification whose flags are texts", PushRow("'p5', 'hi', '{}', 'now', 'yes'"), "push_notifications_set_aside"),
        ("a notification table of another shape", "DROP TABLE push_notifications; CREATE TABLE push_notifications (note TEXT); INSERT INTO push_notifications VALUES ('mine')", "push_notifications_set_aside_"),
        ("a device id that is NULL", Loosened("push_installation", "device_id", "DELETE FROM push_installation; INSERT INTO push_installation VALUES (NULL)"), null),
        ("a device table of another shape", "DROP TABLE push_installation; CREATE TABLE push_installation (owner INTEGER); INSERT INTO push_installation VALUES (7)", "push_installation_set_aside_"),
    ];

    public static CaseResults Run()
    {
        var results = new CaseResults("tampered stores");
        foreach (var (label, sql, setAsideIn) in Damages)
        {
            results.Run(label, () => StartOn(results, label, sql, setAsideIn));
        }

        return results;
    }

    private static void StartOn(CaseResults results, string label, string sql, string? setAsideIn)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-tampered-");
        try
        {
            Play(folder.FullName);
            Sql(folder.FullName, sql);
            using var data = DataFolder.Open(folder.FullName);
            using (var game = new HeadlessGame(seed: 9, data))
            {
                game.Clock.Now = game.Clock.Now.AddDays(3);
                game.BootToMenu();
                if (!StaticVariables.IsGunUnlocked(StaticVariables.iSelectedGun))
                {
                    results.Problem(label, $"gun {StaticVariables.iSelectedGun} is selected but not owned");
                }

                var coins = StaticVariables.iTotalCoins;
                if (label != "the coins saved as a text" && coins < Coins)
                {
                    results.Problem(label, $"the coins read {coins}, not at least the {Coins} saved");
                }
            }

            if (setAsideIn is not null && SetAsideRows(data.Store, setAsideIn) == 0)
            {
                results.Problem(label, $"nothing was set aside in a table \"{setAsideIn}\"");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A game that has played: coins saved, the day's bonus evaluated, a reward notification posted.
    private static void Play(string folder)
    {
        using var data = DataFolder.Open(folder);
        data.Store.SetInt(StaticVariables.str_TotalCoins, Coins);
        using var game = new HeadlessGame(seed: 9, data);
        game.BootToMenu();
    }

    private static long SetAsideRows(PreferencesStore store, string table)
    {
        var named = store.QueryFile("SELECT name FROM sqlite_schema WHERE type = 'table' AND name LIKE $table", ("$table", table.EndsWith('_') ? $"{table}%" : table));
        return named.Sum(row => (long)store.QueryFile($"SELECT count(*) FROM \"{row[0]}\"")[0][0]!);
    }

    private static string PushRow(string values) => Loosened("push_notifications", "id, message, data, due_utc_ticks, shown", $"INSERT INTO push_notifications VALUES ({values})");

    // The table made again without its types and checks, as a hand-made one may be, keeping its rows, then the change.
    private static string Loosened(string table, string columns, string change) => $"""
        CREATE TABLE loose ({columns});
        INSERT INTO loose SELECT * FROM {table};
        DROP TABLE {table};
        ALTER TABLE loose RENAME TO {table};
        {change};
        """;

    private static void Sql(string folder, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, PreferencesStore.FileName), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
