using System.Diagnostics;

namespace Longshot.Engine.Core;

/// <summary>
/// Time spent in each part of the frame, summed over the frames it was attached for: each behaviour type's
/// FixedUpdate, Update and LateUpdate, each engine system's phases, and the schedulers; and the bytes each allocated. Benchmarks attach it
/// to <see cref="Runtime.Profile"/>; while none is attached the frame measures nothing.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<(Type Type, string Phase), Section> sections = [];

    /// <summary>Frames counted since the last <see cref="Reset"/>.</summary>
    public int Frames { get; private set; }

    public IEnumerable<Section> Sections => sections.Values;

    public void Reset()
    {
        sections.Clear();
        Frames = 0;
    }

    internal void CountFrame() => Frames++;

    /// <summary>The clock and this thread's allocation count as a part begins.</summary>
    internal static Mark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    internal void Add(Type type, string phase, Mark start)
    {
        var elapsed = Stopwatch.GetTimestamp() - start.Timestamp;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        if (!sections.TryGetValue((type, phase), out var section))
        {
            section = new Section(type, phase);
            sections.Add((type, phase), section);
        }

        section.Ticks += elapsed;
        section.Bytes += allocated;
        section.Calls++;
    }

    internal readonly record struct Mark(long Timestamp, long Bytes);

    /// <summary>One part of the frame: a type (behaviour, system or scheduler) in one phase.</summary>
    public sealed class Section(Type type, string phase)
    {
        public Type Type { get; } = type;

        public string Phase { get; } = phase;

        public long Ticks { get; internal set; }

        public long Calls { get; internal set; }

        /// <summary>Bytes allocated on the frame's thread while this part ran.</summary>
        public long Bytes { get; internal set; }

        public double Milliseconds => Ticks * 1000.0 / Stopwatch.Frequency;
    }
}
