/*
 * Walks the city grid and turns each block into a plaza or into four lots with one or two
 * buildings each. Build goes from Lot to Building, which draws walls and roof into the shared mesh
 * batch, adds colliders, and calls Parapet, RoofProps and Awnings. Along the way it records the
 * rooftops and plazas that CityBuilder reads for the layout, so Build must run first, and once,
 * since a second run would append them again. Choices come from the one seeded CityRandom that the
 * furniture and skyline use afterwards, so adding, removing or reordering a draw here changes
 * everything built later from the same seed.
 */
using System.Collections.Immutable;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// Fills each block: four lots, some split in two, each with a building of its own height, facade and
/// window pattern, a parapet round its roof and water tanks, air-conditioning units and stair housings
/// on top; or, for a plaza block, a park, a square or a market.
/// </summary>
internal sealed class CityBlocks(CityDescription city, CityMaterials materials, CityMeshBatch batch, CityColliders colliders, CityRandom random)
{
    public const float ParapetThickness = 0.3f;
    /// <summary>
    /// Also stored in each Rooftop, so the reported parapet height follows the one that is built.
    /// </summary>
    public const float ParapetHeight = 0.9f;

    /// <summary>Towers keep this distance from the streets and from the alley in the middle of the block.</summary>
    public const float TowerSetback = 1.5f;

    private static readonly Color[] AwningColors = [new(0.72f, 0.18f, 0.16f), new(0.14f, 0.42f, 0.3f), new(0.16f, 0.3f, 0.56f), new(0.84f, 0.62f, 0.2f), new(0.42f, 0.26f, 0.44f)];

    private readonly CityGrid grid = city.Grid;
    /// <summary>
    /// Filled by Building in build order, one entry per building; a split lot adds two, and a plaza
    /// block none.
    /// </summary>
    private readonly List<Rooftop> rooftops = [];
    private readonly List<Plaza> plazas = [];

    /// <summary>
    /// Copies the list on each read: empty before Build, and a snapshot that later building would
    /// not change.
    /// </summary>
    public ImmutableArray<Rooftop> Rooftops => [.. rooftops];

    public ImmutableArray<Plaza> Plazas => [.. plazas];

    /// <summary>
    /// Grid lines run down the middle of the streets, so a block gives up half a street width on
    /// each side. With a pitch of 60 and streets 12 wide, block 0 runs from 6 to 54 and block 1
    /// from 66 to 114. The sidewalk lies outside this rectangle, within the street's width.
    /// </summary>
    public static GroundRect BlockRect(CityGrid grid, int i, int j)
    {
        var half = grid.StreetWidth * 0.5f;
        return new GroundRect((i * grid.Pitch) + half, (j * grid.Pitch) + half, ((i + 1) * grid.Pitch) - half, ((j + 1) * grid.Pitch) - half);
    }

    /// <summary>The footprint of a tower: its lot less the setbacks.</summary>
    public static GroundRect TowerRect(CityGrid grid, TowerLot tower) => LotRect(BlockRect(grid, tower.BlockX, tower.BlockZ), tower.LotX, tower.LotZ).Inset(TowerSetback);

    /// <summary>
    /// Index 0 takes the half towards the minimum and any other value the half towards the maximum,
    /// so the four lots meet at the block's middle without overlapping.
    /// </summary>
    private static GroundRect LotRect(GroundRect block, int lx, int lz)
    {
        var midX = (block.MinX + block.MaxX) * 0.5f;
        var midZ = (block.MinZ + block.MaxZ) * 0.5f;
        return new GroundRect(lx == 0 ? block.MinX : midX, lz == 0 ? block.MinZ : midZ, lx == 0 ? midX : block.MaxX, lz == 0 ? midZ : block.MaxZ);
    }

    public void Build()
    {
        for (var i = 0; i < grid.BlocksX; i++)
        {
            for (var j = 0; j < grid.BlocksZ; j++)
            {
                var block = BlockRect(grid, i, j);
                if (city.PlazaAt(i, j) is { } plaza)
                {
                    new CityPlazas(materials, batch, colliders, random).Build(block, plaza.Kind);
                    plazas.Add(new Plaza(block, plaza.Kind));
                    // Skips the lots: a plaza block holds no buildings.
                    continue;
                }

                for (var lx = 0; lx < 2; lx++)
                {
                    for (var lz = 0; lz < 2; lz++)
                    {
                        Lot(i, j, lx, lz, LotRect(block, lx, lz));
                    }
                }
            }
        }
    }

    private void Lot(int i, int j, int lx, int lz, GroundRect lot)
    {
        // A lot reserved for a tower takes its footprint from TowerRect, the same public
        // calculation other code can call, and has no random setback and no split.
        if (city.TowerAt(i, j, lx, lz) is { } tower)
        {
            Building(TowerRect(grid, tower), tower.Storeys, isTower: true);
            return;
        }

        // Street sides keep a varied setback; the sides on the block's middle leave an alley.
        var rect = new GroundRect(
            lot.MinX + (lx == 0 ? random.Range(0.4f, 2.4f) : 1.5f),
            lot.MinZ + (lz == 0 ? random.Range(0.4f, 2.4f) : 1.5f),
            lot.MaxX - (lx == 1 ? random.Range(0.4f, 2.4f) : 1.5f),
            lot.MaxZ - (lz == 1 ? random.Range(0.4f, 2.4f) : 1.5f));
        if (!random.Chance(city.Buildings.SplitChance))
        {
            Building(rect, RandomStoreys(), isTower: false);
            return;
        }

        // The cut falls 35 to 65 percent of the way across, and half the gap comes off each part.
        // For a footprint from 0 to 20 cut at 0.4, the line is at 8 and the parts run from 0 to
        // 7.4 and from 8.6 to 20. Each part draws its own number of storeys.
        var alongX = random.Chance(0.5f);
        var cut = random.Range(0.35f, 0.65f);
        const float gap = 1.2f;
        if (alongX)
        {
            var x = rect.MinX + (rect.Width * cut);
            Building(rect with { MaxX = x - (gap * 0.5f) }, RandomStoreys(), isTower: false);
            Building(rect with { MinX = x + (gap * 0.5f) }, RandomStoreys(), isTower: false);
        }
        else
        {
            var z = rect.MinZ + (rect.Depth * cut);
            Building(rect with { MaxZ = z - (gap * 0.5f) }, RandomStoreys(), isTower: false);
            Building(rect with { MinZ = z + (gap * 0.5f) }, RandomStoreys(), isTower: false);
        }
    }

    /// <summary>
    /// The integer range leaves out its upper bound, so the added 1 lets MaxStoreys itself be
    /// drawn.
    /// </summary>
    private int RandomStoreys() => random.Range(city.Buildings.MinStoreys, city.Buildings.MaxStoreys + 1);

    private void Building(GroundRect rect, int storeys, bool isTower)
    {
        var height = storeys * city.Buildings.StoreyHeight;
        var facade = random.Pick(materials.Facades);
        var shade = random.Range(0.9f, 1.08f);
        var tint = new Color(shade, shade, shade);
        // Half the height puts the base at ground level: 5 storeys of 3 give a height of 15 and a
        // centre at 7.5.
        var center = rect.Center(height * 0.5f);
        var size = new Vector3(rect.Width, height, rect.Depth);
        batch.Box(facade, center, size, tint, 12f, BoxFaces.Sides);
        // The wall box has side faces only, so this thin slab closes the top. Its underside rests
        // at the wall's height and its visible face lies 0.02 above.
        batch.Box(materials.Roof, rect.Center(height + 0.01f), new Vector3(rect.Width, 0.02f, rect.Depth), Color.white, 4f, BoxFaces.Top);

        // One solid box for the whole building; Parapet hangs its four boxes on the same object,
        // so a hit on either belongs to one building.
        var wall = colliders.Box("Building", center, size);
        Parapet(rect, height, wall);
        RoofProps(rect, height, isTower);
        // The tower test comes first, so a tower uses up no draw here.
        if (!isTower && random.Chance(0.55f))
        {
            Awnings(rect);
        }

        rooftops.Add(new Rooftop(rect, height, ParapetHeight, isTower));
    }

    private void Parapet(GroundRect rect, float height, GameObject wall)
    {
        var color = new Color(0.62f, 0.61f, 0.58f);
        var y = height + (ParapetHeight * 0.5f);
        var t = ParapetThickness;
        // The two sides along X span the full width, and the two along Z are shortened by a
        // thickness at each end so that the corners do not overlap. On a roof 12 deep they are
        // 11.4 long.
        Span<(Vector3 Center, Vector3 Size)> sides =
        [
            (new Vector3((rect.MinX + rect.MaxX) * 0.5f, y, rect.MinZ + (t * 0.5f)), new Vector3(rect.Width, ParapetHeight, t)),
            (new Vector3((rect.MinX + rect.MaxX) * 0.5f, y, rect.MaxZ - (t * 0.5f)), new Vector3(rect.Width, ParapetHeight, t)),
            (new Vector3(rect.MinX + (t * 0.5f), y, (rect.MinZ + rect.MaxZ) * 0.5f), new Vector3(t, ParapetHeight, rect.Depth - (2f * t))),
            (new Vector3(rect.MaxX - (t * 0.5f), y, (rect.MinZ + rect.MaxZ) * 0.5f), new Vector3(t, ParapetHeight, rect.Depth - (2f * t))),
        ];
        foreach (var (c, s) in sides)
        {
            batch.Box(materials.Plain, c, s, color, 0f, BoxFaces.All & ~BoxFaces.Bottom);
            CityColliders.AddBox(wall, c, s);
        }
    }

    /// <summary>Water tank, air-conditioning units and a stair housing, kept back from the roof's edge.</summary>
    private void RoofProps(GroundRect rect, float height, bool isTower)
    {
        // The margin keeps the props' centres far enough in that even the widest piece stays
        // inside the parapet. At least 2 must remain each way, so a common roof needs 7 by 7 and a
        // tower 12 by 12; smaller roofs stay bare and draw nothing.
        var inner = rect.Inset(isTower ? 5f : 2.5f);
        if (inner.Width < 2f || inner.Depth < 2f)
        {
            return;
        }

        // Draws X, then Z, on each call; the height passed in is the piece's base for the tank and
        // its centre for the boxes.
        Vector3 Spot(float y) => new(random.Range(inner.MinX, inner.MaxX), y, random.Range(inner.MinZ, inner.MaxZ));
        if (random.Chance(0.6f))
        {
            var foot = Spot(height);
            var legs = new Color(0.3f, 0.3f, 0.32f);
            foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f)])
            {
                batch.Box(materials.Plain, foot + new Vector3(dx, 1f, dz), new Vector3(0.15f, 2f, 0.15f), legs);
            }

            var wood = random.Chance(0.5f) ? new Color(0.5f, 0.36f, 0.24f) : new Color(0.62f, 0.64f, 0.66f);
            // The heights stack from the roof: legs from 0 to 2, the tank from 2 to 4.6, then a
            // cone that narrows from just over the tank's radius almost to a point.
            batch.Cylinder(materials.Plain, foot + new Vector3(0f, 2f, 0f), 1.4f, 2.6f, wood);
            batch.For(materials.Plain).AddLathe(foot + new Vector3(0f, 4.6f, 0f), [new LatheRing(1.45f, 0f, new Vector2(0.5f, 0.8f)), new LatheRing(0.05f, 0.8f, new Vector2(0.5f, 0.8f))], 8, wood * 0.8f);
        }

        // One to three units, as the upper bound is left out.
        var units = random.Range(1, 4);
        for (var k = 0; k < units; k++)
        {
            var spot = Spot(height + 0.5f);
            batch.Box(materials.Plain, spot, new Vector3(1.6f, 1f, 1.1f), new Color(0.74f, 0.75f, 0.76f));
            batch.Box(materials.Plain, spot + new Vector3(0f, 0.51f, 0f), new Vector3(0.9f, 0.02f, 0.9f), new Color(0.25f, 0.25f, 0.27f), 0f, BoxFaces.Top);
        }

        if (random.Chance(0.7f))
        {
            batch.Box(materials.Plain, Spot(height + 1.3f), new Vector3(3f, 2.6f, 3.4f), new Color(0.56f, 0.55f, 0.53f), 0f, BoxFaces.All & ~BoxFaces.Bottom);
        }
    }

    /// <summary>Shop awnings over the ground floor on every side of the building.</summary>
    private void Awnings(GroundRect rect)
    {
        var color = random.Pick(AwningColors);
        // The street setback can be as little as 0.4, so an awning may hang up to 0.8 over the
        // sidewalk. Awnings are drawn without colliders.
        const float y = 3.2f, reach = 1.2f, thick = 0.12f;
        batch.Box(materials.Plain, new Vector3((rect.MinX + rect.MaxX) * 0.5f, y, rect.MinZ - (reach * 0.5f)), new Vector3(rect.Width, thick, reach), color);
        batch.Box(materials.Plain, new Vector3((rect.MinX + rect.MaxX) * 0.5f, y, rect.MaxZ + (reach * 0.5f)), new Vector3(rect.Width, thick, reach), color);
        batch.Box(materials.Plain, new Vector3(rect.MinX - (reach * 0.5f), y, (rect.MinZ + rect.MaxZ) * 0.5f), new Vector3(reach, thick, rect.Depth), color);
        batch.Box(materials.Plain, new Vector3(rect.MaxX + (reach * 0.5f), y, (rect.MinZ + rect.MaxZ) * 0.5f), new Vector3(reach, thick, rect.Depth), color);
        // Set 0.05 in front of the wall so the two surfaces do not coincide. The board spans
        // heights 3.6 to 4.6, clear of the awning, and takes 60 percent of the front up to 6: a
        // front of 8 gets 4.8, and one of 10 or more gets 6.
        var signZ = rect.MinZ - 0.05f;
        var signWidth = MathF.Min(6f, rect.Width * 0.6f);
        SignBoard(new Vector3((rect.MinX + rect.MaxX) * 0.5f, 4.1f, signZ), signWidth);
    }

    /// <summary>A sign facing -Z, showing one of the five boards of the sign atlas.</summary>
    private void SignBoard(Vector3 center, float width)
    {
        var builder = batch.For(materials.Signs);
        // Each board fills a fifth of the atlas's width: a draw of 3 shows the strip from 0.6 to
        // 0.8.
        var u0 = random.Range(0, 5) / 5f;
        var u1 = u0 + 0.2f;
        var hx = width * 0.5f;
        const float hy = 0.5f;
        var normal = -Vector3.UnitZ;
        var a = builder.AddVertex(center + new Vector3(-hx, -hy, 0f), normal, new Vector2(u0, 0f), Color.white);
        var b = builder.AddVertex(center + new Vector3(-hx, hy, 0f), normal, new Vector2(u0, 1f), Color.white);
        var c = builder.AddVertex(center + new Vector3(hx, hy, 0f), normal, new Vector2(u1, 1f), Color.white);
        var d = builder.AddVertex(center + new Vector3(hx, -hy, 0f), normal, new Vector2(u1, 0f), Color.white);
        builder.AddTriangle(a, b, c, normal);
        builder.AddTriangle(a, c, d, normal);
    }
}
