using System.Numerics;

namespace Longshot.Game.Content;

/// <summary>What a district offers the missions played in it: roofs to stand on, ground to walk and to drive.</summary>
public interface IMissionGround
{
    /// <summary>The roof height of the building whose footprint holds (x, z); null over open ground.</summary>
    float? BuildingHeightAt(float x, float z);

    /// <summary>Whether people can walk at the point: open ground of the district, at street level.</summary>
    bool IsWalkable(Vector3 point);

    /// <summary>Whether a car can drive at the point: a road of the district.</summary>
    bool IsDrivable(Vector3 point);
}
