namespace Longshot.Testing;

/// <summary>A fresh folder under the temp path, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly List<ReadOnlyFile> readOnly = [];

    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a file or folder in here unwritable until the folder is removed.</summary>
    public void MakeReadOnly(string path) => readOnly.Add(new ReadOnlyFile(path));

    public void Dispose()
    {
        foreach (var file in readOnly)
        {
            file.Dispose();
        }

        Directory.Delete(Path, recursive: true);
    }
}
