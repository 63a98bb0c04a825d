namespace CoreBurst.Engine.Particles;

/// <summary><see cref="Count"/> particles at once when the system's clock passes <see cref="Time"/> (each loop, for a looping system).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
