namespace CoreBurst.Engine.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object: they follow it as it moves, turns and scales.</summary>
    Local,

    /// <summary>Particles stay where they were born in the world and leave a trail when the system moves.</summary>
    World,
}
