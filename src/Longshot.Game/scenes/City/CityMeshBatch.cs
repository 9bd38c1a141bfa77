using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// Collects the district's still geometry per material and ends as one static object per material, so
/// the whole city draws in a few calls and is built without thousands of objects.
/// </summary>
internal sealed class CityMeshBatch
{
    // The renderer draws meshes of up to 65,536 vertices; a material's geometry moves on to a new mesh
    // well before that, leaving room for the largest single piece.
    private const int VerticesPerMesh = 60_000;

    private static readonly LatheRing[] UnitBallRings = MakeUnitBallRings(6);

    private readonly Dictionary<Material, MeshBuilder> current = [];
    private readonly List<(Material Material, MeshBuilder Builder)> meshes = [];

    public MeshBuilder For(Material material)
    {
        if (!current.TryGetValue(material, out var builder) || builder.VertexCount > VerticesPerMesh)
        {
            builder = new MeshBuilder();
            current[material] = builder;
            meshes.Add((material, builder));
        }

        return builder;
    }

    public void Box(Material material, Vector3 center, Vector3 size, Color color, float uvPerUnit = 0f, BoxFaces faces = BoxFaces.All) =>
        For(material).AddBox(center, size, color, uvPerUnit, faces);

    /// <summary>A flat quad on the ground (y up) from its centre, size along X and Z, texture repeats along each.</summary>
    public void Ground(Material material, Vector3 center, Vector2 size, Color color, Vector2 uvScale, bool textureAlongX = false)
    {
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        var c0 = center + new Vector3(-hx, 0f, -hz);
        var builder = For(material);
        if (textureAlongX)
        {
            // v runs from the first corner to the second: along X.
            builder.AddQuad(c0, center + new Vector3(hx, 0f, -hz), center + new Vector3(hx, 0f, hz), center + new Vector3(-hx, 0f, hz), Vector3.UnitY, color, uvScale);
        }
        else
        {
            builder.AddQuad(c0, center + new Vector3(-hx, 0f, hz), center + new Vector3(hx, 0f, hz), center + new Vector3(hx, 0f, -hz), Vector3.UnitY, color, uvScale);
        }
    }

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public void Cylinder(Material material, Vector3 foot, float radius, float height, Color color, int segments = 8)
    {
        var builder = For(material);
        builder.AddLathe(foot, [new LatheRing(radius, 0f, Vector2.UnitX), new LatheRing(radius, height, Vector2.UnitX)], segments, color);
        builder.AddDisc(foot + new Vector3(0f, height, 0f), radius, Vector3.UnitY, segments, color);
    }

    /// <summary>A low-poly ball (a tree crown, a lamp globe) centred on <paramref name="center"/>, squashed by <paramref name="scale"/> (X and Z alike).</summary>
    public void Ball(Material material, Vector3 center, Vector3 scale, Color color, int segments = 7)
    {
        // The unit sphere's rings stretched by the scale; their normals shrunk by it, as a squashed sphere's are.
        Span<LatheRing> rings = stackalloc LatheRing[UnitBallRings.Length];
        for (var i = 0; i < rings.Length; i++)
        {
            var unit = UnitBallRings[i];
            rings[i] = new LatheRing(unit.Radius * scale.X, unit.Height * scale.Y, new Vector2(unit.Normal.X / scale.X, unit.Normal.Y / scale.Y));
        }

        For(material).AddLathe(center, rings, segments, color);
    }

    private static LatheRing[] MakeUnitBallRings(int count)
    {
        var rings = new LatheRing[count];
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI * i / (count - 1);
            // The poles lie on the axis exactly, so their ring closes to a point.
            var (sin, cos) = (i == 0 || i == count - 1 ? 0f : MathF.Sin(angle), -MathF.Cos(angle));
            rings[i] = new LatheRing(sin, cos, new Vector2(sin, cos));
        }

        return rings;
    }

    /// <summary>Ends the batch: one static object per material, under <paramref name="parent"/>.</summary>
    public void Flush(Transform parent)
    {
        foreach (var (material, builder) in meshes)
        {
            if (builder.VertexCount == 0)
            {
                continue;
            }

            var go = new GameObject(material.name) { isStatic = true };
            go.transform.SetParent(parent, false);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = builder.ToMesh(material.name);
            renderer.material = material;
        }

        current.Clear();
        meshes.Clear();
    }
}
