/*
 * Holds targets with the game time at which they fall due, and takes them apart when ProcessDue
 * runs. A game object is marked, deactivated, unlinked from its parent or scene, and then finished
 * together with its whole subtree. A component destroyed on its own is also taken out of its
 * object's list. The destroyed flags turn a second removal of the same target into a no-op, so a
 * target may be scheduled twice.
 */
namespace Longshot.Engine.Core;

/// <summary>Objects and components to remove at the end of a frame, now or after a delay of game time.</summary>
internal sealed class DestructionQueue(Runtime runtime)
{
    private readonly List<(EngineObject Target, double Due)> pending = new(32);
    private readonly List<EngineObject> dueNow = new(32);

    public void Schedule(EngineObject target, float delay)
    {
        if (target is Transform)
        {
            throw new InvalidOperationException("A Transform cannot be destroyed; destroy its game object.");
        }

        // A negative delay counts as 0, which makes the target due at the next ProcessDue.
        pending.Add((target, runtime.Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Removes everything that is due, at the end of the frame.</summary>
    public void ProcessDue()
    {
        // Due targets move to a second list before any is destroyed, because their callbacks may
        // schedule more and so add to pending. Both loops run backwards, which restores the
        // scheduling order: A, B, C are collected as C, B, A and destroyed as A, B, C.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (runtime.Clock.HasReached(pending[i].Due))
            {
                dueNow.Add(pending[i].Target);
                pending.RemoveAt(i);
            }
        }

        for (var i = dueNow.Count - 1; i >= 0; i--)
        {
            DestroyNow(dueNow[i]);
        }

        dueNow.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Behaviour behaviour:
                DestroyBehaviour(behaviour, detach: true);
                break;
            case Component component when !component.destroyed:
                component.OnRemoved();
                component.destroyed = true;
                component.gameObject.RemoveComponent(component);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        // Going inactive first gives every enabled behaviour its OnDisable and stops its sequences.
        go.destroyed = true;
        runtime.Activation.Refresh(go);
        var transform = go.transform;
        if (transform.parent is null)
        {
            go.scene?.RemoveRoot(go);
        }
        else
        {
            transform.parent.RemoveChild(transform);
        }

        Finish(go);
    }

    private void Finish(GameObject go)
    {
        go.destroyed = true;
        var components = go.Components;
        // Backwards, so the Transform, which the GameObject constructor adds first, goes last.
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Behaviour behaviour)
            {
                DestroyBehaviour(behaviour, detach: false);
            }
            else
            {
                components[i].OnRemoved();
                components[i].destroyed = true;
            }
        }

        for (var i = go.transform.childCount - 1; i >= 0; i--)
        {
            Finish(go.transform.GetChild(i).gameObject);
        }
    }

    private void DestroyBehaviour(Behaviour behaviour, bool detach)
    {
        if (behaviour.destroyed)
        {
            return;
        }

        if (behaviour.IsEnabledCalled)
        {
            // Cleared before the call, so a nested destroy from inside OnDisable does not call
            // OnDisable again.
            behaviour.IsEnabledCalled = false;
            runtime.Frame.Unregister(behaviour);
            runtime.Call(behaviour, static b => b.CallOnDisable());
        }

        // Done after OnDisable, so that named calls and sequences it started are cancelled too.
        runtime.Invokes.CancelAll(behaviour);
        runtime.Coroutines.StopAll(behaviour);
        // A behaviour that never woke gets no OnDestroy.
        if (behaviour.IsAwake)
        {
            runtime.Call(behaviour, static b => b.CallOnDestroy());
        }

        behaviour.OnRemoved();
        behaviour.destroyed = true;
        if (detach)
        {
            behaviour.gameObject.RemoveComponent(behaviour);
        }
    }
}
