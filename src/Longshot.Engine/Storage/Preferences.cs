using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// The game's way to the preferences: the store the host installed with <see cref="Use"/>. Without
/// one, values live in memory for this run only (and the log says so once), so nothing crashes.
/// </summary>
public static class Preferences
{
    private static IPreferences? installed;

    /// <summary>Routes every call to <paramref name="store"/>; the caller keeps ownership of it.</summary>
    public static void Use(IPreferences store) => installed = store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>True when progress is kept for this run only: the store's file could not be written, at the start or since.</summary>
    public static bool IsReadOnly => Store.IsReadOnly;

    /// <summary>
    /// The way to change several values as one: a payout and its unlock, a purchase, a reward. The
    /// writes reach the disk together when <paramref name="writes"/> returns; if it throws, none of
    /// them happened, on disk or in memory, and the exception goes on.
    /// <code>Preferences.WriteTogether(() => { StaticVariables.AddCoins(total); StaticVariables.iUnlockLevels = next; });</code>
    /// </summary>
    public static void WriteTogether(Action writes) => Store.WriteTogether(writes);

    /// <summary>
    /// For changes a screen cannot go on without (a mission's payout, whose screen is the way out of the
    /// mission): written together as <see cref="WriteTogether"/> does, and when the file refuses them, made
    /// again in memory, where the store keeps everything from then on; the store has told the player.
    /// </summary>
    public static void WriteTogetherOrKeepInMemory(Action writes)
    {
        try
        {
            Store.WriteTogether(writes);
        }
        catch (StoreWriteException)
        {
            Store.WriteTogether(writes);
        }
    }

    /// <summary>Forgets the installed store, as at start-up.</summary>
    internal static void Uninstall() => installed = null;

    /// <summary>The store installed now, or null: for a nested game to put back when it ends.</summary>
    internal static IPreferences? Installed => installed;

    private static IPreferences Store => installed ??= InMemoryFallback();

    private static PreferencesStore InMemoryFallback()
    {
        Log.Warning("Preferences: no store was installed; values are kept in memory and lost when the game ends.");
        return PreferencesStore.OpenInMemory();
    }
}
