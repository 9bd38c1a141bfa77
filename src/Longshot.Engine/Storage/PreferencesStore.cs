using System.Globalization;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// The preferences store: reads come from a copy loaded at open, every write goes to the file and is
/// durable before it returns. Used from the main thread only.
/// </summary>
public sealed class PreferencesStore : IPreferences, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, object> values;
    private readonly PreferencesDatabase? database;
    private readonly UndoJournal journal = new();

    // Keys whose value was read as another type than it holds: each is reported once.
    private readonly HashSet<string> mistypedKeys = new(StringComparer.Ordinal);
    private int groupDepth;

    private PreferencesStore(Dictionary<string, object> values, PreferencesDatabase? database, bool isReadOnly, string? databasePath)
    {
        this.values = values;
        this.database = database;
        IsReadOnly = isReadOnly;
        DatabasePath = databasePath;
    }

    public bool IsReadOnly { get; }

    /// <summary>
    /// The SQLite file the store keeps its table in, once open (null in memory): a platform service may
    /// keep tables of its own in the same file, beside the preferences, and never touches theirs.
    /// </summary>
    public string? DatabasePath { get; }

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
            var movedTo = CorruptFile.MoveAside(path, DateTime.Now);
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
        database?.Delete(key);
        Remember(key);
        values.Remove(key);
    }

    public void DeleteAll()
    {
        database?.DeleteAll();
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
            database?.BeginGroup(depth);
            try
            {
                writes();
                database?.CommitGroup(depth);
            }
            catch
            {
                database?.RollbackGroup(depth);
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
        database?.Upsert(key, value);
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
}
