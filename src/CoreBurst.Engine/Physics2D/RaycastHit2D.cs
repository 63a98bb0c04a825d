using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// The first collider a cast met, or nothing (the hit then converts to false). <see cref="Point"/> lies
/// on the hit collider's surface, <see cref="Normal"/> is that surface's outward normal there, and
/// <see cref="Centroid"/> is where the cast circle's centre stood at the hit.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, Vector2 Centroid)
{
    public Transform? Transform => Collider?.Transform;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
