using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Game.Aiming;

/// <summary>
/// A small multi-touch utility. Its operations are class-wide and read the current engine's input; a
/// <see cref="TouchManager"/> component in the scene raises <c>eventTouchEnd</c> each frame for every touch that
/// ended (a mouse release counts as finger 0).
/// </summary>
public sealed class TouchManager : Component
{
    public static readonly Vector2 NoTouch = new(-1f, -1f);
    public static readonly Vector2 NoWorldTouch = new(-99999f, -99999f);

    // The subscribers belong to the engine whose input they hear.
    private sealed class Subscribers
    {
        public Action<int, int>? TouchEnd;
    }

    private static Subscribers Of => EngineRuntime.Current.Owned<Subscribers>();

    public static void AddTouchEndEvent(Action<int, int> action) => Of.TouchEnd += action;

    public static void RemoveTouchEndEvent(Action<int, int> action) => Of.TouchEnd -= action;

    private static InputState Input => EngineRuntime.Current.Input;

    /// <summary>A touch is down, or the primary mouse button is held.</summary>
    public static bool IsTouching() => PointerReading.IsTouching(Input);

    /// <summary>The screen position of the touch with this finger number, the mouse when pressed, else (−1, −1).</summary>
    public static Vector2 GetTouchScreenPos(int touchID) =>
        PointerReading.TryGetTouch(Input, touchID, out var position) ? position : NoTouch;

    public static Vector2 GetTouchViewportPos(int touchID, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = GetTouchScreenPos(touchID);
        if (screen.X < 0f || screen.Y < 0f)
            return NoTouch;
        var viewport = camera.ScreenToViewportPoint(new Vector3(screen, 0f));
        return new Vector2(viewport.X, viewport.Y);
    }

    public static Vector2 GetTouchWorldPos(int touchID, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = GetTouchScreenPos(touchID);
        if (screen.X < 0f || screen.Y < 0f)
            return NoWorldTouch;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    protected override void Update()
    {
        var handlers = Runtime.Owned<Subscribers>().TouchEnd;
        if (handlers is null)
            return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (!PointerReading.IsInContact(touches[i]))
                handlers(touches[i].FingerId, i);
        }
    }
}
