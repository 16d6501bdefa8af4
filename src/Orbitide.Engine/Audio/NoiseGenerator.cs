namespace Orbitide.Engine.Audio;

/// <summary>
/// A tiny xorshift generator of our own, so that noise is the same on every machine and runtime
/// version for the same seed.
/// </summary>
internal struct NoiseGenerator
{
    private uint state;

    public NoiseGenerator(int seed, int stream)
    {
        // Spread nearby seeds and streams apart; xorshift must never hold zero.
        uint mixed = unchecked((uint)seed * 0x9E3779B9u + (uint)stream * 0x85EBCA6Bu + 0x6D2B79F5u);
        state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    /// <summary>The next sample, uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
