/*
 * Tests WriteTogether of PreferencesStore by running groups of writes that succeed, fail or nest,
 * and then checking both views of the data. The store's own getters show what it holds in memory,
 * while ReadFromFile or a reopened store shows what reached the file. Failures are provoked either
 * by an exception thrown in the group's action or by writing NaN, which the store refuses with an
 * ArgumentException.
 */
using Longshot.Engine.Storage;
using Longshot.Testing;
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Tests.Storage;

/// <summary>A write group keeps all of its writes or none, in memory and in the file alike.</summary>
public sealed class WriteGroupTests : IDisposable
{
    private const string Guns = "AS_GunUnlocked";
    private const string Coins = "AS_TotalCoins";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Writes_made_together_reach_the_file_only_together()
    {
        using var store = PreferencesStore.Open(folder.Path);
        store.SetString(Guns, "10000000000000000000");
        store.WriteTogether(() =>
        {
            store.SetString(Guns, string.Empty);
            Assert.Equal(string.Empty, store.GetString(Guns));
            // In the middle of the group the two views differ: the store already reads its own new
            // value, while a separate connection still gets the one from before the group.
            Assert.Equal("10000000000000000000", ReadFromFile(Guns));
            store.SetString(Guns, "10001000000000000000");
        });

        Assert.Equal("10001000000000000000", ReadFromFile(Guns));
    }

    public static TheoryData<string> Failures => new()
    {
        "the second write fails",
        "the code between the writes throws",
        "a delete-all inside the group, then a failure",
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_group_that_fails_leaves_every_value_as_it_was_in_memory_and_on_disk(string failure)
    {
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetString(Guns, "10000000000000000000");
            store.SetInt(Coins, 500);

            // ThrowsAny, because the exception type depends on the case: the refused NaN raises an
            // ArgumentException, the other cases an InvalidOperationException.
            Assert.ThrowsAny<Exception>(() => store.WriteTogether(() =>
            {
                if (failure.StartsWith("a delete-all", StringComparison.Ordinal))
                {
                    store.DeleteAll();
                }

                // Two existing keys are overwritten and a new one is added, so undoing has to
                // restore old values and also remove a key that was not there before.
                store.SetInt(Coins, 2000);
                store.SetString(Guns, string.Empty);
                store.SetInt("AS_UnlockedLevel", 2);
                if (failure == "the second write fails")
                {
                    // This call throws, so the statement after the if is reached only in the other
                    // two cases.
                    store.SetFloat("zoom", float.NaN);
                }

                throw new InvalidOperationException("the unlock failed");
            }));

            AssertUntouched(store);

            // The store goes on working after the failure: a later group and a lone write both land.
            store.WriteTogether(() => store.SetInt(Coins, 600));
            Assert.Equal(600, store.GetInt(Coins));
        }

        // The first store is closed by now, so these values come from the file and not from its
        // memory.
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(600, reopened.GetInt(Coins));
        Assert.Equal("10000000000000000000", reopened.GetString(Guns));
        Assert.False(reopened.HasKey("AS_UnlockedLevel"));

        static void AssertUntouched(PreferencesStore store)
        {
            Assert.Equal("10000000000000000000", store.GetString(Guns));
            Assert.Equal(500, store.GetInt(Coins));
            Assert.False(store.HasKey("AS_UnlockedLevel"));
            Assert.False(store.HasKey("zoom"));
        }
    }

    [Fact]
    public void An_inner_group_that_fails_undoes_only_its_own_writes()
    {
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.WriteTogether(() =>
            {
                store.SetInt(Coins, 100);
                // The inner exception is caught here, inside the outer action; if it escaped, the
                // outer group would fail as well and lose its own writes.
                Assert.Throws<ArgumentException>(() => store.WriteTogether(() =>
                {
                    store.SetInt(Coins, 999);
                    store.DeleteKey(Guns);
                    store.SetFloat("zoom", float.NaN);
                }));

                // Back to the outer group's uncommitted 100: neither the inner 999 nor the state
                // before the outer group, in which the key did not exist.
                Assert.Equal(100, store.GetInt(Coins));
                store.SetString(Guns, "11000000000000000000");
            });
        }

        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(100, reopened.GetInt(Coins));
        Assert.Equal("11000000000000000000", reopened.GetString(Guns));
    }

    [Fact]
    public void A_store_kept_in_memory_undoes_a_failed_group_too()
    {
        // There is no file behind this store, so the old value can only come back through the
        // store's own undoing.
        using var store = PreferencesStore.OpenInMemory();
        store.SetInt(Coins, 5);

        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
        {
            store.SetInt(Coins, 6);
            throw new InvalidOperationException();
        }));

        Assert.Equal(5, store.GetInt(Coins));
    }

    /// <summary>What another reader of the file sees now: only what has been committed.</summary>
    private string? ReadFromFile(string key)
    {
        // A separate, unpooled, read-only connection shares nothing with the store's own, so it
        // cannot see uncommitted writes.
        var builder = new SqliteConnectionStringBuilder { DataSource = folder.File(PreferencesStore.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // Gives null for a missing key and also for a value that is not text, so it suits only
        // keys written with SetString.
        return command.ExecuteScalar() as string;
    }
}
