using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Core;

/// <summary>
/// A transform laid out inside its parent's rectangle. Anchors (0..1 of the parent rectangle)
/// and the pivot (0..1 of the own rectangle) place it; <see cref="SizeDelta"/> is the size beyond
/// the anchors' span. The local position follows from these whenever they or the parent's size change, and a
/// local position written directly (a tween, a world placement) moves the anchored position with it, so a
/// later layout keeps the object where it was put.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private bool placing;

    internal RectTransform(GameObject gameObject) : base(gameObject)
    {
    }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Relayout(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Relayout(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Relayout(); } }

    /// <summary>The rectangle in the object's own space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return (anchorMax - anchorMin) * parentSize + sizeDelta;
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var span = (anchorMax - anchorMin) * parentSize;
        sizeDelta = axis == Axis.Horizontal
            ? new Vector2(size - span.X, sizeDelta.Y)
            : new Vector2(sizeDelta.X, size - span.Y);
        Relayout();
    }

    /// <summary>Anchors and pivot at the centre, fixed size: the usual set-up for a free element.</summary>
    public void SetCentered(Vector2 size, Vector2 position)
    {
        anchorMin = anchorMax = pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = position;
        Relayout();
    }

    /// <summary>Stretches over the whole parent, with optional insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Relayout();
    }

    /// <summary>The four corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>True when a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        var local = InverseTransformPoint(worldPoint);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Rect? ParentRect => (Parent as RectTransform)?.Rect;

    protected override void OnParentChanged() => Relayout();

    protected override void OnLocalPositionChanged()
    {
        if (placing)
            return;
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        anchoredPosition = ParentRect is { } pr ? local - AnchorPoint(pr) : local;
    }

    // Where the anchors and pivot put the object in its parent's rectangle before the anchored position.
    private Vector2 AnchorPoint(Rect parent)
    {
        var minPoint = parent.Min + anchorMin * parent.Size;
        var maxPoint = parent.Min + anchorMax * parent.Size;
        return minPoint + (maxPoint - minPoint) * pivot;
    }

    /// <summary>Places the object from its anchors, then lays out the children, whose anchors follow this size.</summary>
    internal void Relayout()
    {
        var place = ParentRect is { } pr ? AnchorPoint(pr) + anchoredPosition : anchoredPosition;
        placing = true;
        LocalPosition = new Vector3(place, LocalPosition.Z);
        placing = false;
        // Most laid-out objects are leaves: knowing there are no children saves a read of the list.
        if (!HasChildSlots) return;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rect) rect.Relayout();
    }
}
