/*
 * Serves the tests as a preferences store whose text writes can be inspected and made to fail.
 * Reads, number writes, deletes and grouped writes pass straight to a private in-memory
 * PreferencesStore. SetString alone does more: it logs the pair, may throw, and only then stores
 * it.
 */
using Longshot.Engine.Storage;

namespace Longshot.Game.Tests.Core;

/// <summary>An in-memory store that also keeps every text write, in order.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly PreferencesStore store = PreferencesStore.OpenInMemory();

    public List<(string Key, string Value)> StringWrites { get; } = [];

    /// <summary>When set, the text write with this number (from 1) fails as a full disk would.</summary>
    public int? FailStringWrite { get; set; }

    public bool IsReadOnly => false;

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // The write is logged before the failure check, so a refused write still appears in the
        // list and takes a number, while the store underneath never receives it. A null
        // FailStringWrite equals no count, so nothing fails.
        StringWrites.Add((key, value));
        if (StringWrites.Count == FailStringWrite)
        {
            throw new IOException("disk full");
        }

        store.SetString(key, value);
    }

    public bool HasKey(string key) => store.HasKey(key);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void DeleteAll() => store.DeleteAll();

    public void WriteTogether(Action writes) => store.WriteTogether(writes);
}
