using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// The root of an interface drawn over the cameras' image. Its units are those of a reference
/// resolution (1920×1080 unless told otherwise), scaled to the display: by its width, its height, or a
/// blend of the two (<see cref="matchWidthOrHeight"/> 0 follows the width, 1 the height), then by the
/// display's interface scale, as far as the canvas's <see cref="minimumSize"/> still fits the window. Canvases
/// draw in ascending <see cref="sortingOrder"/>, those of equal order in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    public Vector2 referenceResolution
    {
        get;
        set => field = value.X > 0 && value.Y > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution is positive on both axes.");
    } = new(1920f, 1080f);

    public float matchWidthOrHeight
    {
        get;
        set => field = Mathf.Clamp01(value);
    }

    /// <summary>
    /// The least room, in canvas units, the canvas's content needs: a larger interface scale grows the canvas's
    /// content only until it no longer fits the window. Zero for none: the scale applies in full.
    /// </summary>
    public Vector2 minimumSize { get; set; }

    /// <summary>Display pixels per canvas unit, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 size { get; private set; } = new(1920f, 1080f);

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>A new canvas object with its layout component.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = RectTransform.Create(name).gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Lays out every canvas now, so positions and sizes read afterwards are current.</summary>
    public static void ForceUpdateCanvases() => CanvasRegistry.Current.UpdateLayout();

    /// <summary>
    /// The scale a display of that size gets: a blend, in log space, of the width and height ratios, times
    /// the interface scale, which may not make the canvas smaller than its <see cref="minimumSize"/> (nor
    /// shrink it below its fit).
    /// </summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var byWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var byHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        var fit = MathF.Pow(2f, byWidth + ((byHeight - byWidth) * matchWidthOrHeight));
        var wanted = Screen.interfaceScale;
        if (wanted > 1f && minimumSize.X > 0f && minimumSize.Y > 0f)
        {
            var room = MathF.Min(screenWidth / (fit * minimumSize.X), screenHeight / (fit * minimumSize.Y));
            wanted = MathF.Min(wanted, MathF.Max(room, 1f));
        }

        return fit * wanted;
    }

    internal void FitTo(int screenWidth, int screenHeight)
    {
        scaleFactor = ScaleFor(screenWidth, screenHeight);
        size = new Vector2(screenWidth, screenHeight) / scaleFactor;
        var t = transform;
        var pivotPixels = new Vector3(new Vector2(screenWidth, screenHeight) * rectTransform.pivot, 0f);
        var scale = new Vector3(scaleFactor, scaleFactor, 1f);
        if (t.localScale != scale)
        {
            t.localScale = scale;
        }

        if (t.position != pivotPixels)
        {
            t.position = pivotPixels;
        }
    }

    protected override void OnEnable()
    {
        CanvasRegistry.Current.Add(this);
        _ = EventSystem.current;
    }

    protected override void OnDisable() => CanvasRegistry.Current.Remove(this);
}
