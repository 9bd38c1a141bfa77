using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// Bakes the district's walkable area at the scene's first frame, once its colliders are in place. The bake
/// stops a little above the street, so roofs never join the walkable area of the streets.
/// </summary>
public sealed class CityNavigation : Behaviour
{
    public const float CellSize = 0.8f;

    /// <summary>The ground area to bake, set by the builder.</summary>
    public GroundRect area;

    protected override void Start() => Bake();

    public void Bake()
    {
        var min = new System.Numerics.Vector3(area.MinX, -1f, area.MinZ);
        var max = new System.Numerics.Vector3(area.MaxX, 2.5f, area.MaxZ);
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = CellSize, agentRadius = 0.35f, bounds = Bounds.FromMinMax(min, max) });
    }
}
