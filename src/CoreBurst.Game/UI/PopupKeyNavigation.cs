using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.UI;

/// <summary>
/// Chooses the top popup's buttons and switches with the arrow keys (or the pad's cross) in reading order and
/// presses the chosen one with Enter, Space or the pad's A. The chosen control is shown a little larger. Nothing
/// is chosen until an arrow is pressed, so Enter on a fresh popup does nothing by surprise.
/// </summary>
public sealed class PopupKeyNavigation
{
    public const float ChosenScale = 1.1f;

    private readonly List<Selectable> found = new();
    private readonly List<Selectable> controls = new();
    private Popup? popup;
    private Selectable? chosen;

    public Selectable? Chosen => chosen is { IsDestroyed: false } ? chosen : null;

    /// <summary>The last frame whose keys a popup took; the aim leaves that frame's keys alone even once the popup is gone.</summary>
    public int UsedFrame { get; private set; } = -1;

    public void Step(InputState input, Popup? top, int frame)
    {
        if (!ReferenceEquals(top, popup))
        {
            Choose(null);
            popup = top;
        }
        if (top is null) return;
        UsedFrame = frame;

        int move = Pressed(input, Key.Right, Key.Down, PadButton.DPadRight, PadButton.DPadDown) ? 1
            : Pressed(input, Key.Left, Key.Up, PadButton.DPadLeft, PadButton.DPadUp) ? -1 : 0;
        if (move != 0)
        {
            Collect(top);
            if (controls.Count == 0) return;
            var at = Chosen is { } current ? controls.IndexOf(current) : -1;
            at = at < 0 ? (move > 0 ? 0 : controls.Count - 1) : (at + move + controls.Count) % controls.Count;
            Choose(controls[at]);
        }
        else if (Chosen is { } control && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadDown(PadButton.A)))
        {
            Press(control);
        }
    }

    /// <summary>Presses a control as a click on it would, if it can be pressed now.</summary>
    public static void Press(Selectable control)
    {
        if (!control.IsActiveAndEnabled || !control.IsInteractable()) return;
        switch (control)
        {
            case Button button:
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    private void Collect(Popup top)
    {
        found.Clear();
        controls.Clear();
        top.GameObject.GetComponentsInChildren(found);
        foreach (var control in found)
            if (control is Button or Toggle && control.IsActiveAndEnabled && control.IsInteractable())
                controls.Add(control);
        controls.Sort(ReadingOrder);
    }

    private static int ReadingOrder(Selectable a, Selectable b)
    {
        Vector3 pa = a.Transform.Position, pb = b.Transform.Position;
        if (MathF.Abs(pa.Y - pb.Y) > 1e-3f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private void Choose(Selectable? control)
    {
        if (Chosen is { } before) before.Transform.LocalScale = Vector3.One;
        chosen = control;
        if (control is not null) control.Transform.LocalScale = new Vector3(ChosenScale, ChosenScale, 1f);
    }

    private static bool Pressed(InputState input, Key key, Key other, PadButton pad, PadButton otherPad) =>
        input.GetKeyDown(key) || input.GetKeyDown(other) || input.GetPadDown(pad) || input.GetPadDown(otherPad);
}
