using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Where each picture of a <see cref="TextureAtlas"/> goes: a slot holding the picture and a margin of
/// its own repeats around it, the slots packed in shelves (tallest first) into the smallest power-of-two
/// sheet that holds them, so the sheet's levels of detail halve exactly.
/// </summary>
/// <remarks>
/// A picture is read no coarser than the level where its shorter side is one pixel (its
/// <see cref="Slot.MaxLevel"/>): that level already holds its average, coarser ones would only mix in the
/// neighbours. Its slot starts on a multiple of that level's pixel and keeps one such pixel of margin
/// before the picture and at least one after it, so every pixel a filtered read touches, at every level
/// it reads, lies within the slot.
/// </remarks>
internal static class AtlasLayout
{
    /// <summary>Widest and tallest sheet made, in pixels.</summary>
    public const int MaxSide = 4096;

    private const int MinSide = 64;

    public static Slot SlotFor(int width, int height)
    {
        var maxLevel = BitOperations.Log2((uint)Math.Min(width, height));
        var step = 1 << maxLevel;
        return new Slot(RoundUp(width, step) + (2 * step), RoundUp(height, step) + (2 * step), step, maxLevel);
    }

    /// <summary>
    /// The slots' corners in a sheet of the returned size, in the given order, or null when they do not fit
    /// in <see cref="MaxSide"/> square.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Corners)? Pack(IReadOnlyList<Slot> slots)
    {
        var order = Enumerable.Range(0, slots.Count).OrderByDescending(i => slots[i].Height).ThenByDescending(i => slots[i].Width).ToArray();
        (int Width, int Height, (int X, int Y)[] Corners)? best = null;
        for (var width = MinSide; width <= MaxSide; width *= 2)
        {
            var corners = new (int X, int Y)[slots.Count];
            var height = Shelve(slots, order, width, corners);
            if (height < 0)
            {
                continue;
            }

            var sheetHeight = Math.Max(MinSide, (int)BitOperations.RoundUpToPowerOf2((uint)height));
            // The smallest sheet; of two as small, the narrower.
            if (sheetHeight <= MaxSide && (best is null || (long)width * sheetHeight < (long)best.Value.Width * best.Value.Height))
            {
                best = (width, sheetHeight, corners);
            }
        }

        return best;
    }

    /// <summary>Places the slots shelf by shelf in a sheet this wide; returns the height used, or -1 if a slot is wider than the sheet.</summary>
    private static int Shelve(IReadOnlyList<Slot> slots, int[] order, int width, (int X, int Y)[] corners)
    {
        var x = 0;
        var shelfBottom = 0;
        var shelfTop = 0;
        foreach (var i in order)
        {
            var slot = slots[i];
            if (slot.Width > width)
            {
                return -1;
            }

            if (RoundUp(x, slot.Step) + slot.Width > width)
            {
                shelfBottom = shelfTop;
                x = 0;
            }

            var corner = (RoundUp(x, slot.Step), RoundUp(shelfBottom, slot.Step));
            corners[i] = corner;
            x = corner.Item1 + slot.Width;
            shelfTop = Math.Max(shelfTop, corner.Item2 + slot.Height);
        }

        return shelfTop;
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    /// <param name="Width">The slot's width, margins included.</param>
    /// <param name="Height">The slot's height, margins included.</param>
    /// <param name="Step">The margin before the picture, and what the slot's corner is a multiple of.</param>
    /// <param name="MaxLevel">The coarsest level of detail the picture is read at.</param>
    public readonly record struct Slot(int Width, int Height, int Step, int MaxLevel);
}
