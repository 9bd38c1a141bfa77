namespace Longshot.Engine.Core;

/// <summary>
/// The scenes of the build and the one on show. A load replaces the active scene at the start of the
/// next frame; a background load builds the new scene step by step first. Objects kept across loads
/// live in a scene of their own that is never unloaded.
/// </summary>
internal sealed class SceneLoader(Runtime runtime)
{
    private readonly List<SceneDefinition> build = [];
    private SceneDefinition? pendingLoad;
    /// <summary>
    /// Meaningful only while pendingLoad is set; QueueLoad writes the two together.
    /// </summary>
    private int pendingIndex;
    private AsyncOperation? background;
    private Scene? buildingScene;

    public event Action<Scene>? SceneLoaded;

    public Scene Persistent { get; } = new("DontDestroyOnLoad", -1) { isLoaded = true };

    /// <summary>The scene on show; before any load, an empty untitled one.</summary>
    public Scene Active { get; private set; } = new("Untitled", -1) { isLoaded = true };

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    public Scene TargetScene => buildingScene ?? Active;

    public int Count => build.Count;

    public int Add(SceneDefinition definition)
    {
        // IndexOf finds scenes by name, so names must be unique. Entries are only appended, which
        // keeps returned indices valid.
        if (build.Exists(d => d.Name == definition.Name))
        {
            throw new ArgumentException($"A scene named '{definition.Name}' is already in the build.", nameof(definition));
        }

        build.Add(definition);
        return build.Count - 1;
    }

    public void Load(string name) => QueueLoad(IndexOf(name));

    public void Load(int buildIndex) => QueueLoad(CheckIndex(buildIndex));

    public AsyncOperation LoadAsync(string name) => StartBackground(IndexOf(name));

    public AsyncOperation LoadAsync(int buildIndex) => StartBackground(CheckIndex(buildIndex));

    public void MakePersistent(GameObject root)
    {
        var scene = root.scene;
        if (scene == Persistent)
        {
            return;
        }

        // Once the object is among Persistent's roots, Activate no longer reaches it, since that
        // destroys only the roots of the outgoing active scene.
        scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        runtime.Activation.Refresh(root);
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return Active;
        yield return Persistent;
    }

    /// <summary>At the start of a frame: finishes a queued load, or moves the background load on a step.</summary>
    public void ProcessFrameStart()
    {
        if (pendingLoad is not null)
        {
            var definition = pendingLoad;
            // Cleared before build code and SceneLoaded handlers run, so a load they request stays
            // queued for the next frame.
            pendingLoad = null;
            background = null;
            var scene = new Scene(definition.Name, pendingIndex);
            using (var steps = BuildInto(scene, definition))
            {
                while (Step(scene, steps))
                {
                }
            }

            Activate(scene);
            return;
        }

        if (background is null)
        {
            return;
        }

        var op = background;
        if (!op.IsBuilt)
        {
            op.Scene ??= new Scene(op.Definition.Name, op.BuildIndex);
            op.Steps ??= BuildInto(op.Scene, op.Definition);
            if (Step(op.Scene, op.Steps))
            {
                // Building fills the first 0.9 of progress: a step that reports 0.5 shows as 0.45.
                op.progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
            }
            else
            {
                op.Steps.Dispose();
                op.IsBuilt = true;
                op.progress = 0.9f;
            }

            // Activation waits for a later frame even when already allowed. With two yielded
            // steps, frames one and two build, frame three finds the end and frame four activates
            // at the earliest.
            return;
        }

        if (op.allowSceneActivation)
        {
            // Cleared first so that a background load started by a SceneLoaded handler is not
            // dropped here. Complete follows Activate, so the operation ends with its scene
            // already active.
            background = null;
            Activate(op.Scene!);
            op.Complete();
        }
    }

    private static IEnumerator<float> BuildInto(Scene scene, SceneDefinition definition) => definition.Build(scene).GetEnumerator();

    /// <summary>
    /// Returns false once the build has no more steps. The finally clears buildingScene even when a
    /// step throws; otherwise later objects would land in the unfinished scene.
    /// </summary>
    private bool Step(Scene scene, IEnumerator<float> steps)
    {
        buildingScene = scene;
        try
        {
            return steps.MoveNext();
        }
        finally
        {
            buildingScene = null;
        }
    }

    private void Activate(Scene scene)
    {
        var old = Active;
        foreach (var root in old.GetRootGameObjects())
        {
            runtime.Destruction.DestroyNow(root);
        }

        old.isLoaded = false;
        Active = scene;
        scene.isLoaded = true;
        foreach (var root in scene.GetRootGameObjects())
        {
            runtime.Activation.Refresh(root);
        }

        Log.Info($"Scene loaded: {scene.name}");
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>
    /// A second request before the next frame start overwrites the first, so the last one wins.
    /// </summary>
    private void QueueLoad(int index)
    {
        pendingLoad = build[index];
        pendingIndex = index;
    }

    private AsyncOperation StartBackground(int index)
    {
        var op = new AsyncOperation(build[index], index);
        if (background is not null)
        {
            Log.Warning($"Background load of '{background.Definition.Name}' replaced by '{op.Definition.Name}'.");
            DiscardBackground(background);
        }

        background = op;
        return op;
    }

    /// <summary>
    /// The scene was never active, so Activate would not destroy the roots built so far; that
    /// happens here. Steps and Scene are still null when no frame has reached the operation.
    /// </summary>
    private void DiscardBackground(AsyncOperation op)
    {
        op.Steps?.Dispose();
        if (op.Scene is not null)
        {
            foreach (var root in op.Scene.GetRootGameObjects())
            {
                runtime.Destruction.DestroyNow(root);
            }
        }
    }

    private int IndexOf(string name)
    {
        var index = build.FindIndex(d => d.Name == name);
        return index >= 0 ? index : throw new ArgumentException($"No scene named '{name}' is in the build.", nameof(name));
    }

    private int CheckIndex(int index) =>
        index >= 0 && index < build.Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"The build has scenes 0 to {build.Count - 1}.");
}

/// <summary>Scene loading as game code calls it.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => Runtime.Current.Scenes;

    public static event Action<Scene>? sceneLoaded
    {
        add => Loader.SceneLoaded += value;
        remove => Loader.SceneLoaded -= value;
    }

    public static int sceneCountInBuildSettings => Loader.Count;

    /// <summary>Adds a scene to the build; returns its build index.</summary>
    public static int AddToBuild(SceneDefinition definition) => Loader.Add(definition);

    public static Scene GetActiveScene() => Loader.Active;

    /// <summary>The active scene and the scene of the objects kept across loads.</summary>
    public static IEnumerable<Scene> loadedScenes => Loader.LoadedScenes();

    public static void LoadScene(string name) => Loader.Load(name);

    public static void LoadScene(int buildIndex) => Loader.Load(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => Loader.LoadAsync(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Loader.LoadAsync(buildIndex);
}
