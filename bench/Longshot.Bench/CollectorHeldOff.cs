using System.Runtime;

namespace Longshot.Bench;

/// <summary>
/// Holds the collector off while a measurement counts this thread's allocated bytes. A collection that
/// another thread sets off throws away the unused rest of this thread's allocation buffer, and the
/// runtime's count takes that rest for allocated bytes; with the collector held off, the count is the
/// thread's own. It collects first, so the measurement starts from a clean heap.
/// </summary>
public sealed class CollectorHeldOff : IDisposable
{
    // What the whole process may allocate before the collector has to run anyway.
    private const long Budget = 256L << 20;
    private readonly bool held;
    private readonly int collectionsAtStart;

    public CollectorHeldOff()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        held = GC.TryStartNoGCRegion(Budget);
        collectionsAtStart = GC.CollectionCount(0);
    }

    /// <summary>Collections since the start: none while the collector is held off; with any, the bytes counted may include thrown-away buffers.</summary>
    public int Collections => GC.CollectionCount(0) - collectionsAtStart;

    public void Dispose()
    {
        if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            GC.EndNoGCRegion();
        }
    }
}
