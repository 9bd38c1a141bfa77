/*
 * Turns a tween's linear progress into eased progress through pure functions that share only
 * constants. TweenRecord.Apply calls Evaluate, then uses the result as the factor between its
 * start and end values, so a result above 1 carries the target past its end. Evaluate settles both
 * ends itself and picks a formula only for progress strictly between them. Several out curves are
 * the in curve mirrored as 1 - f(1 - t), or the reverse for bounce, and in-out curves join two
 * half-size pieces at 0.5.
 */
namespace Longshot.Engine.Tweening;

/// <summary>
/// Evaluates the easing curves. Every curve starts at 0 and ends at 1; the back, elastic and spring
/// curves pass beyond 1 (or below 0) in between.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies the sine's argument: with 10t inside, one full swing takes 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Both ends return exact values because some formulas only come close: EaseInExpo would
        // give 2^-10, about 0.001, at 0. The guards also keep square roots and fractional powers
        // off negative numbers. An undefined ease therefore throws only between the ends.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.EaseInOutQuad => InOut(t, 2f),
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.EaseInOutCubic => InOut(t, 3f),
            Ease.EaseInQuart => MathF.Pow(t, 4f),
            Ease.EaseOutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.EaseInOutQuart => InOut(t, 4f),
            Ease.EaseInQuint => MathF.Pow(t, 5f),
            Ease.EaseOutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.EaseInOutQuint => InOut(t, 5f),
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.EaseInExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.EaseInCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.EaseOutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.EaseInOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f,
            Ease.EaseInBack => InBack(t),
            Ease.EaseOutBack => 1f - InBack(1f - t),
            Ease.EaseInOutBack => InOutBack(t),
            Ease.EaseInElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod),
            Ease.EaseOutElastic => OutElastic(t),
            Ease.EaseInOutElastic => InOutElastic(t),
            Ease.EaseInBounce => 1f - OutBounce(1f - t),
            Ease.EaseOutBounce => OutBounce(t),
            Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.Spring => Spring(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing curve."),
        };
    }

    /// <summary>Symmetric ease-in-out of the given power: the in curve on the first half, its mirror on the second.</summary>
    private static float InOut(float t, float power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1f) * MathF.Pow(t, power) : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    /// <summary>
    /// Dips to about -0.1 near t = 0.42 before rising to 1.
    /// </summary>
    private static float InBack(float t) => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t);

    private static float InOutBack(float t)
    {
        // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
        const float c = BackInOutOvershoot;
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * (((c + 1f) * 2f * t) - c) / 2f
            : ((MathF.Pow((2f * t) - 2f, 2f) * (((c + 1f) * ((t * 2f) - 2f)) + c)) + 2f) / 2f;
    }

    /// <summary>
    /// The 0.75 shift puts the sine at -1 when t is 0, so the curve starts from 0.
    /// </summary>
    private static float OutElastic(float t) => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f;

    private static float InOutElastic(float t) => t < 0.5f
        ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod)) / 2f
        : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod) / 2f) + 1f;

    private static float OutBounce(float t)
    {
        // n equals d squared, so the first parabola reaches exactly 1 at t = 1/d. Each later arc
        // is centred on its own interval and lifted to touch 1 at both edges: t = 0.5 falls in the
        // second, becomes about -0.045, and gives 0.766.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>Rises past the end, swings back and settles on it, like a damped spring.</summary>
    private static float Spring(float t)
    {
        // The power of 1 - t fades the swing to nothing at the end; at t = 0.5 the result is
        // already about 1.05.
        var swing = MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1f - t, 2.2f);
        return (swing + t) * (1f + (1.2f * (1f - t)));
    }
}
