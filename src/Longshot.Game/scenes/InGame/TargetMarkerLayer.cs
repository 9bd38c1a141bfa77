using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// The HUD's target marks: a layer over the whole window, beneath the HUD's controls, holding a mark and an
/// edge arrow for as many targets as a level may hold, each hidden until it marks one.
/// </summary>
public static class TargetMarkerLayer
{
    public const string LayerName = "TargetMarkers";

    public static TargetMarkers Build(Transform hud)
    {
        var layer = RectTransform.Create(LayerName, hud);
        layer.Stretch();
        layer.transform.SetAsFirstSibling();
        var markers = layer.gameObject.AddComponent<TargetMarkers>();
        markers.layer = layer;
        markers.marks = [.. Enumerable.Range(0, LevelData.MostTargets).Select(i => Picture($"TargetMark{i}", layer.transform, TargetMarkerStyle.Mark, TargetMarkerStyle.MarkSize, TargetMarkerStyle.MarkPivot))];
        markers.arrows = [.. Enumerable.Range(0, LevelData.MostTargets).Select(i => Picture($"TargetArrow{i}", layer.transform, TargetMarkerStyle.Arrow, TargetMarkerStyle.ArrowSize, new Vector2(0.5f, 0.5f)))];
        return markers;
    }

    // Drawn only, so a press on a mark still steers the view.
    private static Image Picture(string name, Transform layer, Sprite sprite, Vector2 size, Vector2 pivot)
    {
        var element = UiKit.Element(name, layer, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        element.pivot = pivot;
        var image = element.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = TargetMarkerStyle.Color;
        image.raycastTarget = false;
        element.gameObject.SetActive(false);
        return image;
    }
}
