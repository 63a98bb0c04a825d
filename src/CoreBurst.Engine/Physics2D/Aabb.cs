using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>An axis-aligned box in world units, used for the broad phase.</summary>
internal readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public static Aabb Around(Vector2 center, Vector2 halfSize) => new(center - halfSize, center + halfSize);

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public Aabb Expanded(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    /// <summary>This box together with the same box moved back by <paramref name="delta"/>.</summary>
    public Aabb SweptBack(Vector2 delta) => new(Vector2.Min(Min, Min - delta), Vector2.Max(Max, Max - delta));

    public Aabb Union(in Aabb other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public static Aabb OfSegment(Vector2 a, Vector2 b, float radius) =>
        new(Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
}
