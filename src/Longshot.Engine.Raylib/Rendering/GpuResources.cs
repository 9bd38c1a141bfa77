using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Longshot.Engine.Rendering.Mesh;
using ProceduralTexture = Longshot.Engine.Rendering.ProceduralTexture;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine meshes and textures, uploaded on first use (or ahead of it, when a renderer
/// enters the world) and again when their version changes. Everything is released when the scene changes (the next scene brings its own).
/// </summary>
internal sealed class GpuResources : IDisposable
{
    /// <summary>Raylib indexes vertices with 16 bits.</summary>
    public const int MaxVerticesPerMesh = ushort.MaxValue + 1;

    // Sized for a level's worth, so that a first sight in play does not grow them.
    private readonly Dictionary<EngineMesh, (Mesh Gpu, int Version)> meshes = new(256);
    private readonly Dictionary<ProceduralTexture, (Texture2D Gpu, int Version)> textures = new(256);

    public Mesh GetMesh(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.version)
            {
                return entry.Gpu;
            }

            // The stored version differs, say 3 against the mesh's 4. The old buffers go now,
            // because overwriting the entry below would lose the handle needed to free them.
            RL.UnloadMesh(entry.Gpu);
        }

        var gpu = Upload(mesh);
        meshes[mesh] = (gpu, mesh.version);
        return gpu;
    }

    public Texture2D GetTexture(ProceduralTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.version)
            {
                return entry.Gpu;
            }

            RL.UnloadTexture(entry.Gpu);
        }

        var gpu = Upload(texture);
        textures[texture] = (gpu, texture.version);
        return gpu;
    }

    public void Clear()
    {
        foreach (var (gpu, _) in meshes.Values)
        {
            RL.UnloadMesh(gpu);
        }

        foreach (var (gpu, _) in textures.Values)
        {
            RL.UnloadTexture(gpu);
        }

        // Emptying the dictionaries keeps freed handles from being returned; the cache stays
        // usable, and the next request uploads afresh.
        meshes.Clear();
        textures.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>A Raylib mesh with room for the given counts; every attribute is present so one shader serves all.</summary>
    public static Mesh Allocate(int vertexCount, int triangleCount)
    {
        // 65536 vertices use indices 0 to 65535, the whole ushort range; index 65536 would wrap to
        // 0 in Upload's cast.
        if (vertexCount > MaxVerticesPerMesh)
        {
            throw new InvalidOperationException($"A mesh of {vertexCount} vertices cannot be drawn: at most {MaxVerticesPerMesh} per mesh; split it.");
        }

        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        return mesh;
    }

    /// <summary>
    /// Uploads a mesh that is never changed again and lets go of its vertices' copy in main memory: the
    /// driver keeps its own (in main memory too, with a software driver), and every draw reads that one.
    /// The indices stay, small as they are: the window library draws indexed only while it holds them.
    /// </summary>
    public static unsafe void UploadToGpu(ref Mesh mesh)
    {
        RL.UploadMesh(ref mesh, false);
        Free(ref mesh.Vertices);
        Free(ref mesh.Normals);
        Free(ref mesh.TexCoords);
        Free(ref mesh.TexCoords2);
        Free(ref mesh.Colors);
        Free(ref mesh.Tangents);
    }

    /// <summary>Lets go of an uploaded mesh's indices in main memory, for a mesh drawn only by <see cref="MeshRanges"/>.</summary>
    public static unsafe void FreeIndices(ref Mesh mesh) => Free(ref mesh.Indices);

    private static unsafe void Free<T>(ref T* data)
        where T : unmanaged
    {
        RL.MemFree(data);
        data = null;
    }

    private static Mesh Upload(EngineMesh source)
    {
        source.Validate();
        var mesh = Allocate(source.vertexCount, source.triangles.Length / 3);
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        source.vertices.CopyTo(positions);
        for (var i = 0; i < source.vertexCount; i++)
        {
            // An empty source array means the attribute is missing, so each vertex gets a default:
            // normal up, UV zero, colour white.
            normals[i] = source.normals.Length > 0 ? source.normals[i] : Vector3.UnitY;
            uvs[i] = source.uv.Length > 0 ? source.uv[i] : Vector2.Zero;
            var c = source.colors.Length > 0 ? source.colors[i] : new Longshot.Engine.Core.Color32(255, 255, 255);
            colors[i] = new Color(c.r, c.g, c.b, c.a);
        }

        var triangles = source.triangles;
        for (var i = 0; i < triangles.Length; i++)
        {
            indices[i] = (ushort)triangles[i];
        }

        UploadToGpu(ref mesh);
        return mesh;
    }

    private static unsafe Texture2D Upload(ProceduralTexture source)
    {
        var pixels = source.Pixels;
        Texture2D texture;
        // The pixels need pinning only for this call, which copies them to the GPU before it
        // returns. The image borrows managed memory, so it must not be unloaded.
        fixed (Longshot.Engine.Core.Color32* data = pixels)
        {
            var image = new Image { Data = data, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }

        // Mipmaps come before the filter is set, since Raylib applies trilinear filtering only to
        // a texture that already has them.
        if (source.filterMode == Longshot.Engine.Rendering.FilterMode.Trilinear)
        {
            RL.GenTextureMipmaps(ref texture);
        }

        RL.SetTextureFilter(texture, source.filterMode switch
        {
            Longshot.Engine.Rendering.FilterMode.Point => TextureFilter.Point,
            Longshot.Engine.Rendering.FilterMode.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        });
        RL.SetTextureWrap(texture, source.wrapMode == Longshot.Engine.Rendering.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }
}
