namespace CoreBurst.Engine.Particles;

/// <summary>A start value picked evenly between <see cref="Min"/> and <see cref="Max"/> for each particle; a single number is a constant.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Pick(ref ParticleRandom random) => Min == Max ? Min : Min + (Max - Min) * random.NextFloat();
}
