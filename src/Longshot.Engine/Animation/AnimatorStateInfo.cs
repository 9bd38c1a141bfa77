namespace Longshot.Engine.Animation;

/// <summary>What a layer of an animator plays: the state, how far into it, and its clip's length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
    }

    public AnimatorState? state { get; }

    public string name => state?.name ?? string.Empty;

    public int shortNameHash => state?.nameHash ?? 0;

    /// <summary>Passes played: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float length => state is null ? 0f : state.speed > 0f ? state.clip.length / state.speed : float.PositiveInfinity;

    public float speed => state?.speed ?? 0f;

    public bool loop => state?.clip.isLooping ?? false;

    public bool IsName(string name) => state is not null && state.name == name;
}
