/*
 * Builds a named GameObject with one circle or box collider and no body, placed at z = 0, and
 * offers a tolerant comparison of points.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

/// <summary>Small builders for colliders in tests.</summary>
internal static class Shapes
{
    public static CircleCollider2D Circle(string name, Vector2 position, float radius, int layer = 0, bool trigger = false)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = new Vector3(position, 0f);
        var collider = gameObject.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// Rotation is in degrees. A null scale stands for (1, 1), because Vector2.One is not a
    /// constant and cannot be a default value.
    /// </summary>
    public static BoxCollider2D Box(string name, Vector2 center, Vector2 size, float rotation = 0f, Vector2? scale = null,
        int layer = 0, bool trigger = false)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = new Vector3(center, 0f);
        gameObject.Transform.Rotation = rotation;
        gameObject.Transform.LocalScale = new Vector3(scale ?? Vector2.One, 1f);
        var collider = gameObject.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// A distance equal to the tolerance passes, and a NaN coordinate fails because the comparison
    /// is then false.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
