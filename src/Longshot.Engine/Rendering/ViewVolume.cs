using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A camera's view frozen for one frame: what it sees and how far each layer reaches. Renderers test
/// thousands of boxes against it, so it holds the planes ready-made.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 worldToCamera;
    private readonly float[] cullDistances;
    private readonly Vector2 rightNormal;
    private readonly Vector2 leftNormal;
    private readonly Vector2 topNormal;
    private readonly Vector2 bottomNormal;

    /// <param name="seen">The part of the view seen, in viewport units (0 to 1 across the view): the sides are its edges.</param>
    public ViewVolume(Vector3 position, Matrix4x4 worldToCamera, float fieldOfView, float aspect, float near, float far, float[] cullDistances, int cullingMask, Rect seen)
    {
        Position = position;
        this.worldToCamera = worldToCamera;
        Near = near;
        Far = far;
        CullingMask = cullingMask;
        this.cullDistances = cullDistances;
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        // Plane normals of the sides in view space, as (across, forward) pairs; the left and bottom ones face
        // the other way across, so each side is tested as "across ≤ slope × forward" on its own axis.
        rightNormal = SideNormal(((2f * seen.xMax) - 1f) * tan * aspect);
        leftNormal = SideNormal((1f - (2f * seen.xMin)) * tan * aspect);
        topNormal = SideNormal(((2f * seen.yMax) - 1f) * tan);
        bottomNormal = SideNormal((1f - (2f * seen.yMin)) * tan);
    }

    public Vector3 Position { get; }

    public float Near { get; }

    public float Far { get; }

    public int CullingMask { get; }

    public Matrix4x4 WorldToCamera => worldToCamera;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// True when a box on <paramref name="layer"/> is on a drawn layer, within that layer's distance
    /// (measured to the nearest point of the box) and at least partly inside the view.
    /// </summary>
    public bool Sees(Bounds worldBounds, int layer)
    {
        if (!DrawsLayer(layer))
        {
            return false;
        }

        var limit = cullDistances[layer] > 0f ? cullDistances[layer] : Far;
        if (worldBounds.DistanceTo(Position) > limit)
        {
            return false;
        }

        // The box in view space: its centre, and how far it reaches along each view axis from there
        // (the world axes turned into view space, weighted by the extents). A plane test against that
        // reach is exact for a box, where a bounding sphere would keep a tall, wide cell in view long
        // after it has left a narrow one.
        var c = Vector3.Transform(worldBounds.center, worldToCamera);
        var e = worldBounds.extents;
        var reach = (Abs(worldToCamera.M11, worldToCamera.M12, worldToCamera.M13) * e.X) +
                    (Abs(worldToCamera.M21, worldToCamera.M22, worldToCamera.M23) * e.Y) +
                    (Abs(worldToCamera.M31, worldToCamera.M32, worldToCamera.M33) * e.Z);
        if (c.Z + reach.Z < Near || c.Z - reach.Z > Far)
        {
            return false;
        }

        return Inside(c.X, c.Z, reach.X, reach.Z, rightNormal) && Inside(-c.X, c.Z, reach.X, reach.Z, leftNormal) &&
               Inside(c.Y, c.Z, reach.Y, reach.Z, topNormal) && Inside(-c.Y, c.Z, reach.Y, reach.Z, bottomNormal);
    }

    /// <summary>The normal of the side where across = <paramref name="slope"/> × forward.</summary>
    private static Vector2 SideNormal(float slope) => Vector2.Normalize(new Vector2(1f, -slope));

    private static Vector3 Abs(float x, float y, float z) => new(MathF.Abs(x), MathF.Abs(y), MathF.Abs(z));

    /// <summary>True when a box centred at (across, forward) reaching (reachAcross, reachForward) is not wholly outside a side plane.</summary>
    private static bool Inside(float across, float forward, float reachAcross, float reachForward, Vector2 normal) =>
        (normal.X * across) + (normal.Y * forward) <= (MathF.Abs(normal.X) * reachAcross) + (MathF.Abs(normal.Y) * reachForward);
}
