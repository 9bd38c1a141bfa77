namespace Longshot.Engine.Core;

/// <summary>
/// Calls scheduled by method name on game time. Several calls due in one frame run in the order of their
/// due times; a call scheduled while calls are being made waits for the next frame.
/// </summary>
internal sealed class InvokeScheduler(Runtime runtime)
{
    private readonly List<Entry> entries = new(64);
    private long nextSequence;
    private long firstSequenceOfPass = long.MaxValue;

    public int PendingCount => entries.Count;

    public void Schedule(Behaviour target, string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var action = NamedMethods.Resolve(target.GetType(), methodName);
        if (target.destroyed)
        {
            return;
        }

        entries.Add(new Entry(target, methodName, action, runtime.Clock.Time + Math.Max(0f, delay), repeatRate, nextSequence++));
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Target == target && (methodName is null || entries[i].Name == methodName))
            {
                entries.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Behaviour target, string? methodName)
    {
        foreach (var entry in entries)
        {
            if (entry.Target == target && (methodName is null || entry.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    public void CancelAll(Behaviour target) => Cancel(target, null);

    /// <summary>Makes every call that is due, earliest first.</summary>
    public void FireDue()
    {
        firstSequenceOfPass = nextSequence;
        while (true)
        {
            var index = EarliestDue();
            if (index < 0)
            {
                break;
            }

            var entry = entries[index];
            if (entry.RepeatRate > 0f)
            {
                entries[index] = entry with { Due = entry.Due + entry.RepeatRate, Sequence = nextSequence++ };
            }
            else
            {
                entries.RemoveAt(index);
            }

            if (!entry.Target.destroyed)
            {
                try
                {
                    entry.Action(entry.Target);
                }
                catch (Exception exception) when (!runtime.RethrowExceptions)
                {
                    runtime.Report(exception, entry.Target);
                }
            }
        }

        firstSequenceOfPass = long.MaxValue;
    }

    private int EarliestDue()
    {
        var best = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!runtime.Clock.HasReached(entry.Due) || (entry.Sequence >= firstSequenceOfPass && entry.RepeatRate == 0f))
            {
                continue;
            }

            if (best < 0 || entry.Due < entries[best].Due || (entry.Due == entries[best].Due && entry.Sequence < entries[best].Sequence))
            {
                best = i;
            }
        }

        return best;
    }

    private readonly record struct Entry(Behaviour Target, string Name, Action<Behaviour> Action, double Due, float RepeatRate, long Sequence);
}
