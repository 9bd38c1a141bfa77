using System.Globalization;
using Longshot.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Storage;

/// <summary>
/// The preferences store: reads come from a copy loaded at open, every write goes to the file and is
/// durable before it returns. A write the file refuses (the disk is full, the folder went read-only, a
/// disk error) is not made, throws a <see cref="StoreWriteException"/>, and from then on the store keeps
/// its values in memory for the rest of the run and says so once (<see cref="SavingStopped"/>). Used from
/// the main thread only.
/// </summary>
public sealed class PreferencesStore : IPreferences, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, object> values;
    private readonly UndoJournal journal = new();

    // Keys whose value was read as another type than it holds: each is reported once.
    private readonly HashSet<string> mistypedKeys = new(StringComparer.Ordinal);
    private PreferencesDatabase? database;
    private int groupDepth;

    private PreferencesStore(Dictionary<string, object> values, PreferencesDatabase? database, bool isReadOnly, string? databasePath)
    {
        this.values = values;
        this.database = database;
        IsReadOnly = isReadOnly;
        DatabasePath = databasePath;
    }

    /// <summary>Raised once, with the reason, when a write fails and the store goes on in memory.</summary>
    public event Action<string>? SavingStopped;

    /// <summary>True when the file could only be read, or a write to it failed: values then change for this run only.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>
    /// The SQLite file the store keeps its table in, once open (null in memory): a platform service may
    /// keep tables of its own in the same file, beside the preferences, through <see cref="ExecuteOnFile"/>
    /// and <see cref="QueryFile"/>, and never touches theirs.
    /// </summary>
    public string? DatabasePath { get; }

    /// <summary>True while the store writes to its file; false in memory, read-only, or once saving stopped.</summary>
    public bool IsSaving => database is not null;

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>, creating the folder if needed. A file that is
    /// not a readable store is kept under a new name and a fresh store takes its place.
    /// </summary>
    public static PreferencesStore Open(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            Log.Info($"Preferences: {path} is empty (0 bytes); starting it as a fresh store.");
        }

        try
        {
            return Load(path);
        }
        catch (UnreadableStoreException unreadable)
        {
            var movedTo = CorruptFile.MoveAside(path, WallClock.Now);
            Log.Warning($"Preferences: {path} could not be opened as a store ({unreadable.Message}); moved it to {movedTo} and started a fresh store.");
            return Load(path);
        }
    }

    /// <summary>A store that lives only as long as the process.</summary>
    public static PreferencesStore OpenInMemory() => new([], null, isReadOnly: false, databasePath: null);

    private static PreferencesStore Load(string path)
    {
        var opened = PreferencesDatabase.Open(path);
        if (opened.Database is null)
        {
            Log.Warning($"Preferences: {path} can be read but not written; playing on with it read-only, so progress will not be saved.");
        }

        return new PreferencesStore(opened.Values, opened.Database, isReadOnly: opened.Database is null, databasePath: opened.Database is null ? null : path);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        !values.TryGetValue(key, out var value) ? defaultValue : value is int number ? number : Mistyped(key, value, "a whole number", defaultValue);

    public void SetInt(string key, int value) => Write(key, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        !values.TryGetValue(key, out var value) ? defaultValue : value is float number ? number : Mistyped(key, value, "a number", defaultValue);

    /// <exception cref="ArgumentException">The value is NaN, which the file cannot hold.</exception>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentException($"NaN cannot be stored (key \"{key}\").", nameof(value));
        }

        Write(key, value);
    }

    public string GetString(string key, string defaultValue = "") =>
        !values.TryGetValue(key, out var value) ? defaultValue : value is string text ? text : Mistyped(key, value, "a text", defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        Save(key, static (file, key) => file.Delete(key));
        Remember(key);
        values.Remove(key);
    }

    public void DeleteAll()
    {
        Save(0, static (file, _) => file.DeleteAll());
        if (groupDepth > 0)
        {
            journal.RecordAll(values);
        }

        values.Clear();
    }

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var depth = ++groupDepth;
        var mark = journal.Mark;
        try
        {
            Save(depth, static (file, depth) => file.BeginGroup(depth));
            try
            {
                writes();
                Save(depth, static (file, depth) => file.CommitGroup(depth));
            }
            catch
            {
                RollBack(depth);
                journal.Undo(values, mark);
                throw;
            }
        }
        finally
        {
            if (--groupDepth == 0)
            {
                journal.Clear();
            }
        }
    }

    /// <summary>
    /// Runs a statement on a platform service's own table in the store's file, inside the write group that is
    /// open, so it lands or is undone with the preferences written beside it. Nothing happens while the store
    /// has no file to write to.
    /// </summary>
    /// <exception cref="StoreWriteException">The file refused it; the store goes on in memory.</exception>
    public void ExecuteOnFile(string sql, params (string Name, object? Value)[] parameters) =>
        Save((sql, parameters), static (file, statement) => file.ExecuteOwn(statement.sql, statement.parameters));

    /// <summary>
    /// The rows a query of a platform service's own table gives, each value as SQLite holds it (null for
    /// NULL); none while the store has no file. A query that fails throws its <see cref="SqliteException"/>.
    /// </summary>
    public IReadOnlyList<object?[]> QueryFile(string sql, params (string Name, object? Value)[] parameters) =>
        database?.QueryOwn(sql, parameters) ?? [];

    public void Dispose() => database?.Dispose();

    // A value of another type (coins saved as the text "lots", say) reads as the default, and the log says so once.
    private T Mistyped<T>(string key, object value, string wanted, T fallback)
        where T : notnull
    {
        if (mistypedKeys.Add(key))
        {
            var held = value switch
            {
                string text => $"the text \"{text}\"",
                float number => $"the number {number.ToString(CultureInfo.InvariantCulture)}",
                _ => $"the whole number {Convert.ToString(value, CultureInfo.InvariantCulture)}",
            };
            var read = fallback is string fallbackText ? $"\"{fallbackText}\"" : Convert.ToString(fallback, CultureInfo.InvariantCulture);
            Log.Warning($"Preferences: \"{key}\" holds {held}, not {wanted}; it reads as {read}.");
        }

        return fallback;
    }

    // The file first: if the write fails, memory still matches what is on disk.
    private void Write(string key, object value)
    {
        Save((key, value), static (file, entry) => file.Upsert(entry.key, entry.value));
        Remember(key);
        values[key] = value;
    }

    private void Remember(string key)
    {
        if (groupDepth > 0)
        {
            journal.RecordKey(values, key);
        }
    }

    // A change the file refuses is the last this run sends it: the open group is undone on disk with the file
    // closed, the caller hears that the change was not made, and everything after it lives in memory.
    private void Save<T>(T change, Action<PreferencesDatabase, T> write)
    {
        if (database is not { } file)
        {
            return;
        }

        try
        {
            write(file, change);
        }
        catch (SqliteException refused) when (StoreWriteException.IsTheFiles(refused))
        {
            throw StopSaving(file, refused);
        }
    }

    private void RollBack(int depth)
    {
        if (database is not { } file)
        {
            return;
        }

        try
        {
            file.RollbackGroup(depth);
        }
        catch (SqliteException refused) when (StoreWriteException.IsTheFiles(refused))
        {
            // Closing the file undoes its whole open transaction; the failure that got here goes on to the caller.
            _ = StopSaving(file, refused);
        }
    }

    private StoreWriteException StopSaving(PreferencesDatabase file, SqliteException refused)
    {
        database = null;
        IsReadOnly = true;
        file.Dispose();
        var reason = StoreWriteException.Reason(refused);
        Log.Error($"Preferences: {DatabasePath} could not be written ({refused.Message}); the game goes on, but from now on progress is not saved.");
        SavingStopped?.Invoke(reason);
        return new StoreWriteException(DatabasePath, reason, refused);
    }
}
