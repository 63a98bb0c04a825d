using System.Numerics;

namespace CoreBurst.Engine.Particles;

/// <summary>A small xorshift generator: the same seed gives the same particles on every machine.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed)
    {
        // Spread nearby seeds apart; xorshift must never hold zero.
        var mixed = (seed + 0x9E3779B9u) * 0x85EBCA6Bu;
        mixed ^= mixed >> 13;
        mixed *= 0xC2B2AE35u;
        mixed ^= mixed >> 16;
        state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    public Vector2 OnUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(NextFloat() * 2f * MathF.PI);
        return new Vector2(cos, sin);
    }
}
