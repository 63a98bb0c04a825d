using System.Numerics;

namespace CoreBurst.Engine.Particles;

/// <summary>
/// The live particles of one system in one array, oldest first. The array grows (doubling, up to the
/// limit) only while a system warms up; after that nothing is allocated.
/// </summary>
internal sealed class ParticlePool
{
    private const int FirstCapacity = 16;

    private Particle[] particles = [];

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, Count);

    /// <summary>A slot for a new particle, or false when <paramref name="limit"/> particles already live.</summary>
    public bool TryAdd(int limit, out int index)
    {
        index = Count;
        if (Count >= limit) return false;
        if (Count == particles.Length)
            Array.Resize(ref particles, Math.Min(limit, Math.Max(FirstCapacity, particles.Length * 2)));
        Count++;
        return true;
    }

    public ref Particle this[int index] => ref particles[index];

    /// <summary>Ages and moves every particle by <paramref name="seconds"/> and drops those past their lifetime, keeping order.</summary>
    public void Simulate(float seconds, Vector2 gravity)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var particle = particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime) continue;
            particle.Velocity += gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.AngularVelocity * seconds;
            particles[kept++] = particle;
        }
        Count = kept;
    }

    /// <summary>Keeps at most <paramref name="limit"/> particles, the oldest ones, after the limit was lowered.</summary>
    public void Trim(int limit)
    {
        if (Count > limit) Count = Math.Max(0, limit);
    }

    public void Clear() => Count = 0;
}
