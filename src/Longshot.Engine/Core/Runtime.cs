using Longshot.Engine.Storage;

namespace Longshot.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clocks, random source, schedules and engine systems. A host
/// creates it and drives it frame by frame; the static facades (Time, SceneManager, GameRandom ...) reach
/// the current one.
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;
    private readonly List<EngineSystem> systems = [];

    // The frame walks this copy, so a system created lazily inside another's phase (a tween's callback
    // making the first audio source, say) joins at the next phase instead of breaking the walk.
    private EngineSystem[] frameSystems = [];

    public Runtime(int seed)
    {
        Random = new System.Random(seed);
        Activation = new Activation(this);
        Frame = new FrameLoop(this);
        Invokes = new InvokeScheduler(this);
        Coroutines = new CoroutineScheduler(this);
        Destruction = new DestructionQueue(this);
        Scenes = new SceneLoader(this);
        current = this;
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No game is running: create a GameHost first.");

    public static bool HasCurrent => current is not null;

    /// <summary>Makes this game the one the static facades reach again, as its next frame would (after a nested game has run).</summary>
    public void MakeCurrent() => current = this;

    public GameClock Clock { get; } = new();

    public Display Display { get; } = new();

    public System.Random Random { get; }

    /// <summary>
    /// When true (tests), an exception thrown by a behaviour goes to the caller of <see cref="Tick"/>;
    /// when false (the app), it is logged with the behaviour's name and the frame goes on. A change the
    /// saved progress refused (<see cref="StoreWriteException"/>) is never a fault: the step that made it
    /// ends there, the store goes on in memory, and so does the game.
    /// </summary>
    public bool RethrowExceptions { get; set; } = true;

    /// <summary>
    /// The first exception logged instead of rethrown, with where it was thrown; the host stops on it.
    /// </summary>
    public GameFault? Fault { get; private set; }

    /// <summary>When set, the frame times its parts into it (benchmarks); null costs nothing.</summary>
    public FrameProfile? Profile { get; set; }

    internal Activation Activation { get; }

    internal FrameLoop Frame { get; }

    internal InvokeScheduler Invokes { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal DestructionQueue Destruction { get; }

    internal SceneLoader Scenes { get; }

    public T AddSystem<T>(T system)
        where T : EngineSystem
    {
        if (systems.Exists(s => s.GetType() == system.GetType()))
        {
            throw new InvalidOperationException($"The runtime has a {system.GetType().Name} already.");
        }

        var index = systems.FindIndex(s => s.Order > system.Order);
        systems.Insert(index < 0 ? systems.Count : index, system);
        frameSystems = [.. systems];
        return system;
    }

    /// <summary>The system of that kind, created with its defaults on first use (headless backends).</summary>
    public T GetOrAddSystem<T>()
        where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    public T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// One frame: clocks; a pending scene load; systems' BeginFrame; Starts; fixed steps (FixedUpdate, then
    /// systems' FixedStep); Update; due named calls; timed sequences; systems' Update; LateUpdate; systems'
    /// LateUpdate; removal of destroyed objects.
    /// </summary>
    public void Tick(double realSeconds)
    {
        current = this;
        Clock.BeginFrame(realSeconds);
        Scenes.ProcessFrameStart();
        foreach (var system in frameSystems)
        {
            var start = Profile is null ? default : FrameProfile.Now();
            system.BeginFrame();
            Profile?.Add(system.GetType(), nameof(EngineSystem.BeginFrame), start);
        }

        Frame.RunStarts();
        while (Clock.TryBeginFixedStep())
        {
            try
            {
                Frame.RunFixedUpdates();
                foreach (var system in frameSystems)
                {
                    var start = Profile is null ? default : FrameProfile.Now();
                    system.FixedStep();
                    Profile?.Add(system.GetType(), nameof(EngineSystem.FixedStep), start);
                }
            }
            finally
            {
                Clock.EndFixedStep();
            }
        }

        Frame.RunUpdates();
        var scheduled = Profile is null ? default : FrameProfile.Now();
        Invokes.FireDue();
        Coroutines.ResumeReady();
        Profile?.Add(typeof(InvokeScheduler), "named calls and timed sequences", scheduled);
        foreach (var system in frameSystems)
        {
            var start = Profile is null ? default : FrameProfile.Now();
            system.Update();
            Profile?.Add(system.GetType(), nameof(EngineSystem.Update), start);
        }

        Frame.RunLateUpdates();
        foreach (var system in frameSystems)
        {
            var start = Profile is null ? default : FrameProfile.Now();
            system.LateUpdate();
            Profile?.Add(system.GetType(), nameof(EngineSystem.LateUpdate), start);
        }

        var destruction = Profile is null ? default : FrameProfile.Now();
        Destruction.ProcessDue();
        Profile?.Add(typeof(DestructionQueue), "removals", destruction);
        Profile?.CountFrame();
    }

    /// <summary>Destroys every object and stops the systems; the runtime is no longer current.</summary>
    public void Shutdown()
    {
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                Destruction.DestroyNow(root);
            }
        }

        foreach (var system in frameSystems)
        {
            system.Shutdown();
        }

        if (current == this)
        {
            current = null;
        }
    }

    public GameObject? FindGameObject(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var top = FindGameObject(name[..slash]);
            var found = top?.transform.Find(name[(slash + 1)..]);
            return found is not null && found.gameObject.activeInHierarchy ? found.gameObject : null;
        }

        return FirstActive(go => go.name == name);
    }

    public GameObject? FindGameObjectWithTag(string tag) => FirstActive(go => go.tag == tag);

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        VisitActive(go =>
        {
            if (go.tag == tag)
            {
                found.Add(go);
            }

            return false;
        });
        return [.. found];
    }

    public T? FindObjectOfType<T>()
        where T : Component
    {
        T? result = null;
        VisitActive(go => (result = go.GetComponent<T>()) is not null);
        return result;
    }

    public T[] FindObjectsOfType<T>()
        where T : Component
    {
        var found = new List<T>();
        VisitActive(go =>
        {
            foreach (var component in go.Components)
            {
                if (component is T match)
                {
                    found.Add(match);
                }
            }

            return false;
        });
        return [.. found];
    }

    internal void Call(Behaviour behaviour, Action<Behaviour> step)
    {
        try
        {
            step(behaviour);
        }
        catch (Exception exception) when (Absorbs(exception))
        {
            Report(exception, behaviour);
        }
    }

    /// <summary>Whether a step's exception is logged here and the frame goes on, rather than sent to the caller.</summary>
    internal bool Absorbs(Exception exception) => !RethrowExceptions || exception is StoreWriteException;

    internal void Report(Exception exception, Behaviour behaviour) =>
        Report(exception, $"{behaviour.GetType().Name} on '{(behaviour.destroyed ? "(destroyed)" : behaviour.name)}'");

    /// <summary>Logs the exception, stack trace and all, and keeps the first as the game's fault.</summary>
    internal void Report(Exception exception, string where)
    {
        if (exception is StoreWriteException refused)
        {
            // The store has said why and told the player; the change in hand is simply not made.
            Log.Warning($"{where}: a change was not made: {refused.Message}");
            return;
        }

        Log.Error($"{where}: {exception}");
        Fault ??= new GameFault(where, exception);
    }

    private GameObject? FirstActive(Func<GameObject, bool> match)
    {
        GameObject? result = null;
        VisitActive(go =>
        {
            if (match(go))
            {
                result = go;
                return true;
            }

            return false;
        });
        return result;
    }

    /// <summary>Visits active objects depth first until the visitor returns true.</summary>
    private void VisitActive(Func<GameObject, bool> visit)
    {
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (Visit(root, visit))
                {
                    return;
                }
            }
        }
    }

    private static bool Visit(GameObject go, Func<GameObject, bool> visit)
    {
        if (!go.activeInHierarchy)
        {
            return false;
        }

        if (visit(go))
        {
            return true;
        }

        for (var i = 0; i < go.transform.childCount; i++)
        {
            if (Visit(go.transform.GetChild(i).gameObject, visit))
            {
                return true;
            }
        }

        return false;
    }
}
