using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>Something a canvas draws: a colour, whether it catches the pointer, and what its parents do to it.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? layout;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit it; a graphic that cannot is drawn but clicked through.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour a selectable lays over its target graphic to show hover, press and disabled states.</summary>
    public Color stateTint { get; set; } = Color.white;

    public RectTransform rectTransform => layout ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: own colour, state tint and the alpha of the enclosing groups.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * stateTint;
            return c with { a = c.a * groupAlpha };
        }
    }

    /// <summary>Display pixels per canvas unit of the root canvas it is drawn on, as of the last layout.</summary>
    internal float canvasScale { get; set; } = 1f;

    /// <summary>Product of the enclosing groups' alpha, as of the last layout.</summary>
    internal float groupAlpha { get; set; } = 1f;

    /// <summary>False when an enclosing group lets the pointer through, as of the last layout.</summary>
    internal bool groupBlocksRaycasts { get; set; } = true;

    /// <summary>The display area the enclosing masks leave visible, in pixels; null when nothing clips it.</summary>
    internal Rect? clipRect { get; set; }

    /// <summary>Position in draw order across all canvases, as of the last layout; later is on top.</summary>
    internal int drawIndex { get; set; } = -1;

    /// <summary>Whether the pointer at that display point, in pixels from the bottom-left, hits this graphic.</summary>
    public bool Raycast(System.Numerics.Vector2 screenPoint) =>
        raycastTarget && groupBlocksRaycasts &&
        (clipRect is not { } clip || clip.Contains(screenPoint)) &&
        rectTransform.ContainsScreenPoint(screenPoint);
}
