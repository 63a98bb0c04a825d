using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>A rectangle collider, turned by its transform's world rotation and stretched by its world scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            MarkShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(in Matrix4x4 localToWorld)
    {
        var axisX = WorldAxisX(localToWorld);
        var axisY = WorldAxisY(localToWorld);
        var scaleX = axisX.Length();
        var scaleY = axisY.Length();
        var axis = scaleX > 0f ? axisX / scaleX
            : scaleY > 0f ? new Vector2(axisY.Y, -axisY.X) / scaleY
            : Vector2.UnitX;
        return ColliderShape.Box(WorldPoint(localToWorld, Offset), axis, size * 0.5f * new Vector2(scaleX, scaleY));
    }
}
