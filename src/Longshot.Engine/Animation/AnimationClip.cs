using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>A named operation that a clip calls on its object's behaviours when its playback passes <see cref="time"/>.</summary>
public sealed record AnimationEvent(float time, string functionName, object? argument = null);

/// <summary>
/// The keyframes of one bone within a clip. The bone is named by a path under the animated object
/// ("Hips/Spine"), by a plain name found anywhere below it ("Spine"), or by "" for the object itself.
/// </summary>
public sealed class BoneCurve
{
    internal BoneCurve(string bone, float[] rotationTimes, Quaternion[] rotationValues, float[] positionTimes, Vector3[] positionValues)
    {
        this.bone = bone;
        RotationTimes = rotationTimes;
        RotationValues = rotationValues;
        PositionTimes = positionTimes;
        PositionValues = positionValues;
    }

    public string bone { get; }

    public bool hasRotation => RotationTimes.Length > 0;

    public bool hasPosition => PositionTimes.Length > 0;

    // Times apart from values, so that finding a segment is a search over one float array.
    internal float[] RotationTimes { get; }

    internal Quaternion[] RotationValues { get; }

    internal float[] PositionTimes { get; }

    internal Vector3[] PositionValues { get; }
}

/// <summary>
/// Keyframed local rotations and positions of a set of bones over <see cref="length"/> seconds, played
/// once or looped, with events at given moments. Rotations are slerped between keys; positions follow a
/// Catmull-Rom spline through their keys, so motion through a key has no kink. A looping clip wraps from
/// its last key back to its first.
/// </summary>
public sealed class AnimationClip
{
    private readonly BoneCurve[] curves;
    private readonly AnimationEvent[] events;

    internal AnimationClip(string name, float length, bool isLooping, BoneCurve[] curves, AnimationEvent[] events)
    {
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
        this.curves = curves;
        this.events = events;
    }

    public string name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float length { get; }

    public bool isLooping { get; }

    public IReadOnlyList<BoneCurve> boneCurves => curves;

    /// <summary>The clip's events, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> animationEvents => events;

    internal BoneCurve[] Curves => curves;

    internal AnimationEvent[] Events => events;

    /// <summary>
    /// The moment within one pass that <paramref name="playbackTime"/> (seconds since the clip started,
    /// counting every loop) shows: wrapped for a looping clip, held at the end for one played once.
    /// </summary>
    public float LocalTime(double playbackTime)
    {
        if (playbackTime <= 0d)
        {
            return 0f;
        }

        if (!isLooping)
        {
            return playbackTime >= length ? length : (float)playbackTime;
        }

        var wrapped = playbackTime % length;
        return (float)wrapped;
    }

    /// <summary>Writes the pose at <paramref name="localTime"/> into the buffers, at the bone index each curve is bound to (-1 skips it).</summary>
    internal void Sample(float localTime, int[] boneOfCurve, Vector3[] positions, Quaternion[] rotations)
    {
        for (var c = 0; c < curves.Length; c++)
        {
            var bone = boneOfCurve[c];
            if (bone < 0)
            {
                continue;
            }

            var curve = curves[c];
            if (curve.RotationTimes.Length > 0)
            {
                rotations[bone] = SampleRotation(curve.RotationTimes, curve.RotationValues, localTime);
            }

            if (curve.PositionTimes.Length > 0)
            {
                positions[bone] = SamplePosition(curve.PositionTimes, curve.PositionValues, localTime);
            }
        }
    }

    private Quaternion SampleRotation(float[] times, Quaternion[] values, float t)
    {
        var segment = Segment(times, t, out var next, out var s);
        return segment == next ? values[segment] : Quaternion.Slerp(values[segment], values[next], s);
    }

    private Vector3 SamplePosition(float[] times, Vector3[] values, float t)
    {
        var segment = Segment(times, t, out var next, out var s);
        if (segment == next)
        {
            return values[segment];
        }

        var before = Neighbour(times, segment, -1);
        var after = Neighbour(times, next, +1);
        return CatmullRom(values[before], values[segment], values[next], values[after], s);
    }

    /// <summary>
    /// The key at or before <paramref name="t"/>, the key after it, and how far between them t lies.
    /// Before the first key or after the last, a clip played once holds that key and a looping clip
    /// interpolates across the wrap.
    /// </summary>
    private int Segment(float[] times, float t, out int next, out float s)
    {
        var count = times.Length;
        s = 0f;
        if (count == 1)
        {
            next = 0;
            return 0;
        }

        var first = times[0];
        var last = times[count - 1];
        if (t < first || t >= last)
        {
            if (!isLooping)
            {
                next = t < first ? 0 : count - 1;
                return next;
            }

            // Across the wrap: from the last key to the first key of the next pass.
            var span = length - last + first;
            var into = t >= last ? t - last : t + length - last;
            next = 0;
            s = span > 0f ? into / span : 0f;
            return count - 1;
        }

        var lo = 0;
        var hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        next = hi;
        var duration = times[hi] - times[lo];
        s = duration > 0f ? (t - times[lo]) / duration : 1f;
        return lo;
    }

    private int Neighbour(float[] times, int index, int step)
    {
        var count = times.Length;
        var neighbour = index + step;
        if (neighbour >= 0 && neighbour < count)
        {
            return neighbour;
        }

        if (!isLooping)
        {
            return index;
        }

        neighbour = (neighbour + count) % count;
        // A loop written with the same key at its start and its end: those two are one point of the curve.
        if (count > 2 && times[0] == 0f && times[count - 1] == length)
        {
            neighbour = (neighbour + step + count) % count;
        }

        return neighbour;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
