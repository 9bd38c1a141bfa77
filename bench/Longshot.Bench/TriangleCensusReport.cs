/*
 * Sorts the census's kinds by total triangles and prints them as a console table with a column per
 * size bin, folding the smaller kinds into one line so the lines still add up to the closing
 * total.
 */
using Longshot.Engine.Raylib.Rendering;

namespace Longshot.Bench;

/// <summary>Prints a frame's <see cref="TriangleCensus"/>: the kinds of thing carrying the most triangles, by their size on screen.</summary>
public static class TriangleCensusReport
{
    private const int KindsShown = 16;

    public static void Print(TriangleCensus census)
    {
        var rows = census.Rows.OrderByDescending(r => r.Value.Total).ToList();
        // These indexes order the header and the summed lines; a kind's own line prints Triangles
        // as stored, so both must run in the same bin order.
        var bins = Enumerable.Range(0, TriangleCensus.BinCount).ToList();
        Console.WriteLine($"  triangles sent, by kind (material and triangles a thing, or a moving mesh) and size on screen:");
        Console.WriteLine($"    {"kind",-34} {"all",7} {string.Join(' ', bins.Select(b => $"{TriangleCensus.BinName(b),8}"))}");
        foreach (var (kind, row) in rows.Take(KindsShown))
        {
            Console.WriteLine($"    {kind,-34} {row.Total,7} {string.Join(' ', row.Triangles.Select(t => $"{t,8}"))}");
        }

        // With 20 kinds, 16 get their own line and 4 are summed here; with 16 or fewer this is
        // empty.
        var rest = rows.Skip(KindsShown).ToList();
        if (rest.Count > 0)
        {
            Console.WriteLine($"    {$"{rest.Count} other kinds",-34} {rest.Sum(r => r.Value.Total),7} {string.Join(' ', bins.Select(b => $"{rest.Sum(r => r.Value.Triangles[b]),8}"))}");
        }

        Console.WriteLine($"    {"all",-34} {rows.Sum(r => r.Value.Total),7} {string.Join(' ', bins.Select(b => $"{rows.Sum(r => r.Value.Triangles[b]),8}"))}");
    }
}
