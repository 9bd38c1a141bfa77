using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The merged world's repeating pictures in one sheet, so that batches of many materials need one texture.
/// Each picture keeps its tile for as long as the atlas lives (the merged vertices name it); the sheet is
/// repainted when a picture joins or changes. The world's atlas program repeats a tile by itself and
/// picks the level of detail from the unrepeated coordinates (see <see cref="AtlasLayout"/> for why the
/// tiles do not bleed into each other).
/// </summary>
internal sealed class TextureAtlas
{
    /// <summary>Tiles the world programs' uniform arrays hold; a picture beyond them keeps its own texture.</summary>
    public const int MaxTiles = 64;

    private readonly List<ProceduralTexture> pictures = [];
    private readonly List<int> paintedVersions = [];
    private readonly List<AtlasLayout.Slot> slots = [];
    private readonly Dictionary<ProceduralTexture, int> tiles = [];
    private readonly Vector4[] rects = new Vector4[MaxTiles];
    private readonly Vector4[] sizes = new Vector4[MaxTiles];
    private (int Width, int Height, (int X, int Y)[] Corners) layout;

    /// <summary>The sheet as last painted; null until a picture joins.</summary>
    public ProceduralTexture? Sheet { get; private set; }

    /// <summary>Each tile's corner (xy) and size (zw) in the sheet's texture coordinates.</summary>
    public Vector4[] Rects => rects;

    /// <summary>Each tile's picture size in pixels (xy) and the coarsest level of detail it is read at (z).</summary>
    public Vector4[] Sizes => sizes;

    public int TileCount => pictures.Count;

    /// <summary>Only repeating, mip-mapped pictures are drawn the same from a tile: others keep their own texture.</summary>
    public static bool CanHold(ProceduralTexture picture) =>
        picture is { filterMode: FilterMode.Trilinear, wrapMode: TextureWrapMode.Repeat };

    /// <summary>The picture's tile, given one if it has none yet; -1 if it cannot join (see <see cref="CanHold"/>) or the sheet is full.</summary>
    public int TileOf(ProceduralTexture picture)
    {
        if (tiles.TryGetValue(picture, out var tile))
        {
            return tile;
        }

        if (!CanHold(picture) || pictures.Count == MaxTiles)
        {
            return -1;
        }

        var slot = AtlasLayout.SlotFor(picture.width, picture.height);
        slots.Add(slot);
        var packed = AtlasLayout.Pack(slots);
        if (packed is null)
        {
            slots.RemoveAt(slots.Count - 1);
            return -1;
        }

        layout = packed.Value;
        tile = pictures.Count;
        pictures.Add(picture);
        paintedVersions.Add(-1);
        tiles.Add(picture, tile);
        return tile;
    }

    /// <summary>Repaints the sheet if a picture joined or changed since it was painted; says whether it did.</summary>
    public bool Refresh()
    {
        var stale = false;
        for (var i = 0; i < pictures.Count; i++)
        {
            stale |= paintedVersions[i] != pictures[i].version;
        }

        if (stale)
        {
            Paint();
        }

        return stale;
    }

    private void Paint()
    {
        var (width, height, corners) = layout;
        var sheet = Sheet is { } old && old.width == width && old.height == height
            ? old
            : new ProceduralTexture(width, height, "Atlas") { filterMode = FilterMode.Trilinear, wrapMode = TextureWrapMode.Clamp };
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var slot = slots[i];
            var (x0, y0) = corners[i];
            PaintSlot(sheet, picture, slot, x0, y0);
            rects[i] = new Vector4((x0 + slot.Step) / (float)width, (y0 + slot.Step) / (float)height, picture.width / (float)width, picture.height / (float)height);
            sizes[i] = new Vector4(picture.width, picture.height, slot.MaxLevel, 0f);
            paintedVersions[i] = picture.version;
        }

        sheet.Apply();
        Sheet = sheet;
    }

    /// <summary>The whole slot, margins too, as the picture repeated from its corner one step in.</summary>
    private static void PaintSlot(ProceduralTexture sheet, ProceduralTexture picture, AtlasLayout.Slot slot, int x0, int y0)
    {
        var source = picture.Pixels;
        var (w, h) = (picture.width, picture.height);
        for (var y = 0; y < slot.Height; y++)
        {
            var row = (((y - slot.Step) % h) + h) % h * w;
            for (var x = 0; x < slot.Width; x++)
            {
                sheet.SetPixel(x0 + x, y0 + y, source[row + ((((x - slot.Step) % w) + w) % w)]);
            }
        }
    }
}
