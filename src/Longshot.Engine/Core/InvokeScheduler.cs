namespace Longshot.Engine.Core;

/// <summary>
/// Calls scheduled by method name on game time, kept in a queue ordered by due time. Several calls due in
/// one frame run earliest first; a call scheduled while calls are being made waits for the next frame.
/// Cancelling marks queued calls, which are dropped when they come up; pending counts per behaviour and
/// name answer "is it invoking" without a search. Each scheduled call keeps one id through its repeats,
/// which its <see cref="ScheduledCall"/> handle cancels by.
/// </summary>
internal sealed class InvokeScheduler
{
    private readonly Runtime runtime;
    private readonly PriorityQueue<Entry, (double Due, long Sequence)> queue = new(64, new EarliestFirst());
    // The queue's view of its entries, which cancelling walks; the queue would make it at the first cancel, in a frame of play.
    private readonly PriorityQueue<Entry, (double Due, long Sequence)>.UnorderedItemsCollection queued;
    // Naming the default comparer makes it now rather than at the first cancelled call, in a frame of play.
    private readonly HashSet<long> cancelled = new(16, EqualityComparer<long>.Default);
    private readonly Dictionary<(Behaviour, string), int> pendingByName = new(64);
    private readonly Dictionary<Behaviour, int> pendingByTarget = new(64);
    private long nextSequence;

    public InvokeScheduler(Runtime runtime)
    {
        this.runtime = runtime;
        queued = queue.UnorderedItems;
    }

    public ScheduledCall Schedule(Behaviour target, string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var action = NamedMethods.Resolve(target.GetType(), methodName);
        if (target.destroyed)
        {
            return default;
        }

        var id = nextSequence;
        Enqueue(new Entry(target, methodName, action, runtime.Clock.Time + Math.Max(0f, delay), repeatRate, id, 0));
        return new ScheduledCall(this, id);
    }

    /// <summary>Cancels the call scheduled as <paramref name="id"/>, with its repeats; false when it is no longer pending.</summary>
    public bool Cancel(long id)
    {
        foreach (var (entry, _) in queued)
        {
            if (entry.Id == id && cancelled.Add(entry.Sequence))
            {
                Forget(entry);
                return true;
            }
        }

        return false;
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        if (!IsPending(target, methodName))
        {
            return;
        }

        foreach (var (entry, _) in queued)
        {
            if (entry.Target == target && (methodName is null || entry.Name == methodName) && cancelled.Add(entry.Sequence))
            {
                Forget(entry);
            }
        }
    }

    public bool IsPending(Behaviour target, string? methodName) =>
        methodName is null ? pendingByTarget.ContainsKey(target) : pendingByName.ContainsKey((target, methodName));

    public void CancelAll(Behaviour target) => Cancel(target, null);

    /// <summary>Makes every call that is due, earliest first.</summary>
    public void FireDue()
    {
        var firstOfPass = nextSequence;
        while (queue.TryPeek(out var entry, out var key) && runtime.Clock.HasReached(key.Due) && key.Sequence < firstOfPass)
        {
            queue.Dequeue();
            if (cancelled.Remove(entry.Sequence))
            {
                continue;
            }

            Forget(entry);
            if (entry.Target.destroyed)
            {
                continue;
            }

            if (entry.RepeatRate > 0f)
            {
                Enqueue(entry with { Due = entry.Due + entry.RepeatRate });
            }

            try
            {
                entry.Action(entry.Target);
            }
            catch (Exception exception) when (runtime.Absorbs(exception))
            {
                runtime.Report(exception, entry.Target);
            }
        }
    }

    private static void Count<TKey>(Dictionary<TKey, int> counts, TKey key, int change)
        where TKey : notnull
    {
        var count = counts.GetValueOrDefault(key) + change;
        if (count > 0)
        {
            counts[key] = count;
        }
        else
        {
            counts.Remove(key);
        }
    }

    private void Enqueue(Entry entry)
    {
        var sequence = nextSequence++;
        queue.Enqueue(entry with { Sequence = sequence }, (entry.Due, sequence));
        Count(pendingByName, (entry.Target, entry.Name), +1);
        Count(pendingByTarget, entry.Target, +1);
    }

    private void Forget(in Entry entry)
    {
        Count(pendingByName, (entry.Target, entry.Name), -1);
        Count(pendingByTarget, entry.Target, -1);
    }

    // The queue's order, compared field by field: the pair's default comparer, and those of its fields,
    // would be made at the first comparison, in a frame of play.
    private sealed class EarliestFirst : IComparer<(double Due, long Sequence)>
    {
        public int Compare((double Due, long Sequence) x, (double Due, long Sequence) y)
        {
            var byDue = x.Due.CompareTo(y.Due);
            return byDue != 0 ? byDue : x.Sequence.CompareTo(y.Sequence);
        }
    }

    private readonly record struct Entry(Behaviour Target, string Name, Action<Behaviour> Action, double Due, float RepeatRate, long Id, long Sequence);
}
