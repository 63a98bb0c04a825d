using CoreBurst.Engine.Input;

namespace CoreBurst.Game.Game.Aiming;

/// <summary>
/// Aiming with the keyboard or a gamepad: left and right (arrows, A and D, the pad's stick or pad) turn an aim held around the cannon, faster once a
/// key has been held a while; Space, Enter or the pad's A fires. While it is in use the aiming reads it as a pointer pressed
/// on that aim, so the guide and the shot are the pointer's own. Moving or pressing the mouse, or touching,
/// hands the aim back to the pointer.
/// </summary>
public sealed class KeyAim
{
    public const float TurnDegreesPerSecond = 40f;

    /// <summary>How far the pad's stick must lean before it turns the aim.</summary>
    public const float StickDeadZone = 0.35f;
    public const float FastTurnDegreesPerSecond = 110f;

    /// <summary>How long a turning key is held before the turn speeds up.</summary>
    public const float FastAfterSeconds = 0.5f;

    private float heldFor;
    private bool firePending;

    /// <summary>Degrees counter-clockwise from the rightward vector, kept within the cannon's aiming range.</summary>
    public float Angle { get; private set; } = 90f;

    /// <summary>The keys own the aim: the pointer is read from them.</summary>
    public bool Active { get; private set; }

    /// <summary>The virtual pointer is down.</summary>
    public bool Held { get; private set; }

    /// <summary>The virtual pointer went down in this frame.</summary>
    public bool Began { get; private set; }

    /// <summary>The virtual pointer was lifted in this frame: a shot.</summary>
    public bool Fired { get; private set; }

    /// <summary>Reads one frame's keys; <paramref name="pointerAngle"/> is where the pointer aims, where the keys start from.</summary>
    public void Step(InputState input, float deltaSeconds, float pointerAngle)
    {
        Began = false;
        Fired = false;
        if (input.PrimaryButton || input.PointerDelta != default || input.TouchCount > 0)
        {
            Active = Held = firePending = false;
            heldFor = 0f;
            return;
        }

        if (firePending)
        {
            firePending = false;
            Held = false;
            Fired = true;
        }

        int turn = (IsHeld(input, Key.Left, Key.A, PadButton.DPadLeft) || input.PadStick.X < -StickDeadZone ? 1 : 0)
                   - (IsHeld(input, Key.Right, Key.D, PadButton.DPadRight) || input.PadStick.X > StickDeadZone ? 1 : 0);
        bool fire = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetPadDown(PadButton.A);
        if ((turn != 0 || fire) && !Held && !Fired)
        {
            if (!Active) Angle = Math.Clamp(pointerAngle, GameSettings.cannonMinAngle, 180f - GameSettings.cannonMinAngle);
            Active = Held = Began = true;
        }

        if (turn != 0)
        {
            heldFor += deltaSeconds;
            var rate = heldFor > FastAfterSeconds ? FastTurnDegreesPerSecond : TurnDegreesPerSecond;
            Angle = Math.Clamp(Angle + turn * rate * deltaSeconds, GameSettings.cannonMinAngle, 180f - GameSettings.cannonMinAngle);
        }
        else
        {
            heldFor = 0f;
        }

        // A fire key lifts the virtual pointer on the next frame, so the press and the release are frames apart as a tap's are.
        if (fire && Held && !Fired) firePending = true;
    }

    /// <summary>A frame in which the keys are not the aim's: the aim stays, nothing begins or fires.</summary>
    public void Idle()
    {
        Began = Fired = firePending = false;
        heldFor = 0f;
    }

    private static bool IsHeld(InputState input, Key arrow, Key letter, PadButton pad) =>
        input.GetKey(arrow) || input.GetKey(letter) || input.GetPad(pad);
}
