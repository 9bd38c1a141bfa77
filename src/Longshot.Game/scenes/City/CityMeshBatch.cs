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

    /// <summary>
    /// The rings of a ball's lighter version: the full ball's poles, which the two versions share, and two
    /// rings as wide as the full ball is at its widest, halfway up and down, so that from afar it covers
    /// about what the full ball does.
    /// </summary>
    private static readonly LatheRing[] UnitFarBallRings = FarBallRings();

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

    /// <summary>
    /// An upright cylinder standing on <paramref name="foot"/>; with <paramref name="farSegments"/>, also a
    /// lighter version of that many sides that shows in its place once it is small on screen.
    /// </summary>
    public void Cylinder(Material material, Vector3 foot, float radius, float height, Color color, int segments = 8, int farSegments = 0)
    {
        var builder = For(material);
        var detail = farSegments > 0 ? MeshDetail.Near : MeshDetail.Always;
        AddCylinder(builder, foot, radius, height, color, segments, detail);
        if (farSegments > 0)
        {
            // As wide on average (its perimeter over pi) as the full version, and capped by a disc round the same hub.
            AddCylinder(builder, foot, radius * MeanWidthRatio(segments, farSegments), height, color, farSegments, MeshDetail.Far);
        }
    }

    /// <summary>
    /// A low-poly ball (a tree crown, a lamp globe) centred on <paramref name="center"/>, squashed by
    /// <paramref name="scale"/> (X and Z alike); with <paramref name="farSegments"/>, also a lighter version
    /// of that many sides and four rings, round the same poles, that shows in its place once it is small on screen.
    /// </summary>
    public void Ball(Material material, Vector3 center, Vector3 scale, Color color, int segments = 7, int farSegments = 0)
    {
        var builder = For(material);
        AddBall(builder, center, scale, UnitBallRings, color, segments, farSegments > 0 ? MeshDetail.Near : MeshDetail.Always);
        if (farSegments > 0)
        {
            AddBall(builder, center, scale, UnitFarBallRings, color, farSegments, MeshDetail.Far);
        }
    }

    private static void AddCylinder(MeshBuilder builder, Vector3 foot, float radius, float height, Color color, int segments, MeshDetail detail)
    {
        builder.AddLathe(foot, [new LatheRing(radius, 0f, Vector2.UnitX), new LatheRing(radius, height, Vector2.UnitX)], segments, color, detail);
        builder.AddDisc(foot + new Vector3(0f, height, 0f), radius, Vector3.UnitY, segments, color, detail);
    }

    private static void AddBall(MeshBuilder builder, Vector3 center, Vector3 scale, LatheRing[] unitRings, Color color, int segments, MeshDetail detail)
    {
        // The unit sphere's rings stretched by the scale; their normals shrunk by it, as a squashed sphere's are.
        Span<LatheRing> rings = stackalloc LatheRing[unitRings.Length];
        for (var i = 0; i < rings.Length; i++)
        {
            var unit = unitRings[i];
            rings[i] = new LatheRing(unit.Radius * scale.X, unit.Height * scale.Y, new Vector2(unit.Normal.X / scale.X, unit.Normal.Y / scale.Y));
        }

        builder.AddLathe(center, rings, segments, color, detail);
    }

    /// <summary>How much wider a ring of <paramref name="fewer"/> sides must be to be as wide on average as one of <paramref name="sides"/> of the same radius.</summary>
    private static float MeanWidthRatio(int sides, int fewer) => sides * MathF.Sin(MathF.PI / sides) / (fewer * MathF.Sin(MathF.PI / fewer));

    private static LatheRing[] FarBallRings()
    {
        var full = UnitBallRings;
        var widest = full.Max(r => r.Radius);
        var normal = Vector2.Normalize(new Vector2(widest, 0.5f));
        return [full[0], new LatheRing(widest, -0.5f, normal with { Y = -normal.Y }), new LatheRing(widest, 0.5f, normal), full[^1]];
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
