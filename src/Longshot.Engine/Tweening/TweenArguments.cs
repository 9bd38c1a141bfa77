/*
 * Stops NaN, infinite or negative times in TweenHandle's delay setters before a record changes;
 * zero passes.
 */
namespace Longshot.Engine.Tweening;

internal static class TweenArguments
{
    public static float RequireTime(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "A tween's times are finite numbers of seconds, 0 or more.");
}
