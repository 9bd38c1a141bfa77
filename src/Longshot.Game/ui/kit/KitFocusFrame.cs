using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>The frame around the control a gamepad has in focus: four accent bars just outside its edges.</summary>
public static class KitFocusFrame
{
    public const string FrameName = "FocusFrame";
    private const float Thickness = 6f;
    private const float Margin = 8f;

    /// <summary>A frame around <paramref name="control"/>, drawn over it and never catching the pointer.</summary>
    public static GameObject Around(RectTransform control)
    {
        var frame = RectTransform.Create(FrameName, control.transform);
        frame.Stretch();
        frame.sizeDelta = new Vector2(Margin * 2f, Margin * 2f);
        Edge(frame, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Thickness));
        Edge(frame, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
        Edge(frame, Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
        Edge(frame, new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f));
        return frame.gameObject;
    }

    private static void Edge(RectTransform frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var edge = RectTransform.Create("Edge", frame.transform);
        edge.anchorMin = anchorMin;
        edge.anchorMax = anchorMax;
        edge.sizeDelta = size;
        edge.anchoredPosition = Vector2.Zero;
        var image = edge.gameObject.AddComponent<Image>();
        image.color = KitColors.Accent;
        image.raycastTarget = false;
    }
}
