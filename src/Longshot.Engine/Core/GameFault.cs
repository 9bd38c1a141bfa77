namespace Longshot.Engine.Core;

/// <summary>An exception the game could not go on from, and where it was thrown (a behaviour's name, a frame).</summary>
public sealed record GameFault(string Where, Exception Exception)
{
    /// <summary>Where and what, without the stack trace: what the player is shown.</summary>
    public string Message => $"{Where}: {Exception.Message}";
}
