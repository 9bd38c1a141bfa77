using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Sorts the visible moving renderers of one camera into draws: opaque ones grouped by mesh and material
/// (one instanced draw per group), blended ones one by one from far to near. Lists are reused, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<(Mesh, Longshot.Engine.Rendering.Material), Group> groups = [];
    private readonly List<Group> used = [];
    private readonly List<Blended> blended = [];
    private readonly FarthestFirst farthestFirst = new();

    /// <summary>Opaque groups with at least one instance this frame.</summary>
    public IReadOnlyList<Group> Opaque => used;

    /// <summary>Blended renderers, farthest first.</summary>
    public IReadOnlyList<Blended> Transparent => blended;

    public void Collect(IReadOnlyList<MeshRenderer> renderers, in ViewVolume view, StaticBatcher merged)
    {
        foreach (var group in used)
        {
            group.Count = 0;
        }

        used.Clear();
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

            var toWorld = Matrix4x4.Transpose(renderer.transform.localToWorldMatrix);
            if (material.transparent || material.additive)
            {
                blended.Add(new Blended(mesh, material, toWorld, Vector3.DistanceSquared(bounds.center, view.Position)));
                continue;
            }

            if (!groups.TryGetValue((mesh, material), out var group))
            {
                group = new Group(mesh, material);
                groups.Add((mesh, material), group);
            }

            if (group.Count == 0)
            {
                used.Add(group);
            }

            group.Add(toWorld);
        }

        blended.Sort(farthestFirst);
    }

    /// <summary>Forgets every group (the scene changed).</summary>
    public void Clear()
    {
        groups.Clear();
        used.Clear();
        blended.Clear();
    }

    public sealed class Group(Mesh mesh, Longshot.Engine.Rendering.Material material)
    {
        public Mesh Mesh { get; } = mesh;

        public Longshot.Engine.Rendering.Material Material { get; } = material;

        /// <summary>Transposed world matrices, the layout Raylib takes.</summary>
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

        public int Count { get; set; }

        public void Add(Matrix4x4 transposedToWorld)
        {
            if (Count == Transforms.Length)
            {
                var grown = new Matrix4x4[Count * 2];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }

            Transforms[Count++] = transposedToWorld;
        }
    }

    public readonly record struct Blended(Mesh Mesh, Longshot.Engine.Rendering.Material Material, Matrix4x4 TransposedToWorld, float DistanceSquared);

    private sealed class FarthestFirst : IComparer<Blended>
    {
        public int Compare(Blended x, Blended y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    }
}
