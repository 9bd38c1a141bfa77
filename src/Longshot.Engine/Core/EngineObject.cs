namespace Longshot.Engine.Core;

/// <summary>
/// What game objects and components share: a name, destruction at the end of a frame, and the
/// static helpers behaviours call unqualified (Destroy, Instantiate, DontDestroyOnLoad, FindObjectOfType).
/// </summary>
public abstract class EngineObject
{
    private string objectName = string.Empty;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>Removes the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed)
        {
            return;
        }

        Runtime.Current.Destruction.Schedule(target, delay);
    }

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate();

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(parent);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only game objects and components can be kept across loads.", nameof(target)),
        };
        Runtime.Current.Scenes.MakePersistent(go.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>()
        where T : Component => Runtime.Current.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>()
        where T : Component => Runtime.Current.FindObjectsOfType<T>();

    public override string ToString() => $"{name} ({GetType().Name})";
}
