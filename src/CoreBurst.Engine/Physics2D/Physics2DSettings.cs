using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// Settings of one physics world: gravity, whether queries see triggers, the broad-phase cell size
/// and the layer collision matrix (which layer pairs send trigger and contact notices; queries use
/// their own layer mask instead).
/// </summary>
public sealed class Physics2DSettings
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly int[] collisionMasks = new int[Layers.Count];
    private float cellSize = 1f;

    public Physics2DSettings() => Array.Fill(collisionMasks, LayerMask.AllLayers);

    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether overlap queries and casts report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Side of a spatial-hash cell in world units. Colliders up to a cell across are hashed by their centre,
    /// larger ones are checked by every search, so one to three times the common collider's width works best.
    /// </summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            cellSize = value;
        }
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            collisionMasks[layerA] &= ~(1 << layerB);
            collisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            collisionMasks[layerA] |= 1 << layerB;
            collisionMasks[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (collisionMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers that objects on <paramref name="layer"/> interact with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return collisionMasks[layer];
    }

    /// <summary>Whether objects on these layers interact; layers outside 0..31 interact with nothing.</summary>
    internal bool Interacts(int layerA, int layerB) =>
        (uint)layerA < Layers.Count && (collisionMasks[layerA] & Layers.Bit(layerB)) != 0;

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
    }
}
