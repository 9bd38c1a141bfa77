using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Storage;

/// <summary>One running copy a data folder: a second is refused before it touches anything, and the folder is free once the first lets go.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_open_of_a_folder_in_use_is_refused_and_leaves_every_file_as_it_was()
    {
        var first = DataFolder.Open(folder.Path);
        DataFolder? later = null;
        try
        {
            first.Store.SetInt("AS_TotalCoins", 300);
            var before = Snapshot();

            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolder.Open(folder.Path));

            Assert.Equal(folder.Path, refused.Path);
            Assert.Contains($"Another copy of Longshot is running with the saved progress in {folder.Path}", refused.Message, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot());

            first.Dispose();
            later = DataFolder.Open(folder.Path);
            Assert.Equal(300, later.Store.GetInt("AS_TotalCoins"));
        }
        finally
        {
            first.Dispose();
            later?.Dispose();
        }
    }

    // The folder's files by name, with the hash of the store's bytes. The log is left out: in this process the
    // engine log of every test goes to the open folder's file, and the lock file is held shut to readers.
    private SortedDictionary<string, string> Snapshot() => new(Directory.GetFiles(folder.Path).ToDictionary(
        file => Path.GetFileName(file),
        file => Path.GetFileName(file) == PreferencesStore.FileName ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file))) : string.Empty));
}
