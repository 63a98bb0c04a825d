namespace CoreBurst.Engine.Input;

/// <summary>The gamepad buttons the game reacts to, named by the common pad layout.</summary>
public enum PadButton
{
    A,
    B,
    LeftShoulder,
    RightShoulder,
    DPadLeft,
    DPadRight,
    DPadUp,
    DPadDown,
}
