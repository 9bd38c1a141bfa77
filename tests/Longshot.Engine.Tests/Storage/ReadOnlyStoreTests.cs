/*
 * Checks a store opened on a file that can be read but not written: saved values are still found,
 * changes hold in memory, one warning is logged, and the file ends byte for byte as it began. A
 * writable store is checked as the opposite case.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Storage;

public sealed class ReadOnlyStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File(PreferencesStore.FileName);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a saved store")]
    [InlineData("an empty file")]
    public void A_store_that_can_only_be_read_plays_on_in_memory_and_says_so(string content)
    {
        if (content == "a saved store")
        {
            using var saved = PreferencesStore.Open(folder.Path);
            saved.SetInt("AS_TotalCoins", 700);
        }
        else
        {
            // The file exists but has no bytes and so no keys: the coins read as 0 here, against
            // 700 for the saved store.
            File.WriteAllBytes(StorePath, []);
        }

        var before = File.ReadAllBytes(StorePath);
        // Capturing starts before Open, so a warning given while opening is caught too.
        using var log = Log.Capture();
        using (new ReadOnlyFile(StorePath))
        {
            using var store = PreferencesStore.Open(folder.Path);

            Assert.True(store.IsReadOnly);
            Assert.Equal(content == "a saved store" ? 700 : 0, store.GetInt("AS_TotalCoins"));
            // The group completes although the file takes no writes: 900 is read back, while the
            // bytes compared at the end are unchanged.
            store.WriteTogether(() =>
            {
                store.SetInt("AS_TotalCoins", 900);
                store.SetInt("AS_UnlockedLevel", 2);
            });
            Assert.Equal(900, store.GetInt("AS_TotalCoins"));
            Assert.Contains("progress will not be saved", Assert.Single(log.Lines(LogLevel.Warning)), StringComparison.Ordinal);
        }

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_writable_store_says_it_is_not_read_only()
    {
        using var store = PreferencesStore.Open(folder.Path);

        Assert.False(store.IsReadOnly);
    }
}
