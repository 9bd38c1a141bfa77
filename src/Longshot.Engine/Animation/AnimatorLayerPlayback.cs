using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>
/// Where one layer of one animator stands: the state it plays, the state it may be cross-fading into, and
/// its pose buffers. A fade that is interrupted by another fades on from the pose it had reached.
/// </summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorLayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.defaultWeight;
        Current = layer.defaultState!;
        CurrentPlayback.Restart();
    }

    public AnimatorLayer Layer { get; }

    public float Weight { get; set; }

    public AnimatorState Current { get; private set; }

    public AnimatorState? Next { get; private set; }

    public ClipPlayback CurrentPlayback;

    public ClipPlayback NextPlayback;

    public float FadeElapsed { get; set; }

    public float FadeDuration { get; private set; }

    /// <summary>The fade starts from a held pose (an interrupted fade) rather than from a playing state.</summary>
    public bool FadesFromSnapshot { get; private set; }

    /// <summary>Bumped by every change of state, so events of a state left in mid-step stop firing.</summary>
    public int Generation { get; private set; }

    public bool IsFading => Next is not null;

    public float FadeProgress => FadeDuration > 0f ? Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f) : 1f;

    /// <summary>For each state of the layer, the bone of each of its clip's curves.</summary>
    public int[][] BoneMaps { get; set; } = [];

    /// <summary>The bones the layer may move; null for all.</summary>
    public bool[]? Mask { get; set; }

    /// <summary>The layer's own pose of the last frame, before its weight.</summary>
    public Vector3[] OutPositions { get; set; } = [];

    public Quaternion[] OutRotations { get; set; } = [];

    public Vector3[] SnapshotPositions { get; set; } = [];

    public Quaternion[] SnapshotRotations { get; set; } = [];

    /// <summary>Goes to <paramref name="state"/> at once, at the given passes into it.</summary>
    public void Jump(AnimatorState state, float normalizedTime)
    {
        Current = state;
        CurrentPlayback.Restart(normalizedTime * state.clip.length);
        Next = null;
        FadesFromSnapshot = false;
        Generation++;
    }

    /// <summary>Starts a cross-fade into <paramref name="state"/>, or jumps there for a fade of 0 s.</summary>
    public void FadeTo(AnimatorState state, float seconds)
    {
        if (seconds <= 0f)
        {
            Jump(state, 0f);
            return;
        }

        if (IsFading)
        {
            Array.Copy(OutPositions, SnapshotPositions, OutPositions.Length);
            Array.Copy(OutRotations, SnapshotRotations, OutRotations.Length);
            Current = Next!;
            CurrentPlayback = NextPlayback;
            FadesFromSnapshot = true;
        }

        Next = state;
        NextPlayback.Restart();
        FadeElapsed = 0f;
        FadeDuration = seconds;
        Generation++;
    }

    /// <summary>Ends a fade whose time is up: the state faded into becomes the current one.</summary>
    public void FinishFadeIfDone()
    {
        if (Next is null || FadeElapsed < FadeDuration)
        {
            return;
        }

        Current = Next;
        CurrentPlayback = NextPlayback;
        Next = null;
        FadesFromSnapshot = false;
    }
}
