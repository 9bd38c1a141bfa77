/*
 * Checks the static Preferences entry point, both with a store installed and without one. The
 * installed store is process-wide state, so the constructor and Dispose both uninstall it, and
 * each test starts from none.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class PreferencesFacadeTests : IDisposable
{
    public PreferencesFacadeTests() => Preferences.Uninstall();

    public void Dispose() => Preferences.Uninstall();

    [Fact]
    public void Calls_go_to_the_installed_store()
    {
        using var store = PreferencesStore.OpenInMemory();
        // This value goes straight into the store and is read back through Preferences; the others
        // go the opposite way, so both directions are covered.
        store.SetString("", "true");
        Preferences.Use(store);

        Preferences.SetInt("AS_TotalCoins", 300);
        Preferences.SetFloat("zoom", 2.5f);
        Preferences.DeleteKey("zoom");

        Assert.Equal(300, store.GetInt("AS_TotalCoins"));
        Assert.False(store.HasKey("zoom"));
        Assert.Equal("true", Preferences.GetString(""));
        Assert.True(Preferences.HasKey(""));
        Preferences.DeleteAll();
        Assert.False(store.HasKey("AS_TotalCoins"));
    }

    [Fact]
    public void Without_a_store_values_stay_in_memory_and_one_warning_is_logged()
    {
        using var log = Log.Capture();

        Preferences.SetInt("AS_TotalCoins", 5);
        Preferences.SetString("", "false");

        Assert.Equal(5, Preferences.GetInt("AS_TotalCoins"));
        Assert.Equal("false", Preferences.GetString(""));
        // Two writes came before this, yet Single allows one warning only: the fallback reports
        // itself once, not per call.
        Assert.Contains("no store was installed", Assert.Single(log.Lines(LogLevel.Warning)), StringComparison.Ordinal);
    }
}
