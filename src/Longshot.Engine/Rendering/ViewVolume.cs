using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A camera's view frozen for one frame: what it sees and how far each layer reaches. Renderers test
/// thousands of boxes against it, so it holds the planes ready-made.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 worldToCamera;
    private readonly float[] cullDistances;
    private readonly Vector2 sideNormal;
    private readonly Vector2 topNormal;

    public ViewVolume(Vector3 position, Matrix4x4 worldToCamera, float fieldOfView, float aspect, float near, float far, float[] cullDistances, int cullingMask)
    {
        Position = position;
        this.worldToCamera = worldToCamera;
        Near = near;
        Far = far;
        CullingMask = cullingMask;
        this.cullDistances = cullDistances;
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        // Plane normals of the right and top sides in view space, as (across, forward) pairs.
        sideNormal = Vector2.Normalize(new Vector2(1f, -tan * aspect));
        topNormal = Vector2.Normalize(new Vector2(1f, -tan));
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

        var c = Vector3.Transform(worldBounds.center, worldToCamera);
        var r = worldBounds.extents.Length();
        if (c.Z + r < Near || c.Z - r > Far)
        {
            return false;
        }

        return (sideNormal.X * MathF.Abs(c.X)) + (sideNormal.Y * c.Z) <= r &&
               (topNormal.X * MathF.Abs(c.Y)) + (topNormal.Y * c.Z) <= r;
    }
}
