/*
 * Turns drags, wheel steps and leftover speed into changes of the content's anchored position.
 * Input handlers move the content at once, while LateUpdate coasts or springs it, measures the
 * drag speed and reports changes. Both rely on viewBounds and contentBounds, which UpdateBounds
 * measures for the content's present place; CalculateOffset works from them, so they must be fresh
 * before it is called. Handlers and LateUpdate move the content through
 * SetContentAnchoredPosition, which keeps locked axes still, whereas the normalized setters write
 * the position directly.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by drag and wheel, moving the content's
/// anchored position. After a drag the content keeps its velocity, slowed by
/// <see cref="DecelerationRate"/> (the share of velocity left after one second); pulled past an end
/// it springs back within about <see cref="Elasticity"/> seconds. Positions and velocity are in the
/// viewport's units. Subclasses may override the drag hooks (calling the base); listeners may use
/// <see cref="DragStarted"/>, <see cref="Dragged"/> and <see cref="DragEnded"/>.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// Set by a wheel step and cleared at the end of LateUpdate; while set, the spring's smoothing
    /// time is three times as long.
    /// </summary>
    private bool scrolling;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Rect viewBounds;
    private Rect contentBounds;
    private Vector2 previousPosition;
    private Rect previousViewBounds;
    private Rect previousContentBounds;
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Viewport units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Called with <see cref="NormalizedPosition"/> in each frame the content or bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public UiEvent<PointerEventData> DragStarted { get; } = new();

    public UiEvent<PointerEventData> Dragged { get; } = new();

    public UiEvent<PointerEventData> DragEnded { get; } = new();

    /// <summary>
    /// A speed set here moves the content once no drag is on; with Inertia off, Coast drops it
    /// unless the spring is at work.
    /// </summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    public RectTransform ViewRect => Viewport ?? GameObject.RectTransform
        ?? throw new InvalidOperationException($"ScrollRect on '{GameObject.Name}' needs a rect transform or a viewport.");

    /// <summary>0 at the left/bottom end, 1 at the right/top end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Stops coasting content, so that old speed is not blended into the velocity LateUpdate builds
    /// up during the drag.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        pointerStart = RectTransformUtility.ScreenPointToLocalPoint(ViewRect, eventData.Position);
        // Drag positions are worked out from this starting pair, not added up from move to move,
        // so content held at an end rejoins the pointer where it left it.
        contentStart = Content.AnchoredPosition;
        dragging = true;
        DragStarted.Invoke(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content is not { } content) return;
        var cursor = RectTransformUtility.ScreenPointToLocalPoint(ViewRect, eventData.Position);
        UpdateBounds();
        var position = contentStart + (cursor - pointerStart);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Gives back part of the correction, so the content lags behind the pull: dragged 50
            // units past its left end in a 100 wide view, the offset is -50, the rubber delta
            // about -21.6, and the content sits 21.6 past its end.
            if (offset.X != 0f) position.X -= ScrollMath.RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= ScrollMath.RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
        Dragged.Invoke(eventData);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        DragEnded.Invoke(eventData);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } content) return;
        UpdateBounds();
        // Turning the wheel away from the user shows what lies above.
        var delta = new Vector2(0f, -eventData.ScrollDelta);
        if (Horizontal && !Vertical) delta = new Vector2(delta.Y, 0f);
        if (dragging) scrolling = true;
        var position = content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected override void OnEnable()
    {
        // Makes the next LateUpdate record position and bounds without raising OnValueChanged.
        hasPrevious = false;
        velocity = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        dragging = false;
        scrolling = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content) return;
        UpdateBounds();
        var deltaTime = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Content outside its ends is handled even at zero speed, as after a change of size.
        if (deltaTime > 0f && !dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            position.X = Coast(0, position.X, offset.X, deltaTime);
            position.Y = Coast(1, position.Y, offset.Y, deltaTime);
            // Coast does not look at the ends in clamped mode, so its step is cut back here.
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }

        if (deltaTime > 0f && dragging && Inertia)
        {
            // Must come before previousPosition is updated below. The blend evens out jerky
            // pointer speed: a frame of 0.02 seconds takes velocity a fifth of the way to the new
            // speed.
            var newVelocity = (content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, deltaTime * 10f));
        }

        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || content.AnchoredPosition != previousPosition)
        {
            // Raised before the state is recorded, so a move made by a listener through
            // NormalizedPosition is recorded too and does not by itself cause another call.
            if (hasPrevious) OnValueChanged.Invoke(NormalizedPosition);
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = content.AnchoredPosition;
            hasPrevious = true;
        }
        scrolling = false;
    }

    /// <summary>
    /// Advances one axis by a frame and stores its new speed in velocity. In elastic mode an offset
    /// hands the axis to the spring, which starts from the current speed, so the motion carries
    /// over without a jolt.
    /// </summary>
    private float Coast(int axis, float position, float offset, float deltaTime)
    {
        var speed = axis == 0 ? velocity.X : velocity.Y;
        if (MovementType == ScrollMovementType.Elastic && offset != 0f)
        {
            var smoothTime = scrolling ? Elasticity * 3f : Elasticity;
            position = ScrollMath.SmoothDamp(position, position + offset, ref speed, smoothTime, deltaTime);
            // Speeds under 1 unit a second count as rest, which lets LateUpdate stop moving the
            // content.
            if (MathF.Abs(speed) < 1f) speed = 0f;
        }
        else if (Inertia)
        {
            // The power of the frame time makes the slowdown independent of frame rate: at a rate
            // of 0.135, a speed of 1000 falls to about 367 in half a second, however many frames
            // that takes.
            speed *= MathF.Pow(DecelerationRate, deltaTime);
            if (MathF.Abs(speed) < 1f) speed = 0f;
            position += speed * deltaTime;
        }
        else
        {
            speed = 0f;
        }
        velocity = axis == 0 ? velocity with { X = speed } : velocity with { Y = speed };
        return position;
    }

    /// <summary>
    /// Needs Content to be set, which callers check first. After a move the bounds are measured
    /// again, so that they match the new position.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// Share of the hidden length that lies before the view's left or bottom edge: content 300
    /// wide, starting 50 left of a 100 wide view, gives 50 / 200 = 0.25. The result is not clamped,
    /// so content pulled past an end gives less than 0 or more than 1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        var viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        // Nothing is hidden, so there is no length to divide by and the answer is one end or the
        // other.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Moves a locked axis too, as it does not go through SetContentAnchoredPosition. The value is
    /// not clamped.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { } content) return;
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        var viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        // The way from the content's present edge to where the value puts it: with 200 hidden
        // units and both edges at 0, a value of 0.25 gives -50.
        var shift = viewMin - value * (contentSize - viewSize) - contentMin;
        if (MathF.Abs(shift) <= 0.01f) return;
        var position = content.AnchoredPosition;
        content.AnchoredPosition = axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift };
        // Coasting on this axis would carry the content away from the value just set.
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
        UpdateBounds();
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to sit within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            var minOffset = viewBounds.XMin - min.X;
            var maxOffset = viewBounds.XMax - max.X;
            // Content starting at 30 in a view starting at 0 gives -30. UpdateBounds pads content
            // to at least the view's size, so gaps cannot open at both ends at once.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = viewBounds.YMin - min.Y;
            var maxOffset = viewBounds.YMax - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Measures view and content in the viewport's space. Content smaller than the view is padded to
    /// the view's size around its pivot, so it can be pulled but not scrolled.
    /// </summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content is not { } content)
        {
            contentBounds = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var local = view.InverseTransformPoint(corners[i]).XY();
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var excess = viewBounds.Size - size;
        var pivot = content.Pivot;
        // Shifts the centre so that the padding grows away from the pivot: with pivot 0 and 40
        // units to spare, the centre moves 20 right and the left edge stays put.
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.Width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.Height; }
        contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
