namespace Longshot.Game.Contracts;

/// <summary>
/// The random draws a contract is made with, from its code: a SplitMix64 sequence, written out here so that
/// a code makes the same contract whatever runtime or machine plays it.
/// </summary>
public sealed class ContractRandom(ulong seed)
{
    private ulong state = seed;

    public ContractRandom(ContractCode code)
        : this((code.Seed * 0x9E3779B97F4A7C15UL) ^ ((ulong)code.Gun << 40))
    {
    }

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + (int)(Next() % (ulong)(maxExclusive - min));

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, in steps fine enough for any placement.</summary>
    public float Range(float min, float max) => min + ((max - min) * ((Next() >> 40) / (float)(1UL << 24)));

    public bool Chance(float probability) => Range(0f, 1f) < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
