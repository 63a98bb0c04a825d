using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// A 2D collider. It takes part in physics while enabled and active; its layer is its object's layer.
/// Its world shape follows its transform (position, world rotation, lossy scale), so a collider under
/// a turning parent turns with it. It belongs to the nearest enabled <see cref="Rigidbody2D"/> on its
/// object or an ancestor, if any. Trigger and contact notices go to the components of its object that
/// implement <see cref="ITriggerHandler2D"/> or <see cref="ICollisionHandler2D"/>, and to those of its body's object.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;

    internal Collider2D()
    {
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            MarkShapeChanged();
        }
    }

    /// <summary>
    /// A trigger detects overlaps and sends trigger notices; contacts need two non-triggers. A pair keeps
    /// the kind it began with until it ends.
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (IsRegistered) Runtime.Physics.NoteTriggerChanged(this);
        }
    }

    private bool isTrigger;

    public int Layer => GameObject.Layer;

    /// <summary>
    /// The enabled body this collider moves with, if any; known while the collider is enabled, and kept up to date
    /// as bodies come and go and as the collider's tree moves under other parents.
    /// </summary>
    public Rigidbody2D? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space bounding rectangle of the shape as the transform stands now.</summary>
    public Rect Bounds
    {
        get
        {
            var bounds = ComputeWorldShape().Bounds;
            return Rect.FromMinMax(bounds.Min, bounds.Max);
        }
    }

    /// <summary>Whether a world point lies inside or on the shape as the transform stands now.</summary>
    public bool OverlapPoint(Vector2 point) => ShapeMath.SignedDistance(point, 0f, ComputeWorldShape(), out _, out _) <= 0f;

    /// <summary>Position in the world's collider list, -1 while not registered.</summary>
    internal int Index { get; set; } = -1;

    /// <summary>Unique per registration, so a contact pair never outlives either collider's registration.</summary>
    internal int Id { get; set; }

    /// <summary>The keys of the contact pairs this collider is part of, so leaving the world ends only its own.</summary>
    // Room for a cell's six neighbours and the zones it may lie in, so a packed bubble's list never grows.
    internal List<long> PairKeys { get; } = new(8);

    internal bool IsRegistered => Index >= 0;

    internal ColliderShape Shape { get; set; }
    internal Matrix4x4 ShapeMatrix { get; set; }
    internal bool ShapeDirty { get; set; } = true;

    /// <summary>Listed for the next sync of shapes, so a collider is listed once however often it moves.</summary>
    internal bool InSyncList { get; set; }

    /// <summary>How far the attached body moved in the current physics step.</summary>
    internal Vector2 SweepDelta { get; set; }

    internal abstract ColliderShape BuildShape(in Matrix4x4 localToWorld);

    internal ColliderShape ComputeWorldShape() => BuildShape(Transform.LocalToWorld);

    protected override void OnEnable() => Runtime.Physics.Register(this);

    protected override void OnDisable() => Runtime.Physics.Unregister(this);

    protected void MarkShapeChanged()
    {
        ShapeDirty = true;
        if (IsRegistered) Runtime.Physics.NoteShapeChanged(this);
    }

    private protected static Vector2 WorldPoint(in Matrix4x4 m, Vector2 local) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);

    private protected static Vector2 WorldAxisX(in Matrix4x4 m) => new(m.M11, m.M12);

    private protected static Vector2 WorldAxisY(in Matrix4x4 m) => new(m.M21, m.M22);
}
