using System.Diagnostics.CodeAnalysis;

namespace Longshot.Engine.Animation;

/// <summary>
/// The events a clip passes as its playback time moves forward from one moment to another, each once per
/// pass and in order: an event at the end of one loop pass comes before the event at the start of the next.
/// Playback time counts seconds since the clip started, loops included.
/// </summary>
internal struct ClipEventWindow
{
    private readonly AnimationEvent[] events;
    private readonly double from;
    private readonly double to;
    private readonly bool includeFrom;
    private readonly double length;
    private readonly long lastPass;
    private long pass;
    private int index;

    /// <param name="includeFrom">True for the first step after the clip (re)starts, so an event at its very start fires.</param>
    public ClipEventWindow(AnimationClip clip, double from, double to, bool includeFrom)
    {
        events = clip.Events;
        this.from = from;
        this.includeFrom = includeFrom;
        length = clip.length;
        if (clip.isLooping)
        {
            this.to = to;
            pass = Math.Max(0L, (long)Math.Floor(from / length));
            lastPass = (long)Math.Floor(to / length);
        }
        else
        {
            // Played once there is one pass; time beyond its end shows the last frame.
            this.to = Math.Min(to, length);
            pass = 0;
            lastPass = 0;
        }

        index = 0;
    }

    public bool Next([NotNullWhen(true)] out AnimationEvent? passed)
    {
        while (events is not null && pass <= lastPass)
        {
            while (index < events.Length)
            {
                var candidate = events[index++];
                var at = (pass * length) + candidate.time;
                if (at > to)
                {
                    index = events.Length;
                    break;
                }

                if (at > from || (includeFrom && at == from))
                {
                    passed = candidate;
                    return true;
                }
            }

            pass++;
            index = 0;
        }

        passed = null;
        return false;
    }
}

/// <summary>Where one clip's playback stands: seconds since it started, and whether it has moved since.</summary>
internal struct ClipPlayback
{
    /// <summary>Seconds since the clip started, loops included.</summary>
    public double time;

    /// <summary>True until the first step after a (re)start, so that step fires events at the start moment.</summary>
    public bool fresh;

    public void Restart(double at = 0d)
    {
        time = Math.Max(0d, at);
        fresh = true;
    }

    /// <summary>Moves playback on by <paramref name="seconds"/>; returns the events passed on the way (none for a step of 0).</summary>
    public ClipEventWindow Advance(AnimationClip clip, double seconds)
    {
        if (!(seconds > 0d))
        {
            return default;
        }

        var from = time;
        time += seconds;
        var window = new ClipEventWindow(clip, from, time, fresh);
        fresh = false;
        return window;
    }

    public readonly float NormalizedTime(AnimationClip clip) => (float)(time / clip.length);
}
