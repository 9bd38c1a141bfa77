namespace Longshot.Engine.Storage;

/// <summary>
/// Integers, floats and texts by key. A getter returns its default when the key is absent or holds a
/// value of another type; a setter replaces whatever the key held, type included.
/// </summary>
public interface IPreferences
{
    /// <summary>
    /// True when the store's file could be read but not written, or a write to it failed in play: values then
    /// change for this run only.
    /// </summary>
    bool IsReadOnly { get; }

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> as one group: every write in it reaches the disk together when it
    /// returns, so a crash part-way keeps every value as it was before. When it throws, the group is
    /// undone, on disk and in memory, and the exception goes on to the caller (a write the file refused as a
    /// <see cref="StoreWriteException"/>). Reads inside the group see its writes at once. Groups may nest; an
    /// inner group that throws undoes only its own writes.
    /// </summary>
    void WriteTogether(Action writes);
}
