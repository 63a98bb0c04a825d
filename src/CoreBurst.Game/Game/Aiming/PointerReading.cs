using System.Numerics;
using CoreBurst.Engine.Input;

namespace CoreBurst.Game.Game.Aiming;

/// <summary>
/// The one reading of the engine's pointer that the aiming and the touch utility share: whether it is down, where
/// it is, and the touches still in contact.
/// </summary>
public static class PointerReading
{
    /// <summary>A touch is down, or the primary mouse button is held.</summary>
    public static bool IsTouching(InputState input)
    {
        if (input.PrimaryButton)
            return true;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (IsInContact(touches[i]))
                return true;
        }
        return false;
    }

    /// <summary>Where the pointer is on the screen: the first touch, else the mouse.</summary>
    public static Vector2 ScreenPosition(InputState input)
    {
        var touches = input.Touches;
        return touches.Count > 0 ? touches[0].Position : input.PointerPosition;
    }

    /// <summary>The phase of the first touch; none without a touch.</summary>
    public static TouchPhase? FirstTouchPhase(InputState input)
    {
        var touches = input.Touches;
        return touches.Count > 0 ? touches[0].Phase : null;
    }

    /// <summary>The screen position of the touch in contact with this finger number; false when there is none.</summary>
    public static bool TryGetTouch(InputState input, int fingerId, out Vector2 position)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId == fingerId && IsInContact(touch))
            {
                position = touch.Position;
                return true;
            }
        }
        position = default;
        return false;
    }

    public static bool IsInContact(Touch touch) => touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
}
