/*
 * Turns a district's JSON into a CityDescription, checking each value as it is read. Load finds
 * the file by city name and passes its root node to Read. The order in Read matters: the grid
 * comes first because tower and plaza positions are checked against its block counts, and the
 * towers come before the plazas because a plaza may not share a block with one. The first bad
 * field throws, so a half-checked description never reaches the caller.
 */
using System.Collections.Immutable;

namespace Longshot.Game.Content;

/// <summary>Reads and checks a district's description from <c>content/cities/NAME.json</c>.</summary>
public static class CityDescriptionLoader
{
    /// <summary>
    /// Keys match exactly, case included, so "Park" is refused; the error then lists these keys.
    /// </summary>
    private static readonly Dictionary<string, PlazaKind> PlazaKinds = new()
    {
        ["square"] = PlazaKind.Square,
        ["park"] = PlazaKind.Park,
        ["market"] = PlazaKind.Market,
    };

    public static string FileOf(string cityName) => Path.Combine("cities", cityName + ".json");

    public static CityDescription Load(string cityName) => Read(ContentFile.Read(FileOf(cityName)));

    public static CityDescription Read(ContentNode root)
    {
        var name = root.String("name");
        var gridNode = root.Object("grid");
        var grid = new CityGrid(
            gridNode.Int("blocksX", 1, 8),
            gridNode.Int("blocksZ", 1, 8),
            gridNode.Float("blockSize", 30f, 120f),
            gridNode.Float("roadWidth", 6f, 24f),
            gridNode.Float("sidewalkWidth", 2f, 8f));

        var style = root.Object("buildings");
        // Read ahead of the record because it becomes the lower bound of maxStoreys: with
        // minStoreys 12, a maxStoreys of 11 fails and 12 passes.
        var minStoreys = style.Int("minStoreys", 1, 40);
        var buildings = new BuildingStyle(minStoreys, style.Int("maxStoreys", minStoreys, 40), style.Float("storeyHeight", 2.5f, 5f), style.Float("splitChance", 0f, 1f));

        var facades = root.Array("facades", 1).Select(f => f.Color("wall")).ToImmutableArray();
        // Towers and plazas may be left out, which gives empty arrays, while facades need at least
        // one entry.
        var towers = root.OptionalArray("towers").Select(t => ReadTower(t, grid)).ToImmutableArray();
        var plazas = root.OptionalArray("plazas").Select(p => ReadPlaza(p, grid, towers)).ToImmutableArray();
        return new CityDescription(name, root.Int("seed", 0, int.MaxValue), grid, buildings, facades, towers, plazas, root.Bool("waterfront"), ReadLight(root.Object("light")));
    }

    private static TowerLot ReadTower(ContentNode node, CityGrid grid)
    {
        var (bx, bz) = ReadBlock(node, grid);
        var (lx, lz) = node.Cell("lot");
        // Cell accepts negative numbers, so both ends of the range are tested here.
        if (lx is < 0 or > 1 || lz is < 0 or > 1)
        {
            throw node.FieldError("lot", "must be [0 or 1, 0 or 1]");
        }

        return new TowerLot(bx, bz, lx, lz, node.Int("storeys", 2, 40));
    }

    private static PlazaBlock ReadPlaza(ContentNode node, CityGrid grid, ImmutableArray<TowerLot> towers)
    {
        var (bx, bz) = ReadBlock(node, grid);
        // The lot is ignored: a tower on any lot of block [2, 3] bars a plaza from that whole
        // block.
        if (towers.Any(t => t.BlockX == bx && t.BlockZ == bz))
        {
            throw node.FieldError("block", $"[{bx}, {bz}] already holds a tower");
        }

        return new PlazaBlock(bx, bz, node.Choice("kind", PlazaKinds));
    }

    private static (int X, int Z) ReadBlock(ContentNode node, CityGrid grid)
    {
        var (x, z) = node.Cell("block");
        // Blocks count from 0, so a 4 x 3 grid accepts [3, 2] and refuses [4, 0].
        return x < 0 || x >= grid.BlocksX || z < 0 || z >= grid.BlocksZ
            ? throw node.FieldError("block", $"[{x}, {z}] is outside the {grid.BlocksX} x {grid.BlocksZ} grid")
            : (x, z);
    }

    private static DistrictLight ReadLight(ContentNode node)
    {
        // Sets the lower bound of fogEnd: a fogStart of 300 needs a fogEnd of at least 301, so the
        // fog range always has some depth.
        var fogStart = node.Float("fogStart", 0f, 2000f);
        return new DistrictLight(
            node.Float("sunPitch", 2f, 90f),
            node.Float("sunHeading", -360f, 360f),
            node.Color("sunColor"),
            node.Float("sunIntensity", 0f, 2f),
            node.Color("ambient"),
            node.Color("skyTop"),
            node.Color("skyHorizon"),
            node.Color("skyBottom"),
            node.Color("fog"),
            fogStart,
            node.Float("fogEnd", fogStart + 1f, 4000f),
            node.Float("litWindows", 0f, 1f),
            node.Bool("lampsLit"));
    }
}
