/*
 * Keeps one record per touching pair, stamped with the number of the step that last confirmed it.
 * Update advances the step, lets FindTouches sweep the colliders of the moving bodies and stamp or
 * create records, then ends the records whose stamp is old. Enter and exit events are only queued
 * on the way; Dispatch delivers them once the records are settled, with the enters of a step
 * before its exits. Forget removes records outside that cycle and queues no exit. The lists are
 * shared scratch space, reused between calls.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// Finds, after each step, which colliders touch a trigger volume, and tells both sides once when a pair
/// starts touching and once when it stops. Anything that moved is swept from where it stood before the
/// step to where it stands now, so a small fast body cannot jump over a thin volume between two steps.
/// </summary>
internal sealed class TriggerTracker(PhysicsSystem system)
{
    // Sized for a busy street from the start, so the first contacts of a level (a bullet reaching its
    // target) grow nothing.
    private const int ExpectedPairs = 64;

    private readonly Dictionary<long, Contact> touching = new(ExpectedPairs);
    private readonly List<IDynamicTreeProxy> candidates = new(ExpectedPairs);
    /// <summary>
    /// Keys to remove, gathered first so that the dictionary is not changed while it is enumerated;
    /// Update and Forget both leave it empty.
    /// </summary>
    private readonly List<long> ended = new(ExpectedPairs);
    private readonly List<(Collider Receiver, Collider Other, bool Entered)> events = new(ExpectedPairs * 2);
    private int step;

    public void Update()
    {
        step++;
        // With no triggers left the pass still runs while pairs remain, so that they get their
        // exit events.
        if (!system.HasTriggers && touching.Count == 0)
        {
            return;
        }

        var moving = system.MovingBodies;
        for (var i = 0; i < moving.Count; i++)
        {
            var body = moving[i];
            for (var c = 0; c < body.Colliders.Count; c++)
            {
                FindTouches(body.Colliders[c], body);
            }
        }

        foreach (var (key, contact) in touching)
        {
            // A pair stamped 7 that no sweep confirmed in step 8 has parted; each side is told
            // about the other.
            if (contact.Step != step)
            {
                ended.Add(key);
                events.Add((contact.A, contact.B, false));
                events.Add((contact.B, contact.A, false));
            }
        }

        foreach (var key in ended)
        {
            touching.Remove(key);
        }

        // Emptied before Dispatch, so a callback that leads to Forget starts with a clean list.
        ended.Clear();
        Dispatch();
    }

    /// <summary>Drops the pairs of a collider that left the world; it enters afresh when it comes back.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, contact) in touching)
        {
            if (contact.A == collider || contact.B == collider)
            {
                ended.Add(key);
            }
        }

        foreach (var key in ended)
        {
            touching.Remove(key);
        }

        ended.Clear();
    }

    /// <summary>
    /// The smaller id goes in the high half, so both orders give one key: 3 and 7 make (3 &lt;&lt;
    /// 32) | 7 either way. The uint cast stops a negative low id from spreading its sign over the
    /// high half.
    /// </summary>
    private static long KeyOf(Collider a, Collider b) =>
        a.PhysicsId < b.PhysicsId ? ((long)a.PhysicsId << 32) | (uint)b.PhysicsId : ((long)b.PhysicsId << 32) | (uint)a.PhysicsId;

    private static bool Touches(Collider mover, PhysicsBody moverBody, Collider other, PhysicsBody otherBody)
    {
        var shapeA = mover.Shape!;
        var shapeB = other.Shape!;
        var posA = moverBody.Jitter.Position;
        var posB = otherBody.Jitter.Position;
        var oriA = moverBody.Jitter.Orientation;
        var oriB = otherBody.Jitter.Orientation;
        if (NarrowPhase.Overlap(shapeA, shapeB, oriA, oriB, posA, posB))
        {
            return true;
        }

        // Not touching now: did the two meet during the step?
        var startA = moverBody.PreviousPosition.ToJitter();
        // A body that does not move starts where it stands, which makes its sweep zero.
        var startB = otherBody.Moves ? otherBody.PreviousPosition.ToJitter() : posB;
        var sweepA = posA - startA;
        var sweepB = posB - startB;
        // Squared lengths: below about a millionth of a unit there is no path to sweep, and the
        // overlap test has already answered.
        if (sweepA.LengthSquared() + sweepB.LengthSquared() < 1e-12f)
        {
            return false;
        }

        var startOriA = moverBody.PreviousRotation.ToJitter();
        var startOriB = otherBody.Moves ? otherBody.PreviousRotation.ToJitter() : oriB;
        // Lambda is the fraction of the sweep at first contact: on a 10 unit path, a hit after 4
        // gives 0.4 and counts, while 1.5 lies beyond this step.
        return NarrowPhase.Sweep(shapeA, shapeB, startOriA, startOriB, startA, startB, sweepA, sweepB, out _, out _, out _, out var lambda) && lambda <= 1f;
    }

    private void FindTouches(Collider mover, PhysicsBody body)
    {
        if (mover.Shape is not { } shape)
        {
            return;
        }

        // The box the collider swept through during the step.
        var box = shape.WorldBoundingBox;
        // Points from the present position back to the start. A box spanning 10 to 11 on x after
        // moving +5 gives back = -5, so the swept box spans 5 to 11.
        var back = (body.PreviousPosition - body.Position).ToJitter();
        var swept = new JBoundingBox(JVector.Min(box.Min, box.Min + back), JVector.Max(box.Max, box.Max + back));
        candidates.Clear();
        system.World.DynamicTree.Query(candidates, swept);
        foreach (var proxy in candidates)
        {
            if (QueryFilter.OwnerOf(proxy) is not { Body: { } otherBody } other)
            {
                continue;
            }

            // Skips colliders of the same body, the mover itself included, and pairs in which
            // neither is a trigger.
            if (otherBody == body || (!mover.isTrigger && !other.isTrigger))
            {
                continue;
            }

            var key = KeyOf(mover, other);
            if (touching.TryGetValue(key, out var known))
            {
                // When both bodies move, the pair turns up once from each side; the stamp spares
                // the second test. A failed test leaves the old stamp, which Update then reads as
                // an exit.
                if (known.Step != step && Touches(mover, body, other, otherBody))
                {
                    touching[key] = known with { Step = step };
                }

                continue;
            }

            if (Touches(mover, body, other, otherBody))
            {
                touching[key] = new Contact(mover, other, step);
                events.Add((mover, other, true));
                events.Add((other, mover, true));
            }
        }
    }

    private void Dispatch()
    {
        var runtime = Runtime.Current;
        for (var i = 0; i < events.Count; i++)
        {
            var (receiver, other, entered) = events[i];
            // A callback earlier in this loop may have destroyed the receiver.
            if (receiver.destroyed)
            {
                continue;
            }

            Notify(runtime, receiver.gameObject, other, entered);
            var carrier = receiver.attachedRigidbody;
            // A body on another object, such as a parent, hears of its collider's contact too; the
            // comparison keeps a shared object from being told twice.
            if (carrier is not null && carrier.gameObject != receiver.gameObject)
            {
                Notify(runtime, carrier.gameObject, other, entered);
            }
        }

        events.Clear();
    }

    private static void Notify(Runtime runtime, GameObject target, Collider other, bool entered)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.isActiveAndEnabled)
            {
                continue;
            }

            var callbacks = behaviour.Callbacks;
            if (entered ? !callbacks.HasTriggerEnter : !callbacks.HasTriggerExit)
            {
                continue;
            }

            // Guarded per behaviour, so an absorbed exception is reported and the remaining
            // behaviours are still called.
            try
            {
                if (entered)
                {
                    behaviour.CallOnTriggerEnter(other);
                }
                else
                {
                    behaviour.CallOnTriggerExit(other);
                }
            }
            catch (Exception exception) when (runtime.Absorbs(exception))
            {
                runtime.Report(exception, behaviour);
            }
        }
    }

    private readonly record struct Contact(Collider A, Collider B, int Step);
}
