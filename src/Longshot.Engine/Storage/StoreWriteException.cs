using Microsoft.Data.Sqlite;

namespace Longshot.Engine.Storage;

/// <summary>
/// A change to the saved progress that the file refused (the disk is full, it went read-only, a disk
/// error): the change was not made, in memory or on disk, and the store keeps its values in memory from
/// now on. The engine ends the step that made the change there and lets the game go on.
/// </summary>
public sealed class StoreWriteException : Exception
{
    // SQLite's result codes for a file that cannot take a write.
    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int Protocol = 15;
    private const int NotADatabase = 26;

    public StoreWriteException()
    {
    }

    public StoreWriteException(string message)
        : base(message)
    {
    }

    public StoreWriteException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public StoreWriteException(string? path, string reason, Exception innerException)
        : base($"The saved progress{(path is null ? string.Empty : $" in {path}")} could not be written: {reason}.", innerException)
    {
        Why = reason;
    }

    /// <summary>Why, in plain words ("the disk is full").</summary>
    public string Why { get; } = string.Empty;

    /// <summary>
    /// Whether the failure is the file's (the disk, its folder, its lock, its bytes) rather than the statement's:
    /// only those stop the store saving; a statement at fault is a fault of the code and goes on as it is.
    /// </summary>
    internal static bool IsTheFiles(SqliteException failure) =>
        failure.SqliteErrorCode is Permission or Busy or Locked or ReadOnly or IoError or Corrupt or Full or CannotOpen or Protocol or NotADatabase;

    /// <summary>What a refused write means to a player.</summary>
    internal static string Reason(SqliteException refused) => refused.SqliteErrorCode switch
    {
        Full => "the disk is full",
        ReadOnly or CannotOpen => "its folder can no longer be written",
        IoError => "the disk reported an error",
        _ => refused.Message,
    };
}
