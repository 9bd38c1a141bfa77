/*
 * Surrounds the district with scenery blocks in three bands, each band being four straight rows
 * set 45 units farther out than the last. Build works out the lines and Row fills one of them with
 * blocks of random size. Sizes, gaps and wall materials come from the shared random stream in a
 * fixed order, so an added or removed draw changes what is built after it.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// A ring of plain blocks beyond the playable grid, so the streets do not end at an empty field; they
/// have no colliders and no roofs to stand on. A waterfront district leaves its harbour side open.
/// </summary>
internal sealed class CitySkyline(CityDescription city, CityMaterials materials, CityMeshBatch batch, CityRandom random)
{
    public void Build()
    {
        var grid = city.Grid;
        var edge = grid.StreetWidth * 0.5f + grid.SidewalkWidth + 6f;
        for (var band = 0; band < 3; band++)
        {
            var inset = edge + (band * 45f);
            Row(new Vector3(-inset, 0f, -inset), new Vector3(grid.SizeX + inset, 0f, -inset), -Vector3.UnitZ, band, skip: city.Waterfront);
            Row(new Vector3(-inset, 0f, grid.SizeZ + inset), new Vector3(grid.SizeX + inset, 0f, grid.SizeZ + inset), Vector3.UnitZ, band, skip: false);
            Row(new Vector3(-inset, 0f, -inset), new Vector3(-inset, 0f, grid.SizeZ + inset), -Vector3.UnitX, band, skip: false);
            Row(new Vector3(grid.SizeX + inset, 0f, -inset), new Vector3(grid.SizeX + inset, 0f, grid.SizeZ + inset), Vector3.UnitX, band, skip: false);
        }
    }

    /// <summary>
    /// A skipped row returns before drawing any random number, so the remaining rows of a
    /// waterfront district start earlier in the stream.
    /// </summary>
    private void Row(Vector3 from, Vector3 to, Vector3 outward, int band, bool skip)
    {
        if (skip)
        {
            return;
        }

        var along = Vector3.Normalize(to - from);
        var length = Vector3.Distance(from, to);
        // Only a block's start is tested, so the last one may run past the end of the line. A step
        // is at least 16 (width 14 plus gap 2), so the loop ends.
        for (var d = 0f; d < length;)
        {
            var width = random.Range(14f, 30f);
            var depth = random.Range(16f, 30f);
            var height = random.Range(12f, 30f) + (band * random.Range(6f, 22f));
            var center = from + (along * (d + (width * 0.5f))) + (outward * (depth * 0.5f)) + new Vector3(0f, height * 0.5f, 0f);
            // Abs turns directions into extents: outward -Z with depth 20 gives 20, not -20. This
            // relies on axis-aligned rows.
            var size = Vector3.Abs(along * width) + Vector3.Abs(outward * depth) + new Vector3(0f, height, 0f);
            batch.Box(random.Pick(materials.Skyline), center, size, Color.white, 12f, BoxFaces.Sides);
            batch.Box(materials.Roof, center + new Vector3(0f, height * 0.5f, 0f), size with { Y = 0.02f }, Color.white, 4f, BoxFaces.Top);
            d += width + random.Range(2f, 8f);
        }
    }
}
