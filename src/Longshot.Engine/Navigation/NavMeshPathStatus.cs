namespace Longshot.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete,

    /// <summary>The destination cannot be reached; the path ends as near to it as the walkable area allows.</summary>
    PathPartial,

    /// <summary>No path: the start is off the walkable area, or nothing was asked yet.</summary>
    PathInvalid,
}
