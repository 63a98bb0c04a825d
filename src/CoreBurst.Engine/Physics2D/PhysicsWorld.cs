using System.Numerics;
using System.Runtime.InteropServices;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// The colliders and bodies of one runtime. Each physics step, in this order: bodies are moved
/// (kinematic ones to their <see cref="Rigidbody2D.MovePosition"/> target, dynamic ones under gravity),
/// the world shapes of the colliders whose transforms changed are read again and refiled in the spatial hash, touching pairs
/// are found (swept along each body's move) and filtered by the layer matrix, then trigger exits, trigger
/// enters and contact enters are sent. Queries read the colliders as their transforms stand at the call
/// and allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<int> candidates = [];
    private readonly List<Collider2D> overlaps = [];
    private readonly SpatialGrid grid = new();
    private readonly ContactTracker contacts;
    // Colliders whose shape or sweep may have changed since the last sync; each is listed once (InSyncList).
    private readonly List<Collider2D> toSync = [];
    // By collider index, beside the list (the grid's proxies are numbered the same): what each collider takes part in.
    private byte[] roles = new byte[16];
    private int nextId;
    private bool structureChanged;

    private const byte TriggerRole = 1;
    private const byte BodyRole = 2;
    private const byte SweepRole = 4;

    internal PhysicsWorld(EngineRuntime runtime)
    {
        Runtime = runtime;
        contacts = new ContactTracker(runtime);
    }

    internal EngineRuntime Runtime { get; }

    public Physics2DSettings Settings { get; } = new();

    public Vector2 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    /// <summary>Collider pairs now touching (triggers and contacts).</summary>
    public int ContactCount => contacts.PairCount;

    /// <summary>Makes room for this many colliders and touching pairs, so no list grows while they come and go.</summary>
    public void Reserve(int colliderCount, int pairCount)
    {
        colliders.EnsureCapacity(colliderCount);
        toSync.EnsureCapacity(colliderCount);
        FitIndexArrays(colliderCount);
        bodies.EnsureCapacity(colliderCount);
        candidates.EnsureCapacity(colliderCount);
        overlaps.EnsureCapacity(colliderCount);
        grid.EnsureCapacity(colliderCount);
        contacts.Reserve(pairCount);
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Settings.IgnoreLayerCollision(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Settings.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Some collider on the mask that overlaps or touches the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.AllLayers)
    {
        CollectOverlaps(point, radius, layerMask);
        return overlaps.Count > 0 ? overlaps[0] : null;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with the colliders on the mask that overlap or touch the circle.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = LayerMask.AllLayers)
    {
        CollectOverlaps(point, radius, layerMask);
        results.Clear();
        results.AddRange(overlaps);
        return results.Count;
    }

    /// <summary>The colliders on the mask that overlap or touch the circle, in a buffer the next query reuses.</summary>
    public ReadOnlySpan<Collider2D> OverlapCircleAll(Vector2 point, float radius, int layerMask = LayerMask.AllLayers)
    {
        CollectOverlaps(point, radius, layerMask);
        return CollectionsMarshal.AsSpan(overlaps);
    }

    /// <summary>Writes up to <c>results.Length</c> overlapping colliders and answers how many were written.</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = LayerMask.AllLayers)
    {
        CollectOverlaps(point, radius, layerMask);
        var count = Math.Min(results.Length, overlaps.Count);
        overlaps.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Some collider on the mask whose shape contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.AllLayers)
    {
        CollectOverlaps(point, 0f, layerMask);
        return overlaps.Count > 0 ? overlaps[0] : null;
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> and answers the
    /// nearest collider on the mask that it meets within <paramref name="distance"/> (no limit by default).
    /// A collider the circle already overlaps is hit at distance 0, except one it merely touches while
    /// moving away from it, so a path that restarts against a wall it bounced off carries on.
    /// </summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers)
    {
        Sync();
        radius = MathF.Abs(radius);
        var length = direction.Length();
        var heading = length > 1e-12f ? direction / length : Vector2.Zero;
        if (heading == Vector2.Zero) distance = 0f;
        if (grid.Count == 0 || !(distance >= 0f)) return default;

        var world = grid.WorldBounds.Expanded(radius);
        var middle = (world.Min + world.Max) * 0.5f;
        if (!ShapeMath.RayBox(origin - middle, heading, (world.Max - world.Min) * 0.5f, out var enter, out var exit, out _))
            return default;
        var from = MathF.Max(0f, enter);
        var to = MathF.Min(distance, exit);
        if (from > to) return default;

        // Walk the sweep a cell at a time so a long cast visits only the cells along its way.
        var stamp = grid.NextStamp();
        Collider2D? best = null;
        ShapeHit bestHit = default;
        for (var near = from; ; )
        {
            var far = MathF.Min(to, near + grid.CellSize);
            candidates.Clear();
            grid.Gather(Aabb.OfSegment(origin + heading * near, origin + heading * far, radius), stamp, candidates);
            foreach (var index in candidates)
            {
                var collider = colliders[index];
                if (!Accepts(collider, layerMask)) continue;
                if (ShapeMath.CastCircle(origin, radius, heading, distance, collider.Shape, true, out var hit)
                    && (best is null || hit.Distance < bestHit.Distance))
                {
                    best = collider;
                    bestHit = hit;
                }
            }
            if ((best is not null && bestHit.Distance <= far) || far >= to || far <= near) break;
            near = far;
        }

        return best is null
            ? default
            : new RaycastHit2D(best, bestHit.Point, bestHit.Normal, bestHit.Distance, origin + heading * bestHit.Distance);
    }

    /// <summary>A cast of a point; a ray that starts inside a collider hits it at distance 0.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers) =>
        CircleCast(origin, 0f, direction, distance, layerMask);

    /// <summary>Reads every collider's shape from its transform now (queries and steps do this themselves when needed).</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < colliders.Count; i++) ToSync(colliders[i]);
        Sync();
    }

    internal void Step(float deltaTime)
    {
        var gravity = Settings.Gravity;
        var frame = new ParentFrame();
        for (var i = 0; i < bodies.Count; i++) bodies[i].Advance(deltaTime, gravity, ref frame);
        // Only a collider with a body, or one that moved with a body last step, can change its sweep.
        for (var i = 0; i < colliders.Count; i++)
        {
            if ((roles[i] & (BodyRole | SweepRole)) == 0) continue;
            var collider = colliders[i];
            var sweep = collider.AttachedRigidbody?.StepDelta ?? Vector2.Zero;
            if (sweep == collider.SweepDelta) continue;
            collider.SweepDelta = sweep;
            SetRole(i, SweepRole, sweep != Vector2.Zero);
            ToSync(collider);
            structureChanged = true;
        }
        Sync();
        FindContacts();
        contacts.EndStep();
    }

    internal void Register(Collider2D collider)
    {
        if (collider.IsRegistered) return;
        var index = colliders.Count;
        collider.Index = index;
        collider.Id = ++nextId;
        collider.ShapeDirty = true;
        collider.SweepDelta = Vector2.Zero;
        colliders.Add(collider);
        FitIndexArrays(colliders.Capacity);
        roles[index] = collider.IsTrigger ? TriggerRole : (byte)0;
        grid.Add();
        Attach(collider, FindBody(collider.Transform));
        collider.Transform.CountCollider(1);
        ToSync(collider);
        structureChanged = true;
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.IsRegistered) return;
        var index = collider.Index;
        var lastIndex = colliders.Count - 1;
        var last = colliders[lastIndex];
        colliders[index] = last;
        last.Index = index;
        grid.RemoveAt(index);
        roles[index] = roles[lastIndex];
        colliders.RemoveAt(lastIndex);
        collider.Index = -1;
        collider.Transform.CountCollider(-1);
        structureChanged = true;
        contacts.Forget(collider);
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.Index >= 0) return;
        body.Index = bodies.Count;
        bodies.Add(body);
        Reattach(body.Transform);
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (body.Index < 0) return;
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
        Reattach(body.Transform);
    }

    /// <summary>
    /// A tree that stays active has moved under another parent: the colliders in it that belonged to a body
    /// above it may now belong to another.
    /// </summary>
    internal void NoteMoved(Transform moved)
    {
        // With no body every collider belongs to none, wherever it stands.
        if (bodies.Count == 0) return;
        Reattach(moved);
    }

    /// <summary>The world matrix of a transform with registered colliders went out of date.</summary>
    internal void NoteTransformChanged(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { IsRegistered: true } collider) ToSync(collider);
    }

    internal void NoteShapeChanged(Collider2D collider)
    {
        ToSync(collider);
        structureChanged = true;
    }

    internal void NoteTriggerChanged(Collider2D collider) => SetRole(collider.Index, TriggerRole, collider.IsTrigger);

    private void Attach(Collider2D collider, Rigidbody2D? body)
    {
        collider.AttachedRigidbody = body;
        SetRole(collider.Index, BodyRole, body is not null);
    }

    private void SetRole(int index, byte role, bool on)
    {
        if (on) roles[index] |= role;
        else roles[index] &= (byte)~role;
    }

    private void ToSync(Collider2D collider)
    {
        if (collider.InSyncList) return;
        // Colliders that left since the last sync are dropped first, so the list never outgrows its room.
        if (toSync.Count == toSync.Capacity) DropUnregisteredFromSync();
        collider.InSyncList = true;
        toSync.Add(collider);
    }

    private void DropUnregisteredFromSync()
    {
        var kept = 0;
        for (var i = 0; i < toSync.Count; i++)
        {
            var collider = toSync[i];
            if (collider.IsRegistered) toSync[kept++] = collider;
            else collider.InSyncList = false;
        }
        toSync.RemoveRange(kept, toSync.Count - kept);
        if (toSync.Count == toSync.Capacity) toSync.EnsureCapacity(Math.Max(colliders.Capacity, toSync.Count + 1));
    }

    private void FitIndexArrays(int count)
    {
        if (roles.Length >= count) return;
        Array.Resize(ref roles, Math.Max(count, 2 * roles.Length));
    }

    private void FindContacts()
    {
        contacts.BeginStep();
        for (var i = 0; i < colliders.Count; i++)
        {
            // Body-less non-triggers (the bulk of a board) only ever take part as the other side of a pair.
            if ((roles[i] & (TriggerRole | BodyRole)) == 0) continue;
            var a = colliders[i];
            var aBody = a.AttachedRigidbody;

            candidates.Clear();
            grid.Gather(a.Shape.Bounds.SweptBack(a.SweepDelta), grid.NextStamp(), candidates);
            foreach (var j in candidates)
            {
                if (j == i) continue;
                var b = colliders[j];
                var bBody = b.AttachedRigidbody;
                if ((b.IsTrigger || bBody is not null) && j < i) continue;
                if ((aBody is not null && aBody == bBody) || a.GameObject == b.GameObject) continue;
                if (!Settings.Interacts(a.Layer, b.Layer)) continue;
                if (!ShapeMath.Touches(a.Shape, a.SweepDelta, b.Shape, b.SweepDelta, out var point, out var normal)) continue;
                contacts.Touching(a, b, a.IsTrigger || b.IsTrigger, point, normal);
            }
        }
    }

    private void CollectOverlaps(Vector2 point, float radius, int layerMask)
    {
        Sync();
        overlaps.Clear();
        radius = MathF.Abs(radius);
        candidates.Clear();
        grid.Gather(Aabb.Around(point, new Vector2(radius)), grid.NextStamp(), candidates);
        foreach (var index in candidates)
        {
            var collider = colliders[index];
            if (Accepts(collider, layerMask) && ShapeMath.SignedDistance(point, radius, collider.Shape, out _, out _) <= 0f)
                overlaps.Add(collider);
        }
    }

    private bool Accepts(Collider2D collider, int layerMask) =>
        (layerMask & Layers.Bit(collider.Layer)) != 0 && (Settings.QueriesHitTriggers || !collider.IsTrigger);

    /// <summary>Brings shapes and the spatial hash up to date with the transforms, if anything changed.</summary>
    private void Sync()
    {
        if (grid.CellSize != Settings.CellSize) structureChanged = true;
        if (!structureChanged && toSync.Count == 0) return;

        // Only the colliders listed since the last sync can have a new shape or sweep; the rest keep their bounds.
        grid.SetCellSize(Settings.CellSize);
        for (var i = 0; i < toSync.Count; i++)
        {
            var collider = toSync[i];
            collider.InSyncList = false;
            if (!collider.IsRegistered) continue;
            var matrix = collider.Transform.LocalToWorld;
            if (collider.ShapeDirty || matrix != collider.ShapeMatrix)
            {
                collider.ShapeMatrix = matrix;
                collider.Shape = collider.BuildShape(matrix);
                collider.ShapeDirty = false;
            }
            grid.Move(collider.Index, collider.Shape.Bounds.SweptBack(collider.SweepDelta));
        }
        toSync.Clear();
        structureChanged = false;
        grid.Commit();
    }

    /// <summary>
    /// Gives each registered collider on <paramref name="root"/> or below it its body again, after a body there came
    /// or went or the tree moved. A collider under another body of the tree keeps that one, so the walk stops at
    /// such a body, and at subtrees with no registered collider. The body itself is looked for once, at the first
    /// collider met.
    /// </summary>
    private void Reattach(Transform root)
    {
        if (root.CollidersInTree == 0) return;
        var looked = false;
        Rigidbody2D? body = null;
        Reattach(root, root, ref looked, ref body);
    }

    private void Reattach(Transform root, Transform node, ref bool looked, ref Rigidbody2D? body)
    {
        var components = node.GameObject.Components;
        if (node != root)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D { Index: >= 0 }) return;
        for (var i = 0; i < components.Count && node.RegisteredColliders > 0; i++)
        {
            if (components[i] is not Collider2D { IsRegistered: true } collider) continue;
            if (!looked)
            {
                body = FindBody(root);
                looked = true;
            }
            Attach(collider, body);
        }
        var children = node.ChildSlots;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is { CollidersInTree: > 0 } child) Reattach(root, child, ref looked, ref body);
    }

    private static Rigidbody2D? FindBody(Transform from)
    {
        for (var transform = from; transform is not null; transform = transform.Parent)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D { Index: >= 0 } body) return body;
        }
        return null;
    }
}
