using System.Numerics;

namespace CoreBurst.Engine.Input;

/// <summary>
/// Input for tests and scripted runs: set the pointer, press, release and type; the state is
/// reported at the start of each following frame. Typed text and wheel steps are reported once.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> keys = [];
    private readonly HashSet<PadButton> pad = [];
    private readonly System.Text.StringBuilder pendingText = new();
    private readonly List<(int Id, Vector2 Position)> fingers = [];
    private float pendingScroll;

    public Vector2 PointerPosition { get; set; }
    public bool ButtonHeld { get; private set; }

    public void MoveTo(Vector2 position) => PointerPosition = position;

    public void Press(Vector2? at = null)
    {
        if (at is { } p) PointerPosition = p;
        ButtonHeld = true;
    }

    public void Release(Vector2? at = null)
    {
        if (at is { } p) PointerPosition = p;
        ButtonHeld = false;
    }

    public void HoldKey(Key key) => keys.Add(key);

    public void ReleaseKey(Key key) => keys.Remove(key);

    /// <summary>A simulated gamepad: buttons held and the left stick.</summary>
    public void HoldPad(PadButton button) => pad.Add(button);

    public void ReleasePad(PadButton button) => pad.Remove(button);

    public Vector2 PadStick { get; set; }

    public void Type(string text) => pendingText.Append(text);

    public void Scroll(float delta) => pendingScroll += delta;

    public void SetFinger(int fingerId, Vector2 position)
    {
        fingers.RemoveAll(f => f.Id == fingerId);
        fingers.Add((fingerId, position));
    }

    public void LiftFinger(int fingerId) => fingers.RemoveAll(f => f.Id == fingerId);

    public void Sample(RawInput input)
    {
        input.PointerPosition = PointerPosition;
        input.PrimaryButton = ButtonHeld;
        input.KeysHeld.Clear();
        foreach (var key in keys) input.KeysHeld.Add(key);
        input.PadHeld.Clear();
        foreach (var button in pad) input.PadHeld.Add(button);
        input.PadStick = PadStick;
        input.TypedText.Append(pendingText);
        pendingText.Clear();
        input.ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        input.Fingers.AddRange(fingers);
    }
}
