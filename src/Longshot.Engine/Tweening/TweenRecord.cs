using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tweening;

/// <summary>
/// One tween's data: what it animates, between which values, and its timing. Records are pooled by the
/// tween system; a handle holds the generation it was issued for, so a recycled record ignores stale handles.
/// </summary>
internal sealed class TweenRecord
{
    private const double Slack = 1e-6;

    public int Generation;
    public bool Alive;
    public GameObject? Owner;
    public TweenKind Kind;
    public Vector3 From;
    public Vector3 To;
    public bool HasStart;
    public float Duration;
    public float Delay;
    public float RepeatDelay;
    public int Plays;
    public LoopType Loop;
    public Ease Ease;
    public bool IgnoreTimeScale;
    public double Elapsed;
    public int CreatedFrame;
    public Action<float>? FloatUpdate;
    public Action<int>? IntUpdate;
    public Func<float>? Getter;
    public Action? Updated;
    public Action? Completed;

    private Transform Target => (Owner ?? throw new InvalidOperationException("The tween has ended.")).transform;

    public void Reset(GameObject owner, TweenKind kind, float duration, int frame)
    {
        Owner = owner;
        Kind = kind;
        From = default;
        To = default;
        HasStart = false;
        Duration = duration;
        Delay = 0f;
        RepeatDelay = 0f;
        Plays = 1;
        Loop = LoopType.Restart;
        Ease = Ease.EaseOutExpo;
        IgnoreTimeScale = false;
        Elapsed = 0d;
        CreatedFrame = frame;
        FloatUpdate = null;
        IntUpdate = null;
        Getter = null;
        Updated = null;
        Completed = null;
        Alive = true;
    }

    /// <summary>Ends the record: handles issued for it no longer reach it.</summary>
    public void Retire()
    {
        Alive = false;
        Generation++;
    }

    /// <summary>Drops the references a pooled record would otherwise keep alive.</summary>
    public void Clear()
    {
        Owner = null;
        FloatUpdate = null;
        IntUpdate = null;
        Getter = null;
        Updated = null;
        Completed = null;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds and applies the value; true once the last play has ended.</summary>
    public bool Advance(float delta)
    {
        Elapsed += delta;

        // Frames add up in floats; a microsecond of slack keeps a 0.5 s tween from slipping a frame past 10 steps of 0.05 s.
        var sinceStart = Elapsed - Delay + Slack;
        if (sinceStart < 0d)
        {
            return false;
        }

        if (!HasStart)
        {
            CaptureStart();
        }

        if (Duration <= 0f)
        {
            Apply(Plays > 0 ? Plays - 1 : 0, 1f);
            return true;
        }

        var cycle = (double)Duration + RepeatDelay;
        if (Plays > 0 && sinceStart >= ((Plays - 1) * cycle) + Duration)
        {
            Apply(Plays - 1, 1f);
            return true;
        }

        var play = (long)Math.Floor(sinceStart / cycle);
        var intoPlay = sinceStart - (play * cycle);
        Apply(play, (float)Math.Min(intoPlay / Duration, 1d));
        return false;
    }

    /// <summary>Sets the starting value now, so the object waits at it through the delay.</summary>
    public void SetStart(Vector3 start)
    {
        Begin(start);
        Apply(0, 0f);
    }

    private void CaptureStart() => Begin(Kind switch
    {
        TweenKind.Alpha => new Vector3(Getter?.Invoke() ?? From.X, 0f, 0f),
        TweenKind.MoveLocal => Target.localPosition,
        TweenKind.MoveWorld => Target.position,
        TweenKind.MoveLocalY => new Vector3(Target.localPosition.Y, 0f, 0f),
        TweenKind.Scale or TweenKind.PunchScale => Target.localScale,
        TweenKind.RotateLocal => Target.localEulerAngles,
        _ => From,
    });

    private void Begin(Vector3 start)
    {
        From = start;
        if (Kind == TweenKind.RotateLocal)
        {
            To = start + ShortestTurn(start, To);
        }

        HasStart = true;
    }

    private void Apply(long play, float progress)
    {
        if (Loop == LoopType.PingPong && (play & 1) == 1)
        {
            progress = 1f - progress;
        }

        if (Kind == TweenKind.PunchScale)
        {
            Target.localScale = From + (To * PunchCurve.Evaluate(progress));
        }
        else
        {
            var eased = Easing.Evaluate(Ease, progress);
            var value = From + ((To - From) * eased);
            switch (Kind)
            {
                case TweenKind.Value:
                case TweenKind.Alpha:
                    FloatUpdate?.Invoke(value.X);
                    break;
                case TweenKind.IntValue:
                    IntUpdate?.Invoke((int)MathF.Round(value.X, MidpointRounding.AwayFromZero));
                    break;
                case TweenKind.MoveLocal:
                    Target.localPosition = value;
                    break;
                case TweenKind.MoveWorld:
                    Target.position = value;
                    break;
                case TweenKind.MoveLocalY:
                    var local = Target.localPosition;
                    Target.localPosition = local with { Y = value.X };
                    break;
                case TweenKind.Scale:
                    Target.localScale = value;
                    break;
                case TweenKind.RotateLocal:
                    Target.localEulerAngles = value;
                    break;
            }
        }

        Updated?.Invoke();
    }

    /// <summary>The turn from one set of Euler angles to another that takes no axis more than half way round.</summary>
    private static Vector3 ShortestTurn(Vector3 from, Vector3 to) =>
        new(Mathf.DeltaAngle(from.X, to.X), Mathf.DeltaAngle(from.Y, to.Y), Mathf.DeltaAngle(from.Z, to.Z));
}
