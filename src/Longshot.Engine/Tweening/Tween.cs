using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tweening;

/// <summary>
/// Starts tweens. Each runs on an object (its owner) and ends with it; it eases with
/// <see cref="Ease.EaseOutExpo"/> unless told otherwise, plays once, and runs on game time. Shape it with
/// the returned handle: <c>Tween.Scale(go, Vector3.One, 0.25f).SetEase(Ease.Spring).SetDelay(0.1f)</c>.
/// Tweens that animate a transform start from where it stands when their delay ends.
/// </summary>
public static class Tween
{
    /// <summary>Calls <paramref name="onUpdate"/> each frame with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var record = Start(owner, TweenKind.Value, duration);
        record.FloatUpdate = onUpdate;
        record.From = new Vector3(from, 0f, 0f);
        record.To = new Vector3(to, 0f, 0f);
        return new TweenHandle(record);
    }

    /// <summary>A count: like the float value tween, with each value rounded to the nearest whole number.</summary>
    public static TweenHandle Value(GameObject owner, int from, int to, float duration, Action<int> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var record = Start(owner, TweenKind.IntValue, duration);
        record.IntUpdate = onUpdate;
        record.From = new Vector3(from, 0f, 0f);
        record.To = new Vector3(to, 0f, 0f);
        return new TweenHandle(record);
    }

    /// <summary>Fades an opacity, read through <paramref name="getAlpha"/> when the tween begins and written through <paramref name="setAlpha"/>.</summary>
    public static TweenHandle Alpha(GameObject owner, Func<float> getAlpha, Action<float> setAlpha, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getAlpha);
        ArgumentNullException.ThrowIfNull(setAlpha);
        var record = Start(owner, TweenKind.Alpha, duration);
        record.Getter = getAlpha;
        record.FloatUpdate = setAlpha;
        record.To = new Vector3(to, 0f, 0f);
        return new TweenHandle(record);
    }

    public static TweenHandle MoveLocal(GameObject owner, Vector3 to, float duration) => Start(owner, TweenKind.MoveLocal, duration, to);

    /// <summary>Moves the object's world position.</summary>
    public static TweenHandle Move(GameObject owner, Vector3 to, float duration) => Start(owner, TweenKind.MoveWorld, duration, to);

    /// <summary>Moves only the local height, leaving x and z as they are each frame.</summary>
    public static TweenHandle MoveLocalY(GameObject owner, float to, float duration) => Start(owner, TweenKind.MoveLocalY, duration, new Vector3(to, 0f, 0f));

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle Scale(GameObject owner, Vector3 to, float duration) => Start(owner, TweenKind.Scale, duration, to);

    /// <summary>Turns the local rotation to the given Euler angles, each axis the short way round.</summary>
    public static TweenHandle Rotate(GameObject owner, Vector3 toEulerDegrees, float duration) => Start(owner, TweenKind.RotateLocal, duration, toEulerDegrees);

    /// <summary>
    /// Swings the local scale out by <paramref name="punch"/> and back in a few dying swings, ending at the
    /// scale it started from. The swing has its own shape; an easing curve does not change it.
    /// </summary>
    public static TweenHandle PunchScale(GameObject owner, Vector3 punch, float duration) => Start(owner, TweenKind.PunchScale, duration, punch);

    /// <summary>Ends every tween of the object where it stands, without completing it.</summary>
    public static void Cancel(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Runtime.Current.GetSystem<TweenSystem>()?.Cancel(owner);
    }

    public static bool IsTweening(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Runtime.Current.GetSystem<TweenSystem>()?.IsTweening(owner) ?? false;
    }

    private static TweenHandle Start(GameObject owner, TweenKind kind, float duration, Vector3 to)
    {
        var record = Start(owner, kind, duration);
        record.To = to;
        return new TweenHandle(record);
    }

    private static TweenRecord Start(GameObject owner, TweenKind kind, float duration) =>
        Runtime.Current.GetOrAddSystem<TweenSystem>().Start(owner, kind, duration);
}
