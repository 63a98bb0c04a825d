/*
 * Checks that pad state set on the simulated input reaches the runtime's input when the host steps
 * a frame. State is set first, then Step is called, then the result is read.
 */
using System.Numerics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Input;

namespace CoreBurst.Engine.Tests.Input;

public sealed class PadInputTests
{
    [Fact]
    public void A_simulated_pad_button_is_down_for_one_frame_then_held_then_up()
    {
        var host = new HeadlessHost();
        var input = host.Runtime.Input;

        host.Input.HoldPad(PadButton.A);
        host.Step();
        Assert.True(input.GetPad(PadButton.A));
        Assert.True(input.GetPadDown(PadButton.A));

        // No new press is made, so the button stays held but the down signal, which marks only the
        // change, is gone.
        host.Step();
        Assert.True(input.GetPad(PadButton.A));
        Assert.False(input.GetPadDown(PadButton.A));

        host.Input.ReleasePad(PadButton.A);
        host.Step();
        Assert.False(input.GetPad(PadButton.A));
        Assert.False(input.GetPadDown(PadButton.A));
    }

    [Fact]
    public void The_stick_is_read_each_frame_and_the_pads_b_is_the_back_key()
    {
        var host = new HeadlessHost();
        var input = host.Runtime.Input;

        host.Input.PadStick = new Vector2(-0.8f, 0.1f);
        host.Step();
        Assert.Equal(new Vector2(-0.8f, 0.1f), input.PadStick);
        Assert.False(input.BackKeyDown);

        host.Input.HoldPad(PadButton.B);
        host.Step();
        Assert.True(input.BackKeyDown);
        // B is still held here, yet the back key reports only the first frame.
        host.Step();
        Assert.False(input.BackKeyDown);
    }
}
