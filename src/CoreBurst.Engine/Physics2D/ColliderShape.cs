using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// A collider's shape in world space: a circle, or a box with its centre, unit x axis and half extents.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector2 center, float radius, Vector2 axis, Vector2 halfExtents, Aabb bounds)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        Axis = axis;
        HalfExtents = halfExtents;
        Bounds = bounds;
    }

    public ShapeKind Kind { get; }
    public Vector2 Center { get; }
    public float Radius { get; }

    /// <summary>The box's local x axis in world space (unit length).</summary>
    public Vector2 Axis { get; }

    /// <summary>The box's local y axis in world space (unit length).</summary>
    public Vector2 AxisY => new(-Axis.Y, Axis.X);

    public Vector2 HalfExtents { get; }
    public Aabb Bounds { get; }

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        radius = MathF.Abs(radius);
        return new ColliderShape(ShapeKind.Circle, center, radius, Vector2.UnitX, Vector2.Zero,
            Aabb.Around(center, new Vector2(radius)));
    }

    public static ColliderShape Box(Vector2 center, Vector2 axis, Vector2 halfExtents)
    {
        halfExtents = Vector2.Abs(halfExtents);
        var axisY = new Vector2(-axis.Y, axis.X);
        var reach = new Vector2(
            MathF.Abs(axis.X) * halfExtents.X + MathF.Abs(axisY.X) * halfExtents.Y,
            MathF.Abs(axis.Y) * halfExtents.X + MathF.Abs(axisY.Y) * halfExtents.Y);
        return new ColliderShape(ShapeKind.Box, center, 0f, axis, halfExtents, Aabb.Around(center, reach));
    }

    /// <summary>A world point in the box's own frame (centre at the origin, axes aligned).</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, Axis), Vector2.Dot(d, AxisY));
    }

    public Vector2 DirectionToLocal(Vector2 world) => new(Vector2.Dot(world, Axis), Vector2.Dot(world, AxisY));

    public Vector2 ToWorld(Vector2 local) => Center + local.X * Axis + local.Y * AxisY;

    public Vector2 DirectionToWorld(Vector2 local) => local.X * Axis + local.Y * AxisY;
}
