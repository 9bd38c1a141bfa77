namespace Longshot.Engine.Core;

/// <summary>
/// The behaviours that receive one per-frame step. Leaving the list during a pass only clears the slot;
/// the holes are closed after the pass, so iteration never shifts under the caller.
/// </summary>
internal sealed class BehaviourList(BehaviourList.SlotSelector slotOf)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public delegate ref int SlotSelector(Behaviour behaviour);

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        ref var slot = ref slotOf(behaviour);
        if (slot >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        slot = Count;
        items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        ref var slot = ref slotOf(behaviour);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals, keeping the order of those that stay.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null)
            {
                continue;
            }

            slotOf(behaviour) = write;
            items[write++] = behaviour;
        }

        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
