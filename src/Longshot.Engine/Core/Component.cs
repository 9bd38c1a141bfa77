using System.Runtime.CompilerServices;

namespace Longshot.Engine.Core;

/// <summary>A part of a game object. It lives and dies with its object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>
    /// Throws rather than returning null, so use before Attach fails here with the component's type
    /// in the message.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// The name belongs to the object: setting it through one component renames it for all
    /// components of that object.
    /// </summary>
    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, argument, options);

    /// <summary>
    /// A reference that the code building the scene sets right after adding this component (scene data), read
    /// through its property as <c>get => Wired(field);</c>: read before it was set, it fails with a message
    /// that names the component, its object and the reference, instead of a bare null reference later on.
    /// </summary>
    protected T Wired<T>(T? value, [CallerMemberName] string reference = "")
        where T : class =>
        value ?? throw new UnsetReferenceException($"{GetType().Name} on '{(owner is null ? "(no object)" : owner.name)}' has no {reference}: the code that builds its scene did not set it.");

    /// <summary>
    /// Replaces the owner without checking for an earlier one or adding the component to the
    /// object's own list.
    /// </summary>
    internal void Attach(GameObject go) => owner = go;

    /// <summary>Called when the component is removed, before it is detached.</summary>
    internal virtual void OnRemoved()
    {
    }
}

/// <summary>A component's scene reference was read before the code building the scene set it.</summary>
public sealed class UnsetReferenceException(string message) : InvalidOperationException(message);
