using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// Marks the level's live targets on the HUD at one size on screen, however far away they are: a mark
/// over each target in view, drawn over buildings too, and (unless the player switched it off) an arrow at
/// the window's edge pointing the way to each target out of view. It follows the marker object each target
/// carries over its head, which shows while the target lives, so it marks just what the world marks.
/// </summary>
public sealed class TargetMarkers : Behaviour
{
    private AICreator[] people = [];
    private VehicleCreator[] cars = [];
    private GameObject?[] worldMarkers = [];
    private MarkPalette? coloured;

    /// <summary>The layer over the whole window the marks and arrows lie on.</summary>
    public RectTransform? layer { get; set; }

    /// <summary>A mark for each target a level may hold, hidden until used.</summary>
    public Image[] marks { get; set; } = [];

    /// <summary>An edge arrow for each target a level may hold, hidden until used.</summary>
    public Image[] arrows { get; set; } = [];

    /// <summary>Whether the target in <paramref name="slot"/> (people first, then cars, in the layout's order) is marked in view.</summary>
    public bool IsMarked(int slot) => slot < marks.Length && marks[slot].gameObject.activeSelf;

    /// <summary>Whether the target in <paramref name="slot"/> is pointed to from the window's edge.</summary>
    public bool IsPointedTo(int slot) => slot < arrows.Length && arrows[slot].gameObject.activeSelf;

    protected override void Start()
    {
        if (LevelData.Instance is not { } level)
        {
            return;
        }

        people = [.. level.GetComponentsInChildren<AICreator>(includeInactive: true).Where(s => s.isTarget)];
        cars = [.. level.GetComponentsInChildren<VehicleCreator>(includeInactive: true).Where(s => s.isTarget)];
        worldMarkers = new GameObject?[Math.Min(people.Length + cars.Length, marks.Length)];
    }

    // After the look camera has turned for the frame.
    protected override void LateUpdate()
    {
        var camera = Camera.main;
        var edgeArrows = PlayerSettings.TargetEdgeArrows;
        if (PlayerSettings.MarkPalette is var palette && palette != coloured)
        {
            Recolour(palette);
        }

        for (var slot = 0; slot < worldMarkers.Length; slot++)
        {
            var marker = WorldMarker(slot);
            if (camera is null || layer is null || marker is not { activeInHierarchy: true })
            {
                Show(slot, mark: false, arrow: false);
                continue;
            }

            var point = marker.transform.position;
            if (WorldOnHud.TryPlace(camera, layer, point, out var onLayer))
            {
                PlaceMark(marks[slot].rectTransform, onLayer);
                Show(slot, mark: true, arrow: false);
            }
            else if (edgeArrows)
            {
                var view = Vector3.Transform(point, camera.worldToCameraMatrix);
                PlaceArrow(arrows[slot].rectTransform, new Vector2(view.X, view.Y));
                Show(slot, mark: false, arrow: true);
            }
            else
            {
                Show(slot, mark: false, arrow: false);
            }
        }
    }

    // The marks and arrows in the player's palette, again whenever it changes (the pause page's settings).
    private void Recolour(MarkPalette palette)
    {
        coloured = palette;
        var colour = TargetMarkerStyle.Color;
        Paint(marks, colour);
        Paint(arrows, colour);
    }

    private static void Paint(Image[] images, Color colour)
    {
        foreach (var image in images)
        {
            image.color = colour;
        }
    }

    // The marker over a target once its spawner has made it; kept, so a target is looked up only until it appears.
    private GameObject? WorldMarker(int slot)
    {
        if (worldMarkers[slot] is { } known)
        {
            return known;
        }

        worldMarkers[slot] = slot < people.Length
            ? people[slot].Actor?.GetComponent<AIHandler>()?.obj_Arrow
            : cars[slot - people.Length].createdCar?.GetComponent<VehicleMovementHandler>()?.CarArrow;
        return worldMarkers[slot];
    }

    // The mark's tip on the target, kept whole inside the window.
    private void PlaceMark(RectTransform mark, Vector2 at)
    {
        var bounds = layer!.rect;
        var size = mark.sizeDelta;
        var pivot = mark.pivot;
        mark.anchoredPosition = new Vector2(
            Math.Clamp(at.X, bounds.xMin + (size.X * pivot.X), bounds.xMax - (size.X * (1f - pivot.X))),
            Math.Clamp(at.Y, bounds.yMin + (size.Y * pivot.Y), bounds.yMax - (size.Y * (1f - pivot.Y))));
    }

    // On the window's edge, in from it by the inset, on the line from the middle of the window toward the
    // target, and turned to point along that line. The view-space direction is also the direction on screen,
    // in front of the camera or behind it.
    private void PlaceArrow(RectTransform arrow, Vector2 toward)
    {
        if (toward.LengthSquared() < 1e-8f)
        {
            toward = -Vector2.UnitY;
        }

        var bounds = layer!.rect;
        var halfWidth = MathF.Max((bounds.width * 0.5f) - TargetMarkerStyle.EdgeInset, 0f);
        var halfHeight = MathF.Max((bounds.height * 0.5f) - TargetMarkerStyle.EdgeInset, 0f);
        var reach = MathF.Min(
            MathF.Abs(toward.X) > 1e-6f ? halfWidth / MathF.Abs(toward.X) : float.MaxValue,
            MathF.Abs(toward.Y) > 1e-6f ? halfHeight / MathF.Abs(toward.Y) : float.MaxValue);
        arrow.anchoredPosition = bounds.center + (toward * reach);
        arrow.transform.localRotation = Rotations.Euler(0f, 0f, MathF.Atan2(toward.Y, toward.X) * Mathf.Rad2Deg);
    }

    private void Show(int slot, bool mark, bool arrow)
    {
        var markObject = marks[slot].gameObject;
        if (markObject.activeSelf != mark)
        {
            markObject.SetActive(mark);
        }

        var arrowObject = arrows[slot].gameObject;
        if (arrowObject.activeSelf != arrow)
        {
            arrowObject.SetActive(arrow);
        }
    }
}
