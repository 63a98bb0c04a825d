using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>A circle collider; its radius is scaled by the larger of the transform's world x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The radius in world units as the transform stands now.</summary>
    public float WorldRadius => ComputeWorldShape().Radius;

    internal override ColliderShape BuildShape(in Matrix4x4 localToWorld)
    {
        var scale = MathF.Max(WorldAxisX(localToWorld).Length(), WorldAxisY(localToWorld).Length());
        return ColliderShape.Circle(WorldPoint(localToWorld, Offset), radius * scale);
    }
}
