/*
 * Forwards queries and settings to the physics world of the calling thread's current runtime,
 * holding no state itself. The world is looked up on each call, so a change of runtime changes the
 * colliders searched.
 */
using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>The physics queries and settings of the thread's current runtime (<see cref="EngineRuntime.Physics"/>).</summary>
public static class Physics2D
{
    public static PhysicsWorld World => EngineRuntime.Current.Physics;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Updates both layers' masks, so argument order doesn't matter; a layer outside 0..31 throws.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.AllLayers) =>
        World.OverlapCircle(point, radius, layerMask);

    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = LayerMask.AllLayers) =>
        World.OverlapCircleAll(point, radius, results, layerMask);

    /// <summary>
    /// The span views the world's shared overlap buffer, so read or copy it before the next overlap
    /// or point query.
    /// </summary>
    public static ReadOnlySpan<Collider2D> OverlapCircleAll(Vector2 point, float radius, int layerMask = LayerMask.AllLayers) =>
        World.OverlapCircleAll(point, radius, layerMask);

    /// <summary>
    /// Hits beyond the array's length are dropped; slots past the returned count keep their old
    /// contents.
    /// </summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = LayerMask.AllLayers) =>
        World.OverlapCircleNonAlloc(point, radius, results, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.AllLayers) =>
        World.OverlapPoint(point, layerMask);

    /// <summary>
    /// A near-zero direction cuts the distance to 0, leaving only a test at the origin.
    /// </summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers) =>
        World.CircleCast(origin, radius, direction, distance, layerMask);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers) =>
        World.Raycast(origin, direction, distance, layerMask);
}
