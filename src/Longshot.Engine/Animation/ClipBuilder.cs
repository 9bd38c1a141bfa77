using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>
/// Writes a clip in a few lines of code:
/// <code>
/// var walk = ClipBuilder.For("Walk", 1f, loop: true)
///     .Rotate("LeftUpperLeg", (0, 30, 0, 0), (0.5, -30, 0, 0), (1, 30, 0, 0))
///     .Move("Hips", (0, 0, 1, 0), (0.25, 0, 1.05, 0), (0.5, 0, 1, 0))
///     .Event(0.5f, "FootStep")
///     .Build();
/// </code>
/// A rotation key is (time, x, y, z) in Euler degrees, a position key (time, x, y, z) in local units; key
/// times rise strictly within [0, length].
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly List<string> bones = [];
    private readonly Dictionary<string, (List<(float, Quaternion)> Rotations, List<(float, Vector3)> Positions)> keysByBone = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> events = [];

    private ClipBuilder(string name, float length, bool loop)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public static ClipBuilder For(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        }

        return new ClipBuilder(name, length, loop);
    }

    /// <summary>Rotation keys of <paramref name="bone"/>: (time, x, y, z) with Euler angles in degrees.</summary>
    public ClipBuilder Rotate(string bone, params (double time, double x, double y, double z)[] keys)
    {
        var into = KeysOf(bone, keys.Length).Rotations;
        foreach (var (time, x, y, z) in keys)
        {
            into.Add((CheckedTime(bone, into.Count == 0 ? -1f : into[^1].Item1, time), Rotations.Euler((float)x, (float)y, (float)z)));
        }

        return this;
    }

    /// <summary>Rotation keys of <paramref name="bone"/> given as quaternions.</summary>
    public ClipBuilder Rotate(string bone, params (double time, Quaternion rotation)[] keys)
    {
        var into = KeysOf(bone, keys.Length).Rotations;
        foreach (var (time, rotation) in keys)
        {
            into.Add((CheckedTime(bone, into.Count == 0 ? -1f : into[^1].Item1, time), Quaternion.Normalize(rotation)));
        }

        return this;
    }

    /// <summary>Local position keys of <paramref name="bone"/>: (time, x, y, z).</summary>
    public ClipBuilder Move(string bone, params (double time, double x, double y, double z)[] keys)
    {
        var into = KeysOf(bone, keys.Length).Positions;
        foreach (var (time, x, y, z) in keys)
        {
            into.Add((CheckedTime(bone, into.Count == 0 ? -1f : into[^1].Item1, time), new Vector3((float)x, (float)y, (float)z)));
        }

        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animated object's behaviours at <paramref name="time"/> of every pass.</summary>
    public ClipBuilder Event(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!(time >= 0f && time <= length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{functionName}' of clip '{name}' lies outside its 0 to {length} s.");
        }

        events.Add(new AnimationEvent(time, functionName, argument));
        return this;
    }

    public AnimationClip Build()
    {
        var curves = new BoneCurve[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            var (rotations, positions) = keysByBone[bones[i]];
            curves[i] = new BoneCurve(
                bones[i],
                rotations.ConvertAll(k => k.Item1).ToArray(),
                rotations.ConvertAll(k => k.Item2).ToArray(),
                positions.ConvertAll(k => k.Item1).ToArray(),
                positions.ConvertAll(k => k.Item2).ToArray());
        }

        // Stable: events at the same moment keep the order they were written in.
        var sorted = events.OrderBy(e => e.time).ToArray();
        return new AnimationClip(name, length, loop, curves, sorted);
    }

    private (List<(float, Quaternion)> Rotations, List<(float, Vector3)> Positions) KeysOf(string bone, int keyCount)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (keyCount == 0)
        {
            throw new ArgumentException($"Bone '{bone}' of clip '{name}' is given no keys.", nameof(keyCount));
        }

        if (!keysByBone.TryGetValue(bone, out var keys))
        {
            keys = ([], []);
            keysByBone.Add(bone, keys);
            bones.Add(bone);
        }

        return keys;
    }

    private float CheckedTime(string bone, float previous, double time)
    {
        var t = (float)time;
        if (!(t >= 0f && t <= length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"A key of bone '{bone}' in clip '{name}' lies outside its 0 to {length} s.");
        }

        if (t <= previous)
        {
            throw new ArgumentException($"Keys of bone '{bone}' in clip '{name}' must rise in time: {t} comes after {previous}.", nameof(time));
        }

        return t;
    }
}
