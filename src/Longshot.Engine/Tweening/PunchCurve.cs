namespace Longshot.Engine.Tweening;

/// <summary>
/// The shape of a punch: a quick swing out to the full amount, a few smaller swings either side, and rest
/// again at the end. Values are fractions of the punch; 0 at both ends.
/// </summary>
internal static class PunchCurve
{
    private const float Swings = 5f;
    private static readonly float Peak = FindPeak();

    public static float Evaluate(float t) => t <= 0f || t >= 1f ? 0f : Raw(t) / Peak;

    private static float Raw(float t) => MathF.Sin(Swings * MathF.PI * t) * (1f - t) * (1f - t);

    private static float FindPeak()
    {
        var peak = 0f;
        for (var i = 1; i < 1000; i++)
        {
            peak = MathF.Max(peak, Raw(i / 1000f));
        }

        return peak;
    }
}
