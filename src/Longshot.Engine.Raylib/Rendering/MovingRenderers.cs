using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Sorts the visible moving renderers of one camera into draws: opaque ones into the material's stream
/// (see <see cref="MeshStreams"/>), blended ones one by one from far to near. Lists are reused, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class MovingRenderers : IDisposable
{
    private readonly List<Blended> blended = [];
    // A comparison delegate made once: sorting through an IComparer makes a delegate of its Compare on every sort.
    private static readonly Comparison<Blended> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    private readonly Action<MeshRenderer> onAdded;
    private RenderWorld? world;

    public MovingRenderers() => onAdded = Prepare;

    public MeshStreams Opaque { get; } = new();

    /// <summary>Blended renderers, farthest first.</summary>
    public IReadOnlyList<Blended> Transparent => blended;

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

            if (IsBlended(material))
            {
                var toWorld = Matrix4x4.Transpose(renderer.transform.localToWorldMatrix);
                blended.Add(new Blended(mesh, material, toWorld, Vector3.DistanceSquared(bounds.center, view.Position)));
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
        if (renderer.material is { } material && !IsBlended(material) && !renderer.gameObject.isStatic)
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
    }

    public readonly record struct Blended(Mesh Mesh, Longshot.Engine.Rendering.Material Material, Matrix4x4 TransposedToWorld, float DistanceSquared);
}
