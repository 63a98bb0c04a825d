using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Particles;

/// <summary>A start colour picked at random between two colours (alpha included); a single colour is a constant.</summary>
public readonly record struct ParticleColorRange(Color A, Color B)
{
    public static implicit operator ParticleColorRange(Color color) => new(color, color);

    internal Color Pick(ref ParticleRandom random) => A == B ? A : Color.LerpUnclamped(A, B, random.NextFloat());
}
