using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

/// <summary>How the walkable area is baked: cell size, the agent's size and what it can climb.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Edge of one grid cell, in metres.</summary>
    public float cellSize { get; init; } = 0.5f;

    /// <summary>How far agents keep from walls and props.</summary>
    public float agentRadius { get; init; } = 0.4f;

    /// <summary>The headroom an agent needs.</summary>
    public float agentHeight { get; init; } = 1.8f;

    /// <summary>The highest kerb or step an agent walks up.</summary>
    public float agentClimb { get; init; } = 0.4f;

    /// <summary>The steepest ground, in degrees, that is still walkable.</summary>
    public float agentSlope { get; init; } = 45f;

    /// <summary>The layers whose colliders make ground and obstacles.</summary>
    public int layerMask { get; init; } = Layers.DefaultRaycastLayers;

    /// <summary>The area to bake; null takes the bounds of every still solid collider.</summary>
    public Bounds? bounds { get; init; }
}
