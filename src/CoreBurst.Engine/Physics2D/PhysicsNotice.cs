using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>One notice waiting to be delivered to the components of <see cref="Own"/>'s object (and its body's).</summary>
internal readonly record struct PhysicsNotice(
    NoticeKind Kind, long PairKey, int Side, Collider2D Own, Collider2D Other, Vector2 Point, Vector2 Normal);
