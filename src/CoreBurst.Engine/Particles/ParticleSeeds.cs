namespace CoreBurst.Engine.Particles;

/// <summary>The seeds an engine hands its particle systems that pick none, in a sequence of its own.</summary>
internal sealed class ParticleSeeds
{
    private uint handedOut;

    public uint Next() => ++handedOut * 0x9E3779B1u;
}
