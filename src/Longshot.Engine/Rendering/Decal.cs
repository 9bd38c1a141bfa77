using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>Marks on surfaces: a textured quad laid on a surface and lifted off it a little so it never flickers into it.</summary>
public static class Decal
{
    /// <summary>How far a decal floats off its surface, in units; enough for the depth buffer at a few hundred units.</summary>
    public const float SurfaceOffset = 0.02f;

    /// <summary>
    /// Places a square decal of <paramref name="size"/> at <paramref name="point"/> on a surface facing
    /// <paramref name="normal"/>, turned by <paramref name="rollDegrees"/> about the normal, and kept with
    /// <paramref name="parent"/> (the hit object) when given. Use a transparent material.
    /// </summary>
    public static GameObject Place(Vector3 point, Vector3 normal, float size, Material material, Transform? parent = null, float rollDegrees = 0f)
    {
        if (normal.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("A decal needs the surface normal; it was zero.", nameof(normal));
        }

        var n = Vector3.Normalize(normal);
        var go = new GameObject("Decal");
        // The quad shows its front towards -Z, so it looks into the surface to face out of it.
        var up = MathF.Abs(n.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        go.transform.SetPositionAndRotation(point + (n * SurfaceOffset), Rotations.LookRotation(-n, up) * Rotations.Euler(0f, 0f, rollDegrees));
        go.transform.localScale = new Vector3(size, size, 1f);
        if (parent is not null)
        {
            go.transform.SetParent(parent, true);
        }

        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMeshes.quad;
        renderer.material = material;
        return go;
    }
}
