/*
 * Checks that pictures packed into one shared sheet can be sampled without picking up a
 * neighbour's pixels. The layout test works on sizes alone: each picture size becomes a slot, the
 * slots are packed, and arithmetic decides which pixels a filtered read would touch. The other
 * tests drive an atlas in the order it needs: TileOf joins pictures, Refresh paints them, and only
 * then are the sheet, rectangles and sizes read. Their pictures mostly come from Numbered, whose
 * pixel values encode position and picture, so a misplaced pixel shows up as a wrong colour.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;

namespace Longshot.Render.Tests;

/// <summary>The atlas's layout and painting, on the CPU alone: no window needed.</summary>
public class TextureAtlasTests
{
    public static TheoryData<string, (int Width, int Height)[]> PictureSets => new()
    {
        { "a district's pictures", [(128, 128), (64, 64), (64, 64), (64, 64), (64, 64), (32, 32), (32, 32), (320, 16), (96, 96), (144, 96), (72, 96), (96, 96), (144, 96), (72, 96)] },
        { "one pixel", [(1, 1)] },
        { "long and thin both ways", [(300, 8), (8, 300), (17, 5), (5, 17)] },
        { "a coarse picture beside a taller fine one", [(16, 400), (64, 64), (64, 64), (200, 100)] },
        { "many of odd sizes", [.. Enumerable.Range(0, TextureAtlas.MaxTiles).Select(i => (37 + (i * 13 % 90), 41 + (i * 29 % 70)))] },
    };

    [Theory]
    [MemberData(nameof(PictureSets))]
    public void Slots_lie_apart_in_a_power_of_two_sheet_and_every_filtered_read_of_a_picture_stays_in_its_slot(string set, (int Width, int Height)[] pictures)
    {
        // Slots, corners and pictures share one index from here on, so Pack must return its
        // corners in the order it was given the slots.
        var slots = pictures.Select(p => AtlasLayout.SlotFor(p.Width, p.Height)).ToArray();
        // Pack gives null when the slots don't fit, which fails here with the set's name.
        var (width, height, corners) = AtlasLayout.Pack(slots) ?? throw new Xunit.Sdk.XunitException($"{set}: did not fit");
        Assert.True(IsPowerOfTwo(width) && IsPowerOfTwo(height), $"{set}: a {width}×{height} sheet");
        for (var i = 0; i < slots.Length; i++)
        {
            var (slot, (x, y)) = (slots[i], corners[i]);
            Assert.True(x >= 0 && y >= 0 && x + slot.Width <= width && y + slot.Height <= height, $"{set}: slot {i} at ({x}, {y}) leaves the sheet");
            for (var j = 0; j < i; j++)
            {
                // Two rectangles are apart when one ends at or before the other's start on either
                // axis, so touching slots pass. Checking only j below i meets each pair once.
                var apart = x + slot.Width <= corners[j].X || corners[j].X + slots[j].Width <= x || y + slot.Height <= corners[j].Y || corners[j].Y + slots[j].Height <= y;
                Assert.True(apart, $"{set}: slots {j} and {i} overlap");
            }

            // The coarsest level is included, since there one pixel spans the most sheet pixels
            // and reads reach furthest past the picture.
            for (var level = 0; level <= slot.MaxLevel; level++)
            {
                Assert.True(ReadsStayInSlot(x, slot.Width, slot.Step, pictures[i].Width, level), $"{set}: picture {i} read across at level {level} leaves its slot");
                Assert.True(ReadsStayInSlot(y, slot.Height, slot.Step, pictures[i].Height, level), $"{set}: picture {i} read upwards at level {level} leaves its slot");
            }
        }
    }

    [Fact]
    public void A_tile_read_through_its_rectangle_is_its_picture_repeating_past_each_edge()
    {
        var atlas = new TextureAtlas();
        ProceduralTexture[] pictures = [Numbered(72, 96, 1), Numbered(32, 32, 2), Numbered(320, 16, 3)];
        foreach (var picture in pictures)
        {
            // The returned tile is dropped because tiles are numbered in joining order, so the
            // loop index below serves as the tile number.
            atlas.TileOf(picture);
        }

        Assert.True(atlas.Refresh());
        var sheet = atlas.Sheet!;
        for (var tile = 0; tile < pictures.Length; tile++)
        {
            var picture = pictures[tile];
            var rect = atlas.Rects[tile];
            Assert.Equal(new System.Numerics.Vector4(picture.width, picture.height, AtlasLayout.SlotFor(picture.width, picture.height).MaxLevel, 0f), atlas.Sizes[tile]);
            // Rectangles are fractions of the sheet, with the size in Z and W. Multiplying back
            // may land just beside a whole number, so it is rounded, not cut off.
            Assert.Equal((picture.width, picture.height), ((int)MathF.Round(rect.Z * sheet.width), (int)MathF.Round(rect.W * sheet.height)));
            var (left, bottom) = ((int)MathF.Round(rect.X * sheet.width), (int)MathF.Round(rect.Y * sheet.height));
            // A pixel's worth beyond every edge and corner, and the whole picture in between.
            for (var y = -1; y <= picture.height; y++)
            {
                for (var x = -1; x <= picture.width; x++)
                {
                    // Adding the size first keeps the left side of % from going negative. For a
                    // width of 72, x = -1 gives 71, the far column, and x = 72 gives 0.
                    var expected = picture.GetPixel((x + picture.width) % picture.width, (y + picture.height) % picture.height);
                    Assert.Equal(expected, sheet.GetPixel(left + x, bottom + y));
                }
            }
        }
    }

    public static TheoryData<string, FilterMode, TextureWrapMode, int, bool> Candidates => new()
    {
        { "repeating and mip-mapped", FilterMode.Trilinear, TextureWrapMode.Repeat, 64, true },
        { "clamped", FilterMode.Trilinear, TextureWrapMode.Clamp, 64, false },
        { "not mip-mapped", FilterMode.Bilinear, TextureWrapMode.Repeat, 64, false },
        { "point-filtered", FilterMode.Point, TextureWrapMode.Repeat, 64, false },
        { "too big for the sheet", FilterMode.Trilinear, TextureWrapMode.Repeat, 3000, false },
    };

    /// <summary>
    /// Each refused candidate differs from the accepted one in a single property, so a refusal can
    /// be put down to that property. A refusal is -1 and must leave the tile count alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Candidates))]
    public void Only_a_repeating_mip_mapped_picture_that_fits_joins_and_keeps_its_tile(string kind, FilterMode filter, TextureWrapMode wrap, int size, bool joins)
    {
        var atlas = new TextureAtlas();
        var first = Numbered(16, 16, 9);
        var candidate = new ProceduralTexture(size, size, kind) { filterMode = filter, wrapMode = wrap };
        Assert.Equal(0, atlas.TileOf(first));
        Assert.Equal(joins ? 1 : -1, atlas.TileOf(candidate));
        // Asking again for a joined picture must return its old tile and not take another, which
        // the count below confirms.
        Assert.Equal(0, atlas.TileOf(first));
        Assert.Equal(joins ? 2 : 1, atlas.TileCount);
    }

    [Fact]
    public void A_full_atlas_turns_pictures_away_and_a_changed_picture_is_painted_again_with_every_other()
    {
        var atlas = new TextureAtlas();
        // One picture more than the atlas holds, so the last must get -1 while the rest are
        // numbered from 0.
        var pictures = Enumerable.Range(0, TextureAtlas.MaxTiles + 1).Select(i => Numbered(8, 8, i)).ToArray();
        var tiles = pictures.Select(atlas.TileOf).ToArray();
        Assert.Equal([.. Enumerable.Range(0, TextureAtlas.MaxTiles), -1], tiles);

        Assert.True(atlas.Refresh());
        // Nothing changed since the last call, so there is nothing to paint and Refresh answers
        // false.
        Assert.False(atlas.Refresh());
        // As the renderer does once the sheet is on the GPU: a repaint then starts from a blank sheet.
        atlas.Sheet!.DiscardPixels();
        var changed = pictures[5];
        changed.SetPixel(3, 4, new Color32(1, 2, 3));
        changed.Apply();
        Assert.True(atlas.Refresh());
        // Looks up the rectangle and sheet at each call, so it reads the state after the latest
        // Refresh.
        Color32 At(int tile, int x, int y) =>
            atlas.Sheet!.GetPixel((int)MathF.Round(atlas.Rects[tile].X * atlas.Sheet.width) + x, (int)MathF.Round(atlas.Rects[tile].Y * atlas.Sheet.height) + y);
        Assert.Equal(new Color32(1, 2, 3), At(5, 3, 4));
        // Picture 9 was not changed, but its pixels went with the discarded sheet, so finding them
        // again shows that the repaint covered more than picture 5.
        Assert.Equal(pictures[9].GetPixel(6, 2), At(9, 6, 2));
    }

    /// <summary>
    /// Whether bilinear reads at <paramref name="level"/> of any point of the picture, which starts one step
    /// into a slot at <paramref name="corner"/>, touch only pixels made from the slot's own.
    /// </summary>
    private static bool ReadsStayInSlot(int corner, int slotSize, int step, int pictureSize, int level)
    {
        // One pixel of a level covers this many sheet pixels a side. With corner 0, step 8,
        // picture size 16 and level 3, the picture runs from 8 to 24, the reads touch level pixels
        // 0 to 3, and the slot must be at least 32 wide.
        var scale = 1 << level;
        var (first, last) = (corner + step, corner + step + pictureSize);
        // Bilinear reads the two pixels whose centres lie either side of the point.
        var lowest = (int)MathF.Floor((first / (float)scale) - 0.5f);
        var highest = (int)MathF.Floor((last / (float)scale) - 0.5f) + 1;
        return lowest * scale >= corner && (highest + 1) * scale <= corner + slotSize;
    }

    /// <summary>
    /// A power of two has one bit set, which value - 1 clears: 64 &amp; 63 is 0, but 96 &amp; 95 is
    /// 64. Zero would pass that test, hence the first condition.
    /// </summary>
    private static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>A picture every pixel of which differs from the others and from other pictures'.</summary>
    private static ProceduralTexture Numbered(int width, int height, int number)
    {
        var picture = new ProceduralTexture(width, height, $"Picture {number}");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Red and green hold the low eight bits of x and y; blue and alpha take the rest.
                // Pixel (300, 5) of picture 3 is (44, 5, 49, 255). Numbers below 16 keep their
                // blues apart for widths under 4096.
                picture.SetPixel(x, y, new Color32((byte)x, (byte)y, (byte)((number * 16) + (x >> 8)), (byte)(255 - (y >> 8))));
            }
        }

        picture.Apply();
        return picture;
    }
}
