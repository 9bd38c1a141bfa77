using System.Collections.Immutable;
using System.Numerics;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>An axis-aligned rectangle on the ground plane (X and Z).</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector3 Center(float y = 0f) => new((MinX + MaxX) * 0.5f, y, (MinZ + MaxZ) * 0.5f);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public GroundRect Inset(float amount) => new(MinX + amount, MinZ + amount, MaxX - amount, MaxZ - amount);
}

/// <summary>A street between two crossings: its centre line, the road's half width and the sidewalk on each side.</summary>
public sealed record StreetSegment(Vector3 From, Vector3 To, float RoadHalfWidth, float SidewalkWidth)
{
    public Vector3 Direction => Vector3.Normalize(To - From);

    public float Length => Vector3.Distance(From, To);

    /// <summary>How far <paramref name="point"/> lies from the centre line, sideways, within the segment's length; null past its ends.</summary>
    public float? SidewaysDistance(Vector3 point)
    {
        var along = Vector3.Dot(point - From, Direction);
        if (along < 0f || along > Length)
        {
            return null;
        }

        var foot = From + (Direction * along);
        return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(foot.X, foot.Z));
    }
}

/// <summary>The flat top of a building: its footprint, its height and where its parapet stands.</summary>
public sealed record Rooftop(GroundRect Footprint, float Height, float ParapetHeight, bool IsTower)
{
    /// <summary>The inner edge of the parapet: where someone standing on the roof can go.</summary>
    public GroundRect Standing => Footprint.Inset(CityBlocks.ParapetThickness);
}

public sealed record Plaza(GroundRect Area, PlazaKind Kind);

/// <summary>
/// The built district as missions and tests see it: the streets with their sidewalks, the crossings, every
/// rooftop, the open squares and the trees' leaves.
/// </summary>
public sealed class CityLayout(CityDescription description, ImmutableArray<StreetSegment> streets, ImmutableArray<Vector3> crossings, ImmutableArray<Rooftop> rooftops, ImmutableArray<Plaza> plazas, ImmutableArray<Engine.Core.Bounds> canopies) : IMissionGround
{
    public CityDescription Description { get; } = description;

    public ImmutableArray<StreetSegment> Streets { get; } = streets;

    /// <summary>The centre of every zebra crossing.</summary>
    public ImmutableArray<Vector3> Crossings { get; } = crossings;

    public ImmutableArray<Rooftop> Rooftops { get; } = rooftops;

    public ImmutableArray<Plaza> Plazas { get; } = plazas;

    /// <summary>The trees' leaves, as boxes round them: they hide what is behind them, and a shot goes through.</summary>
    public ImmutableArray<Engine.Core.Bounds> Canopies { get; } = canopies;

    /// <summary>The walkable ground of the district, streets and sidewalks included.</summary>
    public GroundRect Extent
    {
        get
        {
            var half = Description.Grid.StreetWidth * 0.5f;
            return new GroundRect(-half, -half, Description.Grid.SizeX + half, Description.Grid.SizeZ + half);
        }
    }

    /// <summary>The rooftop whose standing area holds (x, z), the highest if several do; null over the street.</summary>
    public Rooftop? RoofAt(float x, float z)
    {
        Rooftop? best = null;
        foreach (var roof in Rooftops)
        {
            if (roof.Standing.Contains(x, z) && (best is null || roof.Height > best.Height))
            {
                best = roof;
            }
        }

        return best;
    }

    /// <summary>Whether the point stands on a road or a sidewalk of the grid.</summary>
    public bool IsOnStreet(Vector3 point)
    {
        var half = Description.Grid.StreetWidth * 0.5f;
        foreach (var street in Streets)
        {
            if (street.SidewaysDistance(point) is { } d && d <= half)
            {
                return true;
            }
        }

        return false;
    }

    public Plaza? PlazaAt(float x, float z) => Plazas.FirstOrDefault(p => p.Area.Contains(x, z));

    public float? BuildingHeightAt(float x, float z)
    {
        float? highest = null;
        foreach (var roof in Rooftops)
        {
            if (roof.Footprint.Contains(x, z) && (highest is null || roof.Height > highest))
            {
                highest = roof.Height;
            }
        }

        return highest;
    }

    /// <summary>Streets, sidewalks, plazas and parks: the district's ground wherever no building stands.</summary>
    public bool IsWalkable(Vector3 point) => Extent.Contains(point.X, point.Z) && BuildingHeightAt(point.X, point.Z) is null;

    /// <summary>The grid's streets and crossings, and the roads that run on from them to the district's edge.</summary>
    public bool IsDrivable(Vector3 point)
    {
        var grid = Description.Grid;
        return Extent.Inset(-grid.StreetWidth).Contains(point.X, point.Z)
            && (OnStreetLine(point.X) || OnStreetLine(point.Z))
            && BuildingHeightAt(point.X, point.Z) is null;

        // Streets run along every multiple of the grid's pitch.
        bool OnStreetLine(float v) => MathF.Abs(v - (MathF.Round(v / grid.Pitch) * grid.Pitch)) <= grid.StreetWidth * 0.5f;
    }
}
