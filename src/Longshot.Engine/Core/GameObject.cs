namespace Longshot.Engine.Core;

/// <summary>
/// Matters only when no behaviour takes the message: SendMessage then either throws or returns
/// quietly.
/// </summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}

/// <summary>An object of a scene: a transform, a list of components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    /// <summary>
    /// Read through the scene property, which goes to the topmost object first, so a value set on a
    /// child has no effect there.
    /// </summary>
    private Scene? rootScene;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        // The transform takes index 0, so it precedes every other component in searches:
        // GetComponent<Component>() returns it.
        components.Add(transform);
        // Comes last, so the object already has its name and transform when Activation sees it.
        Runtime.Current.Activation.Created(this);
    }

    public Transform transform { get; }

    public string tag
    {
        get;
        // Null and empty both become Untagged, so the tag is never empty and CompareTag(null) is
        // false even on an untagged object.
        set => field = string.IsNullOrEmpty(value) ? Untagged : value;
    } = Untagged;

    /// <summary>Layer number, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int layer
    {
        get;
        set => field = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
    }

    /// <summary>Marks geometry that never moves, so the renderer may merge it.</summary>
    public bool isStatic { get; set; }

    /// <summary>
    /// The object's own switch, whatever its parents' state. Searches and SendMessage test
    /// activeInHierarchy instead.
    /// </summary>
    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy { get; internal set; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene? scene => transform.root.gameObject.rootScene;

    /// <summary>Held back from waking while a template or scene is still being assembled.</summary>
    internal bool suspended { get; set; }

    internal List<Component> Components => components;

    public static GameObject? Find(string name) => Runtime.Current.FindGameObject(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindGameObjectWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindGameObjectsWithTag(tag);

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        Runtime.Current.Activation.Refresh(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        if (typeof(T) == typeof(Transform))
        {
            throw new InvalidOperationException("Every game object has exactly one Transform.");
        }

        var component = new T();
        // Attached and listed before Activation hears of it, so code that runs on waking can reach
        // its game object and find its sibling components. Adding the same type twice gives two
        // components.
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            Runtime.Current.Activation.Added(behaviour);
        }

        return component;
    }

    /// <summary>
    /// Matches by type test, so T may be a base class or an interface; the first match in order of
    /// adding wins, and null means none.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return [.. found];
    }

    /// <summary>
    /// Depth first, starting with this object: a match deep under the first child is found before
    /// one on the second child. Unless includeInactive is set, an inactive object ends the search
    /// of its whole branch, itself included.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>Fills <paramref name="into"/> without allocating a new array; for code that runs often.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        // Earlier contents are dropped, so one list can be reused from call to call.
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object, not at its parent, and ignores whether the objects are active.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Resolves, for each behaviour the object has now, the method a later <see cref="SendMessage"/> of
    /// that name would call (compiled once per type and name), so that the message, when it comes at a busy
    /// moment, builds nothing then.
    /// </summary>
    public void PrepareMessage(string methodName)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                NamedMethods.PrepareReceiver(behaviour.GetType(), methodName);
            }
        }
    }

    /// <summary>
    /// Calls the method of that name, with no parameter or with one that takes <paramref name="argument"/>,
    /// on every behaviour of this object. Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        // Returns before the receiver check, so an inactive object does not throw even with
        // RequireReceiver.
        if (!activeInHierarchy)
        {
            return;
        }

        var received = false;
        // Walked by index because a receiver may add components, which would make a foreach throw;
        // a behaviour added this way gets the message too.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.destroyed)
            {
                // The non-short-circuiting |= keeps sending to the remaining behaviours after one
                // has received the message.
                received |= NamedMethods.TrySend(behaviour, methodName, argument);
            }
        }

        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            throw new MissingMethodException($"SendMessage '{methodName}' has no receiver on '{name}'.");
        }
    }

    internal void SetRootScene(Scene? value) => rootScene = value;

    /// <summary>
    /// Only takes the component off the list; DestructionQueue calls OnRemoved and sets destroyed
    /// beforehand.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    private void CollectComponents<T>(List<T> into)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>
    /// Adds an object's own matches before those of its children. For R with children A and B,
    /// where A has a child A1, the order is R, A, A1, B.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        CollectComponents(into);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
        }
    }
}
