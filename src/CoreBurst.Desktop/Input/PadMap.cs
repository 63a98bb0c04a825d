/*
 * Rewrites the pad part of the raw input from one gamepad state: held buttons through a fixed
 * table of pairs, then the left stick.
 */
using CoreBurst.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace CoreBurst.Desktop.Input;

/// <summary>Reads a MonoGame gamepad state into the engine's pad buttons and stick.</summary>
public static class PadMap
{
    private static readonly (PadButton Button, Buttons MonoGameButton)[] Pairs =
    [
        (PadButton.A, Buttons.A), (PadButton.B, Buttons.B),
        (PadButton.LeftShoulder, Buttons.LeftShoulder), (PadButton.RightShoulder, Buttons.RightShoulder),
        (PadButton.DPadLeft, Buttons.DPadLeft), (PadButton.DPadRight, Buttons.DPadRight),
        (PadButton.DPadUp, Buttons.DPadUp), (PadButton.DPadDown, Buttons.DPadDown),
    ];

    public static void Read(GamePadState pad, RawInput input)
    {
        // Both are reset before the connection check, so an unplugged pad, or the default state
        // passed while the window is inactive, leaves no button held and the stick centred.
        input.PadHeld.Clear();
        input.PadStick = default;
        if (!pad.IsConnected) return;
        foreach (var (button, monoGameButton) in Pairs)
            if (pad.IsButtonDown(monoGameButton)) input.PadHeld.Add(button);
        var stick = pad.ThumbSticks.Left;
        input.PadStick = new System.Numerics.Vector2(stick.X, stick.Y);
    }
}
