using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// A contact as one side sees it: <see cref="Collider"/> is the other side's collider, <see cref="OwnCollider"/>
/// this side's. <see cref="Normal"/> points from the other collider towards this one.
/// </summary>
public readonly record struct Collision2D(Collider2D Collider, Collider2D OwnCollider, Vector2 Point, Vector2 Normal)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
