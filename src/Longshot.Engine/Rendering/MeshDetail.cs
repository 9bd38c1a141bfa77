namespace Longshot.Engine.Rendering;

/// <summary>
/// Which version of its thing a vertex belongs to. A thing may come in two versions, its full one and a
/// lighter one of fewer triangles made round the same points (the two share at least one point, which is
/// how they are known to be one thing); merged static geometry shows the full version while the thing is
/// large on screen and the lighter one in its place once it is small. Anything else shows at every size.
/// </summary>
public enum MeshDetail : byte
{
    /// <summary>Part of a thing that has one version only.</summary>
    Always,

    /// <summary>The full version of a thing that has a lighter one: shown while the thing is large on screen.</summary>
    Near,

    /// <summary>The lighter version, shown instead once the thing is small on screen.</summary>
    Far,
}
