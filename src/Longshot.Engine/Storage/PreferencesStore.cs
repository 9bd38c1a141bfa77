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
    private int groupDepth;

    private PreferencesStore(Dictionary<string, object> values, PreferencesDatabase? database, string? databasePath)
    {
        this.values = values;
        this.database = database;
        DatabasePath = databasePath;
    }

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
    public static PreferencesStore OpenInMemory() => new([], null, null);

    private static PreferencesStore Load(string path)
    {
        var (database, values) = PreferencesDatabase.Open(path);
        return new PreferencesStore(values, database, path);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => Write(key, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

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
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        database?.Delete(key);
        values.Remove(key);
    }

    public void DeleteAll()
    {
        database?.DeleteAll();
        values.Clear();
    }

    public IDisposable WriteTogether()
    {
        if (groupDepth++ == 0)
        {
            database?.BeginGroup();
        }

        return new WriteGroup(this);
    }

    public void Dispose() => database?.Dispose();

    private void EndWriteGroup()
    {
        if (--groupDepth == 0)
        {
            database?.EndGroup();
        }
    }

    // The file first: if the write fails, memory still matches what is on disk.
    private void Write(string key, object value)
    {
        database?.Upsert(key, value);
        values[key] = value;
    }

    private sealed class WriteGroup(PreferencesStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (!ended)
            {
                ended = true;
                store.EndWriteGroup();
            }
        }
    }
}
