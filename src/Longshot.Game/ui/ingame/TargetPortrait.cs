using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Actors;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// A target's picture for the briefing and the HUD: a still copy of the very template the target is made
/// from, dressed in the accessories its spawner gives it, turned a little toward the viewer and painted in
/// a plain daylight that shows its colours as they are. Painted once, when a level starts; never per frame.
/// One portrait painter paints every target of a level.
/// </summary>
public sealed class TargetPortrait
{
    /// <summary>The picture's size in pixels: a standing person, head to foot, with room around.</summary>
    public const int Width = 180;
    public const int Height = 300;

    private const float FieldOfView = 20f;

    // Where the viewer stands: how far round from straight ahead (enough to show the side of a body and what
    // it carries, the front and flank of a car) and how far above.
    private const float PersonTurn = 28f;
    private const float PersonAbove = 8f;
    private const float CarTurn = 40f;
    private const float CarAbove = 22f;

    // The room around the subject, as a share of the picture.
    private const float Margin = 1.08f;

    private readonly PicturePainter painter = new(Width, Height);

    /// <summary>A blank picture of the portrait's size, to paint into later.</summary>
    public static UiTexture Blank() => new(Width, Height);

    /// <summary>Paints a person of <paramref name="template"/> wearing what <paramref name="wearables"/> names into <paramref name="picture"/>.</summary>
    public void PaintPerson(Prefab template, Wearables wearables, UiTexture picture) =>
        Paint(template, picture, PersonTurn, PersonAbove, still => still.GetComponent<AIAnimationHandler>()?.ShowAccessories(wearables));

    /// <summary>Paints a car of <paramref name="template"/> into <paramref name="picture"/>, seen from in front and above.</summary>
    public void PaintCar(Prefab template, UiTexture picture) => Paint(template, picture, CarTurn, CarAbove, dress: null);

    private void Paint(Prefab template, UiTexture picture, float turn, float above, Action<GameObject>? dress)
    {
        // Under a sleeping holder none of the copy's behaviours wake: it is a model and nothing more.
        var holder = new GameObject("PortraitStill");
        holder.SetActive(false);
        try
        {
            var still = template.Instantiate(holder.transform);
            dress?.Invoke(still);
            painter.Clear();
            if (PicturePainter.BoundsOfShown(still) is { } bounds)
            {
                Frame(painter, bounds, still.transform, turn, above, picture.width / (float)picture.height);
                painter.DrawShown(still);
            }

            painter.CopyTo(picture);
        }
        finally
        {
            EngineObject.Destroy(holder);
        }
    }

    // From in front of the subject, turned round and raised by the given degrees, as near as lets every corner
    // of its box into the picture with a margin.
    private static void Frame(PicturePainter painter, Bounds bounds, Transform subject, float turn, float above, float aspect)
    {
        var view = subject.rotation * Rotations.Euler(above, 180f + turn, 0f);
        var forward = Vector3.Transform(Rotations.Forward, view);
        var right = Vector3.Transform(Rotations.Right, view);
        var up = Vector3.Transform(Rotations.Up, view);
        var tanHigh = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanWide = tanHigh * aspect;
        var distance = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var c = bounds.extents * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var depth = Vector3.Dot(c, forward);
            distance = MathF.Max(distance, MathF.Max(MathF.Abs(Vector3.Dot(c, right)) * Margin / tanWide, MathF.Abs(Vector3.Dot(c, up)) * Margin / tanHigh) - depth);
        }

        painter.sunDirection = Vector3.Normalize(Vector3.Transform(new Vector3(-0.35f, -0.6f, -0.72f), subject.rotation));
        painter.LookAt(bounds.center - (forward * distance), bounds.center, FieldOfView);
    }
}
