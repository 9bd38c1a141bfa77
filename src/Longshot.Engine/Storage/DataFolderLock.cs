namespace Longshot.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running copy of the game: a lock file in it held shut to every other opener
/// while this copy runs. The system lets go of it when the process ends, however it ends, so a copy that
/// was killed never leaves the folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longshot.lock";

    // What the system says when another process holds the file: Unix's EWOULDBLOCK, Windows's sharing and lock violations.
    private const int UnixWouldBlock = 11;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder for this copy.</summary>
    /// <exception cref="DataFolderInUseException">Another copy of the game has the folder.</exception>
    /// <exception cref="IOException">The lock file cannot be made (the folder cannot be written).</exception>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is UnixWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    public void Dispose() => file.Dispose();
}

/// <summary>Another running copy of the game has the data folder; this one must leave it alone.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException()
    {
    }

    public DataFolderInUseException(string folder)
        : this(folder, null)
    {
    }

    public DataFolderInUseException(string folder, Exception? innerException)
        : base($"Another copy of Longshot is running with the saved progress in {folder}: this copy closes without touching it. Go on in the window that is open, or start this one with --data-dir and another folder.", innerException)
    {
        Path = folder;
    }

    public string? Path { get; }
}
