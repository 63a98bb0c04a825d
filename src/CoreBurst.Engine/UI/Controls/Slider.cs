/*
 * Keeps a number inside its range and turns pointer positions into it. A press on the track or a
 * drag goes through UpdateDrag, which finds the fraction along the track, then through
 * NormalizedValue to Set, which clamps, rounds, redraws and notifies. OnPointerDown also records
 * the grip that later drags subtract. UpdateVisuals goes the other way, from the value to the
 * anchors of fill and handle, and skips a rectangle that is not set.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 unless set), shown by a fill
/// whose anchors reach the value and a handle anchored at it. Pressing the track jumps to the point;
/// pressing the handle keeps the grip; dragging follows the pointer along the handle's (or else the
/// fill's) parent rectangle.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float value;
    /// <summary>
    /// The pointer's distance from the handle's centre at the press; zero when the press fell on
    /// the track.
    /// </summary>
    private Vector2 grip;

    public RectTransform? FillRect
    {
        get;
        set { field = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get;
        set { field = value; UpdateVisuals(); }
    }

    public SliderDirection Direction
    {
        get;
        set { field = value; UpdateVisuals(); }
    }

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A range that runs backwards works
        // too: from 10 to 0, a value of 2.5 is 0.75.
        get => MaxValue == MinValue ? 0f : Math.Clamp((value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method's own early return does not stop this one, so the test is repeated.
        if (!IsInteractable()) return;
        grip = Vector2.Zero;
        if (HandleRect is { } handle && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.Position))
            grip = RectTransformUtility.ScreenPointToLocalPoint(handle, eventData.Position) - handle.Rect.Center;
        else
            UpdateDrag(eventData.Position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateDrag(Vector2 screenPoint)
    {
        var track = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform;
        if (track is null) return;
        var rect = track.Rect;
        var local = RectTransformUtility.ScreenPointToLocalPoint(track, screenPoint) - rect.Min - grip;
        var axis = Horizontal ? 0 : 1;
        var length = axis == 0 ? rect.Width : rect.Height;
        if (length <= 0f) return;
        // On a 200 wide track, a pointer 55 from the left edge with a grip of 5 gives 50 / 200 =
        // 0.25, which becomes 0.75 when reversed.
        var fraction = Math.Clamp((axis == 0 ? local.X : local.Y) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private void Set(float newValue, bool notify)
    {
        // Sorted first because Math.Clamp throws when its lower bound is above the upper one.
        var low = Math.Min(MinValue, MaxValue);
        var high = Math.Max(MinValue, MaxValue);
        newValue = Math.Clamp(newValue, low, high);
        // Halves round to the even neighbour, so 2.5 becomes 2.
        if (WholeNumbers) newValue = MathF.Round(newValue);
        // Tested after clamping and rounding, so a drag within the same whole step neither redraws
        // nor notifies.
        if (value == newValue) return;
        value = newValue;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var fraction = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) min = WithAxis(min, axis, 1f - fraction);
            else max = WithAxis(max, axis, fraction);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            // Both anchors meet at this point along the axis and span the parent across it.
            var at = Reversed ? 1f - fraction : fraction;
            handle.AnchorMin = WithAxis(Vector2.Zero, axis, at);
            handle.AnchorMax = WithAxis(Vector2.One, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
