/*
 * Checks the small text language for scripted pointer input: which scripts PointerScript.TryParse
 * accepts, and what a parsed script then writes into the raw input as it is sampled frame by
 * frame.
 */
using System.Numerics;
using CoreBurst.Engine.Input;
using CoreBurst.Game.Game.Scene;

namespace CoreBurst.Game.Tests.Game.Flow;

public sealed class PointerScriptTests
{
    [Theory]
    [InlineData("press 10,20 @3; release @5", true)]
    [InlineData("press 10.5,20 @1;move 11,21 @2;release 11,21 @4;back @9", true)]
    [InlineData("press @3", false)] // a press needs a point
    [InlineData("release 1,2", false)] // every entry needs its frame
    [InlineData("jump 1,2 @3", false)]
    [InlineData("back 1,2 @3", false)]
    [InlineData("press 1;2 @3", false)]
    [InlineData("press 1,2 @0", false)]
    public void Scripts_are_read_strictly(string text, bool valid)
    {
        // The three results must agree: a valid text gives a script and an empty error, a refused
        // one gives null and a message. Frame 0 is refused, as frames count from 1.
        Assert.Equal(valid, PointerScript.TryParse(text, out var script, out var error));
        Assert.Equal(valid, script is not null);
        Assert.Equal(valid, error.Length == 0);
    }

    [Fact]
    public void A_script_holds_the_button_from_its_press_to_its_release()
    {
        // The entries are out of order on purpose; their frame numbers decide when they act, not
        // their place in the text.
        Assert.True(PointerScript.TryParse("release @4; press 10,20 @2; back @3", out var script, out _));
        var held = new List<bool>();
        var back = new List<bool>();
        for (int frame = 1; frame <= 5; frame++)
        {
            // Each Sample call stands for one frame. A fresh RawInput each time means a held
            // button must come from the script's own state, not from the frame before.
            var raw = new RawInput();
            script!.Sample(raw);
            held.Add(raw.PrimaryButton);
            back.Add(raw.KeysHeld.Contains(Key.Escape));
            if (frame == 2)
                Assert.Equal(new Vector2(10f, 20f), raw.PointerPosition);
        }
        // Pressed at 2 and released at 4, the button is down in frames 2 and 3 and already up in
        // frame 4; back holds Escape for frame 3 alone.
        Assert.Equal([false, true, true, false, false], held);
        Assert.Equal([false, false, true, false, false], back);
    }
}
