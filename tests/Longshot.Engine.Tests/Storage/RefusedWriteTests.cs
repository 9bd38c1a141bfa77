using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Storage;

/// <summary>A store whose file stops taking writes in play: the change in hand is not made, the game goes on in memory, and it is said once.</summary>
public sealed class RefusedWriteTests : IDisposable
{
    private const string Coins = "AS_TotalCoins";
    private const string Guns = "AS_GunUnlocked";
    private const string Receipt = "receipt";
    private readonly TempFolder folder = new();
    private ReadOnlyFile? frozen;

    public void Dispose()
    {
        frozen?.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string, string, string> Cases => new()
    {
        // how the file stops taking writes, the change that meets it, the reason the player is given
        { "the disk is full", "a write", "the disk is full" },
        { "the disk is full", "a group", "the disk is full" },
        { "the folder turns read-only", "a write", "its folder can no longer be written" },
        { "the folder turns read-only", "a group", "its folder can no longer be written" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_refused_change_is_not_made_and_the_store_goes_on_in_memory_saying_so_once(string failure, string change, string reason)
    {
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetInt(Coins, 500);
            store.SetString(Guns, "10000000000000000000");
            var told = new List<string>();
            store.SavingStopped += told.Add;
            StopTakingWrites(store, failure);

            var refused = Assert.Throws<StoreWriteException>(() => Change(store, change));

            Assert.Equal(reason, refused.Why);
            Assert.False(store.HasKey(Receipt));
            Assert.Equal(500, store.GetInt(Coins));
            Assert.Equal("10000000000000000000", store.GetString(Guns));
            Assert.True(store.IsReadOnly);
            Assert.False(store.IsSaving);

            // The same change again is made, in memory only, and nothing more is said.
            Change(store, change);
            Assert.True(store.HasKey(Receipt));
            Assert.Equal(change == "a group" ? 400 : 500, store.GetInt(Coins));
            Assert.Equal([reason], told);
        }

        frozen?.Dispose();
        frozen = null;
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.False(reopened.HasKey(Receipt));
        Assert.Equal(500, reopened.GetInt(Coins));
        Assert.Equal("10000000000000000000", reopened.GetString(Guns));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_behaviour_whose_change_is_refused_ends_its_step_and_the_game_goes_on(bool rethrowExceptions)
    {
        var data = DataFolder.Open(folder.Path);
        using (data)
        using (var host = new GameHost(new GameHostOptions { DataFolder = data, RethrowExceptions = rethrowExceptions }))
        using (var log = Log.Capture())
        {
            var buyer = new GameObject("Shop").AddComponent<Buyer>();
            host.Step();
            StopTakingWrites(data.Store, "the disk is full");

            buyer.Buy = true;
            host.RunFrames(3);

            Assert.Null(host.Runtime.Fault);
            Assert.Equal(1, buyer.Bought);
            Assert.Equal(400, Preferences.GetInt(Coins));
            Assert.Contains(log.Lines(LogLevel.Warning), line => line.StartsWith("Buyer on 'Shop': a change was not made: The saved progress in ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_change_a_screen_cannot_do_without_is_made_in_memory_when_the_file_refuses_it()
    {
        using var store = PreferencesStore.Open(folder.Path);
        Preferences.Use(store);
        try
        {
            store.SetInt(Coins, 500);
            StopTakingWrites(store, "the disk is full");

            Preferences.WriteTogetherOrKeepInMemory(() => Change(store, "a group"));

            Assert.Equal(400, store.GetInt(Coins));
            Assert.True(store.IsReadOnly);
        }
        finally
        {
            Preferences.Uninstall();
        }
    }

    // One write of a receipt, or a purchase: 100 coins for gun 2 and its receipt, written together. The receipt
    // is large, so it needs room the full disk does not have.
    private static void Change(PreferencesStore store, string change)
    {
        if (change == "a write")
        {
            store.SetString(Receipt, new string('x', 64 * 1024));
            return;
        }

        store.WriteTogether(() =>
        {
            store.SetInt(Coins, store.GetInt(Coins) - 100);
            store.SetString(Guns, "11000000000000000000");
            store.SetString(Receipt, new string('x', 64 * 1024));
        });
    }

    private void StopTakingWrites(PreferencesStore store, string failure)
    {
        if (failure == "the disk is full")
        {
            // The file may grow no further: any write that needs a new page meets a full disk.
            store.ExecuteOnFile("PRAGMA max_page_count = 1");
        }
        else
        {
            // The rollback journal beside the file can no longer be made.
            frozen = new ReadOnlyFile(folder.Path);
        }
    }

    private sealed class Buyer : Behaviour
    {
        public bool Buy { get; set; }

        public int Bought { get; private set; }

        protected override void Update()
        {
            if (!Buy)
            {
                return;
            }

            Preferences.WriteTogether(() =>
            {
                Preferences.SetInt(Coins, Preferences.GetInt(Coins, 500) - 100);
                Preferences.SetString(Receipt, new string('x', 64 * 1024));
            });
            Bought++;
            Buy = false;
        }
    }
}
