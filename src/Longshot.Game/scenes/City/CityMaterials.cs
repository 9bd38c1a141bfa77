/*
 * Builds a district's materials once, in the constructor, from the city's seed, light and facade
 * colours; afterwards the properties only hand out the same instances. That sharing matters
 * because CityMeshBatch groups geometry by material, so a fresh Material per prop would split the
 * batch into many small objects. The textures take the seed plus differing offsets, which ties
 * them to the district while keeping their patterns apart.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>The materials one district shares: every piece of its scenery uses one of these.</summary>
internal sealed class CityMaterials
{
    /// <summary>Fraction of the road's width, from each kerb, given to parked cars.</summary>
    public const float ParkingFraction = 0.19f;

    public CityMaterials(CityDescription city)
    {
        var light = city.Light;
        var seed = city.Seed;
        // ParkingFraction goes into the road texture as well as being public, so painted lanes and
        // placed cars can use one number: on a 10 m road it gives 1.9 m at each kerb and leaves
        // 6.2 m between.
        Road = new Material("Road") { mainTexture = CityTextures.Road(new Color(0.25f, 0.25f, 0.27f), new Color(0.88f, 0.87f, 0.82f), ParkingFraction, seed), specular = 0.04f };
        Junction = new Material("Junction") { mainTexture = TextureGenerators.Noise(64, 64, new Color(0.22f, 0.22f, 0.24f), new Color(0.28f, 0.28f, 0.3f), 2, seed + 1), specular = 0.04f };
        Sidewalk = new Material("Sidewalk") { mainTexture = TextureGenerators.Paving(new Color(0.68f, 0.66f, 0.62f), seed + 2), specular = 0.03f };
        Plain = new Material("Props") { specular = 0.2f };
        Marking = new Material("Markings") { color = new Color(0.92f, 0.92f, 0.88f), specular = 0.05f };
        Roof = new Material("Roof") { mainTexture = TextureGenerators.Noise(32, 32, new Color(0.38f, 0.38f, 0.4f), new Color(0.46f, 0.46f, 0.47f), 3, seed + 3), specular = 0.02f };
        Grass = new Material("Grass") { mainTexture = TextureGenerators.Noise(64, 64, new Color(0.28f, 0.42f, 0.2f), new Color(0.36f, 0.5f, 0.25f), 5, seed + 4), specular = 0f };
        Leaves = new Material("Leaves") { mainTexture = TextureGenerators.Noise(32, 32, new Color(0.6f, 0.75f, 0.5f), new Color(0.85f, 1f, 0.7f), 3, seed + 5), specular = 0.02f };
        Ground = new Material("Ground") { mainTexture = TextureGenerators.Noise(64, 64, new Color(0.34f, 0.35f, 0.32f), new Color(0.4f, 0.41f, 0.37f), 6, seed + 6), specular = 0f };
        // With the lamps lit, the signs skip lighting and keep their full texture colour in a dark
        // scene; otherwise they are shaded like other surfaces.
        Signs = new Material("Signs") { mainTexture = CityTextures.Sign(seed), specular = 0.3f, lit = !light.LampsLit };
        Glow = new Material("Lamps") { color = light.LampsLit ? new Color(1f, 0.85f, 0.55f) : new Color(0.85f, 0.85f, 0.8f), lit = !light.LampsLit };
        Water = new Material("Water") { mainTexture = CityTextures.Water(new Color(0.16f, 0.32f, 0.42f), new Color(0.24f, 0.44f, 0.54f), seed + 7), specular = 0.8f };
        Facades = [.. city.Facades.Select((wall, i) => Facade(wall, i, light.LitWindows, seed))];
        // The index starts at 3 so that the remainder in Facade, and with it the window pattern,
        // stays the same as for the facade of the same wall colour, while name and seed differ.
        // Walls are darker and the lit share is half as large again: 0.2 becomes 0.3.
        Skyline = [.. city.Facades.Select((wall, i) => Facade(wall * 0.8f, i + 3, light.LitWindows * 1.5f, seed + 50))];
    }

    public Material Road { get; }

    public Material Junction { get; }

    public Material Sidewalk { get; }

    /// <summary>Untextured, coloured by vertex colours: posts, benches, parapets, cars, awnings.</summary>
    public Material Plain { get; }

    public Material Marking { get; }

    public Material Roof { get; }

    public Material Grass { get; }

    public Material Leaves { get; }

    public Material Ground { get; }

    public Material Signs { get; }

    /// <summary>Lamp globes and lit signs: unlit (glowing) at dusk.</summary>
    public Material Glow { get; }

    public Material Water { get; }

    public IReadOnlyList<Material> Facades { get; }

    public IReadOnlyList<Material> Skyline { get; }

    /// <summary>Three window patterns, each tile 12 m square: 3 m bays, narrow 2 m windows, wide 4 m bays.</summary>
    private static Material Facade(Color wall, int index, float litWindows, int seed)
    {
        // Cycles through the patterns by index: 4 leaves remainder 1, hence 6 columns, and 12 m /
        // 6 gives the 2 m bay. The 4 rows make storeys of 3 m.
        var columns = (index % 3) switch
        {
            0 => 4,
            1 => 6,
            _ => 3,
        };
        var glass = new Color(0.2f, 0.25f, 0.32f);
        var lit = new Color(1f, 0.86f, 0.58f);
        return new Material($"Facade {index}")
        {
            mainTexture = TextureGenerators.WindowGrid(columns, 4, wall, glass, lit, litWindows, seed + (index * 31), 24),
            specular = 0.12f,
        };
    }
}
