using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// The enabled canvases of a game and the frame's layout pass: each canvas is fitted to the display, each
/// element follows its parent's rectangle, and every visible graphic is listed in draw order (canvases by
/// sorting order, then hierarchy order, later siblings on top) with what its groups and masks do to it.
/// The pointer events and the renderer both read that list.
/// </summary>
public sealed class CanvasRegistry : EngineSystem
{
    private readonly List<(Canvas Canvas, int Sequence)> canvases = [];
    private readonly List<Graphic> drawOrder = [];
    private int sequence;

    public static CanvasRegistry Current => Runtime.Current.GetOrAddSystem<CanvasRegistry>();

    /// <summary>Before the pointer events.</summary>
    public override int Order => 90;

    /// <summary>Visible graphics as of the last layout, bottom first.</summary>
    public IReadOnlyList<Graphic> DrawOrder => drawOrder;

    /// <summary>Bumped when texts of the interface changed all at once (a new language): what was made ahead for them is made again.</summary>
    public int textsVersion { get; private set; }

    /// <summary>Says that the interface's texts changed all at once, hidden ones included.</summary>
    public void TextsChanged() => textsVersion++;

    /// <summary>Enabled canvases, in the order of the last layout.</summary>
    internal int CanvasCount => canvases.Count;

    public override void BeginFrame() => UpdateLayout();

    public void UpdateLayout()
    {
        SortCanvases();
        drawOrder.Clear();
        var width = Screen.width;
        var height = Screen.height;
        foreach (var (canvas, _) in canvases)
        {
            if (canvas.transform.parent?.gameObject.GetComponentInParent<Canvas>() is not null)
            {
                // A canvas inside another is laid out and drawn as part of it.
                continue;
            }

            canvas.FitTo(width, height);
            Visit(canvas.transform, canvas.scaleFactor, 1f, true, null);
        }
    }

    internal Canvas CanvasAt(int index) => canvases[index].Canvas;

    /// <summary>Room in the draw order for that many graphics, so screens shown later do not grow it.</summary>
    internal void ReserveDrawOrder(int graphics) => drawOrder.EnsureCapacity(graphics);

    internal void Add(Canvas canvas) => canvases.Add((canvas, sequence++));

    internal void Remove(Canvas canvas)
    {
        // A loop rather than a predicate: hiding a canvas happens during play and must not allocate.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].Canvas == canvas)
            {
                canvases.RemoveAt(i);
            }
        }
    }

    private void Visit(Transform node, float canvasScale, float alpha, bool blocksRaycasts, Rect? clip)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || go.GetComponent<RectTransform>() is not { } layout)
        {
            return;
        }

        layout.Realign();
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { enabled: true } group:
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    blocksRaycasts = group.ignoreParentGroups ? group.blocksRaycasts : blocksRaycasts && group.blocksRaycasts;
                    break;
                case RectMask2D { enabled: true }:
                    var area = layout.screenRect;
                    clip = clip is { } outer ? outer.Intersect(area) : area;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { isActiveAndEnabled: true } graphic)
            {
                graphic.canvasScale = canvasScale;
                graphic.groupAlpha = alpha;
                graphic.groupBlocksRaycasts = blocksRaycasts;
                graphic.clipRect = clip;
                graphic.drawIndex = drawOrder.Count;
                drawOrder.Add(graphic);
            }
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Visit(node.GetChild(i), canvasScale, alpha, blocksRaycasts, clip);
        }
    }

    // Stable insertion sort: canvases are few, and their order changes rarely.
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var entry = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], entry) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = entry;
        }
    }

    private static int Compare((Canvas Canvas, int Sequence) a, (Canvas Canvas, int Sequence) b)
    {
        var byOrder = a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
