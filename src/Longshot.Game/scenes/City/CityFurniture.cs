/*
 * Places street furniture along the four sides of each block, then parked cars along each street,
 * handing positions and directions to CityProps. It uses the block rectangles from CityBlocks and
 * the segments from CityStreets, and continues the random stream that CityBlocks has already drawn
 * from, so the order of draws matters. CityBuilder runs it before the mesh batch is flushed, since
 * the props go into that batch.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// Dresses the sidewalks and kerbs: lamps and trees in turn along every kerb with benches and bins
/// between them, a bus stop and a street sign per block, signals at the corners and parked cars in the
/// parking strips.
/// </summary>
internal sealed class CityFurniture(CityDescription city, CityProps props, CityRandom random)
{
    /// <summary>How far from the kerb the furniture stands; people walk further in.</summary>
    public const float FurnitureLine = 0.6f;

    private static readonly Color[] Paints =
        [new(0.75f, 0.74f, 0.72f), new(0.12f, 0.12f, 0.14f), new(0.6f, 0.1f, 0.1f), new(0.18f, 0.3f, 0.55f), new(0.82f, 0.66f, 0.2f), new(0.4f, 0.42f, 0.44f), new(0.25f, 0.4f, 0.3f)];

    private readonly CityGrid grid = city.Grid;

    public void Build(IEnumerable<StreetSegment> streets)
    {
        // Leaves are greyer in districts whose lamps are lit; each tree then varies this tint by
        // up to a tenth.
        var leaves = city.Light.LampsLit ? new Color(0.55f, 0.6f, 0.5f) : new Color(0.42f, 0.58f, 0.32f);
        for (var i = 0; i < grid.BlocksX; i++)
        {
            for (var j = 0; j < grid.BlocksZ; j++)
            {
                Block(CityBlocks.BlockRect(grid, i, j), leaves);
            }
        }

        foreach (var street in streets)
        {
            ParkedCars(street);
        }
    }

    private void Block(GroundRect block, Color leaves)
    {
        // The block rectangle ends at the house side, so adding the sidewalk's width gives the
        // kerb.
        var kerb = new GroundRect(block.MinX - grid.SidewalkWidth, block.MinZ - grid.SidewalkWidth, block.MaxX + grid.SidewalkWidth, block.MaxZ + grid.SidewalkWidth);
        var line = kerb.Inset(FurnitureLine);
        var y = CityStreets.SidewalkHeight;
        // The sides run head to tail round the block, each starting where the last ended, so the
        // signal and sign set near each start appear once per corner.
        Span<(Vector3 From, Vector3 To, Vector3 ToRoad)> sides =
        [
            (new(line.MinX, y, line.MinZ), new(line.MaxX, y, line.MinZ), -Vector3.UnitZ),
            (new(line.MaxX, y, line.MinZ), new(line.MaxX, y, line.MaxZ), Vector3.UnitX),
            (new(line.MaxX, y, line.MaxZ), new(line.MinX, y, line.MaxZ), Vector3.UnitZ),
            (new(line.MinX, y, line.MaxZ), new(line.MinX, y, line.MinZ), -Vector3.UnitX),
        ];
        var busSide = random.Range(0, 4);
        for (var s = 0; s < sides.Length; s++)
        {
            var (from, to, toRoad) = sides[s];
            var along = Vector3.Normalize(to - from);
            var length = Vector3.Distance(from, to);
            props.TrafficLight(from + (along * 1.2f), -along, random.Range(0, 3));
            props.Sign(from + (along * 2.4f));

            // The middle is kept for the bus stop on one side of each block.
            var busAt = length * 0.5f;
            var k = 0;
            // On a side 40 long the spots are 7, 16 and 25. With the bus stop at 20, the spot at
            // 16 is dropped and the one at 25, exactly 5 away, stays. The counter advances on
            // dropped spots too, so lamps and trees keep their turns.
            for (var d = 7f; d < length - 6f; d += 9f, k++)
            {
                var at = from + (along * d);
                if (s == busSide && MathF.Abs(d - busAt) < 5f)
                {
                    continue;
                }

                if (k % 2 == 0)
                {
                    props.Lamp(at, toRoad);
                }
                else
                {
                    props.Tree(at, random.Range(0.85f, 1.2f), leaves * random.Range(0.9f, 1.1f));
                }

                // Halfway to the next spot comes a bench (35 percent), a bin (30 percent of the
                // rest, 19.5 in all) or nothing.
                if (random.Chance(0.35f))
                {
                    props.Bench(at + (along * 4.5f), -toRoad);
                }
                else if (random.Chance(0.3f))
                {
                    props.Bin(at + (along * 4.5f));
                }
            }

            if (s == busSide)
            {
                props.BusStop(from + (along * busAt), toRoad);
            }
        }
    }

    /// <summary>Cars in the parking strip on both sides, clear of the crossings.</summary>
    private void ParkedCars(StreetSegment street)
    {
        var along = street.Direction;
        // Swapping X and Z gives a perpendicular only for streets along an axis; its sign is
        // irrelevant because both sides are visited.
        var across = new Vector3(along.Z, 0f, along.X);
        // The middle of the parking strip, moved 0.1 towards the road's centre. With a half width
        // of 5 and a fraction of 0.2, the strip is 2 wide and the offset 3.9.
        var offset = street.RoadHalfWidth - (street.RoadHalfWidth * 2f * CityMaterials.ParkingFraction * 0.5f) - 0.1f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A street of 18 or less gets no cars. The step is drawn after empty places as well.
            for (var d = 9f + random.Range(0f, 6f); d < street.Length - 9f; d += random.Range(6f, 16f))
            {
                if (random.Chance(0.45f))
                {
                    continue;
                }

                var foot = street.From + (along * d) + (across * (side * offset));
                props.ParkedCar(foot, along, random.Pick(Paints), random.Chance(0.2f));
            }
        }
    }
}
