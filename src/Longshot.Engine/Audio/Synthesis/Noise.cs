namespace Longshot.Engine.Audio.Synthesis;

/// <summary>White noise from its own seed, so a sound made twice comes out the same.</summary>
public struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>A number evenly spread over 0..1, for choices inside a recipe.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
