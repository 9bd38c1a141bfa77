using Longshot.Engine.Core;
using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Assembles a mesh from quads, boxes and surfaces of revolution, keeping every triangle's winding true
/// to its normal (corners clockwise as seen from the front). Procedural models (buildings, people, cars,
/// guns) are made with it; so are the built-in primitives.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<MeshDetail> details = [];
    private bool anyVersions;
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color) => AddVertex(position, normal, uv, color, MeshDetail.Always);

    /// <summary>A vertex of one version of its thing (see <see cref="MeshDetail"/>).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color, MeshDetail detail)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color.ToColor32());
        details.Add(detail);
        anyVersions |= detail != MeshDetail.Always;
        return positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, turned if needed so that its front faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A flat quad from its four corners in order around the edge (either way round); its front faces
    /// along <paramref name="outward"/>. Texture coordinates run 0..<paramref name="uvScale"/> from the
    /// first corner towards the second (v) and towards the fourth (u).
    /// </summary>
    public void AddQuad(Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, Vector3 outward, Color color, Vector2 uvScale)
    {
        var n = Vector3.Normalize(outward);
        var i0 = AddVertex(c0, n, new Vector2(0f, 0f), color);
        var i1 = AddVertex(c1, n, new Vector2(0f, uvScale.Y), color);
        var i2 = AddVertex(c2, n, new Vector2(uvScale.X, uvScale.Y), color);
        var i3 = AddVertex(c3, n, new Vector2(uvScale.X, 0f), color);
        AddTriangle(i0, i1, i2, n);
        AddTriangle(i0, i2, i3, n);
    }

    /// <summary>
    /// A box with flat faces. With <paramref name="uvPerUnit"/> above zero each face's texture repeats
    /// once per that many units, so textures keep their size on boxes of any size; otherwise each face
    /// shows the texture once.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, float uvPerUnit = 0f, BoxFaces faces = BoxFaces.All)
    {
        var h = size * 0.5f;
        AddBoxFace(faces, BoxFaces.Right, center, Vector3.UnitX, Vector3.UnitY, h, size.Z, size.Y, color, uvPerUnit);
        AddBoxFace(faces, BoxFaces.Left, center, -Vector3.UnitX, Vector3.UnitY, h, size.Z, size.Y, color, uvPerUnit);
        AddBoxFace(faces, BoxFaces.Top, center, Vector3.UnitY, Vector3.UnitZ, h, size.X, size.Z, color, uvPerUnit);
        AddBoxFace(faces, BoxFaces.Bottom, center, -Vector3.UnitY, Vector3.UnitZ, h, size.X, size.Z, color, uvPerUnit);
        AddBoxFace(faces, BoxFaces.Front, center, Vector3.UnitZ, Vector3.UnitY, h, size.X, size.Y, color, uvPerUnit);
        AddBoxFace(faces, BoxFaces.Back, center, -Vector3.UnitZ, Vector3.UnitY, h, size.X, size.Y, color, uvPerUnit);
    }

    /// <summary>
    /// A surface of revolution about the Y axis through <paramref name="center"/>: rings of
    /// (radius, height, outward normal in the radius-height plane) joined with <paramref name="segments"/> sides.
    /// Two lathes about the same axis through the same end point (a pole, or a disc's hub) share that point,
    /// so they can be a thing's two versions.
    /// </summary>
    public void AddLathe(Vector3 center, ReadOnlySpan<LatheRing> rings, int segments, Color color, MeshDetail detail = MeshDetail.Always)
    {
        var first = positions.Count;
        for (var i = 0; i < rings.Length; i++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var angle = s * MathF.Tau / segments;
                var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
                var ring = rings[i];
                var p = center + new Vector3(ring.Radius * cos, ring.Height, ring.Radius * sin);
                var n = Vector3.Normalize(new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin));
                AddVertex(p, n, new Vector2(s / (float)segments, i / (float)(rings.Length - 1)), color, detail);
            }
        }

        var stride = segments + 1;
        for (var i = 0; i + 1 < rings.Length; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                int a = first + (i * stride) + s, b = a + 1, c = a + stride, d = c + 1;
                var outward = normals[a] + normals[b] + normals[c] + normals[d];
                AddTriangleIfArea(a, c, d, outward);
                AddTriangleIfArea(a, d, b, outward);
            }
        }
    }

    /// <summary>A flat disc facing along <paramref name="normal"/> (up or down), for the caps of a cylinder.</summary>
    public void AddDisc(Vector3 center, float radius, Vector3 normal, int segments, Color color, MeshDetail detail = MeshDetail.Always)
    {
        var hub = AddVertex(center, normal, new Vector2(0.5f, 0.5f), color, detail);
        for (var s = 0; s <= segments; s++)
        {
            var angle = s * MathF.Tau / segments;
            var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
            AddVertex(center + new Vector3(radius * cos, 0f, radius * sin), normal, new Vector2(0.5f + (0.5f * cos), 0.5f + (0.5f * sin)), color, detail);
        }

        for (var s = 0; s < segments; s++)
        {
            AddTriangle(hub, hub + 1 + s, hub + 2 + s, normal);
        }
    }

    /// <summary>Adds another builder's geometry moved by <paramref name="transform"/>.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        var offset = positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < other.positions.Count; i++)
        {
            var n = Vector3.TransformNormal(other.normals[i], normalMatrix);
            AddVertex(Vector3.Transform(other.positions[i], transform), n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY, other.uvs[i], other.colors[i].ToColor(), other.details[i]);
        }

        foreach (var index in other.indices)
        {
            indices.Add(index + offset);
        }
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name) { vertices = [.. positions] };
        mesh.normals = [.. normals];
        mesh.uv = [.. uvs];
        mesh.colors = [.. colors];
        mesh.detail = anyVersions ? [.. details] : [];
        mesh.triangles = [.. indices];
        return mesh;
    }

    private void AddTriangleIfArea(int a, int b, int c, Vector3 outward)
    {
        if (Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).LengthSquared() > 1e-14f)
        {
            AddTriangle(a, b, c, outward);
        }
    }

    private void AddBoxFace(BoxFaces wanted, BoxFaces face, Vector3 center, Vector3 normal, Vector3 up, Vector3 half, float width, float height, Color color, float uvPerUnit)
    {
        if ((wanted & face) == 0)
        {
            return;
        }

        var right = Vector3.Cross(normal, up);
        var c = center + (normal * Vector3.Dot(half, Vector3.Abs(normal)));
        var r = right * (width * 0.5f);
        var u = up * (height * 0.5f);
        var scale = uvPerUnit > 0f ? new Vector2(width / uvPerUnit, height / uvPerUnit) : Vector2.One;
        AddQuad(c - r - u, c - r + u, c + r + u, c + r - u, normal, color, scale);
    }
}

/// <summary>One ring of a surface of revolution: radius, height and the outward normal (x: radial, y: up).</summary>
public readonly record struct LatheRing(float Radius, float Height, Vector2 Normal);

[Flags]
public enum BoxFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
    Sides = Right | Left | Front | Back,
    All = Sides | Top | Bottom,
}
