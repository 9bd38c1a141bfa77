using Longshot.Engine.Core;
using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Triangle geometry: vertices with optional normals, texture coordinates and colours, and triangles as
/// index triples. A triangle's front face is the one from which its corners run clockwise; its normal,
/// cross(b - a, c - a), points out of that face. Changing any array bumps <see cref="version"/>, and the
/// renderer uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private Color32[] colorArray = [];
    private MeshDetail[] detailArray = [];
    private int[] triangleArray = [];

    public Mesh(string name = "Mesh")
    {
        this.name = name;
    }

    public string name { get; set; }

    /// <summary>Built-in meshes are shared by every renderer and cannot be changed.</summary>
    public bool isReadOnly { get; private set; }

    public int version { get; private set; }

    public Bounds bounds { get; private set; }

    public int vertexCount => vertexArray.Length;

    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            Change();
            vertexArray = value ?? [];
            RecalculateBounds();
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            Change();
            normalArray = value ?? [];
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            Change();
            uvArray = value ?? [];
        }
    }

    /// <summary>Per-vertex colours, multiplied with the material's colour; empty means white.</summary>
    public Color32[] colors
    {
        get => colorArray;
        set
        {
            Change();
            colorArray = value ?? [];
        }
    }

    /// <summary>
    /// Per-vertex versions of their things (see <see cref="MeshDetail"/>); empty means every vertex shows at
    /// every size. Only merged static geometry chooses between the versions: anything else draws them all.
    /// </summary>
    public MeshDetail[] detail
    {
        get => detailArray;
        set
        {
            Change();
            detailArray = value ?? [];
        }
    }

    /// <summary>Index triples into <see cref="vertices"/>; set the vertices first.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{name}': {value.Length} triangle indices is not a whole number of triangles.", nameof(value));
            }

            foreach (var index in value)
            {
                if ((uint)index >= (uint)vertexArray.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), index, $"Mesh '{name}': triangle index {index} is outside its {vertexArray.Length} vertices.");
                }
            }

            Change();
            triangleArray = value;
        }
    }

    /// <summary>Throws, naming the mesh, when an optional array does not have one entry per vertex.</summary>
    public void Validate()
    {
        Check(normalArray.Length, nameof(normals));
        Check(uvArray.Length, nameof(uv));
        Check(colorArray.Length, nameof(colors));
        Check(detailArray.Length, nameof(detail));
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexArray.Length];
        for (var i = 0; i + 2 < triangleArray.Length; i += 3)
        {
            int a = triangleArray[i], b = triangleArray[i + 1], c = triangleArray[i + 2];
            var n = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }

        for (var i = 0; i < result.Length; i++)
        {
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }

        normals = result;
    }

    public void RecalculateBounds() => bounds = Bounds.Around(vertexArray);

    internal Mesh Freeze()
    {
        Validate();
        isReadOnly = true;
        return this;
    }

    private void Change()
    {
        if (isReadOnly)
        {
            throw new InvalidOperationException($"The built-in mesh '{name}' is shared; build a new Mesh to change geometry.");
        }

        version++;
    }

    private void Check(int length, string what)
    {
        if (length != 0 && length != vertexArray.Length)
        {
            throw new InvalidOperationException($"Mesh '{name}': {length} {what} for {vertexArray.Length} vertices; give one per vertex or none.");
        }
    }
}
