using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Input;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Engine.UI;

/// <summary>
/// Routes pointer input to interface objects, once a frame right after input is sampled. For each
/// finger (the mouse is finger 0): a press goes to the top-most raycast target's first down handler
/// (or click handler) up its parents; moving past <see cref="DragThreshold"/> starts a drag of the
/// first drag handler (the press target gets its up then, and no click); the release sends up, then
/// click when the release lands on the press target, then end-drag. The wheel scrolls what lies under
/// the mouse. A target that absorbs touches needs nothing but a raycast target graphic.
/// </summary>
public sealed class EventSystem
{
    private readonly EngineRuntime runtime;
    private readonly UiRaycaster raycaster;
    private readonly Dictionary<int, PointerState> pointers = [];
    private readonly PointerEventData scrollData = new(0);

    internal EventSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        raycaster = new UiRaycaster(runtime);
        // The mouse and the first touch share pointer 0; its state is made now, not on the first press.
        GetState(0);
    }

    public static EventSystem Current => EngineRuntime.Current.EventSystem;

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object (an input field being edited), if any.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>
    /// True when the pointer with this id (finger number; 0 is also the mouse) is over a raycast target.
    /// A press or release answers for the object hit when it was routed, so a click that closed a panel
    /// still counts as over the interface in that frame.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = 0)
    {
        var frame = runtime.Time.FrameCount;
        var state = GetState(pointerId);
        if (state.OverFrame == frame) return state.Over;
        if (!TryGetPosition(pointerId, out var position)) return false;
        state.Over = raycaster.Raycast(position).IsValid;
        state.OverFrame = frame;
        return state.Over;
    }

    /// <summary>Makes room for this many drawn things in the pointer's hit search, so no press grows its lists.</summary>
    public void Reserve(int renderers) => raycaster.Reserve(renderers);

    /// <summary>The top-most raycast target under a screen point (pixels, y up).</summary>
    public RaycastResult Raycast(Vector2 screenPoint) => raycaster.Raycast(screenPoint);

    /// <summary>Makes <paramref name="selected"/> the selected object, telling the old one first.</summary>
    public void SetSelected(GameObject? selected)
    {
        if (CurrentSelected == selected) return;
        var previous = CurrentSelected;
        CurrentSelected = selected;
        var data = GetState(0).Data;
        if (previous is not null) Execute<IDeselectHandler>(previous, data, static (h, d) => h.OnDeselect(d));
        if (selected is not null && CurrentSelected == selected) Execute<ISelectHandler>(selected, data, static (h, d) => h.OnSelect(d));
    }

    internal void Process()
    {
        if (CurrentSelected is { } selected && !selected.ActiveInHierarchy) SetSelected(null);
        var input = runtime.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var state = GetState(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(state, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (state.Data.IsPressed) Move(state, touch.Position);
                    break;
                default:
                    if (state.Data.IsPressed) Release(state, touch.Position);
                    break;
            }
        }
        if (input.ScrollDelta != 0f) Scroll(input.PointerPosition, input.ScrollDelta);
    }

    private void Press(PointerState state, Vector2 position)
    {
        var data = state.Data;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.IsPressed = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.EligibleForClick = true;

        var hit = RaycastFor(state, position);
        data.PointerPressRaycast = hit;
        var target = hit.GameObject;
        if (CurrentSelected is { } selected && (target is null || !target.Transform.IsChildOf(selected.Transform)))
            SetSelected(null);

        var press = ExecuteHierarchy<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d))
            ?? FindHandler<IPointerClickHandler>(target);
        data.RawPointerPress = target;
        data.PointerPress = press;
        data.PointerDrag = FindHandler<IDragHandler>(target);
        if (data.PointerDrag is { } drag)
            Execute<IInitializePotentialDragHandler>(drag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerState state, Vector2 position)
    {
        var data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.PointerDrag is not { } drag || !drag.ActiveInHierarchy || data.Delta == Vector2.Zero) return;

        if (!data.Dragging)
        {
            if (data.UseDragThreshold && Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            if (data.PointerPress is { } press && press != drag)
            {
                Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerState state, Vector2 position)
    {
        var data = state.Data;
        Move(state, position);
        var hit = RaycastFor(state, position);
        var press = data.PointerPress;
        if (press is not null) Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        if (press is not null && data.EligibleForClick && press == FindHandler<IPointerClickHandler>(hit.GameObject))
            Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        if (data.PointerDrag is { } drag && data.Dragging)
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));

        data.IsPressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
    }

    private void Scroll(Vector2 position, float delta)
    {
        scrollData.Position = position;
        scrollData.ScrollDelta = delta;
        var hit = raycaster.Raycast(position);
        scrollData.PointerCurrentRaycast = hit;
        ExecuteHierarchy<IScrollHandler>(hit.GameObject, scrollData, static (h, d) => h.OnScroll(d));
    }

    private RaycastResult RaycastFor(PointerState state, Vector2 position)
    {
        var hit = raycaster.Raycast(position);
        state.Data.PointerCurrentRaycast = hit;
        state.Over = hit.IsValid;
        state.OverFrame = runtime.Time.FrameCount;
        return hit;
    }

    private bool TryGetPosition(int pointerId, out Vector2 position)
    {
        var touches = runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != pointerId) continue;
            position = touches[i].Position;
            return true;
        }
        position = runtime.Input.PointerPosition;
        return pointerId == 0;
    }

    private PointerState GetState(int pointerId)
    {
        if (!pointers.TryGetValue(pointerId, out var state))
        {
            state = new PointerState(pointerId);
            pointers[pointerId] = state;
        }
        return state;
    }

    /// <summary>The object, from <paramref name="start"/> up its parents, with an enabled component taking <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    private void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            runtime.Allocations.Begin();
            try
            {
                call(handler, data);
            }
            catch (Exception error) when (!runtime.RethrowComponentErrors)
            {
                runtime.Log.LogError(error, "{Handler} on '{Object}' failed", typeof(T).Name, target.Name);
            }
            finally
            {
                runtime.Allocations.End(handler.GetType());
            }
        }
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        if (!gameObject.ActiveSelf) return false;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private sealed class PointerState(int pointerId)
    {
        public PointerEventData Data { get; } = new(pointerId);
        public bool Over { get; set; }
        public int OverFrame { get; set; } = -1;
    }
}
