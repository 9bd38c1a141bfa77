using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// What there is to draw in the running game: enabled cameras, renderers, particle systems and lights,
/// and the scene's lighting and fog. Components enter and leave it as they are enabled and disabled, so a
/// renderer walks short lists instead of the scene.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<Light> lights = [];

    // Renderers that exist, drawn or not: the drawn list keeps room for all of them, so showing a hidden
    // part (a gun's pieces after the scope) never grows it.
    private int existingRenderers;

    public static RenderWorld Current => Runtime.Current.GetOrAddSystem<RenderWorld>();

    public RenderEnvironment Environment { get; } = new();

    /// <summary>Enabled cameras, in ascending <see cref="Camera.depth"/> (the order they draw in).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The first enabled light: the sun. Null leaves only the ambient light.</summary>
    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>A renderer was enabled (static renderers are merged by the backend when they arrive).</summary>
    public event Action<MeshRenderer>? RendererAdded;

    public event Action<MeshRenderer>? RendererRemoved;

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    internal void Add(Camera camera)
    {
        cameras.Add(camera);
        SortCameras();
    }

    internal void Remove(Camera camera) => RemoveByReference(cameras, camera);

    internal void SortCameras()
    {
        // Insertion sort: stable, so cameras of equal depth keep the order they were enabled in.
        for (var i = 1; i < cameras.Count; i++)
        {
            var item = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].depth > item.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = item;
        }
    }

    /// <summary>A renderer came to be (it may start hidden): room for it in the drawn list from now on.</summary>
    internal void RendererCreated()
    {
        existingRenderers++;
        renderers.EnsureCapacity(existingRenderers);
    }

    internal void RendererDestroyed() => existingRenderers--;

    internal void Add(MeshRenderer renderer)
    {
        renderer.WorldIndex = renderers.Count;
        renderers.Add(renderer);
        RendererAdded?.Invoke(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.WorldIndex;
        if (index < 0)
        {
            return;
        }

        var last = renderers[^1];
        renderers[index] = last;
        last.WorldIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.WorldIndex = -1;
        RendererRemoved?.Invoke(renderer);
    }

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => RemoveByReference(particleSystems, system);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => RemoveByReference(lights, light);

    // Without the list's equality comparer: a type's default comparer is made at its first use, which for
    // a camera is the first time the chase camera switches off, in play.
    private static void RemoveByReference<T>(List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}

/// <summary>The scene's light and air: ambient light, linear fog and the sky gradient.</summary>
public sealed class RenderEnvironment
{
    public Color ambientLight { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool fog { get; set; }

    public Color fogColor { get; set; } = new(0.72f, 0.78f, 0.86f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float fogStartDistance { get; set; } = 60f;

    /// <summary>Distance where fog hides everything.</summary>
    public float fogEndDistance { get; set; } = 400f;

    public Color skyTopColor { get; set; } = new(0.25f, 0.45f, 0.78f);

    public Color skyHorizonColor { get; set; } = new(0.72f, 0.78f, 0.86f);

    public Color skyBottomColor { get; set; } = new(0.36f, 0.37f, 0.4f);

    /// <summary>How much fog a surface at <paramref name="distance"/> gets, 0 to 1.</summary>
    public float FogAmount(float distance)
    {
        if (!fog)
        {
            return 0f;
        }

        var span = fogEndDistance - fogStartDistance;
        return span <= 0f ? (distance >= fogEndDistance ? 1f : 0f) : Mathf.Clamp01((distance - fogStartDistance) / span);
    }
}

/// <summary>The running scene's lighting and fog, in the names game code uses.</summary>
public static class RenderSettings
{
    private static RenderEnvironment Environment => RenderWorld.Current.Environment;

    public static Color ambientLight
    {
        get => Environment.ambientLight;
        set => Environment.ambientLight = value;
    }

    public static bool fog
    {
        get => Environment.fog;
        set => Environment.fog = value;
    }

    public static Color fogColor
    {
        get => Environment.fogColor;
        set => Environment.fogColor = value;
    }

    public static float fogStartDistance
    {
        get => Environment.fogStartDistance;
        set => Environment.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => Environment.fogEndDistance;
        set => Environment.fogEndDistance = value;
    }

    public static Color skyTopColor
    {
        get => Environment.skyTopColor;
        set => Environment.skyTopColor = value;
    }

    public static Color skyHorizonColor
    {
        get => Environment.skyHorizonColor;
        set => Environment.skyHorizonColor = value;
    }

    public static Color skyBottomColor
    {
        get => Environment.skyBottomColor;
        set => Environment.skyBottomColor = value;
    }
}
