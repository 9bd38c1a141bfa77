namespace Longshot.Engine.Storage;

/// <summary>
/// Integers, floats and texts by key. A getter returns its default when the key is absent or holds a
/// value of another type; a setter replaces whatever the key held, type included.
/// </summary>
public interface IPreferences
{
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
    /// Until the returned scope is disposed, writes reach the disk as one: a crash in between keeps
    /// every value as it was before the scope. Reads see each write at once.
    /// </summary>
    IDisposable WriteTogether();
}
