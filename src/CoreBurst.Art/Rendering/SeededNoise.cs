namespace CoreBurst.Art.Rendering;

/// <summary>A small fixed pseudo-random sequence, so scattered details come out the same on every run and machine.</summary>
internal sealed class SeededNoise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
