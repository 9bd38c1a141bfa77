namespace Longshot.Engine.Core;

/// <summary>
/// Keeps each object's activeInHierarchy true to its own flag, its parents and its scene, and turns every
/// change into the lifecycle calls of its behaviours (Awake, OnEnable, OnDisable), in hierarchy order.
/// </summary>
internal sealed class Activation(Runtime runtime)
{
    private readonly List<GameObject> heldBack = [];
    private int holdDepth;

    /// <summary>
    /// While held, new objects stay asleep, so a template or scene can be assembled and wired before
    /// any of its behaviours wakes. Wakes them when the outermost hold ends.
    /// </summary>
    public void Hold() => holdDepth++;

    public void Release()
    {
        if (--holdDepth > 0)
        {
            return;
        }

        var created = heldBack.ToArray();
        heldBack.Clear();
        foreach (var go in created)
        {
            go.suspended = false;
        }

        // In creation order: a parent wakes before the children made after it, and a child reached
        // before its parent stays asleep until the parent's refresh comes down to it.
        foreach (var go in created)
        {
            Refresh(go);
        }
    }

    public void Created(GameObject go)
    {
        if (holdDepth > 0)
        {
            go.suspended = true;
            heldBack.Add(go);
        }

        runtime.Scenes.TargetScene.AddRoot(go);
        Refresh(go);
    }

    public void Added(Behaviour behaviour)
    {
        behaviour.Slots = BehaviourSlots.None;
        if (behaviour.gameObject.activeInHierarchy)
        {
            Wake(behaviour);
        }
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.gameObject.activeInHierarchy || !behaviour.IsAwake)
        {
            return;
        }

        if (behaviour.enabled)
        {
            Enable(behaviour);
        }
        else
        {
            Disable(behaviour);
        }
    }

    /// <summary>Recomputes the object and its descendants after anything their activity depends on changed.</summary>
    public void Refresh(GameObject go)
    {
        var parent = go.transform.parent;
        var active = go.activeSelf && !go.suspended && !go.destroyed &&
                     (parent is null ? go.scene?.isLoaded == true : parent.gameObject.activeInHierarchy);
        if (active == go.activeInHierarchy)
        {
            return;
        }

        go.activeInHierarchy = active;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.destroyed)
            {
                continue;
            }

            if (active)
            {
                Wake(behaviour);
            }
            else
            {
                Disable(behaviour);
            }
        }

        if (!active)
        {
            runtime.Coroutines.StopAll(go);
        }

        for (var i = 0; i < go.transform.childCount; i++)
        {
            Refresh(go.transform.GetChild(i).gameObject);
        }
    }

    private void Wake(Behaviour behaviour)
    {
        if (!behaviour.IsAwake)
        {
            behaviour.IsAwake = true;
            runtime.Call(behaviour, static b => b.CallAwake());
            // Awake may have deactivated the object or removed the behaviour.
            if (!behaviour.gameObject.activeInHierarchy || behaviour.destroyed)
            {
                return;
            }
        }

        if (behaviour.enabled)
        {
            Enable(behaviour);
        }
    }

    private void Enable(Behaviour behaviour)
    {
        if (behaviour.IsEnabledCalled)
        {
            return;
        }

        behaviour.IsEnabledCalled = true;
        runtime.Call(behaviour, static b => b.CallOnEnable());
        if (behaviour.IsStarted)
        {
            runtime.Frame.Register(behaviour);
        }
        else if (!behaviour.IsStartQueued)
        {
            behaviour.IsStartQueued = true;
            runtime.Frame.QueueStart(behaviour);
        }
    }

    private void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsEnabledCalled)
        {
            return;
        }

        behaviour.IsEnabledCalled = false;
        runtime.Frame.Unregister(behaviour);
        runtime.Call(behaviour, static b => b.CallOnDisable());
    }
}
