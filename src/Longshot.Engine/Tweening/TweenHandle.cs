using System.Numerics;

namespace Longshot.Engine.Tweening;

/// <summary>
/// Shapes one started tween. Once the tween has ended (completed, cancelled, or its object destroyed) the
/// handle does nothing, even if the engine has reused the tween's record for another.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? record;
    private readonly int generation;

    internal TweenHandle(TweenRecord record)
    {
        this.record = record;
        generation = record.Generation;
    }

    /// <summary>True while the tween is running or waiting out its delay.</summary>
    public bool IsActive => record is { Alive: true } r && r.Generation == generation;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live() is { } r)
        {
            r.Ease = ease;
        }

        return this;
    }

    /// <summary>Waits this long before the first play.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        TweenArguments.RequireTime(seconds, nameof(seconds));
        if (Live() is { } r)
        {
            r.Delay = seconds;
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all (-1 for ever); with ping-pong each way is one play.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "A loop count is -1 (for ever) or a number of plays.");
        }

        if (Live() is { } r)
        {
            r.Plays = count == -1 ? -1 : Math.Max(count, 1);
            r.Loop = type;
        }

        return this;
    }

    /// <summary>Pauses this long before each repetition (not before the first play).</summary>
    public TweenHandle SetRepeatDelay(float seconds)
    {
        TweenArguments.RequireTime(seconds, nameof(seconds));
        if (Live() is { } r)
        {
            r.RepeatDelay = seconds;
        }

        return this;
    }

    /// <summary>Runs on real time, through pauses of the game.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live() is { } r)
        {
            r.IgnoreTimeScale = ignore;
        }

        return this;
    }

    /// <summary>Starts from this value instead of the current one, and shows it at once, through the delay.</summary>
    public TweenHandle SetFrom(Vector3 from)
    {
        Live()?.SetStart(from);
        return this;
    }

    /// <summary>The one-number form of <see cref="SetFrom(Vector3)"/>, for height and opacity tweens.</summary>
    public TweenHandle SetFrom(float from) => SetFrom(new Vector3(from, 0f, 0f));

    /// <summary>Called after each frame's value has been applied.</summary>
    public TweenHandle OnUpdate(Action onUpdate)
    {
        if (Live() is { } r)
        {
            r.Updated = onUpdate;
        }

        return this;
    }

    /// <summary>Called once, when the last play ends; never for a tween that loops for ever or is cancelled.</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        if (Live() is { } r)
        {
            r.Completed = onComplete;
        }

        return this;
    }

    /// <summary>Ends the tween where it stands, without completing it.</summary>
    public void Cancel() => Live()?.Retire();

    private TweenRecord? Live() => IsActive ? record : null;
}
