using Longshot.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Storage;

/// <summary>
/// The folder where the saved progress and the log live, checked and opened before anything else
/// runs: the log file is attached to the engine log and the store is open. A folder that cannot serve
/// is refused with a <see cref="DataFolderException"/> that names the path and what is wrong.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LogFileName = "longshot.log";

    private readonly FileLogSink logFile;
    private readonly IDisposable logAttachment;

    private DataFolder(string path, FileLogSink logFile, IDisposable logAttachment, PreferencesStore store)
    {
        Path = path;
        this.logFile = logFile;
        this.logAttachment = logAttachment;
        Store = store;
    }

    public string Path { get; }

    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    public PreferencesStore Store { get; }

    /// <exception cref="DataFolderException">The folder, its log or its store cannot be used.</exception>
    public static DataFolder Open(string path)
    {
        CreateFolder(path);
        var logPath = System.IO.Path.Combine(path, LogFileName);
        var storePath = System.IO.Path.Combine(path, PreferencesStore.FileName);
        RefuseFolderAt(logPath, "the log");
        RefuseFolderAt(storePath, "the saved progress");
        CheckWritable(path);

        var logFile = Attempt(logPath, "cannot be written as the log", () => new FileLogSink(logPath));
        var attachment = Log.Attach(logFile);
        try
        {
            var store = Attempt(storePath, "cannot be opened as the saved progress", () => PreferencesStore.Open(path));
            return new DataFolder(path, logFile, attachment, store);
        }
        catch (DataFolderException refused)
        {
            Log.Error(refused.Message);
            attachment.Dispose();
            logFile.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Store.Dispose();
        logAttachment.Dispose();
        logFile.Dispose();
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

    // The store's journal and the log are new files beside it: find out now that none can be made.
    private static void CheckWritable(string path)
    {
        var probe = System.IO.Path.Combine(path, $".write-check-{Environment.ProcessId}");
        Attempt(path, "cannot be written", () =>
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return probe;
        });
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
