using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// A region of a texture that images draw, with an optional nine-slice border: the border's strips keep
/// their size while the middle stretches, so a small rounded panel fits any rectangle.
/// </summary>
public sealed class Sprite
{
    private Sprite(UiTexture texture, Rect textureRect, Vector4 border)
    {
        this.texture = texture;
        this.textureRect = textureRect;
        this.border = border;
    }

    public UiTexture texture { get; }

    /// <summary>The region of the texture, in pixels from the texture's top-left.</summary>
    public Rect textureRect { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    public bool hasBorder => border != Vector4.Zero;

    public static Sprite Create(UiTexture texture, Rect? textureRect = null, Vector4 border = default)
    {
        var region = textureRect ?? new Rect(0, 0, texture.width, texture.height);
        if (region.xMin < 0 || region.yMin < 0 || region.xMax > texture.width || region.yMax > texture.height)
        {
            throw new ArgumentOutOfRangeException(nameof(textureRect), region, $"The region lies outside the {texture.width}×{texture.height} texture.");
        }

        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > region.width || border.Y + border.W > region.height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, "A nine-slice border is not negative and fits inside the region.");
        }

        return new Sprite(texture, region, border);
    }

    /// <summary>A white rounded panel for sliced images, <paramref name="radius"/> pixels round.</summary>
    public static Sprite RoundedPanel(int radius)
    {
        var b = radius + 1;
        return Create(UiTexture.RoundedRectangle(radius), border: new Vector4(b, b, b, b));
    }
}
