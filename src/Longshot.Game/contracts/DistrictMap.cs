using System.Collections.Immutable;
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.City;
using Longshot.Game.Scenes.Guns;

namespace Longshot.Game.Contracts;

/// <summary>A straight stretch of a district where people walk or cars drive, at its own height above the ground.</summary>
public readonly record struct Walkway(Vector3 From, Vector3 To)
{
    public float Length => Vector3.Distance(From, To);

    public Vector3 At(float distance) => Length <= 0f ? From : Vector3.Lerp(From, To, Math.Clamp(distance / Length, 0f, 1f));
}

/// <summary>
/// What a contract is made of in one district: the towers a player can stand on, the sidewalks where
/// people walk, the lanes where cars drive, and a test of the line of sight past everything solid. Made from
/// the district as it is built, once per district and run.
/// </summary>
public sealed class DistrictMap
{
    /// <summary>How far a lane's middle lies from the street's centre line; a car keeps to the right.</summary>
    public const float LaneOffset = 1.9f;

    private static readonly Lazy<DistrictMap>[] Maps = [.. SceneNames.Cities.Select(city => new Lazy<DistrictMap>(() => Build(city)))];

    public DistrictMap(string scene, CityLayout layout, SightObstacles obstacles)
    {
        Scene = scene;
        Layout = layout;
        Obstacles = obstacles;
        Towers = [.. layout.Rooftops.Where(r => r.IsTower)];
        Sidewalks = [.. layout.Streets.SelectMany(SidewalksOf)];
        Lanes = [.. LanesOf(layout)];
    }

    public string Scene { get; }

    public CityLayout Layout { get; }

    /// <summary>Every solid box of the district, for lines of sight.</summary>
    public SightObstacles Obstacles { get; }

    public ImmutableArray<Rooftop> Towers { get; }

    public ImmutableArray<Walkway> Sidewalks { get; }

    /// <summary>Each street's two lanes, in the direction their traffic drives, from beyond one edge of the district to beyond the other.</summary>
    public ImmutableArray<Walkway> Lanes { get; }

    /// <summary>The map of a city scene's district, built the first time it is asked for.</summary>
    public static DistrictMap For(string scene) => Maps[SceneNames.Cities.IndexOf(scene)].Value;

    /// <summary>Whether the line from <paramref name="eye"/> to <paramref name="point"/> meets nothing of the district: buildings, parapets, trees and their leaves, lamps, benches, parked cars.</summary>
    public bool ClearSight(Vector3 eye, Vector3 point) => Obstacles.Clear(eye, point);

    /// <summary>Checks <paramref name="layout"/>, played in this district, as the shipped missions are checked; a fault throws a <see cref="ContentException"/> naming <paramref name="file"/>.</summary>
    public void CheckPlayable(MissionLayout layout, string file) =>
        MissionPlayability.Check(Scene, [layout], Layout, GunRigBuilder.EyeHeight, GunCatalog.Shared.LongestRange, file);

    private static DistrictMap Build(string scene)
    {
        using var sandbox = new MissionSandbox(seed: 1);
        var layout = CityBuilder.Build(scene);
        return new DistrictMap(scene, layout, SightObstacles.FromScene(layout.Canopies));
    }

    // The sidewalks on both sides of a street, along its middle.
    private static IEnumerable<Walkway> SidewalksOf(StreetSegment street)
    {
        var side = Vector3.Normalize(new Vector3(-street.Direction.Z, 0f, street.Direction.X)) * (street.RoadHalfWidth + (street.SidewalkWidth * 0.5f));
        var up = new Vector3(0f, CityStreets.SidewalkHeight, 0f);
        yield return new Walkway(street.From + side + up, street.To + side + up);
        yield return new Walkway(street.From - side + up, street.To - side + up);
    }

    private static IEnumerable<Walkway> LanesOf(CityLayout layout)
    {
        var grid = layout.Description.Grid;
        var reach = grid.StreetWidth;
        for (var i = 0; i <= grid.BlocksX; i++)
        {
            var x = i * grid.Pitch;
            yield return new Walkway(new Vector3(x - LaneOffset, 0f, -reach), new Vector3(x - LaneOffset, 0f, grid.SizeZ + reach));
            yield return new Walkway(new Vector3(x + LaneOffset, 0f, grid.SizeZ + reach), new Vector3(x + LaneOffset, 0f, -reach));
        }

        for (var j = 0; j <= grid.BlocksZ; j++)
        {
            var z = j * grid.Pitch;
            yield return new Walkway(new Vector3(-reach, 0f, z + LaneOffset), new Vector3(grid.SizeX + reach, 0f, z + LaneOffset));
            yield return new Walkway(new Vector3(grid.SizeX + reach, 0f, z - LaneOffset), new Vector3(-reach, 0f, z - LaneOffset));
        }
    }
}
