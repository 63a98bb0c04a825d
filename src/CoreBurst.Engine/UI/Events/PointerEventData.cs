using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.UI;

/// <summary>
/// The state of one pointer (a finger, or the mouse as finger 0) as handlers see it. Positions are
/// screen pixels with y up. One instance per pointer is kept and reused.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object first hit by the press, whether or not it takes events.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that would be (or is being) dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether the release will count as a click of <see cref="PointerPress"/>.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>When false the drag starts with the first movement instead of after the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPressed { get; internal set; }
}
