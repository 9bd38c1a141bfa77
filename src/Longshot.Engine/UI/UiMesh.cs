using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>A vertex of an interface mesh: a point in the element's own space and where it samples the texture (0 to 1, v from the top).</summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv);

/// <summary>Triangles an image is drawn with, rebuilt into the same buffers each frame.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> vertices = [];
    private readonly List<int> indices = [];

    public IReadOnlyList<UiVertex> Vertices => vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv)
    {
        vertices.Add(new UiVertex(position, uv));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/>, textured from <paramref name="uvMin"/> (at min) to <paramref name="uvMax"/>.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }

        var a = AddVertex(min, uvMin);
        var b = AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        var c = AddVertex(max, uvMax);
        var d = AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>The area the triangles cover, for checks.</summary>
    public float Area()
    {
        var total = 0f;
        for (var i = 0; i < indices.Count; i += 3)
        {
            var p = vertices[indices[i]].position;
            var q = vertices[indices[i + 1]].position;
            var r = vertices[indices[i + 2]].position;
            total += MathF.Abs(((q.X - p.X) * (r.Y - p.Y)) - ((r.X - p.X) * (q.Y - p.Y))) / 2f;
        }

        return total;
    }
}
