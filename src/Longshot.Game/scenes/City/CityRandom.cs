namespace Longshot.Game.Scenes.City;

/// <summary>
/// The district's own number stream (xorshift), seeded from its description, so a district is built the
/// same on every run and does not disturb the game's random source.
/// </summary>
internal sealed class CityRandom(int seed)
{
    private ulong state = ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) | 1UL;

    public float Value()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) / (float)(1UL << 24);
    }

    public float Range(float min, float max) => min + ((max - min) * Value());

    /// <summary>A whole number in [min, max).</summary>
    public int Range(int min, int max) => min + Math.Min(max - min - 1, (int)(Value() * (max - min)));

    public bool Chance(float probability) => Value() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
