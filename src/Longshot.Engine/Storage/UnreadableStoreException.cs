namespace Longshot.Engine.Storage;

/// <summary>The preferences file exists but is not a store this build can read.</summary>
public sealed class UnreadableStoreException : Exception
{
    public UnreadableStoreException()
    {
    }

    public UnreadableStoreException(string message)
        : base(message)
    {
    }

    public UnreadableStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
