/*
 * Builds a street grid whose junctions lie at multiples of the grid's pitch, with its sidewalks
 * and the land or water round it. Build drives it all: it visits the junctions, laying the streets
 * and their zebras, then adds the block slabs, the outer sidewalks and the ground. Visible shapes
 * go to CityMeshBatch; only the sidewalk slabs and one ground box become colliders. Streets and
 * Crossings copy lists that Build fills, so they are empty before it, and a second Build would add
 * everything again. Land, asphalt and stripes lie at slightly different heights so that they don't
 * fight for depth.
 */
using System.Collections.Immutable;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// Lays the street grid: roads with lanes between the crossings, plain asphalt at the junctions, zebra
/// crossings at each end of every street, kerbed sidewalks round every block, and the ground colliders
/// that the walkable area is baked from.
/// </summary>
internal sealed class CityStreets(CityDescription city, CityMaterials materials, CityMeshBatch batch, CityColliders colliders)
{
    public const float SidewalkHeight = 0.18f;
    private const float KerbWidth = 0.3f;
    /// <summary>
    /// Sets both the quay's outer edge and the shore line in GroundAround, so the water begins just
    /// where the quay ends.
    /// </summary>
    private const float QuayWidth = 10f;

    private readonly CityGrid grid = city.Grid;
    private readonly List<StreetSegment> streets = [];
    private readonly List<Vector3> crossings = [];

    private float RoadHalf => grid.RoadWidth * 0.5f;

    public ImmutableArray<StreetSegment> Streets => [.. streets];

    public ImmutableArray<Vector3> Crossings => [.. crossings];

    public void Build()
    {
        for (var i = 0; i <= grid.BlocksX; i++)
        {
            for (var j = 0; j <= grid.BlocksZ; j++)
            {
                var node = Node(i, j);
                batch.Ground(materials.Junction, node + new Vector3(0f, 0.01f, 0f), new Vector2(grid.RoadWidth, grid.RoadWidth), Color.white, new Vector2(2f, 2f));
                // Each junction lays only the streets towards +X and +Z, so none is laid twice: 2
                // by 2 blocks give 9 junctions and 12 streets.
                if (i < grid.BlocksX)
                {
                    Street(node, Node(i + 1, j));
                }

                if (j < grid.BlocksZ)
                {
                    Street(node, Node(i, j + 1));
                }
            }
        }

        for (var i = 0; i < grid.BlocksX; i++)
        {
            for (var j = 0; j < grid.BlocksZ; j++)
            {
                var block = CityBlocks.BlockRect(grid, i, j);
                // One slab covers the block itself and the sidewalk round it.
                Sidewalk(new GroundRect(block.MinX - grid.SidewalkWidth, block.MinZ - grid.SidewalkWidth, block.MaxX + grid.SidewalkWidth, block.MaxZ + grid.SidewalkWidth));
            }
        }

        OuterSidewalks();
        GroundAround();
    }

    private Vector3 Node(int i, int j) => new(i * grid.Pitch, 0f, j * grid.Pitch);

    private void Street(Vector3 a, Vector3 b)
    {
        var along = Vector3.Normalize(b - a);
        // The street stops at the junction's edge, since both lie at the same height and would
        // flicker where they overlapped. With a pitch of 60 and a road 10 wide it runs from 5 to
        // 55. SidewaysDistance is therefore null inside a junction.
        var from = a + (along * RoadHalf);
        var to = b - (along * RoadHalf);
        streets.Add(new StreetSegment(from, to, RoadHalf, grid.SidewalkWidth));
        var length = Vector3.Distance(from, to);
        var mid = (from + to) * 0.5f + new Vector3(0f, 0.01f, 0f);
        var alongX = MathF.Abs(along.X) > 0.5f;
        var size = alongX ? new Vector2(length, grid.RoadWidth) : new Vector2(grid.RoadWidth, length);
        // One repeat across and length / RoadWidth along keep the repeats square: 50 / 10 gives 5.
        batch.Ground(materials.Road, mid, size, Color.white, new Vector2(1f, length / grid.RoadWidth), alongX);
        // Stripes are 3 long, so they cover 0.7 to 3.7 from the junction's edge.
        Zebra(from + (along * 2.2f), along);
        Zebra(to - (along * 2.2f), along);
    }

    /// <summary>Stripes that run with the traffic, laid side by side across the road.</summary>
    private void Zebra(Vector3 center, Vector3 along)
    {
        crossings.Add(center);
        var across = new Vector3(along.Z, 0f, along.X);
        const float stripe = 0.55f, gap = 0.6f, length = 3f;
        // As many stripes as fit with 0.8 to spare: a road 12 wide gives 11.2 / 1.15, cut to 9.
        // They start at -4.6 and end at 4.6, centred on the road.
        var count = (int)((grid.RoadWidth - 0.8f) / (stripe + gap));
        var start = -((count - 1) * (stripe + gap)) * 0.5f;
        for (var k = 0; k < count; k++)
        {
            var c = center + (across * (start + (k * (stripe + gap)))) + new Vector3(0f, 0.02f, 0f);
            var size = MathF.Abs(along.X) > 0.5f ? new Vector3(length, 0.01f, stripe) : new Vector3(stripe, 0.01f, length);
            batch.Box(materials.Marking, c, size, Color.white, 0f, Engine.Rendering.BoxFaces.Top);
        }
    }

    private void Sidewalk(GroundRect area)
    {
        var center = area.Center(SidewalkHeight * 0.5f);
        // Only the top is drawn, because the kerbs below cover the slab's sides.
        batch.Box(materials.Sidewalk, center, new Vector3(area.Width, SidewalkHeight, area.Depth), Color.white, 2f, Engine.Rendering.BoxFaces.Top);
        var kerb = new Color(0.78f, 0.77f, 0.74f);
        var y = SidewalkHeight * 0.5f;
        // Kerbs reach 0.185, just above the slab's 0.18, so the two tops don't flicker along the
        // edge.
        batch.Box(materials.Plain, new Vector3(center.X, y, area.MinZ + (KerbWidth * 0.5f)), new Vector3(area.Width, SidewalkHeight + 0.01f, KerbWidth), kerb, 0f, Engine.Rendering.BoxFaces.All & ~Engine.Rendering.BoxFaces.Bottom);
        batch.Box(materials.Plain, new Vector3(center.X, y, area.MaxZ - (KerbWidth * 0.5f)), new Vector3(area.Width, SidewalkHeight + 0.01f, KerbWidth), kerb, 0f, Engine.Rendering.BoxFaces.All & ~Engine.Rendering.BoxFaces.Bottom);
        batch.Box(materials.Plain, new Vector3(area.MinX + (KerbWidth * 0.5f), y, center.Z), new Vector3(KerbWidth, SidewalkHeight + 0.01f, area.Depth), kerb, 0f, Engine.Rendering.BoxFaces.All & ~Engine.Rendering.BoxFaces.Bottom);
        batch.Box(materials.Plain, new Vector3(area.MaxX - (KerbWidth * 0.5f), y, center.Z), new Vector3(KerbWidth, SidewalkHeight + 0.01f, area.Depth), kerb, 0f, Engine.Rendering.BoxFaces.All & ~Engine.Rendering.BoxFaces.Bottom);
        colliders.Box("Sidewalk", center, new Vector3(area.Width, SidewalkHeight, area.Depth));
    }

    /// <summary>The outer sidewalk of the streets round the edge; by the water the south one is a wide quay.</summary>
    private void OuterSidewalks()
    {
        var sw = grid.SidewalkWidth;
        var south = city.Waterfront ? QuayWidth : sw;
        // The south and north strips take the corners; the west and east ones fit between them, so
        // no slabs overlap.
        Sidewalk(new GroundRect(-RoadHalf - sw, -RoadHalf - south, grid.SizeX + RoadHalf + sw, -RoadHalf));
        Sidewalk(new GroundRect(-RoadHalf - sw, grid.SizeZ + RoadHalf, grid.SizeX + RoadHalf + sw, grid.SizeZ + RoadHalf + sw));
        Sidewalk(new GroundRect(-RoadHalf - sw, -RoadHalf, -RoadHalf, grid.SizeZ + RoadHalf));
        Sidewalk(new GroundRect(grid.SizeX + RoadHalf, -RoadHalf, grid.SizeX + RoadHalf + sw, grid.SizeZ + RoadHalf));
    }

    /// <summary>The ground under the grid (walkable, at road level) and the land or water beyond it.</summary>
    private void GroundAround()
    {
        var margin = grid.StreetWidth;
        // The box is 1 thick and centred at -0.5, which puts its top at 0, just under the drawn
        // asphalt.
        var center = new Vector3(grid.SizeX * 0.5f, -0.5f, grid.SizeZ * 0.5f);
        colliders.Box("Ground", center, new Vector3(grid.SizeX + (2f * margin), 1f, grid.SizeZ + (2f * margin)));

        const float far = 1400f;
        var land = new Vector3(grid.SizeX * 0.5f, -0.01f, grid.SizeZ * 0.5f);
        if (city.Waterfront)
        {
            var shore = -RoadHalf - QuayWidth;
            Land(land.X - far, shore, land.X + far, far);
            // Centre and depth are chosen so the water runs from z = -far to the shore: with the
            // shore at -15, the centre is -707.5 and the depth 1385.
            batch.Ground(materials.Water, new Vector3(land.X, -1.2f, (shore - far) * 0.5f), new Vector2(far * 2f, far + shore), Color.white, new Vector2(far / 8f, far / 16f));
            batch.Box(materials.Plain, new Vector3(land.X, -0.6f, shore + 0.2f), new Vector3(grid.SizeX + 80f, 1.2f, 0.4f), new Color(0.55f, 0.54f, 0.5f), 0f, Engine.Rendering.BoxFaces.Back);
        }
        else
        {
            Land(land.X - far, land.Z - far, land.X + far, land.Z + far);
        }
    }

    /// <summary>
    /// The land from (<paramref name="west"/>, <paramref name="south"/>) to (<paramref name="east"/>, <paramref name="north"/>),
    /// as a frame round the streets' own area: under the streets nothing shows, and a land quad kilometres across there
    /// fought the roads 2 cm above it (its depth is that rough), showing through them in grey stripes from some points of view.
    /// </summary>
    private void Land(float west, float south, float east, float north)
    {
        // This local rectangle hides the list field of the same name. Its edge is the outer kerb
        // line, so the land still runs beneath the outer sidewalks.
        var streets = new GroundRect(-RoadHalf, -RoadHalf, grid.SizeX + RoadHalf, grid.SizeZ + RoadHalf);
        LandPiece(new GroundRect(west, south, east, streets.MinZ));
        LandPiece(new GroundRect(west, streets.MaxZ, east, north));
        LandPiece(new GroundRect(west, streets.MinZ, streets.MinX, streets.MaxZ));
        LandPiece(new GroundRect(streets.MaxX, streets.MinZ, east, streets.MaxZ));
    }

    private void LandPiece(GroundRect area)
    {
        const float pattern = 12f;
        // Dividing by the pattern size keeps one repeat every 12 units, however large the piece.
        batch.Ground(materials.Ground, area.Center(-0.01f), new Vector2(area.Width, area.Depth), Color.white, new Vector2(area.Width / pattern, area.Depth / pattern));
    }
}
