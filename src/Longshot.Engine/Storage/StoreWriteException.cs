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
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;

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

    /// <summary>What a refused write means to a player.</summary>
    internal static string Reason(SqliteException refused) => refused.SqliteErrorCode switch
    {
        Full => "the disk is full",
        ReadOnly or CannotOpen => "its folder can no longer be written",
        IoError => "the disk reported an error",
        _ => refused.Message,
    };
}
