using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/>: where it stands and how fast it plays.</summary>
public sealed class ClipState
{
    private float playSpeed = 1f;
    private ClipPlayback playback;

    internal ClipState(string name, AnimationClip clip, int[] boneOfCurve)
    {
        this.name = name;
        this.clip = clip;
        BoneOfCurve = boneOfCurve;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Seconds of one pass of the clip.</summary>
    public float length => clip.length;

    /// <summary>
    /// Seconds since the clip started, loops included. Setting it moves playback there; events at that
    /// moment fire on the next step. A clip played once is back at 0 when it has finished or been stopped.
    /// </summary>
    public float time
    {
        get => (float)playback.time;
        set => playback.Restart(float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip time is a finite number."));
    }

    /// <summary>The time in passes of the clip: 0.5 is halfway through the first, 1.5 halfway through the second.</summary>
    public float normalizedTime
    {
        get => time / length;
        set => time = value * length;
    }

    /// <summary>How fast the clip plays; 1 is as written, 0 holds it.</summary>
    public float speed
    {
        get => playSpeed;
        set => playSpeed = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip speed is 0 or more.");
    }

    public bool isPlaying { get; internal set; }

    internal int[] BoneOfCurve { get; }

    internal ref ClipPlayback Playback => ref playback;
}

/// <summary>
/// Plays one clip at a time on the bones under its object, by name, without blending: the weapon's fire,
/// reload and ready movements. Playing a clip stops the others; a clip played once stops at its end and
/// rewinds. A disabled player holds its pose.
/// </summary>
public sealed class ClipPlayer : AnimatedBehaviour
{
    private readonly List<ClipState> states = [];
    private Skeleton? skeleton;
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private ClipState? current;

    /// <summary>The clip that <see cref="Play()"/> plays: the first one added, unless set.</summary>
    public AnimationClip? clip { get; set; }

    public int clipCount => states.Count;

    /// <summary>Whether any clip is playing.</summary>
    public bool isPlaying => current is not null;

    /// <summary>The state of the clip of that name; an unknown name is an error that lists the known ones.</summary>
    public ClipState this[string name] => TryGetState(name, out var state)
        ? state
        : throw new KeyNotFoundException($"'{this.name}' has no clip '{name}' (it has {string.Join(", ", states.Select(s => $"'{s.name}'"))}).");

    /// <summary>Adds a clip under its own name or <paramref name="name"/>; its bones are looked up under this object now.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.name;
        if (TryGetState(name, out _))
        {
            throw new ArgumentException($"'{this.name}' has a clip '{name}' already.", nameof(name));
        }

        skeleton ??= new Skeleton(transform);
        var state = new ClipState(name, clip, skeleton.Bind(clip));
        states.Add(state);
        Array.Resize(ref positions, skeleton.Count);
        Array.Resize(ref rotations, skeleton.Count);
        this.clip ??= clip;
        return state;
    }

    public bool TryGetState(string name, [MaybeNullWhen(false)] out ClipState state)
    {
        foreach (var candidate in states)
        {
            if (candidate.name == name)
            {
                state = candidate;
                return true;
            }
        }

        state = null;
        return false;
    }

    public bool IsPlaying(string name) => current is not null && current.name == name;

    /// <summary>Plays the default clip.</summary>
    public void Play()
    {
        var defaultClip = clip ?? throw new InvalidOperationException($"'{name}' has no clip to play.");
        foreach (var state in states)
        {
            if (state.clip == defaultClip)
            {
                Play(state);
                return;
            }
        }

        Play(AddClip(defaultClip));
    }

    /// <summary>
    /// Plays the clip of that name from its current time (0 unless set), stopping any other. A clip that
    /// is playing already goes on where it is.
    /// </summary>
    public void Play(string name) => Play(this[name]);

    /// <summary>Stops every clip and rewinds it; the bones keep the pose they show.</summary>
    public void Stop()
    {
        foreach (var state in states)
        {
            Halt(state);
        }

        current = null;
    }

    public void Stop(string name)
    {
        var state = this[name];
        Halt(state);
        if (current == state)
        {
            current = null;
        }
    }

    internal override void Advance(float deltaTime)
    {
        var state = current;
        if (state is null || skeleton is null)
        {
            return;
        }

        var window = state.Playback.Advance(state.clip, deltaTime * state.speed);
        while (window.Next(out var passed))
        {
            gameObject.SendMessage(passed.functionName, passed.argument, SendMessageOptions.DontRequireReceiver);
            if (current != state || !isActiveAndEnabled)
            {
                // The event stopped or changed what plays: what it left stands.
                return;
            }
        }

        var clipTime = state.clip.LocalTime(state.Playback.time);
        state.clip.Sample(clipTime, state.BoneOfCurve, positions, rotations);
        skeleton.ApplyClip(state.clip, state.BoneOfCurve, positions, rotations);
        if (!state.clip.isLooping && state.Playback.time >= state.length)
        {
            Halt(state);
            current = null;
        }
    }

    private void Play(ClipState state)
    {
        if (current == state)
        {
            return;
        }

        if (current is not null)
        {
            Halt(current);
        }

        current = state;
        state.isPlaying = true;
    }

    private static void Halt(ClipState state)
    {
        state.isPlaying = false;
        state.Playback.Restart();
    }
}
