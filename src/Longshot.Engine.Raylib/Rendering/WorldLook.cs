using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>Where the merged world's pixels get their picture from.</summary>
internal enum WorldSurface
{
    /// <summary>No picture: the vertices' colours alone.</summary>
    Plain,

    /// <summary>A tile of the batcher's <see cref="TextureAtlas"/>.</summary>
    Atlas,

    /// <summary>A texture of its own, one that cannot join the atlas.</summary>
    OwnTexture,
}

/// <summary>
/// What merged geometry must share to go into one draw: its program and texture, whether both faces show
/// and whether fog reaches it. Colour, light and highlight travel in the vertices, so materials that differ
/// only in those draw together.
/// </summary>
internal readonly record struct WorldLook(WorldSurface Surface, ProceduralTexture? OwnTexture, bool DoubleSided, bool Fogged)
{
    /// <summary>The look of a material's geometry; <paramref name="tile"/> is its picture's atlas tile, or -1.</summary>
    public static WorldLook Of(Material material, int tile) => new(
        material.mainTexture is null ? WorldSurface.Plain : tile >= 0 ? WorldSurface.Atlas : WorldSurface.OwnTexture,
        tile >= 0 ? null : material.mainTexture,
        material.doubleSided,
        material.fogged);
}
