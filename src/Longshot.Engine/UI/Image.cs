using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part of the rectangle is drawn, by <see cref="Image.fillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: Left, Right. Vertical: Bottom, Top. Radial: Bottom, Right, Top, Left.</summary>
public static class FillOrigin
{
    public const int Left = 0;
    public const int Right = 1;
    public const int Bottom = 0;
    public const int Top = 1;
    public const int RadialBottom = 0;
    public const int RadialRight = 1;
    public const int RadialTop = 2;
    public const int RadialLeft = 3;
}

/// <summary>A coloured rectangle, optionally textured by a sprite, sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    public int fillOrigin
    {
        get;
        set => field = value is >= 0 and <= 3 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Fill origins are 0 to 3.");
    }

    /// <summary>The drawn part of a filled image, 0 (nothing) to 1 (all).</summary>
    public float fillAmount
    {
        get;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    /// <summary>Direction of a radial fill as seen on the display.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Canvas units per border pixel of a sliced sprite is 1 / this.</summary>
    public float pixelsPerUnitMultiplier
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The multiplier is positive.");
    } = 1f;

    /// <summary>Writes the triangles that draw this image, in its own space.</summary>
    public void PopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }

        var (uvMin, uvMax) = SpriteUv();
        switch (type)
        {
            case ImageType.Sliced when sprite is { hasBorder: true }:
                AddSliced(mesh, r, uvMin, uvMax);
                break;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                RadialFill.Add(mesh, r, uvMin, uvMax, fillAmount, fillOrigin, fillClockwise);
                break;
            case ImageType.Filled:
                AddLinearFill(mesh, r, uvMin, uvMax);
                break;
            default:
                mesh.AddQuad(r.min, r.max, uvMin, uvMax);
                break;
        }
    }

    // uv at the rectangle's lower-left and upper-right corners; v runs from the texture's top.
    private (Vector2 Min, Vector2 Max) SpriteUv()
    {
        if (sprite is null)
        {
            return (new Vector2(0f, 1f), new Vector2(1f, 0f));
        }

        var t = sprite.texture;
        var region = sprite.textureRect;
        return (new Vector2(region.xMin / t.width, region.yMax / t.height), new Vector2(region.xMax / t.width, region.yMin / t.height));
    }

    private void AddLinearFill(UiMesh mesh, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        var min = r.min;
        var max = r.max;
        var uv0 = uvMin;
        var uv1 = uvMax;
        var horizontal = fillMethod == FillMethod.Horizontal;
        var axis = horizontal ? 0 : 1;
        var fromFar = fillOrigin == 1;
        var cutAt = fromFar ? 1f - fillAmount : fillAmount;
        var cutPos = Mathf.LerpUnclamped(min[axis], max[axis], cutAt);
        var cutUv = Mathf.LerpUnclamped(uvMin[axis], uvMax[axis], cutAt);
        if (fromFar)
        {
            min[axis] = cutPos;
            uv0[axis] = cutUv;
        }
        else
        {
            max[axis] = cutPos;
            uv1[axis] = cutUv;
        }

        mesh.AddQuad(min, max, uv0, uv1);
    }

    private void AddSliced(UiMesh mesh, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        var s = sprite!;
        var b = s.border / pixelsPerUnitMultiplier;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var fitX = b.X + b.Z > r.width ? r.width / (b.X + b.Z) : 1f;
        var fitY = b.Y + b.W > r.height ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.xMin, r.xMin + (b.X * fitX), r.xMax - (b.Z * fitX), r.xMax];
        Span<float> ys = [r.yMin, r.yMin + (b.Y * fitY), r.yMax - (b.W * fitY), r.yMax];
        var t = s.texture;
        var du = new Vector2(s.border.X / t.width, s.border.Z / t.width);
        var dv = new Vector2(s.border.Y / t.height, s.border.W / t.height);
        Span<float> us = [uvMin.X, uvMin.X + du.X, uvMax.X - du.Y, uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y - dv.X, uvMax.Y + dv.Y, uvMax.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                mesh.AddQuad(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            }
        }
    }
}
