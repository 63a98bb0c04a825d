namespace CoreBurst.Art.Sound;

/// <summary>Repeatable white noise from −1 to 1 (xorshift), so every build makes the same sounds.</summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2.0 - 1.0;
    }
}
