using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// The layout of an interface element, kept beside its object's Transform. The Transform stays the one
/// truth for position, rotation and scale (so tweens, parenting and world-space maths just work); this
/// component adds the rectangle: anchors in the parent's rectangle (0 to 1 on each axis), a pivot inside
/// its own (0 to 1), a size relative to the anchors, and <see cref="anchoredPosition"/>, the pivot's
/// offset from the anchor point. The element's local position is the pivot in the parent's space, measured
/// from the parent's pivot, in canvas units; a canvas maps its units to display pixels, origin bottom-left.
/// </summary>
public sealed class RectTransform : Component
{
    // The anchor point, in the parent's space, that the local position was last laid out against. When the
    // parent's rectangle or the anchors change, layout moves the local position by the difference, so the
    // anchored position stays what it was set to.
    private Vector2 laidOutReference;

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the distance between the anchors: the plain size when both anchors meet.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Realign();
            var local = transform.localPosition;
            return new Vector2(local.X, local.Y) - laidOutReference;
        }
        set
        {
            Realign();
            var z = transform.localPosition.Z;
            transform.localPosition = new Vector3(laidOutReference + value, z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The rectangle in the element's own space, measured from its pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>A new interface object under <paramref name="parent"/>, with its layout component.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        return go.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent: both anchors at the corners, no extra size, centred.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in world space (display pixels for an overlay canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are written.", nameof(corners));
        }

        RealignWithParents();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>The smallest display-aligned rectangle around the element, in pixels, origin bottom-left.</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(Flat(c[0]), Flat(c[1])), Vector2.Min(Flat(c[2]), Flat(c[3])));
            var max = Vector2.Max(Vector2.Max(Flat(c[0]), Flat(c[1])), Vector2.Max(Flat(c[2]), Flat(c[3])));
            return Rect.MinMax(min, max);
        }
    }

    /// <summary>The point of the display, in pixels from the bottom-left, in this element's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        RealignWithParents();
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), transform.worldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Moves the local position to follow changes of the parent's rectangle and of the anchors.</summary>
    internal void Realign()
    {
        var reference = AnchorReference();
        if (reference == laidOutReference)
        {
            return;
        }

        var local = transform.localPosition;
        transform.localPosition = new Vector3(new Vector2(local.X, local.Y) + reference - laidOutReference, local.Z);
        laidOutReference = reference;
    }

    /// <summary>Brings this element and those above it up to date, for reads between layout passes.</summary>
    internal void RealignWithParents()
    {
        ParentRect()?.RealignWithParents();
        Realign();
    }

    private RectTransform? ParentRect() => transform.parent?.gameObject.GetComponent<RectTransform>();

    private Vector2 Size()
    {
        var parentRect = ParentRect();
        if (parentRect is not null)
        {
            return (parentRect.Size() * (anchorMax - anchorMin)) + sizeDelta;
        }

        return GetComponent<Canvas>() is { } canvas ? canvas.size : sizeDelta;
    }

    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect();
        if (parentRect is null)
        {
            return Vector2.Zero;
        }

        var area = parentRect.rect;
        return area.min + (area.size * Vector2.Lerp(anchorMin, anchorMax, pivot));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
