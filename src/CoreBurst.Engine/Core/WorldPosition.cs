using System.Numerics;

namespace CoreBurst.Engine.Core;

/// <summary>
/// An object's world position from its local position and its parent's world matrix alone: the same value, bit
/// for bit, as the translation of its own <see cref="Transform.LocalToWorld"/>, without building that matrix (a
/// scale, a rotation and two matrix products). For code that needs only where an object stands while its own matrix
/// is out of date: a body moved every physics step, a piece read once just before it leaves.
/// </summary>
public static class WorldPosition
{
    public static Vector3 Of(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The translation row of scale × rotation × translation is the local position itself, whatever the scale and
        // rotation; built as a sum, a -0 in it comes out +0, which adding +0 reproduces.
        return transform.Parent is { } parent ? Of(transform.LocalPosition, parent.LocalToWorld) : transform.LocalPosition + Vector3.Zero;
    }

    /// <summary>Where a local position under a parent with the world matrix <paramref name="parentToWorld"/> stands, as <see cref="Of(Transform)"/> answers it.</summary>
    public static Vector3 Of(Vector3 localPosition, in Matrix4x4 parentToWorld) =>
        Vector3.Transform(localPosition + Vector3.Zero, parentToWorld);
}
