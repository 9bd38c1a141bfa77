using System.Runtime.CompilerServices;
using Longshot.Engine.Core;
using System.Numerics;
using Longshot.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Merges static opaque renderers into a few big meshes: one set per look (see <see cref="WorldLook"/>),
/// layer and ground cell, so each still culls by view and by its layer's distance; sparse geometry gets
/// larger cells. Materials that differ only in colour, light, highlight or a repeating picture share a
/// look: their values go into the vertices and their pictures into one <see cref="TextureAtlas"/>. A
/// renderer counts as static if its object is static when it is first drawn; a batch is rebuilt when a
/// member leaves or joins.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of the square ground cells batches are split by, in units.</summary>
    public const float CellSize = 64f;

    /// <summary>
    /// Side of the cells of sparse geometry: a district-wide mesh with only a few triangles in each fine
    /// cell (facades, roofs, roads are a box or a quad each) would cost the driver a draw for a handful of
    /// triangles, so it is cut into cells this size instead; culling it coarser costs less than the draws.
    /// </summary>
    public const float SparseCellSize = 256f;

    /// <summary>Triangles a district-wide mesh holds per fine cell on average, below which it is cut into sparse cells.</summary>
    public const int SparseTrianglesPerCell = 128;

    private readonly Dictionary<BatchKey, Batch> batches = [];
    private readonly List<Batch> all = [];
    private readonly List<Batch> dirty = [];
    private readonly Dictionary<MeshRenderer, List<Batch>> membership = [];
    private readonly List<MeshRenderer> arrived = [];
    private readonly Action<MeshRenderer> onAdded;
    private readonly Action<MeshRenderer> onRemoved;
    private RenderWorld? world;
    private TextureAtlas atlas = new();
    private bool lighterFarVersions = true;

    public StaticBatcher()
    {
        onAdded = Add;
        onRemoved = Remove;
    }

    public IReadOnlyList<Batch> Batches => all;

    public int ChunkCount { get; private set; }

    /// <summary>The pictures of the merged textured materials that share one sheet.</summary>
    public TextureAtlas Atlas => atlas;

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

    /// <summary>
    /// Takes in the static renderers that arrived and rebuilds what changed since the last frame, or all of
    /// it when <paramref name="lighterFarVersions"/> changed. Says whether the atlas's sheet was painted anew,
    /// so that its tiles' places must reach the programs again.
    /// </summary>
    /// <param name="lighterFarVersions">Whether things made in two versions keep both (see <see cref="GraphicsQuality.LighterFarVersions"/>).</param>
    public bool Refresh(bool lighterFarVersions)
    {
        if (lighterFarVersions != this.lighterFarVersions)
        {
            this.lighterFarVersions = lighterFarVersions;
            if (world is { } followed)
            {
                Attach(followed);
            }
        }

        foreach (var renderer in arrived)
        {
            Merge(renderer);
        }

        arrived.Clear();
        var repainted = atlas.Refresh();
        if (repainted)
        {
            foreach (var batch in all)
            {
                batch.ShowAtlas(atlas);
            }
        }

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

        return repainted;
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
        atlas = new TextureAtlas();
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

        var batchesOfRenderer = new List<Batch>(1);
        membership.Add(renderer, batchesOfRenderer);
        var bounds = renderer.bounds;
        var (minX, minZ) = CellOf(bounds.min);
        var (maxX, maxZ) = CellOf(bounds.max);
        if (minX == maxX && minZ == maxZ)
        {
            Join(renderer, MeshPiece.Whole(renderer.mesh!, lighterFarVersions), minX, minZ, batchesOfRenderer, sparse: false);
            return;
        }

        // A renderer spanning several cells (a district-wide merged mesh) is cut along the cells, by
        // where each triangle's centre lies (a thing made in two versions: its thing's), so each cut
        // still culls on its own.
        var pieces = MeshPiece.SplitByCell(renderer, CellOf, lighterFarVersions);
        var sparse = renderer.mesh!.triangles.Length / 3 < SparseTrianglesPerCell * pieces.Count;
        if (sparse)
        {
            pieces = MeshPiece.SplitByCell(renderer, SparseCellOf, lighterFarVersions);
        }

        foreach (var (cell, piece) in pieces)
        {
            Join(renderer, piece, cell.X, cell.Z, batchesOfRenderer, sparse);
        }
    }

    private static (int X, int Z) CellOf(Vector3 point) => ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Z / CellSize));

    private static (int X, int Z) SparseCellOf(Vector3 point) => ((int)MathF.Floor(point.X / SparseCellSize), (int)MathF.Floor(point.Z / SparseCellSize));

    private void Join(MeshRenderer renderer, MeshPiece piece, int cellX, int cellZ, List<Batch> batchesOfRenderer, bool sparse)
    {
        var material = renderer.material!;
        var tile = material.mainTexture is { } picture ? atlas.TileOf(picture) : -1;
        var key = new BatchKey(WorldLook.Of(material, tile), renderer.layer, cellX, cellZ, sparse);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(key.Look, key.Layer);
            batch.ShowAtlas(atlas);
            batches.Add(key, batch);
            all.Add(batch);
        }

        batch.Members.Add((renderer, piece, tile));
        batchesOfRenderer.Add(batch);
        MarkDirty(batch);
    }

    private void Remove(MeshRenderer renderer)
    {
        arrived.Remove(renderer);
        if (membership.Remove(renderer, out var batchesOfRenderer))
        {
            foreach (var batch in batchesOfRenderer)
            {
                batch.Leave(renderer);
                MarkDirty(batch);
            }
        }
    }

    private void MarkDirty(Batch batch)
    {
        if (!dirty.Contains(batch))
        {
            dirty.Add(batch);
        }
    }

    private readonly record struct BatchKey(WorldLook Look, int Layer, int CellX, int CellZ, bool Sparse);

    public sealed class Batch(WorldLook look, int layer)
    {
        public WorldLook Look { get; } = look;

        /// <summary>
        /// What the draw sets beyond the vertices, as a material: the texture to bind, both faces or one,
        /// fog or none. Its colour is white and its light and highlight are left to the vertices.
        /// </summary>
        public Longshot.Engine.Rendering.Material Surface { get; } = new($"Merged {look.Surface}")
        {
            mainTexture = look.OwnTexture,
            doubleSided = look.DoubleSided,
            fogged = look.Fogged,
            specular = 0f,
        };

        public int Layer { get; } = layer;

        /// <summary>The members and the atlas tile of their material's picture (-1 for none).</summary>
        public List<(MeshRenderer Renderer, MeshPiece Piece, int Tile)> Members { get; } = [];

        /// <summary>Takes the renderer's pieces out; a loop rather than a predicate, which would be a closure made on every call.</summary>
        public void Leave(MeshRenderer renderer)
        {
            for (var i = Members.Count - 1; i >= 0; i--)
            {
                if (Members[i].Renderer == renderer)
                {
                    Members.RemoveAt(i);
                }
            }
        }

        /// <summary>Binds the atlas's sheet as last painted, for a batch of atlas tiles.</summary>
        public void ShowAtlas(TextureAtlas atlas)
        {
            if (Look.Surface == WorldSurface.Atlas)
            {
                Surface.mainTexture = atlas.Sheet;
            }
        }

        public List<MergedChunk> Chunks { get; } = [];

        public void Rebuild()
        {
            Release();
            var start = 0;
            var vertices = 0;
            var indices = 0;
            for (var i = 0; i < Members.Count; i++)
            {
                var piece = Members[i].Piece;
                if (i > start && vertices + piece.VertexCount > GpuResources.MaxVerticesPerMesh)
                {
                    Chunks.Add(Merge(start, i, vertices, indices));
                    start = i;
                    vertices = 0;
                    indices = 0;
                }

                vertices += piece.VertexCount;
                indices += piece.Indices.Length;
            }

            if (vertices > 0)
            {
                Chunks.Add(Merge(start, Members.Count, vertices, indices));
            }
        }

        public void Release()
        {
            foreach (var chunk in Chunks)
            {
                RL.UnloadMesh(chunk.Mesh);
            }

            Chunks.Clear();
        }

        /// <summary>One mesh of members [from, to) in world space.</summary>
        // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private MergedChunk Merge(int from, int to, int vertexCount, int indexCount)
        {
            var merged = GpuResources.Allocate(vertexCount, indexCount / 3);
            var positions = merged.VerticesAs<Vector3>();
            var normals = merged.NormalsAs<Vector3>();
            var uvs = merged.TexCoordsAs<Vector2>();
            var colors = merged.ColorsAs<Raylib_cs.Color>();
            merged.AllocTexCoords2();
            var looks = merged.TexCoords2As<Vector2>();
            merged.AllocTangents();
            var parts = merged.TangentsAs<Vector4>();
            var indexes = merged.IndicesAs<ushort>();
            var details = new MeshDetail[vertexCount];
            Gather(from, to, positions, indexes, details);
            var v = 0;
            for (var m = from; m < to; m++)
            {
                var (renderer, piece, tile) = Members[m];
                var mesh = renderer.mesh!;
                var material = renderer.material!;
                var tint = material.color;
                var (red, green, blue) = (LitShader.ToByte(tint.r), LitShader.ToByte(tint.g), LitShader.ToByte(tint.b));
                var lit = (byte)(material.lit ? 255 : 0);
                var look = new Vector2(tile, material.specular);
                Matrix4x4.Invert(renderer.transform.localToWorldMatrix, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                foreach (var i in piece.Vertices)
                {
                    var n = mesh.normals.Length > 0 ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
                    normals[v] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                    uvs[v] = mesh.uv.Length > 0 ? mesh.uv[i] : Vector2.Zero;
                    var c = mesh.colors.Length > 0 ? mesh.colors[i] : new Color32(255, 255, 255);
                    colors[v] = new Raylib_cs.Color(Multiply(c.r, red), Multiply(c.g, green), Multiply(c.b, blue), lit);
                    looks[v] = look;
                    v++;
                }
            }

            MeshParts.Describe(positions, indexes, details, parts);
            var patches = MergedChunk.Order(positions, parts, details, indexes);
            var bounds = Bounds.Around(positions);
            GpuResources.UploadToGpu(ref merged);
            // Drawn in runs from the GPU's copy of the indices (see MeshRanges): the one in main memory is not needed.
            GpuResources.FreeIndices(ref merged);
            return new MergedChunk(merged, bounds, patches, from, to);
        }

        /// <summary>
        /// The world positions of members [from, to)'s vertices, in order, the versions they are drawn as,
        /// and their triangles indexing those: what a chunk of them is made of before its triangles are ordered.
        /// </summary>
        // Runs once per city over all its vertices: compiled optimised at once, not first in the quick tier.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal void Gather(int from, int to, Span<Vector3> positions, Span<ushort> indexes, Span<MeshDetail> details)
        {
            var v = 0;
            var k = 0;
            for (var m = from; m < to; m++)
            {
                var (renderer, piece, _) = Members[m];
                var mesh = renderer.mesh!;
                var vertices = mesh.vertices;
                var toWorld = renderer.transform.localToWorldMatrix;
                foreach (var index in piece.Indices)
                {
                    indexes[k++] = (ushort)(index + v);
                }

                foreach (var i in piece.Vertices)
                {
                    details[v] = piece.DetailOf(mesh, i);
                    positions[v++] = Vector3.Transform(vertices[i], toWorld);
                }
            }
        }

        private static byte Multiply(byte a, byte b) => (byte)(((a * b) + 127) / 255);
    }
}
