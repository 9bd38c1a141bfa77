using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Storage;

/// <summary>
/// The folder where the saved progress and the log live, checked and opened before anything else
/// runs: it is taken for this copy of the game alone and the log file is attached to the engine log; the
/// store opens on the thread pool meanwhile (<see cref="Store"/> waits for it). A folder that cannot serve
/// is refused with a <see cref="DataFolderException"/> that names the path and what is wrong; one another
/// running copy has is refused with a <see cref="DataFolderInUseException"/> before anything in it is touched.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LogFileName = "longshot.log";

    // The free room a start asks for: the store's journal and the log's first lines.
    private const int RoomNeeded = 64 * 1024;

    // What the system says when a write finds the disk full: Unix's ENOSPC, Windows's disk-full errors.
    private const int UnixNoSpace = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    private readonly DataFolderLock folderLock;
    private readonly FileLogSink logFile;
    private readonly IDisposable logAttachment;
    private readonly Task<PreferencesStore> store;

    private DataFolder(string path, DataFolderLock folderLock, FileLogSink logFile, IDisposable logAttachment, Task<PreferencesStore> store)
    {
        Path = path;
        this.folderLock = folderLock;
        this.logFile = logFile;
        this.logAttachment = logAttachment;
        this.store = store;
    }

    public string Path { get; }

    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>The saved progress, once open: the first use waits for it.</summary>
    /// <exception cref="DataFolderException">The store cannot be opened; the log has said so.</exception>
    public PreferencesStore Store => store.GetAwaiter().GetResult();

    /// <exception cref="DataFolderException">The folder or its log cannot be used.</exception>
    /// <exception cref="DataFolderInUseException">Another running copy of the game has the folder.</exception>
    /// <exception cref="BrokenInstallationException">SQLite's native library, which the store needs, cannot be loaded.</exception>
    public static DataFolder Open(string path)
    {
        CreateFolder(path);
        var logPath = System.IO.Path.Combine(path, LogFileName);
        var storePath = System.IO.Path.Combine(path, PreferencesStore.FileName);
        RefuseFolderAt(logPath, "the log");
        RefuseFolderAt(storePath, "the saved progress");

        // Taken before anything else is written: a second copy leaves the folder exactly as it found it.
        var folderLock = Attempt(path, "cannot be written", () => DataFolderLock.Take(path));
        try
        {
            CheckWritable(path);
            var logFile = Attempt(logPath, "cannot be written as the log", () => new FileLogSink(logPath));
            var attachment = Log.Attach(logFile);
            try
            {
                CheckSqlite();
                return new DataFolder(path, folderLock, logFile, attachment, Task.Run(() => OpenStore(path, storePath)));
            }
            catch (Exception refused) when (refused is DataFolderException or BrokenInstallationException)
            {
                Log.Error(refused.Message);
                attachment.Dispose();
                logFile.Dispose();
                throw;
            }
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // A store still opening is waited for: nothing of it outlives the lock.
        try
        {
            Store.Dispose();
        }
        catch (Exception never) when (never is DataFolderException or InvalidOperationException)
        {
            // It never opened; the start has said why.
        }

        logAttachment.Dispose();
        logFile.Dispose();
        folderLock.Dispose();
    }

    private static PreferencesStore OpenStore(string path, string storePath)
    {
        try
        {
            return Attempt(storePath, "cannot be opened as the saved progress", () => PreferencesStore.Open(path));
        }
        catch (DataFolderException refused)
        {
            Log.Error(refused.Message);
            throw;
        }
    }

    private static void CreateFolder(string path)
    {
        if (File.Exists(path))
        {
            throw new DataFolderException(path, "is a file, not a folder");
        }

        Attempt(path, "cannot be made into a folder", () => Directory.CreateDirectory(path));
    }

    private static void RefuseFolderAt(string path, string what)
    {
        if (Directory.Exists(path))
        {
            throw new DataFolderException(path, $"is a folder, but {what} is kept in a file of that name: move the folder away");
        }
    }

    // The store's journal and the log are new files beside it: find out now that none can be made, or that
    // the disk has no room for them.
    private static void CheckWritable(string path)
    {
        var probe = System.IO.Path.Combine(path, $".write-check-{Environment.ProcessId}");
        try
        {
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(new byte[RoomNeeded]);
                file.Flush(flushToDisk: true);
            }
        }
        catch (IOException e) when (e.HResult is UnixNoSpace or WindowsDiskFull or WindowsHandleDiskFull)
        {
            TryDelete(probe);
            throw new DataFolderException(path, "cannot be written: the disk is full. Make room on it, then start the game again", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            throw new DataFolderException(path, $"cannot be written ({e.Message})", e);
        }

        TryDelete(probe);
    }

    private static void CheckSqlite()
    {
        if (NativeLibraryFile.Problem("e_sqlite3", typeof(SqliteConnection).Assembly, "SQLite's library for the saved progress") is { } missing)
        {
            throw new BrokenInstallationException(missing);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A probe left behind is a few bytes of nothing; the next start writes its own.
        }
    }

    private static T Attempt<T>(string path, string what, Func<T> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new DataFolderException(path, $"{what} ({Reason(e)})", e);
        }
    }

    private static string Reason(Exception e) => e is SqliteException sqlite ? sqlite.Message.Replace("SQLite Error ", "error ", StringComparison.Ordinal) : e.Message;
}

/// <summary>A data folder, its log or its store that cannot be used; the message names the path.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException()
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public DataFolderException(string path, string problem, Exception? innerException = null)
        : base($"{path} {problem}", innerException)
    {
        Path = path;
    }

    public string? Path { get; }
}
