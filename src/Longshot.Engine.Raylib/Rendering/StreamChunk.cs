using System.Numerics;
using Longshot.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Longshot.Engine.Rendering.Mesh;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// A dynamic GPU mesh refilled every frame with moving meshes already in world space: positions and
/// normals are transformed on the CPU, so many small meshes of one material go to the driver as one draw.
/// </summary>
internal sealed unsafe class StreamChunk : IDisposable
{
    public const int VertexCapacity = 32768;
    public const int TriangleCapacity = 32768;

    // Where the mesh's buffers sit in its list of buffer objects, in the order Raylib uploads them.
    private const int PositionBuffer = 0;
    private const int UvBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private Mesh mesh;
    private int vertices;
    private int indices;

    public StreamChunk()
    {
        mesh = GpuResources.Allocate(VertexCapacity, TriangleCapacity);
        RL.UploadMesh(ref mesh, true);
    }

    /// <summary>The mesh as filled this frame: its triangle count covers what was added.</summary>
    public Mesh Mesh
    {
        get
        {
            var filled = mesh;
            filled.VertexCount = vertices;
            filled.TriangleCount = indices / 3;
            return filled;
        }
    }

    public bool IsEmpty => indices == 0;

    /// <summary>True when the mesh fits an empty chunk.</summary>
    public static bool Holds(EngineMesh source) => source.vertexCount <= VertexCapacity && source.triangles.Length <= TriangleCapacity * 3;

    public bool Fits(EngineMesh source) => vertices + source.vertexCount <= VertexCapacity && indices + source.triangles.Length <= TriangleCapacity * 3;

    public void Reset()
    {
        vertices = 0;
        indices = 0;
    }

    /// <summary>
    /// Adds a mesh at a world transform. Normals go through the transform's cofactor matrix signed by its
    /// determinant (the inverse transpose up to a positive scale, which the pixel program's normalize
    /// removes), so a stretched or mirrored part keeps its outward side, as the instanced program does it.
    /// </summary>
    public void Add(EngineMesh source, in Matrix4x4 toWorld)
    {
        var x = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13);
        var y = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23);
        var z = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33);
        var yz = Vector3.Cross(y, z);
        var sign = Vector3.Dot(x, yz) < 0f ? -1f : 1f;
        var nx = yz * sign;
        var ny = Vector3.Cross(z, x) * sign;
        var nz = Vector3.Cross(x, y) * sign;

        var count = source.vertexCount;
        var positions = mesh.VerticesAs<Vector3>().Slice(vertices, count);
        var normals = mesh.NormalsAs<Vector3>().Slice(vertices, count);
        var uvs = mesh.TexCoordsAs<Vector2>().Slice(vertices, count);
        var colors = mesh.ColorsAs<Color32>().Slice(vertices, count);
        var sourcePositions = source.vertices;
        for (var i = 0; i < count; i++)
        {
            positions[i] = Vector3.Transform(sourcePositions[i], toWorld);
        }

        var sourceNormals = source.normals;
        if (sourceNormals.Length > 0)
        {
            for (var i = 0; i < count; i++)
            {
                var n = sourceNormals[i];
                normals[i] = (nx * n.X) + (ny * n.Y) + (nz * n.Z);
            }
        }
        else
        {
            normals.Fill(ny);
        }

        if (source.uv.Length > 0)
        {
            source.uv.CopyTo(uvs);
        }
        else
        {
            uvs.Clear();
        }

        if (source.colors.Length > 0)
        {
            source.colors.CopyTo(colors);
        }
        else
        {
            colors.Fill(new Color32(255, 255, 255));
        }

        var triangles = source.triangles;
        var target = mesh.IndicesAs<ushort>().Slice(indices, triangles.Length);
        for (var i = 0; i < triangles.Length; i++)
        {
            target[i] = (ushort)(triangles[i] + vertices);
        }

        vertices += count;
        indices += triangles.Length;
    }

    /// <summary>Sends what was added this frame to the GPU.</summary>
    public void Upload()
    {
        if (IsEmpty)
        {
            return;
        }

        Rlgl.UpdateVertexBuffer(mesh.VboId[PositionBuffer], mesh.Vertices, vertices * sizeof(Vector3), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[UvBuffer], mesh.TexCoords, vertices * sizeof(Vector2), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[NormalBuffer], mesh.Normals, vertices * sizeof(Vector3), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[ColorBuffer], mesh.Colors, vertices * sizeof(Color32), 0);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[IndexBuffer], mesh.Indices, indices * sizeof(ushort), 0);
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
