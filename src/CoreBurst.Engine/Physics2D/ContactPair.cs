using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>Two colliders found touching, <see cref="First"/> having the lower id; the normal points from Second towards First.</summary>
internal struct ContactPair(Collider2D first, Collider2D second, bool isTrigger, Vector2 point, Vector2 normal)
{
    public Collider2D First { get; } = first;
    public Collider2D Second { get; } = second;
    public bool IsTrigger { get; } = isTrigger;
    public Vector2 Point { get; } = point;
    public Vector2 Normal { get; } = normal;

    /// <summary>The last physics step in which the pair touched.</summary>
    public int Stamp { get; set; }

    /// <summary>Bit 0: First has heard the enter; bit 1: Second has. Only a side that heard the enter hears the exit.</summary>
    public int Announced { get; set; }
}
