using System.Collections;

namespace Longshot.Engine.Core;

/// <summary>Something a timed sequence can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the sequence yields this; returns what the wait is measured against.</summary>
    internal abstract void Begin(Coroutine coroutine, GameClock clock);
}

/// <summary>Waits the given seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;

    internal override void Begin(Coroutine coroutine, GameClock clock) => coroutine.WaitGameTime(clock.Time + seconds);
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;

    internal override void Begin(Coroutine coroutine, GameClock clock) => coroutine.WaitRealTime(clock.UnscaledTime + seconds);
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override void Begin(Coroutine coroutine, GameClock clock) => coroutine.WaitFor(condition, expected: true);
}

/// <summary>Waits while the condition holds, checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override void Begin(Coroutine coroutine, GameClock clock) => coroutine.WaitFor(condition, expected: false);
}

/// <summary>
/// A running timed sequence. Yield null to wait a frame, a <see cref="YieldInstruction"/> to wait on time
/// or a condition, another enumerator to run it to its end first, or a coroutine to wait for it.
/// </summary>
public sealed class Coroutine
{
    private readonly List<IEnumerator> stack = new(2);
    private WaitKind wait;
    private double waitUntil;
    private Func<bool>? condition;
    private bool conditionExpected;
    private Coroutine? awaited;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Add(routine);
    }

    public bool isDone { get; private set; }

    internal Behaviour Owner { get; }

    public void Stop()
    {
        isDone = true;
        stack.Clear();
        condition = null;
        awaited = null;
    }

    internal void WaitGameTime(double until) => (wait, waitUntil) = (WaitKind.GameTime, until);

    internal void WaitRealTime(double until) => (wait, waitUntil) = (WaitKind.RealTime, until);

    internal void WaitFor(Func<bool> test, bool expected) => (wait, condition, conditionExpected) = (WaitKind.Condition, test, expected);

    internal bool IsReady(GameClock clock) => wait switch
    {
        WaitKind.GameTime => clock.HasReached(waitUntil),
        WaitKind.RealTime => clock.HasReachedUnscaled(waitUntil),
        WaitKind.Condition => condition!() == conditionExpected,
        WaitKind.Coroutine => awaited!.isDone,
        _ => true,
    };

    /// <summary>Runs the sequence to its next wait, or to its end.</summary>
    internal void Advance(GameClock clock)
    {
        wait = WaitKind.NextFrame;
        condition = null;
        awaited = null;
        while (!isDone)
        {
            var top = stack[^1];
            var moved = top.MoveNext();
            if (isDone)
            {
                // The step stopped its own sequence, e.g. by deactivating its object.
                return;
            }

            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    isDone = true;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case YieldInstruction instruction:
                    instruction.Begin(this, clock);
                    return;
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                case Coroutine other:
                    awaited = other;
                    wait = WaitKind.Coroutine;
                    return;
                default:
                    // Any other value waits a frame, as null does.
                    return;
            }
        }
    }

    private enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Condition,
        Coroutine,
    }
}

/// <summary>Runs every timed sequence once a frame, after the frame's Updates.</summary>
internal sealed class CoroutineScheduler(Runtime runtime)
{
    private readonly List<Coroutine> running = new(32);

    // Made with the scheduler: a predicate first made in a pass would be that frame's allocation.
    private readonly Predicate<Coroutine> finished = static c => c.isDone;

    public int RunningCount => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive.");
            coroutine.Stop();
            return coroutine;
        }

        Advance(coroutine);
        if (!coroutine.isDone)
        {
            running.Add(coroutine);
        }

        return coroutine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    public void StopAll(GameObject go)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner.gameObject == go)
            {
                coroutine.Stop();
            }
        }
    }

    public void ResumeReady()
    {
        // Sequences started during this pass are appended and first resumed next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (!coroutine.isDone && coroutine.IsReady(runtime.Clock))
            {
                Advance(coroutine);
            }
        }

        running.RemoveAll(finished);
    }

    private void Advance(Coroutine coroutine)
    {
        try
        {
            coroutine.Advance(runtime.Clock);
        }
        catch (Exception exception) when (runtime.Absorbs(exception))
        {
            coroutine.Stop();
            runtime.Report(exception, coroutine.Owner);
        }
    }
}
