/*
 * Turns the held state that an input source reports into per-frame presses, releases, movement and
 * touches. BeginFrame does the work once per frame: it seeds a raw buffer with the last known
 * state, lets the source overwrite it, moves the current state into the "before" fields, takes in
 * the new state and then rebuilds the touch list. The key and pad queries compare the two sets, so
 * their answers stay the same until the next BeginFrame.
 */
using System.Numerics;

namespace CoreBurst.Engine.Input;

/// <summary>
/// The input of the current frame. The mouse acts as finger 0 when the device reports no touches,
/// so code written for touches works with the mouse.
/// </summary>
public sealed class InputState
{
    // Room for this many fingers from the start, so the first touch of a game grows no list.
    private const int UsualFingers = 10;

    private readonly RawInput raw = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> heldBefore = [];
    private readonly HashSet<PadButton> padHeld = [];
    private readonly HashSet<PadButton> padHeldBefore = [];
    private readonly List<Touch> touches = new(UsualFingers);
    /// <summary>
    /// Last frame's finger positions by id; comparing them with fingersNow decides each touch's
    /// phase.
    /// </summary>
    private readonly Dictionary<int, Vector2> fingersBefore = new(UsualFingers);
    private readonly Dictionary<int, Vector2> fingersNow = new(UsualFingers);
    private bool buttonBefore;
    private Vector2 pointerBefore;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PrimaryButton { get; private set; }
    public bool PrimaryButtonDown { get; private set; }
    public bool PrimaryButtonUp { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Escape on a desktop, or the pad's B: the back key of a phone.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape) || GetPadDown(PadButton.B);

    /// <summary>The first gamepad's left stick, each axis from -1 to 1, y up.</summary>
    public Vector2 PadStick { get; private set; }

    public bool GetPad(PadButton button) => padHeld.Contains(button);
    public bool GetPadDown(PadButton button) => padHeld.Contains(button) && !padHeldBefore.Contains(button);

    public int TouchCount => touches.Count;
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>
    /// The index is a place in this frame's list, not a finger id, and must be below TouchCount,
    /// which also counts touches that ended this frame.
    /// </summary>
    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => held.Contains(key) && !heldBefore.Contains(key);
    public bool GetKeyUp(Key key) => !held.Contains(key) && heldBefore.Contains(key);

    internal void BeginFrame(IInputSource? source)
    {
        raw.ClearFrame();
        // Seeding with the last state means a null source, or one that sets only some values,
        // leaves keys, buttons and pointer as they were. Fingers, scroll and text were cleared
        // above, so they must be reported anew.
        raw.PointerPosition = PointerPosition;
        raw.PrimaryButton = PrimaryButton;
        raw.KeysHeld.Clear();
        foreach (var key in held) raw.KeysHeld.Add(key);
        raw.PadHeld.Clear();
        foreach (var button in padHeld) raw.PadHeld.Add(button);
        raw.PadStick = PadStick;
        source?.Sample(raw);

        // The old set has to be copied before held is refilled; otherwise both would match and no
        // key would ever read as down or up.
        heldBefore.Clear();
        foreach (var key in held) heldBefore.Add(key);
        held.Clear();
        foreach (var key in raw.KeysHeld) held.Add(key);
        padHeldBefore.Clear();
        foreach (var button in padHeld) padHeldBefore.Add(button);
        padHeld.Clear();
        foreach (var button in raw.PadHeld) padHeld.Add(button);
        PadStick = raw.PadStick;

        // PointerPosition starts at zero, so a first report of (100, 50) also gives a delta of
        // (100, 50).
        pointerBefore = PointerPosition;
        buttonBefore = PrimaryButton;
        PointerPosition = raw.PointerPosition;
        PointerDelta = PointerPosition - pointerBefore;
        PrimaryButton = raw.PrimaryButton;
        PrimaryButtonDown = PrimaryButton && !buttonBefore;
        PrimaryButtonUp = !PrimaryButton && buttonBefore;
        ScrollDelta = raw.ScrollDelta;
        TypedText = raw.TypedText.Length == 0 ? string.Empty : raw.TypedText.ToString();

        BuildTouches();
    }

    private void BuildTouches()
    {
        touches.Clear();
        fingersNow.Clear();
        if (raw.Fingers.Count > 0)
        {
            // If an id is reported twice, the later position wins.
            foreach (var (id, position) in raw.Fingers) fingersNow[id] = position;
        }
        else if (PrimaryButton)
        {
            fingersNow[0] = PointerPosition;
        }

        foreach (var (id, position) in fingersNow)
        {
            if (fingersBefore.TryGetValue(id, out var before))
            {
                var delta = position - before;
                touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
            }
            else
            {
                touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            }
        }
        // A finger that is gone gets one Ended entry at its last known place, but a released mouse
        // ends where the pointer is now: held at (10, 10), then released at (15, 10), it ends at
        // (15, 10).
        foreach (var (id, before) in fingersBefore)
            if (!fingersNow.ContainsKey(id))
                touches.Add(new Touch(id, TouchPhase.Ended, id == 0 && raw.Fingers.Count == 0 ? PointerPosition : before, Vector2.Zero));

        // Ended fingers are not carried over, so an id that returns later starts again with Began.
        fingersBefore.Clear();
        foreach (var (id, position) in fingersNow) fingersBefore[id] = position;
    }
}
