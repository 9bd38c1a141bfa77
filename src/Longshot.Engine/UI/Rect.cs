/*
 * Holds a rectangle as corner and size and derives its edges, centre, hit test and overlap from
 * them, all with y pointing up.
 */
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 max => new(xMax, yMax);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) => point.X >= x && point.X <= xMax && point.Y >= y && point.Y <= yMax;

    /// <summary>
    /// The inner Max keeps the far corner from falling below the near one: spans 0 to 10 and 20 to
    /// 30 give 20 to 20, so width is zero, not negative.
    /// </summary>
    public Rect Intersect(Rect other) =>
        MinMax(Vector2.Max(min, other.min), Vector2.Max(Vector2.Max(min, other.min), Vector2.Min(max, other.max)));
}
