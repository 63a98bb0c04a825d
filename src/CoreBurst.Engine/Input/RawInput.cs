using System.Numerics;

namespace CoreBurst.Engine.Input;

/// <summary>
/// What a backend reports for one frame: the pointer, the fingers down, the keys held,
/// text typed and wheel movement. The engine derives presses and releases from two frames.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }
    public bool PrimaryButton { get; set; }
    public bool PointerPresent { get; set; } = true;
    public float ScrollDelta { get; set; }
    public List<(int FingerId, Vector2 Position)> Fingers { get; } = [];
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>The first gamepad's buttons held; empty without a pad.</summary>
    public HashSet<PadButton> PadHeld { get; } = [];

    /// <summary>The first gamepad's left stick, each axis from -1 to 1, y up; zero without a pad.</summary>
    public Vector2 PadStick { get; set; }
    public System.Text.StringBuilder TypedText { get; } = new();

    public void ClearFrame()
    {
        ScrollDelta = 0f;
        Fingers.Clear();
        TypedText.Clear();
    }
}
