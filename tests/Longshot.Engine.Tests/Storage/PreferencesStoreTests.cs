/*
 * Checks that the preferences store keeps ints, floats and strings under text keys, and that what
 * was written, replaced or deleted is still so after the store is closed and opened again. The
 * tests of lasting values dispose one store before opening the next on the same folder, so the
 * second can only know what reached the file. Set and Get pick the typed call from the value's
 * run-time type, which lets one theory cover all three types. Other tests cover defaults, refused
 * values, the files on disk and stores held in memory.
 */
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The ends of each type's range, and text that is easily damaged. 0.1f would show a loss of
    /// digits, "true" has to stay text, and the quote in the injection row would end an SQL literal
    /// early if values were pasted into the statement.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "", 42 },
        { "AS_TotalCoins", int.MaxValue },
        { "negative", int.MinValue },
        { "fraction", 0.1f },
        { "largest float", float.MaxValue },
        { "smallest float", float.Epsilon },
        { "infinity", float.NegativeInfinity },
        { "", "true" },
        { "chinese", "你杀了警察!! 敌人被警告了！！" },
        { "empty text", "" },
        { "injection", "x'); DROP TABLE prefs; --" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_unchanged_before_and_after_reopening(string key, object value)
    {
        // Read once while open and once after reopening, so a failure tells a bad write from one
        // that did not last.
        using (var store = PreferencesStore.Open(folder.Path))
        {
            Set(store, key, value);
            Assert.Equal(value, Get(store, key, value));
        }

        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(value, Get(reopened, key, value));
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_the_default()
    {
        using var store = PreferencesStore.Open(folder.Path);
        store.SetInt("int", 5);
        store.SetFloat("float", 2.5f);
        store.SetString("text", "x");

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(1.5f, store.GetFloat("missing", 1.5f));
        Assert.Equal("d", store.GetString("missing", "d"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));

        // A getter treats a key of another type as missing and does not convert: the float 2.5 is
        // not cut to 2, and the int 5 is not read as 5f.
        Assert.Equal(7, store.GetInt("float", 7));
        Assert.Equal(7, store.GetInt("text", 7));
        Assert.Equal(1.5f, store.GetFloat("int", 1.5f));
        Assert.Equal("d", store.GetString("int", "d"));
        Assert.True(store.HasKey("text"));
    }

    [Fact]
    public void A_write_replaces_the_value_and_its_type()
    {
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetInt("k", 1);
            store.SetString("k", "one");
        }

        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal("one", reopened.GetString("k"));
        // A key has one value of one type, so writing the string removes the int, and the default
        // of -1 comes back.
        Assert.Equal(-1, reopened.GetInt("k", -1));
    }

    [Fact]
    public void Deleting_one_key_or_all_keys_lasts_after_reopening()
    {
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetInt("a", 1);
            store.SetString("", "false");
            store.SetFloat("b", 2f);
            store.DeleteKey("a");
            // Deleting a key that was never written must pass without an exception.
            store.DeleteKey("never written");

            Assert.False(store.HasKey("a"));
            Assert.Equal(9, store.GetInt("a", 9));
            Assert.True(store.HasKey(""));
        }

        using (var reopened = PreferencesStore.Open(folder.Path))
        {
            Assert.False(reopened.HasKey("a"));
            Assert.Equal("false", reopened.GetString(""));
            Assert.Equal(2f, reopened.GetFloat("b"));
            // This store wrote none of these keys itself, so DeleteAll has to clear what an
            // earlier one saved.
            reopened.DeleteAll();
            Assert.False(reopened.HasKey(""));
        }

        using var cleared = PreferencesStore.Open(folder.Path);
        Assert.False(cleared.HasKey(""));
        Assert.False(cleared.HasKey("b"));
    }

    [Fact]
    public void NaN_is_refused_and_the_old_value_kept()
    {
        using var store = PreferencesStore.Open(folder.Path);
        store.SetFloat("zoom", 1.5f);

        // The refusal comes before the old value is touched. As NaN can never be stored, Get can
        // use it as the default that no kept float equals.
        Assert.Throws<ArgumentException>(() => store.SetFloat("zoom", float.NaN));
        Assert.Equal(1.5f, store.GetFloat("zoom"));
    }

    [Fact]
    public void Open_creates_the_folder_and_keeps_everything_in_one_file()
    {
        // Neither "nested" nor the folder inside it exists yet, so Open has to make the parent
        // too.
        var dataDirectory = Path.Combine(folder.Path, "nested", "Longshot");
        using (var store = PreferencesStore.Open(dataDirectory))
        {
            store.SetInt("a", 1);
            store.DeleteAll();
            store.SetString("b", "c");
        }

        // Compared with the whole listing after the store is closed, so a journal or other side
        // file left behind would fail it.
        Assert.Equal([Path.Combine(dataDirectory, PreferencesStore.FileName)], Directory.GetFiles(dataDirectory));
    }

    [Fact]
    public void Stores_in_memory_are_separate()
    {
        // Both are open at the same time; if they shared one database, the write to the first
        // would show in the second.
        using var first = PreferencesStore.OpenInMemory();
        using var second = PreferencesStore.OpenInMemory();
        first.SetInt("", 3);

        Assert.Equal(3, first.GetInt(""));
        Assert.False(second.HasKey(""));
    }

    /// <summary>
    /// The boxed value's run-time type picks the setter, so 0.1f goes to SetFloat. Anything that is
    /// neither int nor float is cast to string, so a row of some fourth type would throw
    /// InvalidCastException here.
    /// </summary>
    private static void Set(PreferencesStore store, string key, object value)
    {
        switch (value)
        {
            case int number:
                store.SetInt(key, number);
                break;
            case float number:
                store.SetFloat(key, number);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    // Each default differs from the value, so a lost value cannot pass for a kept one.
    private static object Get(PreferencesStore store, string key, object value) => value switch
    {
        int number => store.GetInt(key, unchecked(number + 1)),
        float => store.GetFloat(key, float.NaN),
        _ => store.GetString(key, value + "?"),
    };
}
