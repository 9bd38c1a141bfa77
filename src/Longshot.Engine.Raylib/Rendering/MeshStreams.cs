using System.Numerics;
using EngineMaterial = Longshot.Engine.Rendering.Material;
using EngineMesh = Longshot.Engine.Rendering.Mesh;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The moving opaque meshes of one camera's frame, streamed per material: every person's and car's parts
/// of one material become one draw (or a few, when they outgrow a chunk) instead of one per part. A
/// material's first chunk is made when a renderer of it enters the world, so a first sight makes nothing.
/// </summary>
internal sealed class MeshStreams : IDisposable
{
    private readonly Dictionary<EngineMaterial, Stream> streams = [];
    private readonly List<Stream> used = [];

    /// <summary>Streams with something in them this frame.</summary>
    public IReadOnlyList<Stream> Used => used;

    /// <summary>Makes the material's first chunk ahead of its first draw.</summary>
    public void Prepare(EngineMaterial material) => For(material);

    public void Begin()
    {
        foreach (var stream in used)
        {
            stream.Reset();
        }

        used.Clear();
    }

    public void Add(EngineMesh mesh, EngineMaterial material, in Matrix4x4 toWorld)
    {
        var stream = For(material);
        if (stream.IsEmpty)
        {
            used.Add(stream);
        }

        stream.Add(mesh, toWorld);
    }

    /// <summary>Sends this frame's streams to the GPU, before anything draws from them.</summary>
    public void Upload()
    {
        foreach (var stream in used)
        {
            stream.Upload();
        }
    }

    /// <summary>Drops every stream (the scene changed).</summary>
    public void Clear()
    {
        foreach (var stream in streams.Values)
        {
            stream.Dispose();
        }

        streams.Clear();
        used.Clear();
    }

    public void Dispose() => Clear();

    private Stream For(EngineMaterial material)
    {
        if (!streams.TryGetValue(material, out var stream))
        {
            stream = new Stream(material);
            streams.Add(material, stream);
        }

        return stream;
    }

    /// <summary>One material's chunks: filled in order, a new one made only when the last is full.</summary>
    public sealed class Stream(EngineMaterial material) : IDisposable
    {
        private readonly List<StreamChunk> chunks = [new()];
        private int filled;

        public EngineMaterial Material { get; } = material;

        public bool IsEmpty => filled == 0 && chunks[0].IsEmpty;

        /// <summary>Chunks with something in them this frame.</summary>
        public int ChunkCount => chunks[filled].IsEmpty ? filled : filled + 1;

        public StreamChunk Chunk(int index) => chunks[index];

        public void Add(EngineMesh mesh, in Matrix4x4 toWorld)
        {
            if (!chunks[filled].Fits(mesh))
            {
                if (!StreamChunk.Holds(mesh))
                {
                    throw new InvalidOperationException($"The moving mesh '{mesh.name}' has more than {StreamChunk.VertexCapacity} vertices or {StreamChunk.TriangleCapacity} triangles, more than a chunk holds; such a mesh is drawn on its own.");
                }

                filled++;
                if (filled == chunks.Count)
                {
                    chunks.Add(new StreamChunk());
                }
            }

            chunks[filled].Add(mesh, toWorld);
        }

        public void Reset()
        {
            for (var i = 0; i <= filled; i++)
            {
                chunks[i].Reset();
            }

            filled = 0;
        }

        public void Upload()
        {
            for (var i = 0; i <= filled; i++)
            {
                chunks[i].Upload();
            }
        }

        public void Dispose()
        {
            foreach (var chunk in chunks)
            {
                chunk.Dispose();
            }
        }
    }
}
