/*
 * Runs behaviours' Start once and then their FixedUpdate, Update and LateUpdate on each pass. A
 * behaviour enters through QueueStart; RunStarts calls its Start and hands it to Register, which
 * puts it on a list for each callback it has. The three Run methods share one loop that walks such
 * a list and reports the exceptions the runtime absorbs, so one failing behaviour does not stop
 * the rest. Unregister takes a behaviour off the lists again.
 */
namespace Longshot.Engine.Core;

/// <summary>The per-frame steps of the behaviours that opted into them, and the queue of pending Starts.</summary>
internal sealed class FrameLoop(Runtime runtime)
{
    /// <summary>
    /// Indexed by the numeric value of Step, so both must keep the same order: Step.Late is 2 and
    /// gives "LateUpdate".
    /// </summary>
    private static readonly string[] PhaseNames = ["FixedUpdate", "Update", "LateUpdate"];

    /// <summary>
    /// Each list works through its own slot field in the behaviour, which lets one behaviour be on
    /// all three at once.
    /// </summary>
    private readonly BehaviourList updates = new(static b => ref b.Slots.Update);
    private readonly BehaviourList lateUpdates = new(static b => ref b.Slots.LateUpdate);
    private readonly BehaviourList fixedUpdates = new(static b => ref b.Slots.FixedUpdate);
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<Behaviour> startingNow = [];

    public int UpdateCount => updates.Count;

    public void QueueStart(Behaviour behaviour) => pendingStarts.Add(behaviour);

    public void Register(Behaviour behaviour)
    {
        var callbacks = behaviour.Callbacks;
        if (callbacks.HasUpdate)
        {
            updates.Add(behaviour);
        }

        if (callbacks.HasLateUpdate)
        {
            lateUpdates.Add(behaviour);
        }

        if (callbacks.HasFixedUpdate)
        {
            fixedUpdates.Add(behaviour);
        }
    }

    public void Unregister(Behaviour behaviour)
    {
        updates.Remove(behaviour);
        lateUpdates.Remove(behaviour);
        fixedUpdates.Remove(behaviour);
    }

    /// <summary>Starts every behaviour that became enabled since the last frame and is still enabled.</summary>
    public void RunStarts()
    {
        // A Start may queue further behaviours. They land in pendingStarts, not in the list being
        // enumerated, and the outer loop takes them in the same call: if A's Start queues B, the
        // second turn starts B.
        while (pendingStarts.Count > 0)
        {
            startingNow.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var behaviour in startingNow)
            {
                behaviour.IsStartQueued = false;
                if (behaviour.destroyed || behaviour.IsStarted)
                {
                    continue;
                }

                if (!behaviour.IsEnabledCalled)
                {
                    // Disabled again before its first frame: it starts when it is next enabled.
                    continue;
                }

                // Set before the call, so a behaviour queued again during its own Start is skipped
                // by the check above.
                behaviour.IsStarted = true;
                runtime.Call(behaviour, static b => b.CallStart());
                // Start itself may have disabled or destroyed the behaviour, so both are checked
                // again.
                if (behaviour.IsEnabledCalled && !behaviour.destroyed)
                {
                    Register(behaviour);
                }
            }

            startingNow.Clear();
        }
    }

    public void RunFixedUpdates() => Run(fixedUpdates, Step.Fixed);

    public void RunUpdates() => Run(updates, Step.Update);

    public void RunLateUpdates() => Run(lateUpdates, Step.Late);

    private void Run(BehaviourList list, Step step)
    {
        // Goes by index because callbacks can register or unregister behaviours during the walk;
        // null entries are skipped, and compacting waits until the walk is over.
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            if (behaviour is null)
            {
                continue;
            }

            var start = runtime.Profile is null ? default : FrameProfile.Now();
            try
            {
                switch (step)
                {
                    case Step.Fixed:
                        behaviour.CallFixedUpdate();
                        break;
                    case Step.Update:
                        behaviour.CallUpdate();
                        break;
                    default:
                        behaviour.CallLateUpdate();
                        break;
                }
            }
            catch (Exception exception) when (runtime.Absorbs(exception))
            {
                runtime.Report(exception, behaviour);
            }

            // Also reached after an absorbed exception, so a failed call is still counted.
            runtime.Profile?.Add(behaviour.GetType(), PhaseNames[(int)step], start);
        }

        list.Compact();
    }

    private enum Step
    {
        Fixed,
        Update,
        Late,
    }
}
