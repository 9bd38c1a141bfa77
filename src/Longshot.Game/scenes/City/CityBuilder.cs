using Longshot.Engine.Core;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// Builds a district from its description into the scene being built: light and sky, the street grid,
/// the blocks with their buildings and plazas, the street furniture, the skyline beyond, and the
/// walkable area (baked when the scene wakes). The same description always gives the same city.
/// </summary>
public static class CityBuilder
{
    /// <param name="timings">When given, receives the time each stage took.</param>
    public static CityLayout Build(CityDescription city, CityBuildTimings? timings = null)
    {
        var root = new GameObject(city.Name) { isStatic = true };
        var collidersRoot = new GameObject("Colliders") { isStatic = true };
        collidersRoot.transform.SetParent(root.transform, false);

        // Colliders enter the physics world once, when the build is done, rather than again on every size set.
        collidersRoot.SetActive(false);

        var random = new CityRandom(city.Seed);
        var materials = new CityMaterials(city);
        timings?.Lap("materials");
        var batch = new CityMeshBatch();
        var colliders = new CityColliders(collidersRoot.transform);

        CityLighting.Apply(city.Light, root.transform);
        var streets = new CityStreets(city, materials, batch, colliders);
        streets.Build();
        timings?.Lap("streets");
        var blocks = new CityBlocks(city, materials, batch, colliders, random);
        blocks.Build();
        timings?.Lap("blocks");
        new CityFurniture(city, new CityProps(materials, batch, colliders), random).Build(streets.Streets);
        timings?.Lap("furniture");
        new CitySkyline(city, materials, batch, random).Build();
        timings?.Lap("skyline");
        batch.Flush(root.transform);
        timings?.Lap("meshes");
        collidersRoot.SetActive(true);
        timings?.Lap("colliders");

        var layout = new CityLayout(city, streets.Streets, streets.Crossings, blocks.Rooftops, blocks.Plazas, [.. colliders.Canopies]);
        var navigation = new GameObject("Navigation");
        navigation.transform.SetParent(root.transform, false);
        navigation.AddComponent<CityNavigation>().area = layout.Extent;
        return layout;
    }

    /// <summary>Reads the named district's description and builds it.</summary>
    public static CityLayout Build(string cityName) => Build(CityDescriptionLoader.Load(cityName));
}
