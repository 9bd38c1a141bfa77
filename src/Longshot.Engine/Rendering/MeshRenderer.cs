using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform, on its object's layer. A renderer whose object
/// is marked static when it is first drawn is merged with the other static ones of its material, so it
/// must then not move.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? meshValue;
    private Material? materialValue;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private Bounds cachedBounds;

    public Mesh? mesh
    {
        get => meshValue;
        set => Reassign(ref meshValue, value);
    }

    public Material? material
    {
        get => materialValue;
        set => Reassign(ref materialValue, value);
    }

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    public int layer => gameObject.layer;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            if (meshValue is null)
            {
                return new Bounds(t.position, default);
            }

            if (boundsTransformVersion != t.version || boundsMesh != meshValue || boundsMeshVersion != meshValue.version)
            {
                cachedBounds = meshValue.bounds.Transformed(t.localToWorldMatrix);
                boundsTransformVersion = t.version;
                boundsMesh = meshValue;
                boundsMeshVersion = meshValue.version;
            }

            return cachedBounds;
        }
    }

    /// <summary>Its slot in the render world's list, -1 when not drawn.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>A new object with a renderer of the built-in mesh.</summary>
    public static MeshRenderer Create(string name, PrimitiveType primitive, Material material, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMeshes.Get(primitive);
        renderer.material = material;
        return renderer;
    }

    protected override void Awake() => RenderWorld.Current.RendererCreated();

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    protected override void OnDestroy() => RenderWorld.Current.RendererDestroyed();

    private void Reassign<T>(ref T? slot, T? value)
        where T : class
    {
        if (ReferenceEquals(slot, value))
        {
            return;
        }

        // A drawn renderer leaves and re-enters the world so merged batches are rebuilt.
        var drawn = WorldIndex >= 0;
        if (drawn)
        {
            RenderWorld.Current.Remove(this);
        }

        slot = value;
        if (drawn)
        {
            RenderWorld.Current.Add(this);
        }
    }
}
