using Longshot.Engine.Core;
using System.Numerics;
using Longshot.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Merges static opaque renderers into a few big meshes: one set per material, layer and ground cell, so
/// each still culls by view and by its layer's distance. A renderer counts as static if its object is
/// static when it is first drawn; a batch is rebuilt when a member leaves or joins.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of the square ground cells batches are split by, in units.</summary>
    public const float CellSize = 64f;

    private readonly Dictionary<BatchKey, Batch> batches = [];
    private readonly List<Batch> all = [];
    private readonly List<Batch> dirty = [];
    private readonly Dictionary<MeshRenderer, Batch> membership = [];
    private readonly List<MeshRenderer> arrived = [];
    private readonly Action<MeshRenderer> onAdded;
    private readonly Action<MeshRenderer> onRemoved;
    private RenderWorld? world;

    public StaticBatcher()
    {
        onAdded = Add;
        onRemoved = Remove;
    }

    public IReadOnlyList<Batch> Batches => all;

    public int ChunkCount { get; private set; }

    /// <summary>Follows a new world's renderers, dropping every batch of the old one.</summary>
    public void Attach(RenderWorld target)
    {
        Detach();
        world = target;
        world.RendererAdded += onAdded;
        world.RendererRemoved += onRemoved;
        foreach (var renderer in world.Renderers)
        {
            Add(renderer);
        }
    }

    public bool IsMerged(MeshRenderer renderer) => membership.ContainsKey(renderer);

    /// <summary>Takes in the static renderers that arrived and rebuilds what changed since the last frame.</summary>
    public void Refresh()
    {
        foreach (var renderer in arrived)
        {
            Merge(renderer);
        }

        arrived.Clear();
        foreach (var batch in dirty)
        {
            batch.Rebuild();
        }

        dirty.Clear();
        ChunkCount = 0;
        for (var i = 0; i < all.Count; i++)
        {
            ChunkCount += all[i].Chunks.Count;
        }
    }

    public void Dispose() => Detach();

    private static bool Mergeable(MeshRenderer r) =>
        r.gameObject.isStatic && r.mesh is not null && r.material is { transparent: false, additive: false };

    private void Detach()
    {
        if (world is not null)
        {
            world.RendererAdded -= onAdded;
            world.RendererRemoved -= onRemoved;
            world = null;
        }

        foreach (var batch in batches.Values)
        {
            batch.Release();
        }

        batches.Clear();
        all.Clear();
        dirty.Clear();
        arrived.Clear();
        membership.Clear();
    }

    private void Add(MeshRenderer renderer) => arrived.Add(renderer);

    private void Merge(MeshRenderer renderer)
    {
        if (!Mergeable(renderer))
        {
            return;
        }

        var center = renderer.bounds.center;
        var key = new BatchKey(renderer.material!, renderer.layer, (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(key.Material, key.Layer);
            batches.Add(key, batch);
            all.Add(batch);
        }

        batch.Members.Add(renderer);
        membership.Add(renderer, batch);
        MarkDirty(batch);
    }

    private void Remove(MeshRenderer renderer)
    {
        arrived.Remove(renderer);
        if (membership.Remove(renderer, out var batch))
        {
            batch.Members.Remove(renderer);
            MarkDirty(batch);
        }
    }

    private void MarkDirty(Batch batch)
    {
        if (!dirty.Contains(batch))
        {
            dirty.Add(batch);
        }
    }

    private readonly record struct BatchKey(Longshot.Engine.Rendering.Material Material, int Layer, int CellX, int CellZ);

    public sealed class Batch(Longshot.Engine.Rendering.Material material, int layer)
    {
        public Longshot.Engine.Rendering.Material Material { get; } = material;

        public int Layer { get; } = layer;

        public List<MeshRenderer> Members { get; } = [];

        public List<(RaylibMesh Mesh, Bounds Bounds)> Chunks { get; } = [];

        public void Rebuild()
        {
            Release();
            var start = 0;
            var vertices = 0;
            var indices = 0;
            for (var i = 0; i < Members.Count; i++)
            {
                var mesh = Members[i].mesh!;
                mesh.Validate();
                if (i > start && vertices + mesh.vertexCount > GpuResources.MaxVerticesPerMesh)
                {
                    Chunks.Add(Merge(start, i, vertices, indices));
                    start = i;
                    vertices = 0;
                    indices = 0;
                }

                vertices += mesh.vertexCount;
                indices += mesh.triangles.Length;
            }

            if (vertices > 0)
            {
                Chunks.Add(Merge(start, Members.Count, vertices, indices));
            }
        }

        public void Release()
        {
            foreach (var (mesh, _) in Chunks)
            {
                RL.UnloadMesh(mesh);
            }

            Chunks.Clear();
        }

        /// <summary>One mesh of members [from, to) in world space.</summary>
        private (RaylibMesh, Bounds) Merge(int from, int to, int vertexCount, int indexCount)
        {
            var merged = GpuResources.Allocate(vertexCount, indexCount / 3);
            var positions = merged.VerticesAs<Vector3>();
            var normals = merged.NormalsAs<Vector3>();
            var uvs = merged.TexCoordsAs<Vector2>();
            var colors = merged.ColorsAs<Raylib_cs.Color>();
            var indexes = merged.IndicesAs<ushort>();
            var v = 0;
            var k = 0;
            var bounds = Members[from].bounds;
            for (var m = from; m < to; m++)
            {
                var renderer = Members[m];
                var mesh = renderer.mesh!;
                var toWorld = renderer.transform.localToWorldMatrix;
                Matrix4x4.Invert(toWorld, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                bounds = bounds.Encapsulate(renderer.bounds);
                foreach (var index in mesh.triangles)
                {
                    indexes[k++] = (ushort)(index + v);
                }

                for (var i = 0; i < mesh.vertexCount; i++, v++)
                {
                    positions[v] = Vector3.Transform(mesh.vertices[i], toWorld);
                    var n = mesh.normals.Length > 0 ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
                    normals[v] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                    uvs[v] = mesh.uv.Length > 0 ? mesh.uv[i] : Vector2.Zero;
                    var c = mesh.colors.Length > 0 ? mesh.colors[i] : new Color32(255, 255, 255);
                    colors[v] = new Raylib_cs.Color(c.r, c.g, c.b, c.a);
                }
            }

            GpuResources.UploadToGpu(ref merged);
            return (merged, bounds);
        }
    }
}
