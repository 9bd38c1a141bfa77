using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Sorts the visible moving renderers of one camera into draws: opaque ones into the material's stream
/// (see <see cref="MeshStreams"/>), unless the mesh alone outgrows a stream's chunk, blended ones one by
/// one from far to near. Lists are reused, so a steady frame allocates nothing; what a renderer's first
/// draw needs on the GPU (its material's stream or picture, the mesh of a thing drawn on its own) is made
/// when it enters the world, so a first sight allocates nothing either.
/// </summary>
internal sealed class MovingRenderers : IDisposable
{
    // Room for a busy street's glass, smoke and oversized meshes from the start.
    private const int ExpectedOneByOne = 64;

    private readonly List<Placed> blended = new(ExpectedOneByOne);
    private readonly List<Placed> large = new(ExpectedOneByOne);
    // A comparison delegate made once: sorting through an IComparer makes a delegate of its Compare on every sort.
    private static readonly Comparison<Placed> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    private readonly Action<MeshRenderer> onAdded;
    private readonly GpuResources resources;
    private RenderWorld? world;

    public MovingRenderers(GpuResources resources)
    {
        this.resources = resources;
        onAdded = Prepare;
    }

    public MeshStreams Opaque { get; } = new();

    /// <summary>Blended renderers, farthest first.</summary>
    public IReadOnlyList<Placed> Transparent => blended;

    /// <summary>Opaque renderers whose mesh is too big to stream, each drawn on its own.</summary>
    public IReadOnlyList<Placed> Large => large;

    /// <summary>Follows a new world's renderers, dropping the streams of the old one.</summary>
    public void Attach(RenderWorld target)
    {
        Detach();
        world = target;
        world.RendererAdded += onAdded;
        foreach (var renderer in world.Renderers)
        {
            Prepare(renderer);
        }
    }

    public void Collect(IReadOnlyList<MeshRenderer> renderers, in ViewVolume view, StaticBatcher merged)
    {
        Opaque.Begin();
        blended.Clear();
        large.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.mesh;
            var material = renderer.material;
            if (mesh is null || material is null || merged.IsMerged(renderer))
            {
                continue;
            }

            var bounds = renderer.bounds;
            if (!view.Sees(bounds, renderer.layer))
            {
                continue;
            }

            var blend = IsBlended(material);
            if (blend || !StreamChunk.Holds(mesh))
            {
                var toWorld = Matrix4x4.Transpose(renderer.transform.localToWorldMatrix);
                (blend ? blended : large).Add(new Placed(mesh, material, toWorld, Vector3.DistanceSquared(bounds.center, view.Position)));
                continue;
            }

            Opaque.Add(mesh, material, renderer.transform.localToWorldMatrix);
        }

        blended.Sort(FarthestFirst);
    }

    public void Dispose() => Detach();

    private static bool IsBlended(Longshot.Engine.Rendering.Material material) => material.transparent || material.additive;

    private void Prepare(MeshRenderer renderer)
    {
        if (renderer.material is not { } material)
        {
            return;
        }

        if (material.mainTexture is { } texture)
        {
            resources.GetTexture(texture);
        }

        var mesh = renderer.mesh;
        if (IsBlended(material) || (mesh is not null && !StreamChunk.Holds(mesh)))
        {
            // Drawn on its own: the mesh goes to the GPU now rather than at its first draw.
            if (mesh is not null)
            {
                resources.GetMesh(mesh);
            }
        }
        else if (!renderer.gameObject.isStatic)
        {
            Opaque.Prepare(material);
        }
    }

    private void Detach()
    {
        if (world is not null)
        {
            world.RendererAdded -= onAdded;
            world = null;
        }

        Opaque.Clear();
        blended.Clear();
        large.Clear();
    }

    /// <summary>A mesh drawn on its own: its material, transposed world matrix and squared distance from the eye.</summary>
    public readonly record struct Placed(Mesh Mesh, Longshot.Engine.Rendering.Material Material, Matrix4x4 TransposedToWorld, float DistanceSquared);
}
