using System.Numerics;

namespace Longshot.Engine.Core;

/// <summary>
/// The one random source of the game. The host seeds it, so the same seed plays the same game; every
/// random draw of the game goes through here.
/// </summary>
public static class GameRandom
{
    private static System.Random Source => Runtime.Current.Random;

    /// <summary>A float from 0 up to 1.</summary>
    public static float value => (float)Source.NextDouble();

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>; min when they meet.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)Source.NextDouble());

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }
}
