using System.Runtime;

namespace Longshot.Testing;

/// <summary>
/// The bytes the current thread allocates while it runs a piece of code, counted with the collector held
/// off. A collection that another thread sets off throws away the unused rest of this thread's allocation
/// buffer, and the runtime's per-thread count takes that rest for allocated bytes: code that allocates
/// nothing would be charged up to a few kilobytes whenever a collection happened to fall inside the count,
/// which on a busy machine is often.
/// </summary>
public static class AllocationCount
{
    // What the other threads of the test run may allocate while a count is taken; a count that outlasts
    // it fails rather than report a figure it cannot vouch for.
    private const long OtherThreadsBudget = 256L << 20;

    // One count at a time: the collector is held off for the whole process.
    private static readonly Lock Gate = new();

    public static long Of(Action code)
    {
        lock (Gate)
        {
            if (!GC.TryStartNoGCRegion(OtherThreadsBudget))
            {
                throw new InvalidOperationException("the collector could not be held off while the bytes were counted");
            }

            long allocated;
            bool heldOff;
            try
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                code();
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            finally
            {
                heldOff = GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
                if (heldOff)
                {
                    GC.EndNoGCRegion();
                }
            }

            return heldOff
                ? allocated
                : throw new InvalidOperationException($"a collection ran while the bytes were counted, so the {allocated} B counted cannot be trusted");
        }
    }
}
