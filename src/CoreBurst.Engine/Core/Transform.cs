using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Core;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object, relative to its parent.
/// World matrices are cached; a change marks the subtree dirty, and a node that is already dirty
/// has a dirty subtree, so marking stops there.
/// Children are kept in order (the order they are drawn and found in), and each knows its place among its
/// siblings, so taking one out needs no search; a holder whose children's order means nothing may give up
/// the order (<see cref="KeepsChildOrder"/>), and then taking any child out costs the same however many it holds.
/// A parent that keeps the order but loses many children at once may leave the gaps to be closed at the next
/// look at its children (<see cref="ClosesGapsLater"/>).
/// </summary>
public class Transform
{
    private readonly List<Transform> children = [];
    // Places of children taken out but not yet closed up (only while ClosesGapsLater); they hold null.
    private int gaps;
    // The list's length (children and gaps), kept here too so a walk over a leaf needs no read of the list.
    private int slotCount;
    private bool closesGapsLater;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>The children as the list itself, for the engine's own walks over whole trees (no interface calls per child).</summary>
    internal List<Transform> ChildList
    {
        get
        {
            CloseGaps();
            return children;
        }
    }

    /// <summary>The children as they stand, the gaps of a parent that closes them later included (as null); nothing is moved.</summary>
    internal List<Transform> ChildSlots => children;

    public int ChildCount => slotCount - gaps;

    /// <summary>Whether the list of children holds anything, children or gaps; read without touching the list.</summary>
    internal bool HasChildSlots => slotCount > 0;

    /// <summary>Makes room for <paramref name="count"/> children, so adding up to that many allocates nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// True (the default): children stay in the order they were added or placed. False: a child taken out
    /// is replaced by the last one, for holders such as a pool's, whose children are never drawn or searched in order.
    /// </summary>
    public bool KeepsChildOrder
    {
        get => keepsChildOrder;
        set
        {
            if (!value) CloseGaps();
            keepsChildOrder = value;
        }
    }

    private bool keepsChildOrder = true;

    /// <summary>
    /// With the order kept: a child taken out leaves a gap, and the gaps are closed (the later children moved up
    /// in one pass) the next time the children are looked at, or once they outnumber the children. For a
    /// parent many of whose children leave in one frame, such as falling or bursting pieces, where closing each
    /// gap at once would move every later child each time. A walk over the children that takes some of them out
    /// meets their gaps as null.
    /// </summary>
    public bool ClosesGapsLater
    {
        get => closesGapsLater;
        set
        {
            if (!value) CloseGaps();
            closesGapsLater = value;
        }
    }

    /// <summary>Colliders of this object taking part in physics, which hear of every change of the world matrix.</summary>
    internal int RegisteredColliders { get; private set; }

    /// <summary>Colliders taking part in physics on this object and below it, so a search for them skips empty subtrees.</summary>
    internal int CollidersInTree { get; private set; }

    /// <summary>Counts a collider of this object coming into physics (1) or leaving it (-1), here and up the tree.</summary>
    internal void CountCollider(int change)
    {
        RegisteredColliders += change;
        AddToTreeCounts(this, change);
    }

    private static void AddToTreeCounts(Transform? from, int change)
    {
        for (var t = from; t is not null; t = t.Parent) t.CollidersInTree += change;
    }

    /// <summary>The place among the parent's children, or among the scene's roots for a root.</summary>
    internal int SiblingIndex { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
            OnLocalPositionChanged();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The world scale, ignoring any skew that rotated non-uniform parents introduce.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's x axis in world space.</summary>
    public Vector3 Right => Vector3.Normalize(TransformDirection(Vector3.UnitX));

    /// <summary>The object's y axis in world space.</summary>
    public Vector3 Up => Vector3.Normalize(TransformDirection(Vector3.UnitY));

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateRotationZ(localRotation * MathUtil.Deg2Rad)
                    * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
                inverseDirty = true;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            var forward = LocalToWorld;
            if (inverseDirty)
            {
                worldToLocal = Matrix4x4.Invert(forward, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.TransformNormal(localDirection, LocalToWorld);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.TransformNormal(worldDirection, WorldToLocal);

    public Transform GetChild(int index)
    {
        CloseGaps();
        return children[index];
    }

    public int GetSiblingIndex()
    {
        if (Parent is null) return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
        Parent.CloseGaps();
        return SiblingIndex;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        Parent.CloseGaps();
        var list = Parent.children;
        var from = SiblingIndex;
        list.RemoveAt(from);
        var to = Math.Clamp(index, 0, list.Count);
        list.Insert(to, this);
        Parent.Renumber(Math.Min(from, to), Math.Max(from, to));
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.Children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the scene root).
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{newParent.GameObject.Name}'.");

        // Only a move that keeps the world pose needs it worked out (a matrix and two walks up the parents).
        var worldPosition = worldPositionStays ? Position : default;
        var worldRotation = worldPositionStays ? Rotation : 0f;
        var worldScale = worldPositionStays ? LossyScale : default;
        var wasActive = GameObject.ActiveInHierarchy;

        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else Parent.RemoveChild(this);

        if (newParent is null) GameObject.KeepSceneAsRoot();
        if (CollidersInTree > 0)
        {
            AddToTreeCounts(Parent, -CollidersInTree);
            AddToTreeCounts(newParent, CollidersInTree);
        }
        Parent = newParent;
        GameObject.Runtime.Scenes.NoteHierarchyChanged();
        if (newParent is null) GameObject.Runtime.Scenes.AdoptRoot(GameObject, GameObject.Scene);
        else
        {
            // Gaps are closed before the list would grow, so it needs no more room than its children.
            if (newParent.gaps > 0 && newParent.children.Count == newParent.children.Capacity) newParent.CloseGaps();
            SiblingIndex = newParent.children.Count;
            newParent.children.Add(this);
            newParent.slotCount++;
            newParent.GameObject.NoteQuietChanged();
        }

        MarkDirty();
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        OnParentChanged();
        GameObject.HierarchyActivationChanged(wasActive);
        // A tree switched on or off by the move settles its colliders' bodies as they come and go.
        if (CollidersInTree > 0 && wasActive && GameObject.ActiveInHierarchy) GameObject.Runtime.Physics.NoteMoved(this);
    }

    internal void DetachFromParent()
    {
        if (Parent is null) return;
        Parent.RemoveChild(this);
        GameObject.KeepSceneAsRoot();
        if (CollidersInTree > 0) AddToTreeCounts(Parent, -CollidersInTree);
        Parent = null;
        GameObject.Runtime.Scenes.NoteHierarchyChanged();
    }

    private void RemoveChild(Transform child)
    {
        var index = child.SiblingIndex;
        var last = children.Count - 1;
        if (index == last)
        {
            children.RemoveAt(last);
            slotCount--;
            return;
        }
        if (keepsChildOrder && closesGapsLater)
        {
            children[index] = null!;
            gaps++;
            if (2 * gaps > children.Count) CloseGaps();
            return;
        }
        if (keepsChildOrder)
        {
            children.RemoveAt(index);
            slotCount--;
            Renumber(index, last - 1);
            return;
        }
        var moved = children[last];
        children[index] = moved;
        moved.SiblingIndex = index;
        children.RemoveAt(last);
        slotCount--;
    }

    // Moves the children after each gap up, in order, and gives them their new places.
    private void CloseGaps()
    {
        if (gaps == 0) return;
        var write = 0;
        for (var read = 0; read < children.Count; read++)
        {
            var child = children[read];
            if (child is null) continue;
            if (write != read)
            {
                children[write] = child;
                child.SiblingIndex = write;
            }
            write++;
        }
        children.RemoveRange(write, children.Count - write);
        slotCount = write;
        gaps = 0;
    }

    private void Renumber(int from, int to)
    {
        for (var i = from; i <= to && i < children.Count; i++) children[i].SiblingIndex = i;
    }

    /// <summary>Called after the local position was written, by whatever wrote it.</summary>
    protected virtual void OnLocalPositionChanged()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    protected void MarkDirty()
    {
        // A node already out of date has told the physics of its colliders when it went out of date.
        if (worldDirty) return;
        worldDirty = true;
        inverseDirty = true;
        if (RegisteredColliders > 0) GameObject.Runtime.Physics.NoteTransformChanged(this);
        if (slotCount == 0) return;
        for (var i = 0; i < children.Count; i++) children[i]?.MarkDirty();
    }

    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;
}
